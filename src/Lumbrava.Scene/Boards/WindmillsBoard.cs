using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Scene.Boards.Moving;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// The windmills board: three steel windmills turn in the pin field. The upper two, turning against
/// each other, fling balls away from the middle or into it; the lower one stands over the 200 cup,
/// so that prize has to be timed past its sails.
/// </summary>
public static class WindmillsBoard
{
    public const string Name = "windmills";

    /// <summary>The pocket cups: centre on the face and value.</summary>
    public static readonly (Vector2 Centre, int Value)[] PocketLayout =
    [
        (new Vector2(-1.55f, -1.55f), 25),
        (new Vector2(-0.225f, -1.55f), 100),
        (new Vector2(1.1f, -1.55f), 25),
        (new Vector2(-1.75f, 1.0f), 50),
        (new Vector2(1.3f, 1.0f), 50),
        (new Vector2(-0.225f, 2.05f), 200),
        (new Vector2(-1.7f, 2.9f), 10),
        (new Vector2(-0.75f, 2.9f), 20),
        (new Vector2(0.3f, 2.9f), 20),
        (new Vector2(1.25f, 2.9f), 10),
    ];

    /// <summary>The windmills: centre, vane reach, vanes, degrees per second and way of turning.</summary>
    public static readonly (Vector2 Centre, float Radius, int Vanes, float Speed, bool ClockWise)[] Mills =
    [
        (new Vector2(-1.3f, -0.35f), 0.42f, 4, 110f, true),
        (new Vector2(0.85f, -0.35f), 0.42f, 4, 110f, false),
        (new Vector2(-0.225f, 1.05f), 0.4f, 3, 140f, true),
    ];

    public static Template Template() => BoardFrame.Template(Name, (face, palette) =>
    {
        var clear = new Clearings();
        foreach (var (centre, value) in PocketLayout)
        {
            Pockets.Pocket(face, centre, value, palette);
            clear.Pocket(centre);
        }
        for (var i = 0; i < Mills.Length; i++)
        {
            var (centre, radius, vanes, speed, clockWise) = Mills[i];
            Windmill.Build(face, $"Windmill {i}", centre, radius, vanes, palette.Steel, speed, clockWise, startAngle: 20f * i);
            clear.Circle(centre, radius + Clearings.AroundMoving);
        }
        var rosettes = face.AddChild("Rosettes");
        for (var i = 0; i < Mills.Length; i++)
            Rosette(rosettes, $"Rosette {i}", Mills[i].Centre, Mills[i].Radius + RosetteGap, i % 2 == 0 ? 10 : 9, clear, palette);
        PinRows.Lay(face, palette, clear, -1.95f, 3.55f);
    });

    /// <summary>How far outside a windmill's reach its ring of pins stands: room for a swept ball to get out between them.</summary>
    public const float RosetteGap = Clearings.AroundMoving + 0.005f;

    // Pins that close enough must leave a ball room to pass between them.
    private const float PinSpacing = 2f * BallTemplates.Radius + 2f * Pins.Radius + 0.03f;

    /// <summary>
    /// A ring of pins round a windmill, wide apart: a ball the sails fling at it may ring off a pin or
    /// fly out between two, and one resting against a pin is swept off it again.
    /// </summary>
    private static void Rosette(SceneObject parent, string name, Vector2 centre, float radius, int count, Clearings clear, BoardPalette palette)
    {
        var placed = new List<Vector2>();
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * (i + 0.5f) / count);
            var at = centre + radius * new Vector2(sin, cos);
            if (clear.Contains(at) || at.X < -BoardFrame.HalfWidth + PinRows.WallMargin || at.X > BoardFrame.FieldRight - PinRows.WallMargin)
                continue;
            Pins.Pin(parent, $"{name} Pin {i}", at, palette.Steel);
            placed.Add(at);
        }
        foreach (var at in placed)
            clear.Circle(at, PinSpacing);
    }
}
