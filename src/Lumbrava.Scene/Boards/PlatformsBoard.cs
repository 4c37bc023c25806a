using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;
using Lumbrava.Scene.Boards.Moving;
using Lumbrava.Scene.Finishes;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// The platforms board: three slanted shelves slide to and fro across the field, each at its own
/// pace, catching balls and tipping them off their low end somewhere else. The middle one shields
/// the 200 cup; the ball that gets past it has timed it.
/// </summary>
public static class PlatformsBoard
{
    public const string Name = "platforms";

    /// <summary>The pocket cups: centre on the face and value.</summary>
    public static readonly (Vector2 Centre, int Value)[] PocketLayout =
    [
        (new Vector2(-1.5f, -1.6f), 20),
        (new Vector2(-0.225f, -1.6f), 100),
        (new Vector2(1.05f, -1.6f), 20),
        (new Vector2(-1.7f, 0.2f), 50),
        (new Vector2(1.25f, 0.2f), 50),
        (new Vector2(-0.225f, 0.75f), 200),
        (new Vector2(-1.7f, 2.75f), 10),
        (new Vector2(-0.75f, 2.75f), 25),
        (new Vector2(0.3f, 2.75f), 25),
        (new Vector2(1.3f, 2.75f), 10),
    ];

    public const float ShelfDepth = 0.13f;

    /// <summary>The rows of fixed pins, in the strips the shelves leave free.</summary>
    public static readonly float[] PinRowsZ = [-1.95f, -1.55f, -1.15f, -0.8f, -0.36f, 0.55f, 0.98f, 1.33f, 1.75f, 2.2f, 2.55f, 3.15f, 3.55f];

    /// <summary>
    /// The shelves: where the centre slides between (board-face x and z), length, slant in degrees
    /// (positive: the right end higher, so balls roll off to the left) and seconds each way. Never
    /// level, so no ball can ride one for ever.
    /// </summary>
    public static readonly (Vector2 From, Vector2 To, float Length, float Slant, float Seconds)[] Shelves =
    [
        (new Vector2(-1.2f, -0.85f), new Vector2(0.75f, -0.85f), 0.8f, 10f, 2.6f),
        (new Vector2(0.4f, 0.12f), new Vector2(-0.85f, 0.12f), 0.6f, -12f, 2.0f),
        (new Vector2(-1.0f, 1.75f), new Vector2(0.55f, 1.75f), 0.9f, 9f, 2.4f),
    ];

    public static Template Template() => BoardFrame.Template(Name, (face, palette) =>
    {
        var clear = new Clearings();
        foreach (var (centre, value) in PocketLayout)
        {
            Pockets.Pocket(face, centre, value, palette);
            clear.Pocket(centre);
        }
        var paint = new Material("Platform", Color.FromHex("#2E74B5"), 0.5f) { Texture = WoodGrain.Texture };
        for (var i = 0; i < Shelves.Length; i++)
        {
            var (from, to, length, slant, seconds) = Shelves[i];
            SlidingPlatform.Build(face, $"Platform {i}", from, to, new Vector2(length, ShelfDepth), seconds, paint, slant);
            var (min, max) = Sweep(Shelves[i]);
            var margin = new Vector2(Clearings.AroundMoving);
            clear.Band(min - margin, max + margin);
        }
        PinRows.Lay(face, palette, clear, PinRowsZ);
    });

    /// <summary>The upright rectangle a shelf covers on its way, in board-face x and z.</summary>
    public static (Vector2 Min, Vector2 Max) Sweep((Vector2 From, Vector2 To, float Length, float Slant, float Seconds) shelf)
    {
        var (sin, cos) = MathF.SinCos(shelf.Slant * MathF.PI / 180f);
        var half = new Vector2(
            shelf.Length / 2f * MathF.Abs(cos) + ShelfDepth / 2f * MathF.Abs(sin),
            shelf.Length / 2f * MathF.Abs(sin) + ShelfDepth / 2f * MathF.Abs(cos));
        return (Vector2.Min(shelf.From, shelf.To) - half, Vector2.Max(shelf.From, shelf.To) + half);
    }
}
