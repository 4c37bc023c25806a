/*
 * Checks the order in which components receive their lifecycle steps: creation, enabling, first
 * frame, per-frame steps, disabling, pause and quit. Each test fills a journal through probe
 * components, drives a headless runner by hand and compares the entries. Creation and enabling
 * happen during the runner's construction, or inside the call that adds or activates something
 * later, while first-frame and per-frame steps need a Step.
 */
using Lumbrava.Engine;
using Lumbrava.Engine.Tests.Support;

namespace Lumbrava.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Scene_load_runs_every_creation_step_before_any_first_frame_step()
    {
        var journal = new List<string>();
        using var runner = new HeadlessRunner(scene =>
        {
            var a = scene.CreateObject("A");
            a.AddComponent<CreationProbe>(p => { p.Journal = journal; p.Label = "a"; });
            var b = a.AddChild("B");
            b.AddComponent<CreationProbe>(p => { p.Journal = journal; p.Label = "b"; });
            scene.CreateObject("C").AddComponent<CreationProbe>(p => { p.Journal = journal; p.Label = "c"; });
        });

        // The runner's constructor has already done all this without a Step. Each component is
        // enabled right after its own creation, and a child comes before the next root.
        Assert.Equal(["a:create", "a:enabled", "b:create", "b:enabled", "c:create", "c:enabled"], journal);
        runner.Step();
        // Skips the six creation entries checked above.
        Assert.Equal(["a:first", "b:first", "c:first"], journal.Skip(6));
    }

    [Fact]
    public void First_frame_comes_before_the_first_per_frame_step_and_once_only()
    {
        var journal = new List<string>();
        using var runner = new HeadlessRunner(scene =>
            scene.CreateObject("A").AddComponent<Probe>(p => p.Journal = journal));
        runner.Step(2);

        // The probe journals other steps too, so the list is narrowed to the three whose order
        // matters here.
        var frameSteps = journal.Where(j => j is "probe:first" or "probe:frame" or "probe:after").ToList();
        Assert.Equal(["probe:first", "probe:frame", "probe:after", "probe:frame", "probe:after"], frameSteps);
    }

    [Fact]
    public void An_object_that_starts_inactive_is_created_at_its_first_activation()
    {
        var journal = new List<string>();
        SceneObject panel = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            panel = scene.CreateObject("Panel");
            panel.SetActive(false);
            panel.AddComponent<CreationProbe>(p => p.Journal = journal);
        });
        runner.Step(3);
        Assert.Empty(journal);

        panel.SetActive(true);
        Assert.Equal(["probe:create", "probe:enabled"], journal);
        panel.SetActive(false);
        panel.SetActive(true);
        // Creation happens once in a component's life; later activations only repeat the enabled
        // step.
        Assert.Equal(["probe:create", "probe:enabled", "probe:disabled", "probe:enabled"], journal);
    }

    [Fact]
    public void A_child_under_an_inactive_parent_waits_for_the_parent()
    {
        var journal = new List<string>();
        SceneObject parent = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            parent = scene.CreateObject("Parent");
            parent.SetActive(false);
            parent.AddChild("Child").AddComponent<CreationProbe>(p => p.Journal = journal);
        });

        Assert.Empty(journal);
        // ActiveInHierarchy takes the parents into account while ActiveSelf is the object's own
        // flag, so the two differ under an inactive parent.
        Assert.False(parent.Transform.GetChild(0).Object.ActiveInHierarchy);
        Assert.True(parent.Transform.GetChild(0).Object.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(["probe:create", "probe:enabled"], journal);
    }

    [Fact]
    public void Adding_a_component_to_a_live_object_creates_it_inside_the_call()
    {
        var journal = new List<string>();
        using var runner = new HeadlessRunner();
        var host = runner.Scene.CreateObject("Host");
        host.AddComponent<CreationProbe>(p => p.Journal = journal);
        // No Step is needed: once the scene is live, creation runs before AddComponent returns.
        Assert.Equal(["probe:create", "probe:enabled"], journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_steps_and_enabling_resumes_them()
    {
        var journal = new List<string>();
        Probe probe = null!;
        using var runner = new HeadlessRunner(scene => probe = scene.CreateObject("A").AddComponent<Probe>(p => p.Journal = journal));
        runner.Step();
        probe.Enabled = false;
        // Cleared after the switch-off, because disabling writes an entry of its own.
        journal.Clear();
        runner.Step(2);
        Assert.Empty(journal);

        probe.Enabled = true;
        runner.Step();
        // The first-frame step does not come back on re-enabling. Physics entries are left out, so
        // the check does not hang on how many of them fall into one step.
        Assert.Equal(["probe:enabled", "probe:frame", "probe:after"], journal.Where(j => j != "probe:physics"));
    }

    [Fact]
    public void A_component_disabled_at_load_is_created_but_not_enabled()
    {
        var journal = new List<string>();
        using var runner = new HeadlessRunner(scene =>
            scene.CreateObject("A").AddComponent<CreationProbe>(p => { p.Journal = journal; p.Enabled = false; }));
        runner.Step();
        // Even after a frame there is no first-frame entry: that step, like the enabled one, does
        // not come to a disabled component.
        Assert.Equal(["probe:create"], journal);
    }

    [Fact]
    public void A_step_that_throws_is_logged_and_the_others_still_run()
    {
        var journal = new List<string>();
        using var capture = Log.Capture();
        using var runner = new HeadlessRunner(scene =>
        {
            // Bad is created ahead of Good, so an exception that escaped its step could cost Good
            // its frame.
            scene.CreateObject("Bad").AddComponent<Thrower>();
            scene.CreateObject("Good").AddComponent<Probe>(p => p.Journal = journal);
        });
        runner.Step();

        Assert.Contains("probe:frame", journal);
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("boom"));
    }

    [Fact]
    public void Pause_resume_and_quit_reach_live_enabled_components()
    {
        var journal = new List<string>();
        using var runner = new HeadlessRunner(scene =>
        {
            scene.CreateObject("A").AddComponent<Probe>(p => p.Journal = journal);
            var off = scene.CreateObject("Off");
            off.SetActive(false);
            off.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "off"; });
        });
        runner.Loop.SetPaused(true);
        runner.Loop.SetPaused(false);
        runner.Loop.Quit();
        // The second call must add nothing: the expected list holds a single quit entry.
        runner.Loop.Quit();

        // The filter lets "off:quit" through on purpose, so a quit step reaching the inactive
        // object would show up as an extra entry and fail the comparison.
        Assert.Equal(["probe:paused", "probe:resumed", "probe:quit"], journal.Where(j => j is "probe:paused" or "probe:resumed" or "probe:quit" or "off:quit"));
        Assert.True(runner.Loop.QuitRequested);
    }

    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Throws in every frame it takes part in; the test finds the logged exception by this
        /// message.
        /// </summary>
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
