/*
 * Covers Replay, which runs a completed tween or sequence again without building a new one. Tests
 * mostly use Bob, a one-second dip and rise, and run it past its end before replaying it. The
 * return value tells whether the replay was accepted, and a refused tween stays as it was. The
 * tests also check the order among running tweens, stepping once a frame, and the absence of
 * allocations.
 */
using System.Numerics;
using Lumbrava.Engine.Tweening;

namespace Lumbrava.Engine.Tests.Tweening;

public sealed class TweenReplayTests : IDisposable
{
    private readonly HeadlessRunner _runner = new(frameSeconds: 0.1f);

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void A_replayed_sequence_plays_as_a_new_one_from_where_its_target_is_then()
    {
        var pin = _runner.Scene.CreateObject("Pin").Transform;
        var journal = new List<string>();
        var bob = Bob(pin)
            .AppendCallback(() => journal.Add("risen"))
            .OnComplete(() => journal.Add("done"));
        _runner.Step(11);
        Assert.True(bob.IsComplete);

        pin.LocalPosition = new Vector3(3f, 0.5f, 0f);
        Assert.True(bob.Replay());
        Assert.True(bob.IsPlaying);
        // The replay takes its start from the moved pin, so the first leg now runs from 0.5 to -1.
        // After one of its five frames Y is 0.5 - 1.5 · 0.2 = 0.2.
        _runner.Step(1);
        Assert.Equal(0.2f, pin.LocalPosition.Y, 4);
        _runner.Step(4);
        Assert.Equal(-1f, pin.LocalPosition.Y, 4);
        _runner.Step(5);

        Assert.Equal(new Vector3(3f, 0f, 0f), pin.LocalPosition);
        Assert.True(bob.IsComplete);
        Assert.Equal(["risen", "done", "risen", "done"], journal);
    }

    [Fact]
    public void A_replayed_tween_runs_after_those_already_running_so_it_sets_a_shared_value()
    {
        var pin = _runner.Scene.CreateObject("Pin").Transform;
        var earlier = Bob(pin);
        _runner.Step(11);
        var running = Bob(pin);
        _runner.Step(3);

        Assert.True(earlier.Replay());
        _runner.Step(5);

        Assert.True(running.IsActive);
        // Five frames into its replay the earlier bob is at its lowest point, while the running
        // one, at 0.8 s, would set -0.4. Reading -1 proves that the replayed one writes last.
        Assert.Equal(-1f, pin.LocalPosition.Y, 4);
        Assert.Equal(2, Tweens.RunningCount);
    }

    [Fact]
    public void Only_a_completed_tween_on_its_own_with_a_live_target_plays_again()
    {
        var pin = _runner.Scene.CreateObject("Pin").Transform;
        var killed = Bob(pin);
        killed.Kill();
        var inner = pin.TweenLocalX(1f, 0.1f);
        var outer = new Sequence().Append(inner);
        var gone = _runner.Scene.CreateObject("Gone").Transform;
        var orphan = gone.TweenLocalX(1f, 0.1f);
        // Long enough to complete inner, outer and orphan, so that the refusals below come from
        // ownership or a destroyed target and not from being unfinished.
        _runner.Step(12);
        Assert.True(inner.IsComplete && orphan.IsComplete);
        gone.Object.Destroy();
        var running = Bob(pin);
        _runner.Step();

        Assert.False(running.Replay());
        Assert.False(killed.Replay());
        Assert.False(inner.Replay());
        Assert.False(orphan.Replay());
        Assert.False(killed.IsActive || inner.IsActive || orphan.IsActive);
        // The sequence may replay even though its leg may not do so alone, and the leg becomes
        // active again with it.
        Assert.True(outer.Replay());
        Assert.True(inner.IsActive);
    }

    [Fact]
    public void A_tween_completed_by_a_kill_and_replayed_before_it_is_dropped_is_stepped_once_a_frame()
    {
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).WithEase(Ease.Linear);
        _runner.Step(2);
        tween.Kill(complete: true);
        // Puts the start back to 0, since a replay from 1 to 1 would show no movement.
        value = 0f;

        Assert.True(tween.Replay());
        _runner.Step(3);

        // Stepping the tween twice a frame would give 0.6 here.
        Assert.Equal(0.3f, value, 4);
    }

    [Fact]
    public void Replaying_a_finished_sequence_allocates_nothing()
    {
        var pin = _runner.Scene.CreateObject("Pin").Transform;
        var bob = Bob(pin);
        // The first run finishes before measuring starts, so the cost of building and first
        // playing the sequence is left out.
        _runner.Step(12);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
        {
            Assert.True(bob.Replay());
            // 12 frames outlast the one-second bob, so it is complete, and can be replayed, when
            // the next round begins.
            _runner.Step(12);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(bob.IsComplete);
    }

    /// <summary>A dip to −1 in half a second and a rise back to 0 in another half.</summary>
    private static Sequence Bob(Transform pin) => new Sequence()
        .Append(pin.TweenLocalY(-1f, 0.5f).WithEase(Ease.Linear))
        .Append(pin.TweenLocalY(0f, 0.5f).WithEase(Ease.Linear));
}
