/*
 * Tests how ForegroundWatch turns repeated "is the app away" readings into single pause and resume
 * calls. Observe takes one reading, calls the given callback when the state changes and returns
 * whether it did. One test wires the watch to the game loop and listens from a component, the
 * other records the callback directly.
 */
using Lumbrava.Engine.Platform;

namespace Lumbrava.Engine.Tests.Platform;

public sealed class ForegroundWatchTests
{
    private sealed class PauseListener : Component
    {
        public List<bool> Heard { get; } = [];

        protected internal override void OnAppPause(bool paused) => Heard.Add(paused);
    }

    [Fact]
    public void Leaving_and_regaining_the_foreground_pause_and_resume_every_live_component_once_per_change()
    {
        PauseListener listener = null!;
        using var runner = new HeadlessRunner(scene => listener = scene.CreateObject("Listener").AddComponent<PauseListener>());
        var watch = new ForegroundWatch(runner.Loop.SetPaused);
        using var capture = Log.Capture();

        // Focused at start, then: focus lost, still lost, minimised (still away), back, back.
        bool[] readings = [false, true, true, true, false, false];
        // ToArray runs the readings through the watch here, in order; Select alone would put that
        // off until the result is read.
        var changes = readings.Select(watch.Observe).ToArray();

        Assert.Equal([false, true, false, false, true, false], changes);
        Assert.Equal([true, false], listener.Heard);
        Assert.Equal(["App paused.", "App resumed."], capture.Messages(LogLevel.Info));
        Assert.False(watch.IsPaused);
    }

    [Fact]
    public void Starting_in_the_background_is_no_pause_but_coming_forward_is_a_resume()
    {
        var heard = new List<bool>();
        var watch = new ForegroundWatch(heard.Add);

        // The first reading sets the starting state without a callback, so the later false counts
        // as a change.
        watch.Observe(true);
        Assert.Empty(heard);
        Assert.True(watch.IsPaused);

        watch.Observe(false);
        Assert.Equal([false], heard);
    }
}
