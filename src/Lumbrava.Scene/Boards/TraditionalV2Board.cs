using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Scene.Boards.Moving;
using static Lumbrava.Scene.Boards.BoardFrame;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// The second classic board: nine cups in the old ring, eight round a 200 cup in the middle, with a
/// fence of pins round the ring and four cups along the foot. A row of bobbing pins sweeps across
/// above the ring and another above the foot, and a colour gate guards the ring's top cup.
/// </summary>
public static class TraditionalV2Board
{
    public const string Name = "traditional v2";

    public static readonly Vector2 RingCentre = new((FieldRight - HalfWidth) / 2f, 0.85f);
    public const float RingRadius = 1.0f;

    /// <summary>How far the fence of pins round the ring stands from its centre.</summary>
    public const float FenceRadius = 1.6f;

    /// <summary>The ring's cups, from its foot round by the right to its top and back by the left.</summary>
    private static readonly int[] RingValues = [75, 50, 25, 40, 100, 40, 25, 50];

    /// <summary>The pocket cups: centre on the face and value.</summary>
    public static readonly (Vector2 Centre, int Value)[] PocketLayout = Layout();

    public const float GateZ = -0.8f;
    public static readonly float GateLeft = RingCentre.X - 0.55f;
    public static readonly float GateRight = RingCentre.X + 0.55f;

    /// <summary>The bobbing rows: ends on the face and pin count; the upper wave runs left to right, the lower one back.</summary>
    public static readonly (Vector2 From, Vector2 To, int Count)[] BobbingRows =
    [
        (new Vector2(-2.05f, -1.25f), new Vector2(1.6f, -1.25f), 13),
        (new Vector2(-2.05f, 2.6f), new Vector2(1.6f, 2.6f), 13),
    ];

    public static Template Template() => BoardFrame.Template(Name, (face, palette) =>
    {
        var clear = ColourGates.KeepClear(new Clearings(), GateLeft, GateRight, GateZ);
        foreach (var (centre, value) in PocketLayout)
        {
            Pockets.Pocket(face, centre, value, palette);
            clear.Pocket(centre);
        }
        for (var i = 0; i < BobbingRows.Length; i++)
        {
            var (from, to, count) = BobbingRows[i];
            BobbingPinRow.Build(face, $"Bobbing Row {i}", from, to, count, palette.Brass,
                i == 0 ? NailSnake.Direction.Forward : NailSnake.Direction.Backward);
            clear.Band(from - new Vector2(Clearings.AroundMoving), to + new Vector2(Clearings.AroundMoving));
        }
        ColourGates.Build(face, "Colour Gate", GateLeft, GateRight, GateZ, palette);
        // An inked circle through the ring of cups, as painted on the old boards.
        Inlay.Ring(face, "Ring Line", RingCentre, RingRadius + 0.47f, 0.035f, palette.Ink);
        BuildPins(face, palette, clear);
    });

    private static (Vector2, int)[] Layout()
    {
        var cups = new List<(Vector2, int)> { (RingCentre, 200) };
        for (var i = 0; i < RingValues.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 4f);
            cups.Add((RingCentre + RingRadius * new Vector2(sin, cos), RingValues[i]));
        }
        foreach (var (dx, value) in new[] { (-1.5f, 10), (-0.5f, 20), (0.5f, 20), (1.5f, 10) })
            cups.Add((new Vector2(RingCentre.X + dx, 3.2f), value));
        return [.. cups];
    }

    private static void BuildPins(SceneObject face, BoardPalette palette, Clearings clear)
    {
        var fence = face.AddChild("Fence");
        const int fencePins = 20;
        for (var i = 0; i < fencePins; i++)
        {
            // Open at the foot, where the lower row and the bottom cup's plate leave no room for it.
            var (sin, cos) = MathF.SinCos((i + 0.5f) * 2f * MathF.PI / fencePins);
            var at = RingCentre + FenceRadius * new Vector2(sin, cos);
            if (clear.Contains(at) || at.X < -HalfWidth + 0.3f || at.X > FieldRight - 0.3f)
                continue;
            Pins.Pin(fence, $"Fence Pin {i}", at, palette.Brass);
        }

        // A close spray of pins over the top and down the sides, kept off the fence.
        clear.Circle(RingCentre, FenceRadius + 0.3f);
        PinRows.Lay(face, palette, WallWedges.KeepTipsClear(clear, -2.2f, 2.4f), -2.1f, 2.3f, rowStep: 0.36f, columnStep: 0.44f);
    }
}
