/*
 * Checks how a FadeGroup controls input and alpha for the objects below it. The flags are asked
 * through static queries on a transform, which take the groups above it into account, and once
 * through real clicks from the rig. The tween test ties both together: alpha runs in game time,
 * and the completion callback opens the panel to the pointer.
 */
using System.Numerics;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Tweening;

namespace Lumbrava.Engine.Tests.Interface;

public class FadeGroupTests
{
    [Fact]
    public void Flags_hold_for_the_whole_subtree_and_a_group_that_ignores_its_parents_decides_alone()
    {
        using var rig = new InterfaceRig();
        var outer = rig.Box("Outer", Vector2.Zero, new Vector2(500, 500));
        var outerGroup = outer.Object.AddComponent<FadeGroup>();
        var middle = rig.Box("Middle", Vector2.Zero, new Vector2(300, 300), outer.Object);
        var leaf = rig.Box("Leaf", Vector2.Zero, new Vector2(100, 100), middle.Object);
        var island = rig.Box("Island", Vector2.Zero, new Vector2(50, 50), middle.Object);
        // The island's own flags stay at their defaults, so it answers true although the outer
        // group above it says no.
        island.Object.AddComponent<FadeGroup>().IgnoreParentGroups = true;

        outerGroup.Interactable = false;
        outerGroup.BlocksRaycasts = false;

        Assert.False(FadeGroup.AllowsInteraction(leaf.Transform));
        Assert.False(FadeGroup.AllowsRaycasts(leaf.Transform));
        Assert.True(FadeGroup.AllowsInteraction(island.Transform));
        Assert.True(FadeGroup.AllowsRaycasts(island.Transform));

        // A disabled group no longer counts, even though its flags are still false.
        outerGroup.Enabled = false;
        Assert.True(FadeGroup.AllowsInteraction(leaf.Transform));
    }

    [Fact]
    public void Alpha_is_kept_between_zero_and_one()
    {
        var group = new FadeGroup { Alpha = 1.5f };
        Assert.Equal(1f, group.Alpha);
        group.Alpha = -2f;
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void A_fade_tween_runs_the_alpha_to_its_end_in_game_time_and_can_complete_a_panel_show()
    {
        using var rig = new InterfaceRig();
        var panel = rig.Box("Panel", Vector2.Zero, new Vector2(500, 500));
        var group = panel.Object.AddComponent<FadeGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var clicks = panel.Object.AddComponent<ClickProbe>();

        var tween = group.TweenAlpha(1f, 0.3f);
        tween.OnComplete(() =>
        {
            group.Interactable = true;
            group.BlocksRaycasts = true;
        });
        rig.Runner.RunFor(0.15f);
        // Halfway through the 0.3 s tween the range is wide, so the test does not depend on the
        // exact easing curve.
        Assert.InRange(group.Alpha, 0.2f, 0.95f);
        rig.Click(Vector2.Zero);
        Assert.Equal(0, clicks.Clicks);

        // Together with the first 0.15 s this makes 0.35 s, past the end of the tween, so the
        // callback has run before the second click.
        rig.Runner.RunFor(0.2f);
        Assert.Equal(1f, group.Alpha);
        rig.Click(Vector2.Zero);
        Assert.Equal(1, clicks.Clicks);
    }
}
