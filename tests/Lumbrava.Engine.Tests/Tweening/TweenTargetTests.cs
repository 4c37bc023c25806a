/*
 * Checks how tweens are tied to a target: killing by target, querying by target, and what happens
 * when the target is destroyed or deactivated. Tests start tweens on scene objects, act on the
 * target through Tweens or the object itself, and then look at which tweens stay active. A
 * transform tween has its transform as target, while a delegate tween is given one explicitly.
 */
using System.Numerics;
using Lumbrava.Engine.Tweening;

namespace Lumbrava.Engine.Tests.Tweening;

public sealed class TweenTargetTests : IDisposable
{
    private readonly HeadlessRunner _runner = new(frameSeconds: 0.1f);

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void Killing_a_target_stops_all_its_tweens_in_one_call_and_no_others()
    {
        var popup = _runner.Scene.CreateObject("Popup").Transform;
        var other = _runner.Scene.CreateObject("Other").Transform;
        popup.TweenLocalX(1f, 1f);
        popup.TweenScale(2f, 1f);
        // Mixes targets inside one sequence, so the kill must reach a nested leg without ending
        // the sequence that still moves the other object.
        var nested = new Sequence().Append(other.TweenLocalY(1f, 1f)).Append(popup.TweenLocalZ(1f, 1f));
        var survivor = other.TweenScale(3f, 1f);
        _runner.Step(2);
        var frozen = popup.LocalPosition;

        var killed = Tweens.Kill(popup);

        // The X tween, the scale tween and the nested Z leg make three.
        Assert.Equal(3, killed);
        Assert.False(Tweens.IsTweening(popup));
        Assert.True(nested.IsActive);
        _runner.Step(5);
        Assert.Equal(frozen, popup.LocalPosition);
        Assert.True(survivor.IsActive);
        Assert.True(Tweens.IsTweening(other));
    }

    [Fact]
    public void Killing_a_scene_object_stops_the_tweens_of_its_components()
    {
        var popup = _runner.Scene.CreateObject("Popup");
        var fade = popup.AddComponent<Fade>();
        // The delegates alone do not say which object they serve, so the component is passed as
        // target. That lets a kill on the scene object find this tween along with the one on its
        // transform.
        var alpha = Tween.To(() => fade.Alpha, a => fade.Alpha = a, 0f, 1f, target: fade);
        var move = popup.Transform.TweenLocalY(5f, 1f);

        Assert.Equal(2, Tweens.Kill(popup));
        Assert.False(alpha.IsActive || move.IsActive);
    }

    [Fact]
    public void Killing_a_target_with_completing_runs_the_callbacks()
    {
        var lid = _runner.Scene.CreateObject("Lid");
        var completions = 0;
        // Completion callbacks add up rather than replace each other, so both run.
        lid.Transform.TweenLocalX(1f, 2f).OnComplete(() => lid.SetActive(false)).OnComplete(() => completions++);

        // No frame has been stepped yet, so completing has to work on a tween that never began.
        Tweens.Kill(lid.Transform, complete: true);

        Assert.Equal(1f, lid.Transform.LocalPosition.X);
        Assert.False(lid.ActiveSelf);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_quietly()
    {
        using var capture = Log.Capture();
        var message = _runner.Scene.CreateObject("Message");
        var completions = 0;
        var tween = message.Transform.TweenLocalY(1f, 1f).OnComplete(() => completions++);
        // The only leg belongs to the object about to be destroyed, so the sequence has nothing
        // left to play and must end too.
        var sequence = new Sequence().Append(message.Transform.TweenScale(2f, 1f));
        _runner.Step(3);

        message.Destroy();
        // Runs well past both durations, which gives a stray completion callback or log entry time
        // to appear.
        _runner.Step(20);

        Assert.False(tween.IsActive);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, completions);
        Assert.Empty(capture.Entries);
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void A_new_tween_on_a_target_does_not_stop_one_already_running()
    {
        var button = _runner.Scene.CreateObject("Button").Transform;
        var shrink = button.TweenScale(0.9f, 0.2f);
        var grow = button.TweenScale(1f, 0.2f);

        _runner.Step();

        // Starting a second tween on the same property replaces nothing, so a caller who wants
        // only the new one has to kill the old one first.
        Assert.True(shrink.IsActive && grow.IsActive);
        Assert.Equal(2, Tweens.RunningCount);
    }

    [Fact]
    public void Tweens_keep_running_on_inactive_objects()
    {
        var lid = _runner.Scene.CreateObject("Lid");
        lid.Transform.TweenLocalPosition(new Vector3(1f, 0f, 0f), 1f).WithEase(Ease.Linear);
        lid.SetActive(false);

        _runner.Step(5);

        // Deactivation ends routines but not tweens: half the duration still moves X halfway.
        Assert.Equal(0.5f, lid.Transform.LocalPosition.X, 4);
    }

    private sealed class Fade : Component
    {
        public float Alpha { get; set; } = 1f;
    }
}
