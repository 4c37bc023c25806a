/*
 * Checks what a scene's look-ups return and what survives when one scene replaces another. The
 * look-up tests set up inactive, destroyed and active objects that share names, tags or components
 * and expect just the eligible ones. The loading tests use the static Scene methods, which act on
 * the runner's scene, and tell from names and journal entries which objects moved over.
 */
using Lumbrava.Engine;
using Lumbrava.Engine.Tests.Support;

namespace Lumbrava.Engine.Tests;

public class SceneQueryTests
{
    [Fact]
    public void Look_ups_see_only_active_undestroyed_objects()
    {
        SceneObject hidden = null!, shown = null!, gone = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            hidden = scene.CreateObject("_GameData");
            hidden.Tag = "DisableForPreview";
            hidden.AddComponent<CreationProbe>();
            hidden.SetActive(false);
            gone = scene.CreateObject("Gone");
            gone.Tag = "DisableForPreview";
            // The match sits below a root, so the look-up by name has to search deeper than the
            // top level.
            shown = scene.CreateObject("Holder").AddChild("_GameData");
            shown.Tag = "DisableForPreview";
            shown.AddComponent<CreationProbe>();
        });
        // No Step follows, so the object is merely marked as destroyed and the tag look-up must
        // pass over it by itself.
        gone.Destroy();

        Assert.Same(shown, runner.Scene.FindObject("_GameData"));
        Assert.Same(shown.GetComponent<CreationProbe>(), runner.Scene.FindFirst<CreationProbe>());
        Assert.Equal([shown], runner.Scene.FindAllWithTag("DisableForPreview"));
        Assert.Single(runner.Scene.FindAll<CreationProbe>());
    }

    [Fact]
    public void Components_are_found_on_children_optionally_including_inactive_ones()
    {
        using var runner = new HeadlessRunner();
        var root = runner.Scene.CreateObject("Board");
        var off = root.AddChild("Off");
        off.AddComponent<CreationProbe>(p => p.Label = "off");
        off.SetActive(false);
        root.AddChild("On").AddComponent<CreationProbe>(p => p.Label = "on");

        Assert.Equal("on", root.GetComponentInChildren<CreationProbe>()!.Label);
        // "Off" was added first, so sibling order puts it ahead once inactive children count;
        // without the flag the same search had to skip it.
        Assert.Equal("off", root.GetComponentInChildren<CreationProbe>(includeInactive: true)!.Label);
        Assert.Single(root.GetComponentsInChildren<CreationProbe>());
        Assert.Equal(2, root.GetComponentsInChildren<CreationProbe>(includeInactive: true).Count);
        // The search upwards starts at the object itself, inactive or not: it finds the Transform
        // of "Off", whose parent is the board.
        Assert.Same(root, off.GetComponentInParent<Transform>()!.Object.Transform.Parent!.Object);
    }

    [Fact]
    public void A_registered_scene_loads_by_name_and_kept_objects_move_over()
    {
        var journal = new List<string>();
        Scene.Register("Second", scene => scene.CreateObject("Fresh"));
        using var runner = new HeadlessRunner(scene =>
        {
            var kept = scene.CreateObject("Manager");
            kept.AddComponent<CreationProbe>(p => { p.Journal = journal; p.Label = "kept"; });
            kept.KeepAcrossLoads();
            scene.CreateObject("Plain").AddComponent<CreationProbe>(p => { p.Journal = journal; p.Label = "plain"; });
        });
        runner.Step();
        journal.Clear();

        // This only requests the load. The old scene stays searchable until the end of the next
        // step.
        Scene.LoadAtEndOfFrame("Second");
        Assert.NotNull(runner.Scene.FindObject("Plain"));
        runner.Step();

        Assert.Equal("Second", runner.Scene.Name);
        Assert.NotNull(runner.Scene.FindObject("Manager"));
        Assert.NotNull(runner.Scene.FindObject("Fresh"));
        Assert.Null(runner.Scene.FindObject("Plain"));
        // The kept object adds no entry, so moving to the new scene neither disables nor
        // re-creates it.
        Assert.Equal(["plain:disabled"], journal);
    }

    [Fact]
    public void An_object_kept_across_a_load_keeps_taking_its_frame_steps()
    {
        var journal = new List<string>();
        using var runner = new HeadlessRunner(scene =>
        {
            var kept = scene.CreateObject("Manager");
            kept.AddComponent<Probe>(p => p.Journal = journal);
            kept.KeepAcrossLoads();
        });
        runner.Step();

        // This load takes effect inside the call. The new scene is built empty, so entries after
        // the clear can only come from the kept probe.
        Scene.Load("Next", static _ => { });
        journal.Clear();
        runner.Step();

        Assert.Contains("probe:frame", journal);
        Assert.Contains("probe:after", journal);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_an_error_and_keeps_the_loaded_one()
    {
        using var capture = Log.Capture();
        using var runner = new HeadlessRunner(scene => scene.CreateObject("Stay"));
        var loaded = Scene.Load("Nowhere");
        // A failed load returns the scene that is still loaded instead of null or an exception.
        Assert.Same(runner.Scene, loaded);
        Assert.True(capture.Contains(LogLevel.Error, "Scene 'Nowhere' is not registered."));
    }
}
