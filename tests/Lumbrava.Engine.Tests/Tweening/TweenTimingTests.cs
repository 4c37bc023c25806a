/*
 * Pins down how a single tween behaves over time: duration, delay, loops, pausing, killing,
 * rewinding and restarting. Most tests tween the shared _value field through the Linear helper and
 * step the runner at 0.1 s a frame, so the expected number is the start plus the elapsed fraction
 * of the distance. Settings that shape the timeline are applied before the first step, because
 * that step begins the tween. The last tests cover a failing setter, a second runner, and a frame
 * loop driven directly.
 */
using Lumbrava.Engine.Tweening;

namespace Lumbrava.Engine.Tests.Tweening;

public sealed class TweenTimingTests : IDisposable
{
    private readonly HeadlessRunner _runner = new(frameSeconds: 0.1f);
    private float _value;

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void A_tween_reaches_its_end_exactly_after_its_duration_and_completes_once()
    {
        _value = 0.3f;
        var completions = 0;
        var tween = Linear(0.7f, 1f).OnComplete(() => completions++);

        _runner.Step(5);
        Assert.Equal(0.5f, _value, 4);
        Assert.True(tween.IsPlaying);

        _runner.Step(5);
        // Compared without a tolerance, unlike the midpoint: the finished tween must hold the end
        // value itself and not a rounded sum.
        Assert.Equal(0.7f, _value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);

        _runner.Step(30);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void A_tween_started_during_a_frame_counts_time_from_the_next_frame()
    {
        var starter = _runner.Scene.CreateObject("Starter").AddComponent<StartsTweenOnFirstFrame>();

        // The component creates its tween during this frame, which must not count toward its time.
        // Ten further frames are needed, so it is still active after nine.
        _runner.Step();
        Assert.NotNull(starter.Started);
        Assert.Equal(0f, starter.Value);

        _runner.Step(9);
        Assert.True(starter.Started!.IsActive);
        _runner.Step();
        Assert.True(starter.Started.IsComplete);
        Assert.Equal(1f, starter.Value);
    }

    /// <summary>
    /// A round trip takes 20 frames. Frame 42 is two round trips plus 0.2 s, which gives 0.2, and
    /// frame 15 is halfway back.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f)]
    [InlineData(10, 1f)]
    [InlineData(15, 0.5f)]
    [InlineData(20, 0f)]
    [InlineData(30, 1f)]
    [InlineData(42, 0.2f)]
    public void An_endless_yoyo_runs_there_and_back(int frames, float expected)
    {
        var tween = Linear(1f, 1f).WithLoops(-1, LoopType.Yoyo);

        _runner.Step(frames);

        Assert.Equal(expected, _value, 4);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void Restart_loops_jump_back_to_the_start_and_a_finite_yoyo_ends_where_it_began()
    {
        var restartValue = 0f;
        var restart = Tween.To(() => restartValue, v => restartValue = v, 1f, 1f).WithEase(Ease.Linear).WithLoops(2);
        var yoyoCompletions = 0;
        var yoyo = Linear(1f, 1f).WithLoops(2, LoopType.Yoyo).OnComplete(() => yoyoCompletions++);

        // Both read 0.5 in their second loop, but one is climbing again from 0 and the other is
        // falling from 1. Only the last five frames tell them apart.
        _runner.Step(15);
        Assert.Equal(0.5f, restartValue, 4);
        Assert.Equal(0.5f, _value, 4);

        _runner.Step(5);
        Assert.Equal(1f, restartValue);
        Assert.Equal(0f, _value);
        Assert.True(restart.IsComplete && yoyo.IsComplete);
        Assert.Equal(1, yoyoCompletions);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_the_start_value_is_taken_when_it_ends()
    {
        _value = 0f;
        Linear(1f, 1f).WithDelay(0.5f);

        _runner.Step(3);
        Assert.Equal(0f, _value);
        // Changed at 0.3 s, while the 0.5 s delay still holds. The start must be this 0.5, so
        // halfway to 1 is 0.75; a start taken at creation would give 0.5.
        _value = 0.5f;
        _runner.Step(2);
        Assert.Equal(0.5f, _value, 4);
        _runner.Step(5);
        Assert.Equal(0.75f, _value, 4);
    }

    [Fact]
    public void Time_scale_zero_freezes_tweens_until_time_runs_again()
    {
        var tween = Linear(1f, 1f);
        _runner.Step(3);
        GameTime.TimeScale = 0f;

        // Frames go on but game time does not, so the tween keeps its 0.3 s and needs just seven
        // more frames afterwards.
        _runner.Step(50);
        Assert.Equal(0.3f, _value, 4);
        Assert.True(tween.IsActive);

        GameTime.TimeScale = 1f;
        _runner.Step(7);
        Assert.Equal(1f, _value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Killing_without_completing_leaves_the_value_and_skips_the_callback()
    {
        var completions = 0;
        var tween = Linear(1f, 1f).OnComplete(() => completions++);
        _runner.Step(4);

        tween.Kill();
        _runner.Step(20);

        // The value stays where the kill found it, and the tween ends up neither active nor
        // complete.
        Assert.Equal(0.4f, _value, 4);
        Assert.Equal(0, completions);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Killing_with_completing_jumps_to_the_end_and_runs_the_callback_once()
    {
        var completions = 0;
        // Three yoyo loops go 0 to 1, back to 0, and up to 1 again, so completing must land on 1.
        // With two loops it would land on 0.
        var tween = Linear(1f, 1f).WithLoops(3, LoopType.Yoyo).OnComplete(() => completions++);
        _runner.Step(4);

        tween.Kill(complete: true);
        // A repeated kill on a finished tween must do nothing, or the callback would run twice.
        tween.Kill(complete: true);
        _runner.Step(20);

        Assert.Equal(1f, _value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Killing_an_endless_tween_with_completing_ends_its_current_loop()
    {
        var tween = Linear(1f, 1f).WithLoops(-1, LoopType.Yoyo);
        // At 1.4 s the tween is in its second loop, on the way back. An endless tween has no last
        // loop, so completing it finishes this one, which ends at 0.
        _runner.Step(14);

        tween.Kill(complete: true);

        Assert.Equal(0f, _value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Pause_holds_the_tween_and_play_goes_on_from_there()
    {
        var tween = Linear(1f, 1f);
        _runner.Step(3);

        tween.Pause();
        _runner.Step(10);
        Assert.Equal(0.3f, _value, 4);
        Assert.False(tween.IsPlaying);
        // Pausing is not ending: a paused tween stays active, and Play takes it on from 0.3
        // without counting the ten idle frames.
        Assert.True(tween.IsActive);

        tween.Play();
        Assert.True(tween.IsPlaying);
        _runner.Step(2);
        Assert.Equal(0.5f, _value, 4);
    }

    [Fact]
    public void Rewind_shows_the_start_and_pauses_and_restart_plays_from_the_start_with_the_delay()
    {
        _value = 2f;
        var tween = Linear(3f, 1f).WithDelay(0.2f);
        // 0.2 s of delay and 0.5 s of movement bring the value from 2 halfway to 3.
        _runner.Step(7);
        Assert.Equal(2.5f, _value, 4);

        tween.Rewind();
        Assert.Equal(2f, _value);
        Assert.False(tween.IsPlaying);
        _runner.Step(5);
        Assert.Equal(2f, _value);

        // Restart brings the delay back as well, so the first two frames stay at 2 and the next
        // five reach 2.5 once more.
        tween.Restart();
        _runner.Step(2);
        Assert.Equal(2f, _value, 4);
        _runner.Step(5);
        Assert.Equal(2.5f, _value, 4);
    }

    [Fact]
    public void A_tween_paused_before_it_began_starts_from_where_the_value_is_when_restarted()
    {
        var tween = Linear(1f, 1f);
        // Paused before its first step, the tween has not yet taken a start value. The restart
        // therefore begins at 0.5, and half the duration gives 0.75.
        tween.Pause();
        _runner.Step(5);
        _value = 0.5f;

        tween.Restart();
        _runner.Step(5);

        Assert.Equal(0.75f, _value, 4);
    }

    [Fact]
    public void Relative_ends_are_offsets_and_from_end_runs_toward_the_present_value()
    {
        var moved = 1f;
        // A relative end is added to the start, so this runs from 1 to 3 and shows 1.2 after a
        // tenth of the time.
        Tween.To(() => moved, v => moved = v, 2f, 1f).WithEase(Ease.Linear).Relative();
        _value = 5f;
        // FromEnd swaps the direction: the value jumps to 1 and runs to the present 5, so the
        // first frame shows 1 + 4 · 0.1 = 1.4.
        Linear(1f, 1f).FromEnd();

        _runner.Step(1);
        Assert.Equal(1.2f, moved, 4);
        Assert.Equal(1.4f, _value, 4);

        _runner.Step(9);
        Assert.Equal(3f, moved);
        Assert.Equal(5f, _value);
    }

    [Fact]
    public void Timeline_settings_after_the_tween_began_are_refused()
    {
        var tween = Linear(1f, 1f);
        // One frame is enough to begin the tween, after which its delay, loops and relative end
        // are fixed.
        _runner.Step();

        Assert.Throws<InvalidOperationException>(() => tween.WithDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.WithLoops(2));
        Assert.Throws<InvalidOperationException>(() => tween.Relative());
    }

    [Fact]
    public void A_throwing_setter_is_logged_once_and_stops_its_tween()
    {
        using var capture = Log.Capture();
        var tween = Tween.To(() => 0f, _ => throw new InvalidOperationException("no setter today"), 1f, 1f);

        // Ten frames cover the whole duration. A single log entry shows that the first throw stops
        // the tween, rather than each frame failing again.
        _runner.Step(10);

        Assert.Equal(1, capture.Count(LogLevel.Exception, "System.InvalidOperationException: no setter today"));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_new_run_drops_the_tweens_of_the_last_one()
    {
        var tween = Linear(1f, 1f);
        _runner.Step(2);

        // Creating a second runner while the first still exists clears the running tweens. The
        // value stays at the 0.2 it had reached, although ten more frames pass.
        using var next = new HeadlessRunner(frameSeconds: 0.1f);
        next.Step(10);

        Assert.False(tween.IsActive);
        Assert.Equal(0.2f, _value, 4);
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void The_frame_loop_advances_tweens_without_any_set_up()
    {
        // Uses a bare frame loop instead of the runner, which shows that the loop itself advances
        // tweens: 0.25 s of a one-second tween gives 0.25.
        var loop = new FrameLoop();
        Linear(1f, 1f);

        loop.RunFrame(0.25f);

        Assert.Equal(0.25f, _value, 4);
    }

    /// <summary>
    /// Reads its start from _value when the tween begins, so a test can set the field beforehand to
    /// choose the start.
    /// </summary>
    private Tween Linear(float end, float duration) =>
        Tween.To(() => _value, v => _value = v, end, duration).WithEase(Ease.Linear);

    private sealed class StartsTweenOnFirstFrame : Behaviour
    {
        public float Value;

        public Tween? Started { get; private set; }

        protected internal override void OnFrame()
        {
            // The null check keeps later frames from starting another tween, so Started remains
            // the one created on the first frame.
            Started ??= Tween.To(() => Value, v => Value = v, 1f, 1f).WithEase(Ease.Linear);
        }
    }
}
