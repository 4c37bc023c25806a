/*
 * Checks the coin count, the coin's pulse and the short info line of the money panel against
 * changes of the game's gold. The gold is an observed value: setting it updates the count and
 * clears the info line at once, while the pulse, the shake and the line's timer need RunFor to
 * advance. Started returns a rig whose opening pulse is already over, so each test measures only
 * what it triggers itself.
 */
using Lumbrava.Engine;
using Lumbrava.Game.Tests.Panels;

namespace Lumbrava.Game.Tests.Hud;

public sealed class MoneyPanelTests
{
    /// <summary>
    /// The gold is set before the first step, so the panel sees it as its first value. The 0.3 s
    /// afterwards outlast the 0.2 s pulse that this first value causes, leaving the coin at scale
    /// 1.
    /// </summary>
    private static CanvasRig Started(int gold = 0)
    {
        var rig = new CanvasRig();
        rig.Game.gold.Value = gold;
        rig.Step();
        rig.RunFor(0.3f);
        return rig;
    }

    [Fact]
    public void The_count_follows_the_gold_from_its_first_value()
    {
        using var rig = Started(1234);
        var panel = rig.Canvas.MoneyPanel;
        Assert.Equal("1234", panel.moneyText!.Text);

        rig.Game.AddGold(16);

        Assert.Equal("1250", panel.moneyText.Text);
    }

    [Fact]
    public void Every_change_of_the_gold_pulses_the_coin_to_1_2_and_back_within_0_2_s()
    {
        using var rig = Started();
        var coin = rig.Canvas.MoneyPanel.moneyImage!.Transform;
        Assert.Equal(1f, coin.LocalScale.X, 3);

        rig.Game.AddGold(5);
        // Half of the 0.2 s is the peak at 1.2. The next 0.12 s end at 0.22 s, just past the
        // return to 1.
        rig.RunFor(0.1f);
        Assert.Equal(1.2f, coin.LocalScale.X, 2);
        rig.RunFor(0.12f);
        Assert.Equal(1f, coin.LocalScale.X, 3);
    }

    [Fact]
    public void The_first_value_pulses_the_coin_too()
    {
        // Built without Started, which would wait until the pulse was over.
        using var rig = new CanvasRig();
        var coin = rig.Canvas.MoneyPanel.moneyImage!.Transform;

        rig.Step();
        rig.RunFor(0.1f);

        Assert.True(coin.LocalScale.X > 1.1f);
    }

    [Fact]
    public void The_info_line_clears_two_seconds_after_it_is_shown()
    {
        using var rig = Started();
        var info = rig.Canvas.MoneyPanel.moneyInfoText!;

        rig.Canvas.MoneyPanel.ShowMoneyInfo("+3", combo: false);
        Assert.Equal("+3", info.Text);
        // 1.95 s and 2.05 s lie on either side of the 2 s limit.
        rig.RunFor(1.95f);
        Assert.Equal("+3", info.Text);
        rig.RunFor(0.1f);
        Assert.Equal("", info.Text);
    }

    [Fact]
    public void Each_line_has_its_own_timer_so_a_second_line_goes_when_the_first_timer_fires()
    {
        using var rig = Started();
        var panel = rig.Canvas.MoneyPanel;
        var info = panel.moneyInfoText!;

        // The first timer is due at 2 s. The second line appears at 1.5 s, is still there at 1.95
        // s and is cleared at 2.05 s, only 0.55 s old, because showing it does not cancel the
        // first timer.
        panel.ShowMoneyInfo("+3", combo: false);
        rig.RunFor(1.5f);
        panel.ShowMoneyInfo("+15 (2X COMBO!)", combo: true);
        rig.RunFor(0.45f);
        Assert.Equal("+15 (2X COMBO!)", info.Text);
        rig.RunFor(0.1f);
        Assert.Equal("", info.Text);

        // The second timer, due at 3.5 s, clears whatever the line shows by then.
        rig.RunFor(1.3f);
        // Shown at 3.35 s, this line is still there at 3.45 s and gone at 3.55 s. Its own timer
        // would not be due before 5.35 s.
        panel.ShowMoneyInfo("+1", combo: false);
        rig.RunFor(0.1f);
        Assert.Equal("+1", info.Text);
        rig.RunFor(0.1f);
        Assert.Equal("", info.Text);
    }

    [Fact]
    public void The_timer_stands_still_while_game_time_does()
    {
        using var rig = Started();
        var info = rig.Canvas.MoneyPanel.moneyInfoText!;

        rig.Canvas.MoneyPanel.ShowMoneyInfo("+3", combo: false);
        GameTime.TimeScale = 0f;
        // Three seconds of frames add nothing to the timer while the time scale is 0, so nearly
        // the full 2 s are still to run after the scale returns to 1.
        rig.RunFor(3f);
        Assert.Equal("+3", info.Text);

        GameTime.TimeScale = 1f;
        rig.RunFor(2.05f);
        Assert.Equal("", info.Text);
    }

    [Fact]
    public void A_change_of_the_gold_clears_the_info_line()
    {
        using var rig = Started();
        rig.Canvas.MoneyPanel.ShowMoneyInfo("+3", combo: false);

        // Adding gold wipes the line, so code that pays coins must change the gold first and show
        // the line afterwards.
        rig.Game.AddGold(3);

        Assert.Equal("", rig.Canvas.MoneyPanel.moneyInfoText!.Text);
    }

    [Fact]
    public void A_combo_line_shakes_for_half_a_second_and_comes_back_to_its_place_while_a_plain_line_stays_still()
    {
        using var rig = Started();
        var info = rig.Canvas.MoneyPanel.moneyInfoText!.Transform;
        var home = info.LocalPosition;

        rig.Canvas.MoneyPanel.ShowMoneyInfo("+3", combo: false);
        rig.RunFor(0.25f);
        Assert.Equal(home, info.LocalPosition);

        rig.Canvas.MoneyPanel.ShowMoneyInfo("+15 (2X COMBO!)", combo: true);
        var moved = false;
        // Looks at every frame, since a shaking line may pass through its home place in any single
        // one.
        for (var i = 0; i < 20; i++)
        {
            rig.Step();
            moved |= info.LocalPosition != home;
        }
        Assert.True(moved);

        // Shaking again while the line may still be displaced must not make that displaced spot
        // its new home, or it would drift with each combo.
        rig.Canvas.MoneyPanel.ShowMoneyInfo("+20 (3X COMBO!)", combo: true);
        rig.RunFor(0.6f);
        Assert.Equal(home, info.LocalPosition);
    }

    [Fact]
    public void The_more_coins_button_opens_the_shop()
    {
        using var rig = Started();
        // Panels still open are closed and given time to go, so that the tap reaches the button.
        // The log is captured only after that and covers the tap alone.
        Quendrix.Scripts.UI.UIManager.Instance.ClearActivePanels();
        rig.RunFor(0.3f);
        using var capture = Log.Capture();

        rig.Tap(rig.Canvas.MoneyPanel.moreMoneyButton!);

        Assert.Empty(capture.Messages(LogLevel.Warning));
        Assert.True(rig.Canvas.Shop.Object.ActiveSelf);
    }
}
