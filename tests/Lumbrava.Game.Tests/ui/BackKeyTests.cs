/*
 * Checks what the back key does to the stack of open panels: close the top one, refuse if it is
 * not closable, or open the in-game menu when none is open. Rig registers two panels with the
 * manager; the tests press or hold the key, let simulated time pass for the fades, then read which
 * panels are active and what was logged.
 */
using Lumbrava.Engine.Input;
using Lumbrava.Engine;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.Panels;

public sealed class BackKeyTests
{
    /// <summary>
    /// The panel registered as MainMenu is open from the start without a call here, so a test that
    /// needs two open panels only activates the in-game menu.
    /// </summary>
    private static PanelRig Rig(out UIPanel first, out UIPanel menu, bool firstClosable = true)
    {
        UIPanel? f = null, m = null;
        var rig = new PanelRig((r, entries) =>
        {
            f = r.Panel("First", closable: firstClosable);
            m = r.Panel("InGameMenu");
            entries.Add(PanelRig.Entry(UIIdentifier.MainMenu, f));
            entries.Add(PanelRig.Entry(UIIdentifier.InGameMenu, m));
        });
        (first, menu) = (f!, m!);
        return rig;
    }

    [Fact]
    public void The_back_key_closes_a_closable_top_panel_and_shows_the_one_below()
    {
        using var rig = Rig(out var first, out var menu);
        rig.Manager.ActivatePanel(UIIdentifier.InGameMenu);
        rig.RunFor(0.4f);

        rig.PressKey(Key.Back);
        rig.RunFor(0.4f);

        Assert.False(menu.Object.ActiveSelf);
        Assert.True(first.Object.ActiveSelf);
        Assert.True(rig.Manager.HasActivePanels());
    }

    [Fact]
    public void The_back_key_on_a_panel_that_is_not_closable_only_says_so()
    {
        using var rig = Rig(out var first, out _, firstClosable: false);
        rig.RunFor(0.4f);
        // Capturing starts once the panel is open, so the messages compared below come from the
        // key press alone.
        using var capture = Log.Capture();

        rig.PressKey(Key.Back);
        rig.RunFor(0.4f);

        Assert.Equal(["Top panel is not closable with Escape."], capture.Messages(LogLevel.Info));
        Assert.Empty(capture.Messages(LogLevel.Warning));
        Assert.True(first.Object.ActiveSelf);
    }

    [Fact]
    public void The_back_key_with_nothing_open_opens_the_in_game_menu()
    {
        using var rig = Rig(out var first, out var menu);
        // The first press empties the stack, and capturing begins after it, so the warning belongs
        // to the second press.
        rig.PressKey(Key.Back);
        rig.RunFor(0.4f);
        Assert.False(first.Object.ActiveSelf);
        using var capture = Log.Capture();

        rig.PressKey(Key.Back);
        rig.RunFor(0.4f);

        Assert.Equal(["No active panels to close."], capture.Messages(LogLevel.Warning));
        Assert.True(menu.Object.ActiveSelf);
        Assert.True(rig.Manager.HasActivePanels());
    }

    [Fact]
    public void Holding_the_back_key_acts_once()
    {
        using var rig = Rig(out var first, out var menu);
        rig.Manager.ActivatePanel(UIIdentifier.InGameMenu);
        rig.RunFor(0.4f);

        // With two panels open, a key that repeated while held would go on to close the first
        // panel as well. Finding it active after 0.5 s shows that one press counts once.
        rig.Runner.Input.HoldKey(Lumbrava.Engine.Input.Key.Back);
        rig.RunFor(0.5f);
        rig.Runner.Input.ReleaseKey(Lumbrava.Engine.Input.Key.Back);
        rig.RunFor(0.4f);

        Assert.True(first.Object.ActiveSelf);
        Assert.False(menu.Object.ActiveSelf);
    }
}
