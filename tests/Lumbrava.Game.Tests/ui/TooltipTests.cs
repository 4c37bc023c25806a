/*
 * Drives Tooltip and TooltipTrigger inside a headless PanelRig and checks what is on screen and
 * what is stored. WithTips builds two tips and steps once, then a test calls the show methods or
 * taps a tip, moves time on with RunFor, and reads ActiveSelf and the flag in SecurePlayerPrefs.
 * That flag is the state the steps of a test share: hiding a tip sets it, and a one-shot tip reads
 * it before showing. The 5 s limit is checked from both sides, with the tip still up at 4.9 s and
 * gone at 5.1 s.
 */
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine.Interface;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.Panels;

public sealed class TooltipTests
{
    /// <summary>
    /// The tip's object name sits between "Tooltip_" and "_Shown", so this matches only while
    /// WithTips names its first tip "Tip".
    /// </summary>
    private const string Key = "Tooltip_Tip_Shown";

    /// <summary>Two tips on the canvas, "Tip" and "Other", active at load as the scene expects of tips.</summary>
    private static PanelRig WithTips(out Tooltip tip, out Tooltip other, bool oneShot, Action? storeFirst = null)
    {
        // A lambda cannot capture out parameters, so the tips are caught in locals and handed out
        // after the rig is built.
        Tooltip? a = null, b = null;
        var rig = new PanelRig((r, _) =>
        {
            // Runs before either tip exists, so a flag stored here is already in place when they
            // are created.
            storeFirst?.Invoke();
            a = Tip(r, "Tip", oneShot, new Vector2(0f, 300f));
            b = Tip(r, "Other", oneShot: false, new Vector2(0f, -300f));
        });
        rig.Step();
        (tip, other) = (a!, b!);
        return rig;
    }

    private static Tooltip Tip(PanelRig rig, string name, bool oneShot, Vector2 position)
    {
        var image = InterfaceBuilder.Image(rig.Canvas, name, null, Lumbrava.Engine.Rendering.Color.White, new Vector2(400f, 100f));
        image.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 100f), position);
        return image.Object.AddComponent<Tooltip>(t => t.oneShot = oneShot);
    }

    private static bool IsShown(Tooltip tip) => tip.Object.ActiveSelf;

    [Fact]
    public void A_tip_is_hidden_from_its_creation()
    {
        using var rig = WithTips(out var tip, out var other, oneShot: false);

        Assert.False(IsShown(tip));
        Assert.False(IsShown(other));
        Assert.False(SecurePlayerPrefs.HasKey(Key));
    }

    [Fact]
    public void A_one_shot_tip_shows_for_5_s_stores_that_it_was_seen_and_then_shows_only_when_forced()
    {
        using var rig = WithTips(out var tip, out _, oneShot: true);

        // Total time shown is 4.9 s, then 5.1 s. The flag is still false at 4.9 s, so it is the
        // hide that stores it, not the show.
        tip.ShowTooltip();
        Assert.True(IsShown(tip));
        rig.RunFor(4.9f);
        Assert.True(IsShown(tip));
        Assert.False(SecurePlayerPrefs.GetBool(Key, false));
        rig.RunFor(0.2f);
        Assert.False(IsShown(tip));
        Assert.True(SecurePlayerPrefs.GetBool(Key, false));

        tip.ShowTooltip();
        Assert.False(IsShown(tip));

        tip.ForceShowTooltip();
        Assert.True(IsShown(tip));
        rig.RunFor(5.1f);
        Assert.False(IsShown(tip));
    }

    [Fact]
    public void A_repeatable_tip_forgets_that_it_was_seen_each_time_it_is_shown()
    {
        using var rig = WithTips(out var tip, out _, oneShot: false, storeFirst: () => SecurePlayerPrefs.SetBool(Key, true));

        tip.ShowTooltip();

        Assert.True(IsShown(tip));
        Assert.False(SecurePlayerPrefs.HasKey(Key));
        rig.RunFor(5.1f);
        Assert.True(SecurePlayerPrefs.GetBool(Key, false));
    }

    [Fact]
    public void A_second_show_3_s_after_the_first_keeps_the_tip_up_until_5_s_after_the_second()
    {
        using var rig = WithTips(out var tip, out _, oneShot: false);
        tip.ShowTooltip();
        // The first show's hide would fall at 5 s. The check at 3 + 4.9 = 7.9 s proves it was put
        // off, and 8.1 s is just past the second show's own limit of 8 s.
        rig.RunFor(3f);

        tip.ShowTooltip();
        rig.RunFor(4.9f);
        Assert.True(IsShown(tip));
        rig.RunFor(0.2f);
        Assert.False(IsShown(tip));
    }

    [Fact]
    public void A_click_on_a_shown_tip_hides_it_at_once_and_stores_it_as_seen()
    {
        using var rig = WithTips(out var tip, out _, oneShot: true);
        tip.ShowTooltip();
        rig.Step();

        rig.Tap(tip);

        Assert.False(IsShown(tip));
        Assert.True(SecurePlayerPrefs.GetBool(Key, false));

        // The hide still due 5 s after the show runs anyway and stores the flag again.
        SecurePlayerPrefs.DeleteKey(Key);
        rig.RunFor(4.7f);
        Assert.False(SecurePlayerPrefs.HasKey(Key));
        rig.RunFor(0.4f);
        Assert.True(SecurePlayerPrefs.GetBool(Key, false));
    }

    [Fact]
    public void The_key_follows_the_tips_name_so_a_flag_under_another_name_does_not_count()
    {
        using var rig = WithTips(out var tip, out _, oneShot: true, storeFirst: () => SecurePlayerPrefs.SetBool("Tooltip_OldName_Shown", true));

        tip.ShowTooltip();

        Assert.True(IsShown(tip));
    }

    [Fact]
    public void A_trigger_shows_every_tip_it_lists_even_one_already_seen()
    {
        using var rig = WithTips(out var tip, out var other, oneShot: true, storeFirst: () => SecurePlayerPrefs.SetBool(Key, true));
        var trigger = rig.Canvas.AddComponent<TooltipTrigger>(t => t.toolTips = [tip, other]);

        // The plain show is refused first, which proves the stored flag is in force. The trigger
        // then has to get past it.
        tip.ShowTooltip();
        Assert.False(IsShown(tip));
        trigger.ShowTooltips();

        Assert.True(IsShown(tip));
        Assert.True(IsShown(other));
    }
}
