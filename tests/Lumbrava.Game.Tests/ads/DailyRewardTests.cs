/*
 * Checks when the daily reward is offered, and that one collection pays once. The tests set the
 * day through the rig's clock and the stored tick string, then watch the menu button, the panel,
 * the gold and the cash register cue. Payment is spread over time: closing the panel plays the cue
 * and stores the day, while the gold changes only when a coin of the burst arrives.
 */
using System.Globalization;
using Lumbrava.Engine;
using Lumbrava.Game.Tests.Support;
using Lumbrava.Game.Tests.Audio;
using Lumbrava.Engine.Interface;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.Ads;

/// <summary>The daily reward on the main menu: its day rule on the rewards' clock, its panel and its payment.</summary>
public sealed class DailyRewardTests(SynthesizedLibrary sounds) : IClassFixture<SynthesizedLibrary>
{
    /// <summary>
    /// Null stores nothing. Today (0) and a future day (1) are not due; yesterday (-1) or earlier
    /// is.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    [InlineData(-5, true)]
    [InlineData(1, false)]
    public void The_reward_is_due_from_the_first_midnight_after_the_day_of_the_last_collection(int? storedDaysFromToday, bool due)
    {
        using var rig = new RewardsScene(sounds.Library);
        if (storedDaysFromToday is { } days)
            SecPlayerPrefs.SecurePlayerPrefs.SetString(Constants.StorageKey_CoinRewardPreviousTicks, Stored(rig.Now.Date.AddDays(days)));
        rig.Step();

        Assert.Equal(due, rig.DailyRewardButton.Object.ActiveSelf);
    }

    [Fact]
    public void A_stored_day_that_is_no_number_makes_the_reward_due_with_a_log_line()
    {
        using var capture = Log.Capture();
        // The unreadable text falls back to yesterday's midnight, which counts as due just like
        // the -1 case above.
        using var rig = new RewardsScene(sounds.Library, seed: _ => SecPlayerPrefs.SecurePlayerPrefs.SetString(Constants.StorageKey_CoinRewardPreviousTicks, "12,5"));
        rig.Step();

        Assert.True(rig.DailyRewardButton.Object.ActiveSelf);
        Assert.Equal(["Stored CoinRewardPreviousTicks \"12,5\" is not a tick count; yesterday's midnight is used."], capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Collecting_pays_the_daily_coins_when_the_first_coin_arrives_and_offers_nothing_more_this_run()
    {
        using var rig = new RewardsScene(sounds.Library);
        rig.RunFor(0.5f);
        var panel = rig.DailyRewardPanel;
        var gold = rig.Gold;

        rig.Tap(rig.DailyRewardButton);
        rig.RunFor(0.5f);
        Assert.Same(panel.Object, rig.Ui.OpenPanels[^1]);
        Assert.False(rig.DailyRewardButton.Object.ActiveSelf);
        Assert.Equal("+150 <sprite index=0>", panel.coinRewardText!.Text);
        rig.Tap(panel.closeButton!);
        rig.RunFor(0.3f);

        Assert.False(panel.Object.ActiveSelf);
        Assert.Equal(1, CashCues(rig));
        // The stored value is the midnight of the collection day, not the moment of the tap.
        Assert.Equal(Stored(rig.Now.Date), SecPlayerPrefs.SecurePlayerPrefs.GetString(Constants.StorageKey_CoinRewardPreviousTicks, ""));
        Assert.Equal(gold, rig.Gold);
        rig.RunFor(0.1f);
        var burst = rig.Runner.Scene.FindFirst<ParticleBurst>()!;
        // Steps while all the particles are still active, checking that no gold has been paid yet.
        // The loop ends when the first one is gone; the 600-frame limit keeps a stuck burst from
        // hanging the test.
        for (var frames = 0; burst.ActiveCount == burst.Count; frames++)
        {
            Assert.Equal(gold, rig.Gold);
            Assert.True(frames < 600, "No coin reached the read-out.");
            rig.Step();
        }
        // The whole 150 is added with the first coin, not a share for each coin.
        Assert.Equal(gold + 150, rig.Gold);

        // By date alone the reward would be due again, since the stored day is now yesterday, yet
        // the button stays hidden for the rest of the run.
        rig.Now = rig.Now.AddDays(1);
        rig.RunFor(31f);
        Assert.False(rig.DailyRewardButton.Object.ActiveSelf);
    }

    [Fact]
    public void The_panel_pays_once_per_collection_however_often_it_is_switched_off()
    {
        using var rig = new RewardsScene(sounds.Library);
        rig.RunFor(0.5f);
        rig.Tap(rig.DailyRewardButton);
        rig.RunFor(0.5f);
        rig.Ui.ReturnToPreviousPanel();
        // Two seconds let the coins land, so the gold read next already includes the payment.
        rig.RunFor(2f);
        var gold = rig.Gold;

        // Opens the panel directly, without the button, so closing it again follows no new
        // collection and must add neither gold nor a cue.
        rig.Ui.ActivatePanel(UIIdentifier.CoinReward);
        rig.RunFor(0.5f);
        rig.Ui.ReturnToPreviousPanel();
        rig.RunFor(2f);

        Assert.Equal(gold, rig.Gold);
        Assert.Equal(1, CashCues(rig));
    }

    [Fact]
    public void During_a_game_the_button_is_withheld_and_the_return_to_the_main_menu_offers_it_at_once()
    {
        using var rig = new RewardsScene(sounds.Library);
        rig.Step();
        Assert.True(rig.DailyRewardButton.Object.ActiveSelf);

        rig.Game.StartSinglePlayer();
        rig.Step();
        Assert.False(rig.DailyRewardButton.Object.ActiveSelf);
        rig.RunFor(31f);
        Assert.False(rig.DailyRewardButton.Object.ActiveSelf);

        // No frame is stepped before the check, so the button has to reappear within this call.
        rig.Game.ExitToMainmenu();
        Assert.True(rig.DailyRewardButton.Object.ActiveSelf);
    }

    private static int CashCues(RewardsScene rig) =>
        rig.Runner.Cues(rig.Game.cashRegisterSound!.Name);

    /// <summary>
    /// Writes ticks as culture-independent text, the form used both to seed the store and to check
    /// what the game saved.
    /// </summary>
    private static string Stored(DateTime moment) => moment.Ticks.ToString(CultureInfo.InvariantCulture);
}
