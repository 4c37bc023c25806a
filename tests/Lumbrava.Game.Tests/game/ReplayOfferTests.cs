/*
 * Follows a game with at least one failed ball from its last ball to its end. Once all balls are
 * played, a two-second wait leads either to the replay offer or, when the offers are used up, to
 * the game-over panel. The tests then answer the offer by calling the handler directly: grant the
 * replay, decline it, watch a video or buy it. Log messages, panels and the handler's static
 * events show which way the game went, and those events are unsubscribed in finally blocks because
 * they outlive a scene.
 */
using Lumbrava.Engine;
using Lumbrava.Game.Tests.Support;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.GameFlow;

/// <summary>The end of a game with failed balls: the replay offer, its three answers and its limit.</summary>
public sealed class ReplayOfferTests
{
    /// <summary>
    /// Just over the two seconds between the last ball and the panel, so that the panel is up when
    /// the run returns.
    /// </summary>
    private const float Wait = 2.1f;

    [Fact]
    public void A_failed_ball_brings_the_offer_two_seconds_after_the_last_ball()
    {
        using var capture = Log.Capture();
        using var game = new GameFlowScene(totalBalls: 2);
        game.Start();
        game.Settle(30);
        game.Fail();

        // The decision is logged as soon as the last ball is played; only the panel waits. 1.95
        // and then 2.05 seconds in total bracket its appearance.
        Assert.True(game.Game.HasFailedBalls);
        Assert.True(capture.Contains(LogLevel.Info, "All balls played"));
        Assert.True(capture.Contains(LogLevel.Info, "Offering replay"));
        Assert.False(capture.Contains(LogLevel.Info, "Showing game over popup"));
        game.Runner.RunFor(1.95f);
        Assert.False(game.IsShown(UIIdentifier.Replay));
        game.Runner.RunFor(0.1f);
        Assert.True(game.IsShown(UIIdentifier.Replay));
        Assert.False(game.IsShown(UIIdentifier.GameOver));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_game_whose_balls_keep_failing_is_offered_the_replay_the_set_number_of_times_and_then_ends(int maxOffers)
    {
        using var capture = Log.Capture();
        using var game = new GameFlowScene(totalBalls: 2, configure: g => g.maxReplayBallOffers = maxOffers);
        game.Start();
        var overs = 0;
        GameHandler.GameOverAction counter = () => overs++;
        GameHandler.OnGameOver += counter;
        try
        {
            game.Fail();
            game.Settle(10);
            // With a limit of 2, rounds 0 and 1 each show an offer and round 2 finds none and
            // leaves the loop. With a limit of 0 the first round already breaks. The bound of one
            // extra round keeps a game that offers too often from looping for ever; the count
            // below would then be wrong.
            for (var round = 0; round <= maxOffers; round++)
            {
                game.Runner.RunFor(Wait);
                if (!game.IsShown(UIIdentifier.Replay))
                    break;
                // The offer is taken down by hand because the replay is granted without its
                // button; a replay panel seen in the next round is therefore a new one.
                game.Ui.DeactivateTopPanel();
                game.Game.RespawnAllBallsWithNoPoints();
                // Only the ball that earned nothing came back, so a single failure finishes the
                // round again.
                game.Fail();
                game.Runner.RunFor(0.3f);
            }
        }
        finally
        {
            GameHandler.OnGameOver -= counter;
        }

        Assert.Equal(maxOffers, capture.Count(LogLevel.Info, "Offering replay"));
        Assert.Equal(1, capture.Count(LogLevel.Info, "Showing game over popup"));
        Assert.Equal(1, overs);
        Assert.True(game.IsShown(UIIdentifier.GameOver));
    }

    [Fact]
    public void A_granted_replay_returns_only_the_balls_that_earned_nothing_and_keeps_the_failure_mark()
    {
        using var game = new GameFlowScene(totalBalls: 3, configure: g => g.maxReplayBallOffers = 2);
        game.Start();
        var failed = game.Fail();
        var scored = game.Settle(30);
        game.Settle(40);
        game.Runner.RunFor(Wait);
        var replays = 0;
        GameHandler.ReplayWorstBallsAction listener = () => replays++;
        GameHandler.OnReplayWorstBalls += listener;
        try
        {
            game.Game.RespawnAllBallsWithNoPoints();
        }
        finally
        {
            GameHandler.OnReplayWorstBalls -= listener;
        }

        Assert.Equal(1, replays);
        Assert.Same(failed, game.CurrentBall);
        Assert.False(failed.Used);
        Assert.True(scored.Used);
        // The mark belongs to the whole game and not to the balls now in play. It is what brings
        // the second offer even though the replayed ball scores, within the limit of two set
        // above.
        Assert.True(game.Game.HasFailedBalls);

        // The replayed ball scores, yet the mark stays and a second offer follows.
        game.Settle(10);
        game.Runner.RunFor(Wait);
        Assert.True(game.IsShown(UIIdentifier.Replay));
    }

    [Fact]
    public void A_granted_replay_starts_the_combo_afresh()
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        game.Settle(10);
        game.Settle(10);
        game.Fail();
        game.Runner.RunFor(Wait);
        game.Game.RespawnAllBallsWithNoPoints();
        game.Settle(30);
        // Just the base pay of 3 without a suffix: the two scores before the replay no longer
        // count.
        Assert.Equal("+3", game.MoneyInfo.Text);
    }

    [Fact]
    public void Declining_ends_the_game_at_once_and_leaves_the_offer_hidden_beneath_the_game_over_panel()
    {
        using var game = new GameFlowScene(totalBalls: 1);
        game.Start();
        game.Fail();
        game.Runner.RunFor(Wait + 0.3f);

        // Declining is the same call that ends any game, made here while the offer is open.
        game.Game.ShowGameOverPopup();

        Assert.True(game.IsShown(UIIdentifier.GameOver));
        Assert.Equal(1, game.Game.GetGameData!.totalGames);
        game.Runner.RunFor(0.3f);
        Assert.False(game.IsShown(UIIdentifier.Replay));
        // With the game-over panel gone a panel is still active: the offer was hidden, not removed
        // from the open ones.
        game.Ui.DeactivateTopPanel();
        Assert.True(game.Ui.HasActivePanels());
    }

    [Fact]
    public void A_last_ball_that_fails_again_while_the_offer_is_on_its_way_brings_one_offer()
    {
        using var capture = Log.Capture();
        // The limit is two, so it cannot be what holds back a second offer.
        using var game = new GameFlowScene(totalBalls: 1, configure: g => g.maxReplayBallOffers = 2);
        game.Start();
        var ball = game.Fail();
        game.Runner.RunFor(0.5f);
        ball.ResetBall();
        game.Fail();
        // The failures lie half a second apart, so their waits would end at 2 and 2.5 seconds.
        // This run reaches 3.6 seconds and covers both.
        game.Runner.RunFor(Wait + 1f);

        Assert.Equal(1, capture.Count(LogLevel.Info, "Offering replay"));
        Assert.Equal(["Replay Panel"], game.Ui.OpenPanels.Select(p => p.Name));
    }

    [Fact]
    public void A_game_that_is_over_takes_no_replay_and_does_not_end_again()
    {
        using var capture = Log.Capture();
        using var game = new GameFlowScene(totalBalls: 1,
            seedStore: _ => SecurePlayerPrefs.SetInt(Constants.StorageKey_Gold, 300));
        game.Start();
        game.Fail();
        game.Runner.RunFor(Wait);
        var overs = 0;
        GameHandler.GameOverAction countOvers = () => overs++;
        var replays = 0;
        GameHandler.ReplayWorstBallsAction countReplays = () => replays++;
        GameHandler.OnGameOver += countOvers;
        GameHandler.OnReplayWorstBalls += countReplays;
        try
        {
            // Ending the game first makes the next three calls late ones. The purchase and the
            // replay are each refused with a warning, hence two, before any coin is taken or a
            // sound played; the second ending changes nothing.
            game.Game.ShowGameOverPopup();
            game.Game.BuyReplay();
            game.Game.RespawnAllBallsWithNoPoints();
            game.Game.ShowGameOverPopup();
        }
        finally
        {
            GameHandler.OnGameOver -= countOvers;
            GameHandler.OnReplayWorstBalls -= countReplays;
        }

        Assert.Equal(1, overs);
        Assert.Equal(0, replays);
        Assert.Equal(300, game.Gold);
        Assert.Empty(game.CueEvents("cashRegisterSound"));
        Assert.Equal(1, game.Game.GetGameData!.totalGames);
        Assert.Equal(2, capture.Count(LogLevel.Warning, "The game is over: no replay."));
        Assert.True(game.IsShown(UIIdentifier.GameOver));
    }

    [Fact]
    public void Watching_with_no_video_loaded_opens_the_no_video_notice()
    {
        using var game = new GameFlowScene(totalBalls: 1);
        game.Start();
        game.Fail();
        game.Runner.RunFor(Wait);
        game.Ui.DeactivateTopPanel();

        game.Game.ShowReplayAd();

        Assert.True(game.IsShown(UIIdentifier.AdNotAvailable));
    }

    [Fact]
    public void Buying_the_replay_sounds_the_till_takes_the_cost_saves_and_grants_the_replay()
    {
        using var game = new GameFlowScene(totalBalls: 2,
            seedStore: _ => SecurePlayerPrefs.SetInt(Constants.StorageKey_Gold, 300));
        game.Start();
        var failed = game.Fail();
        game.Settle(10);
        game.Runner.RunFor(Wait);
        var goldBefore = game.Gold;

        game.Game.BuyReplay();

        // The 10 adds one coin to the seeded 300, so 301 - 250 leaves 51, which is too little for
        // another purchase and disables the button.
        Assert.Equal(goldBefore - 250, game.Gold);
        Assert.Equal(game.Gold, StoredInts.Read(Constants.StorageKey_Gold));
        Assert.Single(game.CueEvents("cashRegisterSound"));
        Assert.Same(failed, game.CurrentBall);
        Assert.False(failed.Used);
        Assert.False(game.BuyReplayButton.Interactable);
    }

    [Fact]
    public void Buying_with_too_few_coins_leaves_none_rather_than_a_debt()
    {
        using var game = new GameFlowScene(totalBalls: 1,
            seedStore: _ => SecurePlayerPrefs.SetInt(Constants.StorageKey_Gold, 100));
        game.Start();
        game.Fail();
        // Called directly, since the button is not pressable with 100 coins. 100 - 250 would be
        // -150; the removal stops at zero, and zero is what gets saved.
        game.Game.BuyReplay();
        Assert.Equal(0, game.Gold);
        Assert.Equal(0, StoredInts.Read(Constants.StorageKey_Gold));
    }
}
