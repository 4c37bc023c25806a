/*
 * Drives delayed calls, repeating calls, coroutine-style routines and cross-thread posts through a
 * headless scene, frame by frame. A test adds a Counter component, schedules work on it, steps the
 * runner and then reads the tallies that the callbacks left. Time moves only when the runner
 * steps, so a frame count times 0.1 s gives the game time at unit time scale. Scheduling must
 * therefore come before the steps that are meant to trigger it.
 */
using System.Collections;
using Lumbrava.Engine;

namespace Lumbrava.Engine.Tests;

public class SchedulerTests
{
    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_in_game_time()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.1f);
        var counter = runner.Scene.CreateObject("C").AddComponent<Counter>();
        counter.CallLater(counter.Tick, 2f);

        // 19 frames make 1.9 s, a frame short of the delay, and two more make 2.1 s. Staying a
        // frame clear of 2.0 on both sides keeps rounding in the summed 0.1f steps from deciding
        // the result.
        runner.Step(19);
        Assert.Equal(0, counter.Ticks);
        runner.Step(2);
        Assert.Equal(1, counter.Ticks);
        runner.Step(30);
        Assert.Equal(1, counter.Ticks);
    }

    [Fact]
    public void Repeating_calls_start_after_the_first_delay_and_keep_their_period()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.1f);
        var counter = runner.Scene.CreateObject("C").AddComponent<Counter>();
        counter.CallRepeating(counter.Tick, 0f, 1f);

        runner.Step(1);
        Assert.Equal(1, counter.Ticks);
        // The first call came on frame 1 because its delay is zero. By frame 31, at 3.1 s, the
        // calls one, two and three periods later have run too, which makes four.
        runner.Step(30);
        Assert.Equal(4, counter.Ticks);
    }

    [Fact]
    public void Cancelling_by_method_removes_only_that_method()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.1f);
        var counter = runner.Scene.CreateObject("C").AddComponent<Counter>();
        counter.CallLater(counter.Tick, 1f);
        counter.CallLater(counter.Tick, 1.5f);
        counter.CallLater(counter.Other, 1f);
        Assert.True(counter.IsCallPending(counter.Tick));

        // Both pending Tick entries must go in this one call, while Other, due at the same 1 s as
        // the first of them, still runs.
        counter.CancelCalls(counter.Tick);

        Assert.False(counter.IsCallPending(counter.Tick));
        runner.Step(30);
        Assert.Equal(0, counter.Ticks);
        Assert.Equal(1, counter.Others);
    }

    [Fact]
    public void Calls_of_a_destroyed_component_never_run()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.1f);
        var counter = runner.Scene.CreateObject("C").AddComponent<Counter>();
        counter.CallRepeating(counter.Tick, 0.5f, 0.5f);
        counter.Object.Destroy();
        runner.Step(20);
        Assert.Equal(0, counter.Ticks);
        Assert.Equal(0, runner.Scene.Scheduler.PendingCallCount);
    }

    [Fact]
    public void Time_scale_zero_freezes_delays_and_second_waits_but_not_frame_waits()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.1f);
        var counter = runner.Scene.CreateObject("C").AddComponent<Counter>();
        counter.CallLater(counter.Tick, 0.5f);
        // Starting the routine already runs it up to its first yield, so each slot holds 1 before
        // a frame is stepped.
        var seconds = counter.StartRoutine(counter.Count(Wait.Seconds(0.5f)));
        var frames = counter.StartRoutine(counter.Count(Wait.Frame));
        GameTime.TimeScale = 0f;

        runner.Step(50);

        Assert.Equal(0, counter.Ticks);
        Assert.Equal(1, counter.Counts[0]);
        // One count from the start plus one for each of the 50 frames: a frame wait resumes even
        // though game time stands at 0.
        Assert.Equal(51, counter.Counts[1]);
        Assert.Equal(0f, GameTime.Time);
        Assert.Equal(5f, GameTime.UnscaledTime, 3);

        GameTime.TimeScale = 1f;
        // Six frames give 0.6 s, past the 0.5 s waits but well short of a second 0.5 s wait, so
        // the slot rises only from 1 to 2.
        runner.Step(6);
        Assert.Equal(1, counter.Ticks);
        Assert.Equal(2, counter.Counts[0]);
        Assert.True(seconds.IsRunning && frames.IsRunning);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_a_zero_second_wait_is_one_frame()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.1f);
        var counter = runner.Scene.CreateObject("C").AddComponent<Counter>();
        counter.StartRoutine(counter.Count(Wait.Seconds(0f)));
        Assert.Equal(1, counter.Counts[0]);
        runner.Step();
        Assert.Equal(2, counter.Counts[0]);
        runner.Step();
        Assert.Equal(3, counter.Counts[0]);
    }

    [Fact]
    public void Routines_stop_by_handle_and_end_with_their_object()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.1f);
        var counter = runner.Scene.CreateObject("C").AddComponent<Counter>();
        // A null yield resumes on the next frame, so three frames take a live routine from 1 to 4.
        var stopped = counter.StartRoutine(counter.Count(null));
        var ended = counter.StartRoutine(counter.Count(null));

        counter.StopRoutine(stopped);
        runner.Step(3);
        Assert.Equal(1, counter.Counts[0]);
        Assert.Equal(4, counter.Counts[1]);

        // Deactivating the object ends the routine for good rather than pausing it: its handle
        // reports not running and its count stays at 4.
        counter.Object.SetActive(false);
        runner.Step(3);
        Assert.False(ended.IsRunning);
        Assert.Equal(4, counter.Counts[1]);
    }

    [Fact]
    public void A_routine_can_wait_for_another_and_for_a_condition()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.1f);
        var counter = runner.Scene.CreateObject("C").AddComponent<Counter>();
        var ready = false;
        var journal = new List<string>();
        counter.StartRoutine(Outer());
        // Five frames outlast the inner 0.3 s wait, after which Outer is held by the condition
        // alone until ready turns true.
        runner.Step(5);
        Assert.Equal(["start", "inner done"], journal);
        ready = true;
        runner.Step(2);
        Assert.Equal(["start", "inner done", "ready"], journal);

        IEnumerator Inner()
        {
            yield return Wait.Seconds(0.3f);
            journal.Add("inner done");
        }

        IEnumerator Outer()
        {
            journal.Add("start");
            yield return counter.StartRoutine(Inner());
            yield return Wait.Until(() => ready);
            journal.Add("ready");
        }
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_at_the_start_of_the_next_frame()
    {
        using var runner = new HeadlessRunner();
        var ranOn = -1;
        var thread = new Thread(() => MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        thread.Start();
        // Joining first guarantees that the post has been made, so the -1 below proves the action
        // is queued and not run on the posting thread.
        thread.Join();
        Assert.Equal(-1, ranOn);
        runner.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }

    private sealed class Counter : Behaviour
    {
        private int _routines;

        public int Ticks { get; private set; }

        public int Others { get; private set; }

        public List<int> Counts { get; } = [];

        public void Tick() => Ticks++;

        public void Other() => Others++;

        public IEnumerator Count(Wait? wait)
        {
            // An iterator body does not run until it is first advanced, so the slot is taken when
            // the routine starts, not when Count is called. Slots thus follow start order, and
            // tests index Counts by it.
            var slot = _routines++;
            Counts.Add(0);
            while (true)
            {
                Counts[slot]++;
                yield return wait;
            }
        }
    }
}
