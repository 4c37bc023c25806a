using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;
using Lumbrava.Scene.Boards.Moving;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// The nail worms board: slanting rows of pins set too close for a ball to pass, which dip into
/// the face one after another in waves. A ball rolls along a worm until a wave opens under it, or
/// runs off the worm's low end. The top pair funnels balls towards the 100 cup; the long worm
/// across the middle holds them over the 200 cup and lets them through where it will.
/// </summary>
public static class NailWormsBoard
{
    public const string Name = "nail worms";

    /// <summary>The pocket cups: centre on the face and value.</summary>
    public static readonly (Vector2 Centre, int Value)[] PocketLayout =
    [
        (new Vector2(-1.55f, -1.6f), 25),
        (new Vector2(-0.225f, -1.6f), 50),
        (new Vector2(1.1f, -1.6f), 25),
        (new Vector2(-1.75f, 0.15f), 20),
        (new Vector2(-0.225f, 0.15f), 100),
        (new Vector2(1.3f, 0.15f), 20),
        (new Vector2(0.6f, 1.85f), 200),
        (new Vector2(-1.75f, 1.85f), 50),
        (new Vector2(-1.7f, 2.95f), 10),
        (new Vector2(-0.75f, 2.95f), 20),
        (new Vector2(0.3f, 2.95f), 20),
        (new Vector2(1.3f, 2.95f), 10),
    ];

    /// <summary>
    /// The worms: first and last pin, pin count (close enough that a ball cannot pass between two
    /// standing pins), which way the wave runs and its step. Each end leaves a ball's way past it to
    /// the wall or the next worm, so no ball waits on a worm for longer than a wave.
    /// </summary>
    public static readonly (Vector2 From, Vector2 To, int Count, NailSnake.Direction Wave, float Step)[] Worms =
    [
        (new Vector2(-1.95f, -0.95f), new Vector2(-0.55f, -0.55f), 7, NailSnake.Direction.Forward, 0.15f),
        (new Vector2(1.5f, -0.95f), new Vector2(0.1f, -0.55f), 7, NailSnake.Direction.Forward, 0.18f),
        (new Vector2(1.5f, 0.75f), new Vector2(-1.2f, 1.25f), 12, NailSnake.Direction.Backward, 0.12f),
    ];

    // Round a worm's pins, the fixed pins leave a ball room to pass between the two.
    private const float AroundWormPin = 2f * Pins.Radius + MovingPieces.Clearance;

    public static Template Template() => BoardFrame.Template(Name, (face, palette) =>
    {
        var clear = new Clearings();
        foreach (var (centre, value) in PocketLayout)
        {
            Pockets.Pocket(face, centre, value, palette);
            clear.Pocket(centre);
        }
        // Copper, so the live pins stand out from the brass ones.
        var copper = new Material("Copper", Color.FromHex("#D0703A"), 0.85f);
        for (var i = 0; i < Worms.Length; i++)
        {
            var (from, to, count, wave, step) = Worms[i];
            BobbingPinRow.Build(face, $"Worm {i}", from, to, count, copper, wave, stepInterval: step);
            for (var k = 0; k < count; k++)
                clear.Circle(Vector2.Lerp(from, to, (float)k / (count - 1)), AroundWormPin);
        }
        PinRows.Lay(face, palette, clear, -1.95f, 3.55f);
    });
}
