/*
 * Checks position shakes by recording a transform's offset from a fixed start, frame by frame, and
 * testing the bounds and shape of those offsets rather than exact values. The constructor seeds
 * the random source and places the transform before a test starts its shake. At 60 frames a
 * second, a 0.5 s shake spans 30 frames.
 */
using System.Numerics;
using Lumbrava.Engine.Tweening;

namespace Lumbrava.Engine.Tests.Tweening;

public sealed class ShakeTests : IDisposable
{
    private static readonly Vector3 Start = new(100f, 50f, 0f);
    private readonly HeadlessRunner _runner = new(frameSeconds: 1f / 60f);
    private readonly Transform _text;

    public ShakeTests()
    {
        RandomSource.Seed(7);
        _text = _runner.Scene.CreateObject("Info").Transform;
        _text.LocalPosition = Start;
    }

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void A_shake_stays_within_its_strength_and_returns_to_the_start()
    {
        var shake = _text.ShakePosition(0.5f, 20f, 90, 90f, snapping: false, fadeOut: true);

        // Stops one frame before the end, so the samples are all from the moving shake. The 30th
        // frame then has to land exactly on the start.
        var offsets = Record(29);
        _runner.Step();

        Assert.All(offsets, o => Assert.True(o.Length() <= 20f + 1e-3f, $"offset {o} beyond the strength"));
        Assert.True(offsets.Max(o => o.Length()) > 10f, "the shake should move well away from the start");
        Assert.Equal(Start, _text.LocalPosition);
        Assert.True(shake.IsComplete);
    }

    [Fact]
    public void A_fading_shake_ends_gently()
    {
        _text.ShakePosition(0.5f, 20f, 90, 90f);

        var offsets = Record(30);

        // Skipping 23 samples begins at frame 24, or 0.4 s, where 80% of the shake is over. The
        // offset may then be at most 6 of the original 20 units.
        Assert.All(offsets.Skip(23), o => Assert.True(o.Length() <= 20f * 0.3f, $"offset {o} too strong near the end"));
    }

    [Fact]
    public void Zero_randomness_shakes_along_one_line()
    {
        _text.ShakePosition(0.5f, 20f, 30, randomness: 0f);

        var offsets = Record(29);

        // The cross product of a unit line and an offset has the length of the offset's distance
        // from that line, so swings to either side of the start pass alike.
        var line = Vector3.Normalize(offsets.First(o => o.Length() > 1f));
        Assert.All(offsets, o => Assert.True(Vector3.Cross(line, o).Length() < 1e-2f, $"offset {o} off the line {line}"));
    }

    [Fact]
    public void A_shake_with_no_depth_strength_stays_in_its_plane_and_snapping_keeps_whole_units()
    {
        _text.ShakePosition(0.5f, new Vector3(20f, 20f, 0f), 90, 90f, snapping: true);

        var offsets = Record(29);

        Assert.All(offsets, o =>
        {
            Assert.Equal(0f, o.Z);
            // Start has whole coordinates, so whole offsets mean whole positions.
            Assert.Equal(MathF.Round(o.X), o.X);
            Assert.Equal(MathF.Round(o.Y), o.Y);
        });
    }

    [Fact]
    public void A_shake_holds_while_time_stands_still()
    {
        _text.ShakePosition(0.5f, 20f, 90);
        _runner.Step(5);
        var held = _text.LocalPosition;
        GameTime.TimeScale = 0f;

        _runner.Step(30);

        Assert.Equal(held, _text.LocalPosition);
    }

    private List<Vector3> Record(int frames)
    {
        var offsets = new List<Vector3>();
        for (var i = 0; i < frames; i++)
        {
            _runner.Step();
            offsets.Add(_text.LocalPosition - Start);
        }
        return offsets;
    }
}
