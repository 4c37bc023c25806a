/*
 * Drives FrameCache with hand-picked frame numbers, so ageing is exact and needs no real frames.
 * Values handed to the release callback collect in _released, which starts empty because xUnit
 * creates a new instance for each test.
 */
using Lumbrava.Desktop.Drawing;

namespace Lumbrava.Smoke.Tests;

public sealed class FrameCacheTests
{
    private readonly List<string> _released = [];

    [Fact]
    public void Values_used_within_the_keep_time_stay_and_the_sweep_releases_the_rest_once()
    {
        using var cache = new FrameCache<string, string>(keepFrames: 10, sweepInterval: 5, sweepPhase: 0, _released.Add);
        cache.Set("board", "board mesh", frame: 1);
        cache.Set("pin", "pin mesh", frame: 1);

        // Reading counts as use: pin's age now runs from frame 8, while board's still runs from
        // frame 1.
        Assert.True(cache.TryGet("pin", frame: 8, out var pin));
        Assert.Equal("pin mesh", pin);
        // Board is 11 frames old here, past the 10 it may keep, but 12 is not a multiple of the
        // interval 5, so nothing is released.
        cache.Sweep(12);
        cache.Sweep(14); // not a sweep frame, whatever has gone stale
        Assert.Empty(_released);

        // At frame 15 board is 14 frames old and goes; pin is 7 and stays.
        cache.Sweep(15);
        Assert.Equal(["board mesh"], _released);
        Assert.False(cache.TryGet("board", frame: 15, out _));
        Assert.True(cache.TryGet("pin", frame: 15, out _));
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void A_replaced_value_is_released_and_disposing_releases_what_is_kept()
    {
        var cache = new FrameCache<string, string>(keepFrames: 10, sweepInterval: 5, sweepPhase: 0, _released.Add);
        cache.Set("score", "texture 10", frame: 1);
        // Setting the same value again must not release it, or the cache would go on holding
        // something already released.
        cache.Set("score", "texture 10", frame: 2);
        Assert.Empty(_released);

        cache.Set("score", "texture 20", frame: 3);
        Assert.Equal(["texture 10"], _released);

        cache.Dispose();
        Assert.Equal(["texture 10", "texture 20"], _released);
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void Keys_follow_the_given_comparer()
    {
        // No release callback is given, so a cache of plain values works without one.
        using var cache = new FrameCache<string, int>(keepFrames: 10, sweepInterval: 5, sweepPhase: 0, comparer: StringComparer.OrdinalIgnoreCase);
        cache.Set("Play", 1, frame: 1);

        Assert.True(cache.TryGet("PLAY", frame: 2, out var value));
        Assert.Equal(1, value);
    }
}
