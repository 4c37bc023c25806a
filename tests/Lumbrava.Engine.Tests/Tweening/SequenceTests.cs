/*
 * Exercises sequences, which place tweens, intervals and callbacks on one timeline and drive them
 * as a single tween. Each test builds a sequence, steps the shared runner at 0.1 s a frame, and
 * compares the tweened values or a journal of callbacks with the timeline position reached. Legs
 * are added before the sequence begins and are controlled by it from then on. The tests also cover
 * looping, rewinding, early completion and the tweens a sequence will not accept.
 */
using System.Numerics;
using Lumbrava.Engine.Tweening;

namespace Lumbrava.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessRunner _runner = new(frameSeconds: 0.1f);

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void A_bob_dips_then_rises_back_each_leg_starting_where_the_last_ended()
    {
        var pin = _runner.Scene.CreateObject("Pin").Transform;
        pin.LocalPosition = new Vector3(0.5f, 0f, 0.25f);
        var completions = 0;
        // Both legs are created while Y is 0, yet the second must rise from -0.2. That works only
        // because a leg reads its start value when its turn comes, not when it is built.
        var bob = new Sequence()
            .Append(pin.TweenLocalY(-0.2f, 0.2f))
            .Append(pin.TweenLocalY(0f, 3f))
            .OnComplete(() => completions++);

        _runner.Step(2);
        Assert.Equal(-0.2f, pin.LocalPosition.Y);
        _runner.Step(1);
        // One frame into the 3 s rise, the default ease has covered about 6.6% of the way, which
        // puts Y near -0.187.
        Assert.InRange(pin.LocalPosition.Y, -0.2f, -0.1f);
        Assert.True(bob.IsPlaying);

        // 32 frames in total make 3.2 s, the sum of both legs.
        _runner.Step(29);
        Assert.Equal(new Vector3(0.5f, 0f, 0.25f), pin.LocalPosition);
        Assert.True(bob.IsComplete);
        Assert.Equal(1, completions);
        Assert.Same(pin, bob.Target);
    }

    [Fact]
    public void Appended_joined_inserted_and_callback_items_run_in_timeline_order()
    {
        var journal = new List<string>();
        var a = 0f;
        var b = 0f;
        var c = 0f;
        // The timeline is: a from 0 to 1 s, b joined to it from 0 to 0.5 s, c inserted from 0.2 to
        // 0.3 s, then the interval up to 1.5 s. Insert uses an absolute time, so coming last in
        // the chain does not place c after the interval.
        new Sequence()
            .AppendCallback(() => journal.Add("start"))
            .Append(Linear(() => a, v => a = v, 1f).OnComplete(() => journal.Add("a")))
            .Join(Linear(() => b, v => b = v, 0.5f).OnComplete(() => journal.Add("b")))
            .AppendInterval(0.5f)
            .AppendCallback(() => journal.Add("after interval"))
            .Insert(0.2f, Linear(() => c, v => c = v, 0.1f).OnComplete(() => journal.Add("c")))
            .OnComplete(() => journal.Add("done"));

        _runner.Step(1);
        Assert.Equal(["start"], journal);
        _runner.Step(4);
        Assert.Equal(["start", "c", "b"], journal);
        Assert.Equal(0.5f, a, 4);
        _runner.Step(5);
        Assert.Equal(["start", "c", "b", "a"], journal);
        _runner.Step(5);
        Assert.Equal(["start", "c", "b", "a", "after interval", "done"], journal);
    }

    [Fact]
    public void A_restart_loop_rewinds_its_legs_and_replays_its_callbacks()
    {
        var value = 0f;
        var marks = 0;
        var sequence = new Sequence()
            .Append(Linear(() => value, v => value = v, 1f))
            .AppendCallback(() => marks++)
            .WithLoops(3);

        // 1.2 s is one full loop plus 0.2 s, so the value has jumped back and climbed to 0.2, and
        // the callback has run once.
        _runner.Step(12);
        Assert.Equal(0.2f, value, 4);
        Assert.Equal(1, marks);

        _runner.Step(18);
        Assert.Equal(1f, value);
        Assert.Equal(3, marks);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_legs_backwards_on_the_way_back()
    {
        var first = 0f;
        var second = 0f;
        new Sequence()
            .Append(Linear(() => first, v => first = v, 1f))
            .Append(Linear(() => second, v => second = v, 0.5f))
            .WithLoops(-1, LoopType.Yoyo);

        // One pass lasts 1.5 s. At 2.0 s the way back has undone second, at 2.5 s first is half
        // undone, at 3.5 s the third pass has first halfway again, and at 4.5 s both are back at
        // 1.
        _runner.Step(15);
        Assert.Equal((1f, 1f), (first, second));
        _runner.Step(5);
        Assert.Equal(1f, first);
        Assert.Equal(0f, second, 4);
        _runner.Step(5);
        Assert.Equal(0.5f, first, 4);
        _runner.Step(10);
        Assert.Equal(0.5f, first, 4);
        Assert.Equal(0f, second);
        _runner.Step(10);
        Assert.Equal(1f, first);
        Assert.Equal(1f, second, 4);
    }

    [Fact]
    public void Restart_and_rewind_of_a_sequence_bring_its_legs_back_to_their_start()
    {
        var pin = _runner.Scene.CreateObject("Pin").Transform;
        var sequence = new Sequence()
            .Append(pin.TweenLocalY(-1f, 0.5f))
            .Append(pin.TweenLocalX(2f, 0.5f));
        // At 0.7 s the Y leg has finished and the X leg is under way, so Rewind has to undo a
        // completed leg as well as a running one.
        _runner.Step(7);

        sequence.Rewind();
        Assert.Equal(Vector3.Zero, pin.LocalPosition);
        Assert.False(sequence.IsPlaying);
        _runner.Step(3);
        Assert.Equal(Vector3.Zero, pin.LocalPosition);

        sequence.Restart();
        _runner.Step(10);
        Assert.Equal(new Vector3(2f, -1f, 0f), pin.LocalPosition);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Killing_a_sequence_with_completing_plays_out_its_legs_and_callbacks()
    {
        var pin = _runner.Scene.CreateObject("Pin").Transform;
        var journal = new List<string>();
        var leg = pin.TweenLocalY(-1f, 0.5f);
        var sequence = new Sequence()
            .Append(leg)
            .AppendCallback(() => journal.Add("between"))
            .Append(pin.TweenLocalX(2f, 0.5f).OnComplete(() => journal.Add("x")))
            .OnComplete(() => journal.Add("done"));
        _runner.Step(2);

        // The kill comes at 0.2 s, before the callback and the X leg were reached. Both must still
        // play out in timeline order, so the X leg's own completion runs before the sequence's.
        sequence.Kill(complete: true);

        Assert.Equal(new Vector3(2f, -1f, 0f), pin.LocalPosition);
        Assert.Equal(["between", "x", "done"], journal);
        Assert.False(leg.IsActive);
    }

    [Fact]
    public void Controls_of_a_tween_inside_a_sequence_leave_it_to_the_sequence()
    {
        var value = 0f;
        var leg = Linear(() => value, v => value = v, 1f);
        new Sequence().Append(leg);

        // Pausing an owned leg has no effect: it still reaches 0.5 after five frames. The running
        // count of 1 shows that the leg is not counted beside its sequence.
        leg.Pause();
        _runner.Step(5);

        Assert.Equal(0.5f, value, 4);
        Assert.True(leg.IsPlaying);
        Assert.Equal(1, Tweens.RunningCount);
    }

    [Fact]
    public void A_sequence_refuses_tweens_that_began_belong_elsewhere_or_never_end()
    {
        var value = 0f;
        var begun = Linear(() => value, v => value = v, 1f);
        // Stepping a frame makes begun unfit as a leg, since it has already started. The later
        // step does the same to the sequence named started, which can then take no more items.
        _runner.Step();
        var taken = Linear(() => value, v => value = v, 1f);
        new Sequence().Append(taken);
        var endless = Linear(() => value, v => value = v, 1f).WithLoops(-1);
        var started = new Sequence().AppendInterval(1f);
        _runner.Step();

        var sequence = new Sequence();
        // A tween that cannot be a leg is an argument error, while adding to a sequence that has
        // begun is an invalid operation.
        Assert.Throws<ArgumentException>(() => sequence.Append(begun));
        Assert.Throws<ArgumentException>(() => sequence.Append(taken));
        Assert.Throws<ArgumentException>(() => sequence.Append(endless));
        Assert.Throws<InvalidOperationException>(() => started.AppendInterval(1f));
    }

    /// <summary>
    /// Runs to 1 with linear ease, so from a start of 0 the value equals the elapsed fraction and
    /// can be read straight off the timeline.
    /// </summary>
    private static Tween Linear(Func<float> get, Action<float> set, float duration) =>
        Tween.To(get, set, 1f, duration).WithEase(Ease.Linear);
}
