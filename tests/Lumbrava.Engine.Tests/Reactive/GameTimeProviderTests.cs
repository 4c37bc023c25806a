/*
 * Checks that R3 timers and frame loops follow the engine's game clock. A headless runner advances
 * the clock 0.1 s per step at normal time scale, so ten steps make one second and due times can be
 * counted in steps. Timers come from R3 operators or straight from the provider, fire during Step,
 * and slow down or stop with GameTime.TimeScale, while frame work goes on regardless. The
 * providers are shared instances, so several tests also check that finished or disposed work
 * leaves nothing behind.
 */
using Lumbrava.Engine.Reactive;
using R3;

namespace Lumbrava.Engine.Tests.Reactive;

public sealed class GameTimeProviderTests : IDisposable
{
    private readonly HeadlessRunner _runner = new(frameSeconds: 0.1f);

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void A_one_shot_timer_fires_once_after_two_seconds_of_game_time_on_the_main_thread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var firedOn = new List<int>();
        using var timer = Observable.Timer(TimeSpan.FromSeconds(2), GameTimeProvider.Instance)
            .Subscribe(_ => firedOn.Add(Environment.CurrentManagedThreadId));

        // 19 steps reach 1.9 s, just short of the due time; the next step reaches 2.0 s and fires.
        _runner.Step(19);
        Assert.Empty(firedOn);
        _runner.Step();
        Assert.Equal([mainThread], firedOn);
        _runner.Step(50);
        Assert.Single(firedOn);
        Assert.Equal(0, GameTimeProvider.Instance.PendingTimerCount);
    }

    [Fact]
    public void Timers_stand_still_while_the_time_scale_is_zero()
    {
        var fired = 0;
        using var timer = Observable.Timer(TimeSpan.FromSeconds(1), GameTimeProvider.Instance).Subscribe(_ => fired++);
        // Half the second passes before the pause. The 100 paused frames add nothing, so only five
        // more steps are needed once time runs again.
        _runner.Step(5);
        GameTime.TimeScale = 0f;

        _runner.Step(100);
        Assert.Equal(0, fired);

        GameTime.TimeScale = 1f;
        _runner.Step(5);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Every_call_runs_its_own_timer_and_each_fires_on_its_own_time()
    {
        var info = "";
        var cleared = new List<float>();
        void Show(string text)
        {
            info = text;
            Observable.Timer(TimeSpan.FromSeconds(2), GameTimeProvider.Instance).Subscribe(_ =>
            {
                info = "";
                cleared.Add(GameTime.Time);
            });
        }

        // The first text is due to clear at 2.0 s and the second, shown at 1.5 s, at 3.5 s. Step
        // 20 fires the first timer, which blanks "+7" although that text is only 0.5 s old: a
        // later call neither cancels nor extends an earlier timer.
        Show("+5");
        _runner.Step(15);
        Show("+7");
        _runner.Step(4);
        Assert.Equal("+7", info);
        _runner.Step(1);
        Assert.Equal("", info);
        _runner.Step(20);

        Assert.Equal(2, cleared.Count);
        Assert.Equal(2f, cleared[0], 3);
        Assert.Equal(3.5f, cleared[1], 3);
    }

    [Fact]
    public void Operators_given_no_provider_run_in_game_time()
    {
        // R3 operators called without a provider read this static default, so it has to be the
        // game clock.
        Assert.Same(GameTimeProvider.Instance, ObservableSystem.DefaultTimeProvider);
        var fired = 0;
        using var timer = Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => fired++);
        // At half scale a step adds only 0.05 s, so 0.5 s takes ten steps instead of five.
        GameTime.TimeScale = 0.5f;

        _runner.Step(9);
        Assert.Equal(0, fired);
        _runner.Step(1);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void An_interval_ticks_once_per_period_even_when_a_frame_spans_several()
    {
        var ticks = 0;
        var subscription = Observable.Interval(TimeSpan.FromSeconds(0.04), GameTimeProvider.Instance).Subscribe(_ => ticks++);

        _runner.Step(10);
        // 1.0 s / 0.04 s = 25 ticks in ten frames, so a frame must fire two or three times. The
        // first one covers the ticks at 0.04 and 0.08.
        Assert.Equal(25, ticks);

        subscription.Dispose();
        _runner.Step(10);
        Assert.Equal(25, ticks);
        Assert.Equal(0, GameTimeProvider.Instance.PendingTimerCount);
    }

    [Fact]
    public void A_timer_disposed_before_it_is_due_never_fires()
    {
        var fired = 0;
        var subscription = Observable.Timer(TimeSpan.FromSeconds(1), GameTimeProvider.Instance).Subscribe(_ => fired++);
        _runner.Step(5);

        subscription.Dispose();
        _runner.Step(20);

        Assert.Equal(0, fired);
    }

    [Fact]
    public void Timestamps_count_seconds_of_game_time()
    {
        var provider = GameTimeProvider.Instance;
        var before = provider.GetTimestamp();
        _runner.Step(10);
        GameTime.TimeScale = 0f;
        _runner.Step(10);

        // Ten steps at normal scale give 1.0 s and the ten at scale zero add nothing.
        Assert.Equal(1.0, provider.GetElapsedTime(before).TotalSeconds, 4);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_timers_still_fire()
    {
        using var capture = Log.Capture();
        var provider = GameTimeProvider.Instance;
        var fired = 0;
        // Both timers fall due in the same frame, so the exception from this one must not end the
        // pass before the other has run. The infinite period makes each fire once.
        using var bad = provider.CreateTimer(_ => throw new InvalidOperationException("timer broke"), null, TimeSpan.FromSeconds(0.5), Timeout.InfiniteTimeSpan);
        using var good = provider.CreateTimer(_ => fired++, null, TimeSpan.FromSeconds(0.5), Timeout.InfiniteTimeSpan);

        _runner.Step(5);

        Assert.True(capture.Contains(LogLevel.Exception, "System.InvalidOperationException: timer broke"));
        Assert.Equal(1, fired);
    }

    [Fact]
    public void An_observer_that_throws_is_logged_through_the_engine_log()
    {
        using var capture = Log.Capture();
        // The exception is thrown in the observer rather than in a raw timer callback. R3 passes
        // it to its unhandled exception handler, which must lead to the engine log.
        using var timer = Observable.Timer(TimeSpan.FromSeconds(0.5), GameTimeProvider.Instance)
            .Subscribe(_ => throw new InvalidOperationException("observer broke"));

        _runner.Step(5);

        Assert.True(capture.Contains(LogLevel.Exception, "System.InvalidOperationException: observer broke"));
    }

    [Fact]
    public void A_new_run_drops_the_timers_of_the_last_one()
    {
        var fired = 0;
        Observable.Timer(TimeSpan.FromSeconds(1), GameTimeProvider.Instance).Subscribe(_ => fired++);
        _runner.Step(5);

        // Starts a second run while the first timer is half way to its due time. The 30 steps go
        // well past one second, so a timer carried over would show up.
        using var next = new HeadlessRunner(frameSeconds: 0.1f);
        next.Step(30);

        Assert.Equal(0, fired);
    }

    [Fact]
    public void Frame_work_runs_every_frame_even_while_game_time_stands_still()
    {
        Assert.Same(GameFrameProvider.Instance, ObservableSystem.DefaultFrameProvider);
        var frames = 0;
        using var everyFrame = Observable.EveryUpdate().Subscribe(_ => frames++);
        GameTime.TimeScale = 0f;

        _runner.Step(4);
        Assert.Equal(4, frames);

        everyFrame.Dispose();
        _runner.Step(4);
        Assert.Equal(4, frames);
        // Disposing must remove the item from the frame provider, not merely stop the counter.
        Assert.Equal(0, GameFrameProvider.Instance.ItemCount);
    }
}
