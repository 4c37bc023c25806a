/*
 * Checks how objects leave a scene and how templates put copies into it. Probe components write
 * their lifecycle steps to a shared journal list, and the tests compare its exact order before and
 * after a runner step. Destroying a live object marks it at once but detaches it at the end of the
 * frame, whereas instantiating an active template finishes creation before the call returns.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Tests.Support;

namespace Lumbrava.Engine.Tests;

public class DestroyAndTemplateTests
{
    [Fact]
    public void Destroy_counts_as_none_at_once_and_happens_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        SceneObject parent = null!;
        Probe probe = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            parent = scene.CreateObject("Parent");
            probe = parent.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "parent"; });
            parent.AddChild("Child").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "child"; });
        });
        runner.Step();
        // Drops the entries from creation and the first frame, so that what follows comes from the
        // destroy alone.
        journal.Clear();

        parent.Destroy();

        Assert.False(parent.IsAlive());
        Assert.False(probe.IsAlive());
        Assert.False(parent.Transform.GetChild(0).Object.IsAlive());
        Assert.Null(runner.Scene.FindObject("Parent"));
        // Look-ups by name already skip the object, but it stays among the roots until the frame
        // ends.
        Assert.Same(parent, runner.Scene.Roots.Single());
        Assert.Empty(journal);

        runner.Step();

        Assert.Empty(runner.Scene.Roots);
        Assert.DoesNotContain("parent:frame", journal);
        // The whole subtree is disabled first and destroyed afterwards, parent before child in
        // both passes.
        Assert.Equal(["parent:disabled", "child:disabled", "parent:destroyed", "child:destroyed"], journal);
    }

    [Fact]
    public void Destroying_every_child_of_a_parent_leaves_it_empty_after_the_frame()
    {
        SceneObject holder = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            holder = scene.CreateObject("_GameData");
            for (var i = 0; i < 4; i++)
                holder.AddChild($"Ball{i}");
        });
        // Destroying inside this enumeration works because children are detached later: all 4 are
        // still counted until the step.
        foreach (var child in holder.Transform.Children)
            child.Object.Destroy();
        Assert.Equal(4, holder.Transform.ChildCount);
        runner.Step();
        Assert.Equal(0, holder.Transform.ChildCount);
    }

    [Fact]
    public void Instantiate_places_an_independent_copy_and_creates_it_inside_the_call()
    {
        var journal = new List<string>();
        var template = new Template("Ball", root =>
        {
            root.Tag = "Ball";
            root.AddComponent<CreationProbe>(p => p.Journal = journal);
            root.AddChild("Shine").Transform.LocalPosition = new Vector3(0, 1, 0);
        });
        using var runner = new HeadlessRunner();
        var holder = runner.Scene.CreateObject("Holder");
        holder.Transform.Position = new Vector3(10, 0, 0);

        var first = template.Instantiate(new Vector3(1, 2, 3), Quaternion.Identity, holder.Transform);
        Assert.Equal(["probe:create", "probe:enabled"], journal);
        var second = template.Instantiate(new Vector3(4, 5, 6), Quaternion.Identity, holder.Transform);

        Assert.NotSame(first, second);
        Assert.NotSame(first.GetComponent<CreationProbe>(), second.GetComponent<CreationProbe>());
        Assert.Equal(new Vector3(1, 2, 3), first.Transform.Position);
        // The position passed in is a world position. Under a holder at x = 10 it becomes 1 - 10 =
        // -9 locally, and the child, 1 above its root, lands at (1, 3, 3).
        Assert.Equal(new Vector3(-9, 2, 3), first.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 3, 3), first.Transform.FirstChild!.Position);
        Assert.Equal("Ball", second.Tag);
        Assert.Equal(2, holder.Transform.ChildCount);
    }

    [Fact]
    public void An_inactive_template_copy_waits_for_activation()
    {
        var journal = new List<string>();
        var template = new Template("Popup", root =>
        {
            root.SetActive(false);
            root.AddComponent<CreationProbe>(p => p.Journal = journal);
        });
        using var runner = new HeadlessRunner();
        var copy = template.Instantiate();
        // The copy takes over the inactive flag, so not even the creation step has run yet.
        Assert.Empty(journal);
        copy.SetActive(true);
        Assert.Equal(["probe:create", "probe:enabled"], journal);
    }

    [Fact]
    public void Destroying_a_dormant_object_needs_no_frame()
    {
        // No runner exists here, so there is no frame end that could finish the job: the object
        // must be dead as soon as Destroy returns.
        var dormant = new Template("Thing", root => root.AddChild("Part")).Build();
        dormant.Destroy();
        Assert.False(dormant.IsAlive());
        Assert.Null(dormant.Scene);
    }
}
