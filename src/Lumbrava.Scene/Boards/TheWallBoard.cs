using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;
using Lumbrava.Scene.Boards.Moving;
using static Lumbrava.Scene.Boards.BoardFrame;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// The wall: two zigzag fences of close-set brass pins cross the field, too close for a ball to
/// pass, and a ball rolls down their slopes to the gaps at the bottom of each zigzag. The gaps over
/// the two prizes, the upper wall's middle one over the 200 cup and the lower wall's right one over
/// the 100 cup, carry colour gates: the way to them is open, but a red gate turns the prize into a loss.
/// </summary>
public static class TheWallBoard
{
    public const string Name = "the wall";

    /// <summary>Centre to centre along a wall: the gap between two pins is far narrower than a ball.</summary>
    public const float PinStep = 0.09f;

    /// <summary>Half the width of a gap, centre of the last pin to the gap's middle.</summary>
    public const float GapHalf = 0.17f;

    /// <summary>How far under a gap the pin stands that splits the balls running through it.</summary>
    public const float SplitterDrop = 0.5f;

    /// <summary>
    /// A wall: its corners from the left frame to the right one, alternately tops and gap
    /// bottoms, and which of its gaps carry a gate.
    /// </summary>
    public static readonly (Vector2[] Corners, bool[] Gated)[] WallLayout =
    [
        ([new(-HalfWidth, -1.0f), new(-1.6f, -0.52f), new(-0.91f, -1.0f), new(-0.225f, -0.52f), new(0.46f, -1.0f), new(1.15f, -0.52f),
            new(FieldRight, -1.0f)], [false, true, false]),
        ([new(-HalfWidth, 1.35f), new(-1.26f, 1.98f), new(-0.225f, 1.35f), new(0.81f, 1.98f), new(FieldRight, 1.35f)], [false, true]),
    ];

    /// <summary>The pocket cups: centre on the face and value.</summary>
    public static readonly (Vector2 Centre, int Value)[] PocketLayout =
    [
        (new Vector2(-0.225f, 0.1f), 200),
        (new Vector2(-1.75f, 0.7f), 25),
        (new Vector2(-0.95f, 0.65f), 50),
        (new Vector2(0.5f, 0.65f), 50),
        (new Vector2(1.3f, 0.7f), 25),
        (new Vector2(-1.75f, 3.1f), 10),
        (new Vector2(-0.8f, 2.95f), 20),
        (new Vector2(0.05f, 3.1f), 30),
        (new Vector2(0.81f, 2.7f), 100),
    ];

    public static Template Template() => BoardFrame.Template(Name, (face, palette) =>
    {
        var clear = new Clearings();
        foreach (var (centre, value) in PocketLayout)
        {
            Pockets.Pocket(face, centre, value, palette);
            clear.Pocket(centre);
        }
        var mortar = Inlay.Walnut();
        for (var i = 0; i < WallLayout.Length; i++)
            BuildWall(face, $"Wall {i}", WallLayout[i].Corners, WallLayout[i].Gated, palette, mortar, clear);
        // A close spray over the top spreads the balls along the upper wall; below it the pins stand wider.
        PinRows.Lay(face, palette, WallWedges.KeepTipsClear(clear, -2.4f, -1.3f), -2.3f, -1.4f, rowStep: 0.3f, columnStep: 0.38f);
        PinRows.Lay(face, palette, clear, -0.4f, 3.55f, rowStep: 0.4f, columnStep: 0.46f);
    });

    /// <summary>The gaps of a wall: middle, and the z of the line across its last two pins.</summary>
    public static IEnumerable<(float X, float Z)> Gaps(Vector2[] corners)
    {
        for (var i = 1; i < corners.Length - 1; i += 2)
        {
            var bottom = corners[i];
            var slope = (bottom.Y - corners[i - 1].Y) / (bottom.X - corners[i - 1].X);
            yield return (bottom.X, bottom.Y - GapHalf * slope);
        }
    }

    private static void BuildWall(SceneObject face, string name, Vector2[] corners, bool[] gated, BoardPalette palette, Material mortar,
        Clearings clear)
    {
        var wall = face.AddChild(name);
        var gaps = Gaps(corners).ToArray();
        for (var i = 0; i < corners.Length - 1; i++)
        {
            // Each run goes from a top to the edge of a gap, or from a gap's edge up to a top.
            var (from, to) = (corners[i], corners[i + 1]);
            if (i % 2 == 0)
                to = new Vector2(to.X - GapHalf, gaps[i / 2].Z);
            else
                from = new Vector2(from.X + GapHalf, gaps[i / 2].Z);
            // The first pin of a run at a frame stands against it, leaving no room to slip past.
            if (i == 0)
                from.X += Pins.Radius;
            if (i == corners.Length - 2)
                to.X -= Pins.Radius;
            var count = (int)MathF.Ceiling(Vector2.Distance(from, to) / PinStep) + 1;
            // A top is shared by two runs: the one rising to it leaves its pin to the next.
            var last = i % 2 == 1 && i < corners.Length - 2 ? count - 1 : count;
            for (var k = 0; k < last; k++)
            {
                var at = Vector2.Lerp(from, to, (float)k / (count - 1));
                Pins.Pin(wall, $"{name} Pin {i}-{k}", at, palette.Brass);
                clear.Circle(at, 0.3f);
            }
            Inlay.Groove(wall, $"{name} Mortar {i}", from, to, 0.16f, mortar);
        }
        for (var g = 0; g < gaps.Length; g++)
        {
            var (x, z) = gaps[g];
            // Nothing stands just under a gap, where a pin and the gap's last pins would hold a ball between
            // them; a pin a little lower splits the stream that runs through it. It stands a little off the
            // gap's middle, towards the board's, so no ball drops dead on to its top.
            clear.Band(new Vector2(x - 0.35f, z), new Vector2(x + 0.35f, z + 0.45f));
            var splitter = new Vector2(x + MathF.CopySign(0.06f, (FieldRight - HalfWidth) / 2f - x), z + SplitterDrop);
            if (!clear.Contains(splitter))
            {
                Pins.Pin(wall, $"{name} Splitter {g}", splitter, palette.Brass);
                clear.Circle(splitter, 0.35f);
            }
            if (gated[g])
                ColourGates.Build(wall, $"{name} Gate {g}", x - GapHalf + Pins.Radius, x + GapHalf - Pins.Radius, z, palette, posts: false);
        }
    }
}
