/*
 * Checks how a UI manager stacks, fades and sounds its panels, using a PanelRig that registers
 * panels under identifiers and advances simulated time. Most tests take three panels from
 * ThreePanels, call the manager, run time forward and then read active flags, fade alpha, cue
 * counts or captured warnings. The stack changes during the call itself, while fades need later
 * frames, so an assert straight after a call looks at the stack and one after RunFor looks at the
 * finished screen. A fade-in lasts 0.3 s and a fade-out 0.2 s, and the waiting times are chosen
 * around those two numbers.
 */
using Lumbrava.Engine.Input;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.Panels;

public sealed class PanelStackTests
{
    /// <summary>
    /// The manager opens the first entry while the rig is built, so a test starts with A under
    /// MainMenu already on the stack and still fading in. Only B asks for the background, which the
    /// background test depends on. The caller owns the rig and must dispose it.
    /// </summary>
    private static PanelRig ThreePanels(out UIPanel a, out UIPanel b, out UIPanel c, bool closableC = true)
    {
        // A lambda cannot assign out parameters, so these locals catch the panels. The callback
        // has to run inside the PanelRig constructor, or the copy to a, b and c below would hand
        // out nulls.
        UIPanel? pa = null, pb = null, pc = null;
        var rig = new PanelRig((r, entries) =>
        {
            pa = r.Panel("A");
            pb = r.Panel("B", background: true);
            pc = r.Panel("C", closable: closableC);
            entries.Add(PanelRig.Entry(UIIdentifier.MainMenu, pa));
            entries.Add(PanelRig.Entry(UIIdentifier.Options, pb));
            entries.Add(PanelRig.Entry(UIIdentifier.InGameMenu, pc));
        });
        (a, b, c) = (pa!, pb!, pc!);
        return rig;
    }

    /// <summary>
    /// Fits only panels built with a group; for one without, the forced non-null result is null and
    /// the first property read throws.
    /// </summary>
    private static FadeGroup Group(UIPanel panel) => panel.Object.GetComponent<FadeGroup>()!;

    [Fact]
    public void Creation_hides_the_overlays_and_every_panel_but_the_first_which_fades_in_alone()
    {
        using var rig = ThreePanels(out var a, out var b, out var c);

        Assert.False(rig.Background.ActiveSelf);
        Assert.False(rig.Bar.ActiveSelf);
        Assert.False(rig.DragHint.ActiveSelf);
        Assert.True(a.Object.ActiveSelf);
        Assert.False(b.Object.ActiveSelf);
        Assert.False(c.Object.ActiveSelf);
        Assert.True(rig.Manager.HasActivePanels());
        // One cue for three panels: hiding B and C at creation makes no open sound, only showing A
        // does.
        Assert.Equal(1, rig.OpenCues);

        // 0.35 s is just past the 0.3 s fade-in, so alpha must have arrived at exactly 1.
        rig.RunFor(0.35f);
        Assert.Equal(1f, Group(a).Alpha);
    }

    [Fact]
    public void A_missing_or_repeated_entry_is_skipped_with_a_warning_and_the_first_of_an_identifier_wins()
    {
        // The warnings are raised while the rig registers its entries, so the capture has to be
        // open before the rig is built.
        using var capture = Log.Capture();
        UIPanel first = null!, second = null!;
        using var rig = new PanelRig((r, entries) =>
        {
            first = r.Panel("First");
            second = r.Panel("Second");
            entries.Add(PanelRig.Entry(UIIdentifier.Options, first));
            entries.Add(PanelRig.Entry(UIIdentifier.Shop, null));
            entries.Add(PanelRig.Entry(UIIdentifier.Options, second));
        });

        // One warning comes from the Shop entry with no panel and one from the second Options
        // entry; both cases share the same text.
        Assert.Equal(2, capture.Count(LogLevel.Warning, "Duplicate or null UI panel detected in UIManager."));
        // The first entry is already open from creation, and activating the top panel again is
        // refused. It is popped and given 0.3 s to fade out, so that the next call has to look
        // Options up afresh.
        rig.Manager.ReturnToPreviousPanel();
        rig.RunFor(0.3f);
        rig.Manager.ActivatePanel(UIIdentifier.Options);

        rig.RunFor(0.4f);

        // Whichever panel Options resolves to ends at alpha 1, so these two values show that the
        // first registration was kept and the second did not replace it.
        Assert.Equal(1f, Group(first).Alpha);
        Assert.Equal(0f, Group(second).Alpha);
    }

    [Fact]
    public void A_first_entry_without_a_panel_is_still_asked_for_and_reported_as_null()
    {
        using var capture = Log.Capture();
        using var rig = new PanelRig((r, entries) =>
        {
            entries.Add(PanelRig.Entry(UIIdentifier.MainMenu, null));
            entries.Add(PanelRig.Entry(UIIdentifier.Options, r.Panel("B")));
        });

        // The order matters: registration skips the entry first, then the opening of the first
        // entry finds no panel for it. The valid Options entry is not used as a substitute, so the
        // stack stays empty.
        Assert.Equal(
            ["Duplicate or null UI panel detected in UIManager.", "Panel is null."],
            capture.Messages(LogLevel.Warning));
        Assert.False(rig.Manager.HasActivePanels());
    }

    [Fact]
    public void Asking_for_an_unregistered_panel_names_it_and_asking_for_the_top_panel_changes_nothing()
    {
        using var rig = ThreePanels(out var a, out _, out _);
        rig.RunFor(0.4f);
        // Opened after the first fade-in, so the list holds only what the two requests below
        // report.
        using var capture = Log.Capture();
        // Opens and closes are added together so that one number reveals a stray cue of either
        // kind.
        var cues = rig.OpenCues + rig.CloseCues;

        rig.Manager.ActivatePanel(UIIdentifier.CoinReward);
        rig.Manager.ActivatePanel(UIIdentifier.MainMenu);
        rig.RunFor(0.4f);

        // CoinReward was never registered, while MainMenu is A, on top since creation. The two
        // refusals therefore differ in text, and both leave stack, sound and alpha alone.
        Assert.Equal(["Panel with identifier CoinReward not found.", "Panel is already active."], capture.Messages(LogLevel.Warning));
        Assert.Equal(cues, rig.OpenCues + rig.CloseCues);
        Assert.Equal(1f, Group(a).Alpha);
    }

    [Fact]
    public void Each_return_closes_the_top_panel_and_shows_the_one_below_until_the_stack_is_empty()
    {
        using var rig = ThreePanels(out var a, out var b, out var c);
        rig.Manager.ActivatePanel(UIIdentifier.Options);
        rig.Manager.ActivatePanel(UIIdentifier.InGameMenu);
        rig.RunFor(0.4f);
        // The stack is now A, B, C from bottom to top, and only the top one is switched on; the
        // covered panels keep their places but are off.
        Assert.Equal([false, false, true], new[] { a, b, c }.Select(p => p.Object.ActiveSelf));

        rig.Manager.ReturnToPreviousPanel();
        rig.RunFor(0.4f);
        Assert.Equal([false, true, false], new[] { a, b, c }.Select(p => p.Object.ActiveSelf));
        Assert.Equal(1f, Group(b).Alpha);

        rig.Manager.ReturnToPreviousPanel();
        rig.RunFor(0.4f);
        Assert.Equal([true, false, false], new[] { a, b, c }.Select(p => p.Object.ActiveSelf));

        // The last return has nothing below to show, so it only closes A and leaves the stack
        // empty.
        rig.Manager.ReturnToPreviousPanel();
        rig.RunFor(0.4f);
        Assert.Equal([false, false, false], new[] { a, b, c }.Select(p => p.Object.ActiveSelf));
        Assert.False(rig.Manager.HasActivePanels());

        using var capture = Log.Capture();
        // On an empty stack a return does not throw; it logs a warning and ends.
        rig.Manager.ReturnToPreviousPanel();
        Assert.Equal(["No panels to return to."], capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_panel_opened_again_stands_twice_in_the_stack_and_its_upper_place_closes_first()
    {
        using var rig = ThreePanels(out var a, out var b, out _);
        // After these two calls the stack reads A, B, A. MainMenu is accepted a second time
        // because B, not A, is on top at that moment.
        rig.Manager.ActivatePanel(UIIdentifier.Options);
        rig.Manager.ActivatePanel(UIIdentifier.MainMenu);
        rig.RunFor(0.4f);
        Assert.True(a.Object.ActiveSelf);
        Assert.False(b.Object.ActiveSelf);

        rig.Manager.ReturnToPreviousPanel();
        rig.RunFor(0.4f);
        Assert.False(a.Object.ActiveSelf);
        Assert.True(b.Object.ActiveSelf);

        // The first return took the upper A and showed B; this one takes B and uncovers the lower
        // A, which is still one entry, so the manager reports an active panel.
        rig.Manager.ReturnToPreviousPanel();
        rig.RunFor(0.4f);
        Assert.True(a.Object.ActiveSelf);
        Assert.True(rig.Manager.HasActivePanels());
    }

    [Fact]
    public void Deactivating_the_top_panel_leaves_the_one_below_hidden_on_the_stack()
    {
        using var rig = ThreePanels(out var a, out var b, out _);
        rig.Manager.ActivatePanel(UIIdentifier.Options);
        rig.RunFor(0.4f);

        // Unlike ReturnToPreviousPanel, this pops B without showing what lies below. A stays on
        // the stack but switched off, so HasActivePanels is true with nothing on screen.
        rig.Manager.DeactivateTopPanel();
        rig.RunFor(0.4f);

        Assert.False(a.Object.ActiveSelf);
        Assert.False(b.Object.ActiveSelf);
        Assert.True(rig.Manager.HasActivePanels());

        rig.Manager.DeactivateTopPanel();
        // Opened after the second call has emptied the stack, so the single warning belongs to the
        // third call.
        using var capture = Log.Capture();
        rig.Manager.DeactivateTopPanel();
        Assert.Equal(["No panels to deactivate."], capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Deactivating_a_named_panel_acts_only_on_the_top_panel()
    {
        using var rig = ThreePanels(out var a, out var b, out _);
        rig.Manager.ActivatePanel(UIIdentifier.Options);
        using var capture = Log.Capture();

        // With the stack at A, B the calls run as follows: A is not on top and is refused, B is
        // popped, B again is refused because A is now on top, A is popped, and the last call finds
        // an empty stack. That gives the three warnings below in that order.
        rig.Manager.DeactivatePanel(a);
        Assert.True(b.Object.ActiveSelf);
        rig.Manager.DeactivatePanel(b);
        rig.Manager.DeactivatePanel(b);
        Assert.True(rig.Manager.HasActivePanels());
        rig.Manager.DeactivatePanel(a);
        Assert.False(rig.Manager.HasActivePanels());
        rig.Manager.DeactivatePanel(a);

        Assert.Equal(
            ["Panel to deactivate is not the top panel.", "Panel to deactivate is not the top panel.", "No panels to deactivate."],
            capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Clearing_closes_every_stacked_panel_with_its_cue_and_empties_the_stack_at_once()
    {
        using var rig = ThreePanels(out var a, out var b, out var c);
        rig.Manager.ActivatePanel(UIIdentifier.Options);
        rig.Manager.ActivatePanel(UIIdentifier.InGameMenu);
        rig.RunFor(0.4f);
        // Opening B and C already played close cues for the panels they covered. Taking the count
        // here leaves those out.
        var closes = rig.CloseCues;

        rig.Manager.ClearActivePanels();

        Assert.False(rig.Manager.HasActivePanels());
        // Three cues for three stacked panels: A and B sound their close too, although they were
        // already hidden.
        Assert.Equal(closes + 3, rig.CloseCues);
        Assert.True(c.Object.ActiveSelf);
        // The stack is empty, yet C still has to fade. After 0.1 s, half of the fade-out, alpha
        // must lie strictly between 0 and 1; the next 0.2 s brings the total to 0.3 s, past the
        // end.
        rig.RunFor(0.1f);
        Assert.InRange(Group(c).Alpha, 0.01f, 0.99f);
        rig.RunFor(0.2f);
        Assert.All(new[] { a, b, c }, p => Assert.False(p.Object.ActiveSelf));
    }

    [Fact]
    public void Deactivating_all_panels_pops_each_one_and_shows_nothing()
    {
        using var rig = ThreePanels(out var a, out var b, out _);
        rig.Manager.ActivatePanel(UIIdentifier.Options);
        rig.RunFor(0.4f);

        rig.Manager.DeactivateAllPanels();
        rig.RunFor(0.4f);

        Assert.False(rig.Manager.HasActivePanels());
        // A was hidden beneath B and must not reappear when B is popped, which is where this
        // differs from repeated returns.
        Assert.False(a.Object.ActiveSelf);
        Assert.False(b.Object.ActiveSelf);
    }

    [Fact]
    public void Opening_over_a_panel_plays_its_close_cue_and_the_open_cue_in_the_same_frame()
    {
        using var rig = ThreePanels(out _, out _, out _);
        rig.RunFor(0.4f);
        var (opens, closes) = (rig.OpenCues, rig.CloseCues);

        rig.Manager.ActivatePanel(UIIdentifier.Options);
        rig.Step();

        Assert.Equal(opens + 1, rig.OpenCues);
        Assert.Equal(closes + 1, rig.CloseCues);
        // Reduces the two latest sound events to their distinct frame numbers; a single number
        // left means both were played in the same frame.
        var cueFrames = rig.Runner.Audio.Events.TakeLast(2).Select(e => e.Frame).Distinct();
        Assert.Single(cueFrames);
    }

    [Fact]
    public void A_panel_fades_in_over_0_3_s_and_takes_input_only_when_the_fade_has_ended()
    {
        using var rig = ThreePanels(out var a, out _, out _);
        var group = Group(a);

        Assert.Equal(0f, group.Alpha);
        Assert.False(group.Interactable);
        Assert.False(group.BlocksRaycasts);
        // At 0.25 s of 0.3 s a linear fade would stand near 0.83. The wide range accepts other
        // curves, but alpha may not have reached 1, and input must still be off.
        rig.RunFor(0.25f);
        Assert.InRange(group.Alpha, 0.5f, 0.999f);
        Assert.False(group.Interactable);

        // The total is now 0.32 s, just past the end, and only here do interaction and pointer
        // blocking switch on together.
        rig.RunFor(0.07f);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable);
        Assert.True(group.BlocksRaycasts);
    }

    [Fact]
    public void A_panel_fades_out_over_0_2_s_holding_the_pointer_but_taking_no_input_and_is_switched_off_at_the_end()
    {
        using var rig = ThreePanels(out var a, out _, out _);
        rig.RunFor(0.4f);
        var group = Group(a);

        rig.Manager.ReturnToPreviousPanel();
        // Input is cut off in the call itself, before any frame has run.
        Assert.False(group.Interactable);
        // At 0.15 s of 0.2 s the panel is faint but still active. It keeps blocking the pointer so
        // that a tap does not fall through to whatever lies beneath it.
        rig.RunFor(0.15f);
        Assert.True(a.Object.ActiveSelf);
        Assert.InRange(group.Alpha, 0.001f, 0.5f);
        Assert.False(group.Interactable);
        Assert.True(group.BlocksRaycasts);

        // At 0.22 s the fade is over: the object is switched off and the pointer is released.
        rig.RunFor(0.07f);
        Assert.False(a.Object.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.Interactable);
        Assert.False(group.BlocksRaycasts);
    }

    [Fact]
    public void Activate_listeners_run_when_the_fade_in_starts_and_deactivate_listeners_when_the_fade_out_ends()
    {
        var activated = 0;
        var deactivated = 0;
        UIPanel b = null!;
        using var rig = new PanelRig((r, entries) =>
        {
            var a = r.Panel("A");
            b = r.Panel("B");
            b.AddOnActivateListener(() => activated++);
            b.AddOnDeactivateListener(() => deactivated++);
            entries.Add(PanelRig.Entry(UIIdentifier.MainMenu, a));
            entries.Add(PanelRig.Entry(UIIdentifier.Options, b));
        });
        // B was live at load: switched on with the scene, off by the manager.
        Assert.Equal((1, 1), (activated, deactivated));

        // The activate count rises with no frame in between, so these listeners run at the start
        // of the fade-in.
        rig.Manager.ActivatePanel(UIIdentifier.Options);
        Assert.Equal(2, activated);
        rig.RunFor(0.4f);

        // Opening A over B starts B's fade-out. At 0.15 s its deactivate listener has not run; at
        // 0.22 s it has.
        rig.Manager.ActivatePanel(UIIdentifier.MainMenu);
        rig.RunFor(0.15f);
        Assert.Equal(1, deactivated);
        rig.RunFor(0.07f);
        Assert.Equal(2, deactivated);

        // The stack was A, B, A, so popping the upper A shows B again and runs its activate
        // listener a third time.
        rig.Manager.ReturnToPreviousPanel();
        Assert.Equal(3, activated);
    }

    [Fact]
    public void A_removed_listener_no_longer_runs()
    {
        var calls = 0;
        void Count() => calls++;
        UIPanel b = null!;
        using var rig = new PanelRig((r, entries) =>
        {
            b = r.Panel("B");
            entries.Add(PanelRig.Entry(UIIdentifier.Options, b));
        });
        // Added after creation, so the activations and deactivations of loading cannot count. Each
        // use of Count makes a new delegate, and removal works because delegates with the same
        // method and target are equal.
        b.AddOnActivateListener(Count);
        b.AddOnDeactivateListener(Count);
        b.RemoveOnActivateListener(Count);
        b.RemoveOnDeactivateListener(Count);

        // Closing the panel and opening it again gives both kinds of listener an occasion to run,
        // so a count of 0 means something.
        rig.Manager.ReturnToPreviousPanel();
        rig.RunFor(0.3f);
        rig.Manager.ActivatePanel(UIIdentifier.Options);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_panel_shown_again_during_its_fade_out_stays_on_screen()
    {
        using var rig = ThreePanels(out var a, out _, out _);
        rig.RunFor(0.4f);

        rig.Manager.ActivatePanel(UIIdentifier.Options);
        // Back arrives three frames into A's fade-out and brings A up again. The earlier fade must
        // not switch A off when its time runs out, and 0.6 s is long enough for it to have done
        // so.
        rig.Step(3);
        rig.PressKey(Key.Back);
        rig.RunFor(0.6f);

        Assert.True(a.Object.ActiveSelf);
        Assert.Equal(1f, Group(a).Alpha);
        Assert.True(Group(a).Interactable);
    }

    [Fact]
    public void The_background_lies_directly_behind_a_top_panel_that_asks_for_it()
    {
        using var rig = ThreePanels(out var a, out var b, out _);
        Assert.False(rig.Background.ActiveSelf);

        rig.Manager.ActivatePanel(UIIdentifier.Options);
        // Read once and used again after later calls, so the last assert relies on this collection
        // following the current order. The last sibling is the one in front.
        var siblings = rig.Canvas.Transform.Children;
        Assert.True(rig.Background.ActiveSelf);
        Assert.Same(b.Transform, siblings[^1]);
        Assert.Same(rig.Background.Transform, siblings[^2]);

        // C does not ask for the background, so it goes off although B, still stacked below, does
        // ask for it. The state follows the top panel alone and is set again on every return.
        rig.Manager.ActivatePanel(UIIdentifier.InGameMenu);
        Assert.False(rig.Background.ActiveSelf);

        rig.Manager.ReturnToPreviousPanel();
        Assert.True(rig.Background.ActiveSelf);

        rig.Manager.ReturnToPreviousPanel();
        Assert.False(rig.Background.ActiveSelf);
        Assert.Same(a.Transform, siblings[^1]);
    }

    [Fact]
    public void The_overlays_come_to_the_front_in_place_and_go_again()
    {
        using var rig = ThreePanels(out _, out _, out _);
        // Moved off its place beforehand, so that the zero position checked below shows that
        // showing the bar resets it.
        rig.Bar.Transform.LocalPosition = new System.Numerics.Vector3(30f, 40f, 0f);

        rig.Manager.ShowInGameUI();
        rig.Manager.ShowDragHelp();

        var siblings = rig.Canvas.Transform.Children;
        Assert.True(rig.Bar.ActiveSelf);
        Assert.True(rig.DragHint.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, rig.Bar.Transform.LocalPosition);
        // Each overlay goes to the front when shown, so the hint, shown second, ends up ahead of
        // the bar.
        Assert.Same(rig.Bar.Transform, siblings[^2]);
        Assert.Same(rig.DragHint.Transform, siblings[^1]);

        rig.Manager.HideInGameUI();
        rig.Manager.HideDragHelp();
        Assert.False(rig.Bar.ActiveSelf);
        Assert.False(rig.DragHint.ActiveSelf);
    }

    [Fact]
    public void A_panel_without_a_fading_group_is_reported_keeps_its_state_and_its_close_button_does_nothing()
    {
        using var capture = Log.Capture();
        UIPanel bare = null!;
        using var rig = new PanelRig((r, entries) =>
        {
            bare = r.Panel<UIPanel>("Bare", withGroup: false);
            entries.Add(PanelRig.Entry(UIIdentifier.Options, bare));
        });

        Assert.Contains("CanvasGroup component is missing on Bare", capture.Messages(LogLevel.Warning));
        // No click listener is attached to a panel without a group, so its close button has
        // nothing to run.
        Assert.Equal(0, bare.closeButton!.OnClick.Count);
        Assert.True(bare.Object.ActiveSelf);
    }

    [Fact]
    public void A_stacked_object_without_a_panel_is_pushed_without_a_fade_and_left_alone_when_popped()
    {
        SceneObject plain = null!;
        using var rig = new PanelRig((r, entries) =>
        {
            plain = r.Canvas.AddRectChild("Plain");
            entries.Add(new UIEntry { Identifier = UIIdentifier.Shop, Panel = plain });
        });
        // The object has no UIPanel, so there is nothing to fade or sound. It still takes a place
        // on the stack, and popping it frees that place without switching the object off.
        Assert.True(plain.ActiveSelf);
        Assert.True(rig.Manager.HasActivePanels());
        Assert.Equal(0, rig.OpenCues);

        rig.Manager.ReturnToPreviousPanel();
        rig.RunFor(0.4f);

        Assert.True(plain.ActiveSelf);
        Assert.False(rig.Manager.HasActivePanels());
        Assert.Equal(0, rig.CloseCues);
    }

    [Fact]
    public void A_panel_fading_in_ignores_its_close_button_and_takes_it_once_the_fade_has_ended()
    {
        using var rig = ThreePanels(out var a, out var b, out _);
        rig.RunFor(0.4f);
        rig.Manager.ActivatePanel(UIIdentifier.Options);
        // 0.22 s lies between the two fade lengths: A has finished fading out, while B is still
        // fading in and does not yet take input.
        rig.RunFor(0.22f);
        Assert.False(a.Object.ActiveSelf);

        rig.Tap(b.closeButton!);
        rig.RunFor(0.4f);
        Assert.True(b.Object.ActiveSelf);
        Assert.False(a.Object.ActiveSelf);

        rig.Tap(b.closeButton!);
        rig.RunFor(0.4f);
        Assert.False(b.Object.ActiveSelf);
        Assert.True(a.Object.ActiveSelf);
    }

    [Fact]
    public void The_close_button_of_a_panel_fading_out_beneath_a_new_one_does_nothing()
    {
        using var rig = ThreePanels(out var a, out var b, out var c);
        rig.Manager.ActivatePanel(UIIdentifier.Options);
        rig.RunFor(0.4f);

        // While C fades in the pointer passes through it to B, which holds it but takes no click.
        rig.Manager.ActivatePanel(UIIdentifier.InGameMenu);
        rig.Tap(b.closeButton!);
        rig.RunFor(0.4f);

        Assert.True(c.Object.ActiveSelf);
        Assert.False(b.Object.ActiveSelf);
        Assert.False(a.Object.ActiveSelf);
        // A, B and C all keep their places: the tap neither popped C nor was carried out by B.
        Assert.Equal(3, rig.Manager.OpenPanels.Count);
    }

    [Fact]
    public void A_double_click_on_the_button_that_closes_a_panel_acts_once_and_reaches_nothing_beneath()
    {
        using var rig = ThreePanels(out var a, out _, out _);
        rig.Bar.SetActive(true);
        // Puts the bar behind the panels, with a button stretched across it, so that a click
        // slipping past the closing panel would be counted.
        rig.Bar.Transform.SetAsFirstSibling();
        var beneath = InterfaceBuilder.Button(rig.Bar, "Beneath", "Beneath");
        beneath.Rect().Stretch();
        rig.RunFor(0.4f);
        var clicks = 0;
        var barClicks = 0;
        a.closeButton!.OnClick.AddListener(() => clicks++);
        beneath.OnClick.AddListener(() => barClicks++);
        using var capture = Log.Capture();

        rig.Tap(a.closeButton!);
        // The first tap has started the fade-out, so A takes no more input but still blocks the
        // pointer. A second close would have met an empty stack and logged a warning, hence the
        // check for none.
        rig.Tap(a.closeButton!);

        Assert.Equal(1, clicks);
        Assert.Equal(0, barClicks);
        Assert.Empty(capture.Messages(LogLevel.Warning));
        rig.RunFor(0.3f);
        Assert.False(a.Object.ActiveSelf);
        // With A switched off the same button does take a tap, which proves it was reachable and
        // that the earlier 0 was due to A.
        rig.Tap(beneath);
        Assert.Equal(1, barClicks);
    }
}
