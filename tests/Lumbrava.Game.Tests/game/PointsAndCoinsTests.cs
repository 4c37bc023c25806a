/*
 * Checks the arithmetic from a pocket value to score, coins, combo count and lifetime totals, and
 * how much of it is undone later. Settle plays the current ball into a pocket of the given value;
 * the handler then updates score and gold, writes the info line and saves. Coins added or removed
 * directly change the same gold value, which the buy button also follows. Settled balls build on
 * one another through the combo count, so the order of the calls in a test decides the amounts it
 * expects.
 */
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Game.Tests.Support;
using Quendrix.Scripts;
using R3;

namespace Lumbrava.Game.Tests.GameFlow;

/// <summary>Pocket values into points, combo counts and coins, and what is taken back.</summary>
public sealed class PointsAndCoinsTests
{
    /// <summary>
    /// A score pays a tenth of its value, rounded down, plus five coins times the combo count from
    /// the second score in a row. So 30, 50, 10 pay 3, then 5 + 10 = 15, then 1 + 15 = 16. A 25
    /// pays 2, and a 9 pays nothing yet still shows "+0".
    /// </summary>
    [Theory]
    [InlineData(new[] { 30, 50, 10 }, new[] { 3, 15, 16 }, new[] { "+3", "+15 (2X COMBO!)", "+16 (3X COMBO!)" })]
    [InlineData(new[] { 25, 40 }, new[] { 2, 14 }, new[] { "+2", "+14 (2X COMBO!)" })]
    [InlineData(new[] { 9 }, new[] { 0 }, new[] { "+0" })]
    [InlineData(new[] { 200, 10, 10, 10 }, new[] { 20, 11, 16, 21 }, new[] { "+20", "+11 (2X COMBO!)", "+16 (3X COMBO!)", "+21 (4X COMBO!)" })]
    public void Scores_in_a_row_pay_base_coins_and_a_growing_combo_bonus(int[] values, int[] paid, string[] texts)
    {
        // One ball more than there are scores keeps the game from ending inside the loop.
        using var game = new GameFlowScene(totalBalls: values.Length + 1);
        game.Start();
        for (var i = 0; i < values.Length; i++)
        {
            var before = game.Gold;
            game.Settle(values[i]);
            Assert.Equal(paid[i], game.Gold - before);
            Assert.Equal(texts[i], game.MoneyInfo.Text);
        }
        Assert.Equal(values.Sum(), game.Score);
        Assert.Equal(paid.Sum(), game.Game.GetGameData!.totalGold);
        Assert.Equal(values.Sum(), game.Game.GetGameData.totalPoints);
    }

    [Fact]
    public void Every_score_is_saved_at_once_with_its_lifetime_totals()
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        game.Settle(25);
        game.Settle(40);

        // 25 pays 2 and 40 pays 4 + 10, which makes 16 coins, while the points are 25 + 40 = 65.
        // The store is read without another step, so the save must happen within the score itself.
        Assert.Equal(16, StoredInts.Read(Constants.StorageKey_Gold));
        Assert.Equal(16, StoredInts.Read(Constants.StorageKey_TotalGold));
        Assert.Equal(65, StoredInts.Read(Constants.StorageKey_TotalPoints));
    }

    [Fact]
    public void The_combo_info_line_is_cleared_two_seconds_later()
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        game.Settle(30);
        // 1.9 seconds and then 2.1 in total bracket the two-second limit from both sides.
        game.Runner.RunFor(1.9f);
        Assert.Equal("+3", game.MoneyInfo.Text);
        game.Runner.RunFor(0.2f);
        Assert.Equal("", game.MoneyInfo.Text);
    }

    [Fact]
    public void A_ball_knocked_out_of_its_pocket_gives_back_its_points_and_base_coins_but_not_the_combo_bonus()
    {
        using var game = new GameFlowScene(totalBalls: 4);
        game.Start();
        game.Settle(10);
        var ball = game.Settle(40);
        Assert.Equal(1 + 4 + 10, game.Gold);
        Assert.Equal(50, game.Score);

        ball.RestoreScore();

        // Taking back the 40 removes its 40 points and 4 base coins. The 10 bonus coins stay, so
        // gold goes from 15 to 11, and that amount is stored at once.
        Assert.Equal(10, game.Score);
        Assert.Equal(1 + 10, game.Gold);
        Assert.Equal(11, StoredInts.Read(Constants.StorageKey_Gold));
        // The combo fell from two to one: the next score is the second in a row.
        var before = game.Gold;
        game.Settle(20);
        Assert.Equal(2 + 5 * 2, game.Gold - before);
        Assert.Equal("+12 (2X COMBO!)", game.MoneyInfo.Text);
    }

    [Fact]
    public void A_deducting_ball_takes_the_pocket_value_off_the_score_but_no_coins_and_never_below_zero()
    {
        using var game = new GameFlowScene(totalBalls: 4);
        game.Start();
        game.Settle(30);
        // The flag is set on the ball about to be played, so only this 50 is deducted: 30 - 50
        // stops at 0.
        game.CurrentBall.SetReducePoints(true);
        game.Settle(50);

        Assert.Equal(0, game.Score);
        Assert.Equal(3, game.Gold);
        // The lifetime points stay at 30: a deduction lowers the score of this game but not the
        // record.
        Assert.Equal(0, game.Game.GetGameData!.totalPoints - 30);
        // One score less in the row: the next one is the first again.
        game.Settle(10);
        Assert.Equal("+1", game.MoneyInfo.Text);
    }

    /// <summary>
    /// The 30 follows two scores and a failure. With the reset it is first in a row and pays 3;
    /// without it, it is third and pays 3 + 5 * 3 = 18.
    /// </summary>
    [Theory]
    [InlineData(true, "+3")]
    [InlineData(false, "+18 (3X COMBO!)")]
    public void The_failure_zone_breaks_the_combo_only_while_failures_reset_it(bool resetOnFailure, string nextText)
    {
        using var game = new GameFlowScene(totalBalls: 4, configure: g => g.resetComboOnFailure = resetOnFailure);
        game.Start();
        game.Settle(10);
        game.Settle(10);
        game.Fail();
        game.Settle(30);
        Assert.Equal(nextText, game.MoneyInfo.Text);
    }

    [Fact]
    public void Removing_more_coins_than_held_stops_at_zero_after_followers_saw_the_negative_value()
    {
        using var game = new GameFlowScene();
        game.Runner.Step();
        game.Game.AddGold(100);
        var seen = new List<int>();
        // Subscribing delivers the current value first, hence the leading 100. The removal then
        // publishes 100 - 130 = -30 before the correction to 0, so a follower must cope with a
        // negative amount for a moment.
        using var follow = game.Game.gold.Subscribe(seen.Add);

        game.Game.RemoveGold(130);

        Assert.Equal([100, -30, 0], seen);
        Assert.Equal(100, game.Game.GetGameData!.totalGold);
    }

    /// <summary>
    /// The cost is 250 and the boundary counts as enough. The coins are seeded in the store before
    /// the scene loads, so the button has to be right without any change of gold.
    /// </summary>
    [Theory]
    [InlineData(250, true)]
    [InlineData(249, false)]
    [InlineData(0, false)]
    [InlineData(1000, true)]
    public void The_buy_replay_button_is_pressable_exactly_while_the_coins_reach_the_cost(int coins, bool pressable)
    {
        using var game = new GameFlowScene(seedStore: _ => SecPlayerPrefs.SecurePlayerPrefs.SetInt(Constants.StorageKey_Gold, coins));
        Assert.Equal(coins, game.Gold);
        Assert.Equal(pressable, game.BuyReplayButton.Interactable);
    }

    [Fact]
    public void The_buy_replay_button_follows_every_change_of_the_coins()
    {
        using var game = new GameFlowScene(seedStore: _ => SecPlayerPrefs.SecurePlayerPrefs.SetInt(Constants.StorageKey_Gold, 249));
        game.Runner.Step();
        game.Game.AddGold(1);
        Assert.True(game.BuyReplayButton.Interactable);
        game.Game.RemoveGold(1);
        Assert.False(game.BuyReplayButton.Interactable);
    }

    [Fact]
    public void A_positive_score_brings_a_floating_number_above_the_ball_an_advice_message_and_the_score_cue()
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        var ball = game.CurrentBall;
        // Taken before the score, because afterwards the next ball may be the current one; the
        // floating number is expected half a unit above this point.
        var at = ball.Transform.Position;
        game.Settle(30);

        var floating = game.GameData.GetComponentInChildren<ScoreText>();
        Assert.NotNull(floating);
        Assert.Same(game.GameData.Transform, floating.Transform.Parent);
        Assert.Equal(at + new System.Numerics.Vector3(0f, 0.5f, 0f), floating.Transform.Position);
        Assert.Equal("+30", floating._scoreText!.Text);
        Assert.Single(game.MessageParent.Transform.Children);
        Assert.Single(game.CueEvents("scoreSound"));
        Assert.Empty(game.CueEvents("lostScoreSound"));

        game.Runner.RunFor(2.2f);
        Assert.Null(game.GameData.GetComponentInChildren<ScoreText>());
    }

    [Fact]
    public void A_deduction_brings_its_negative_number_and_the_lost_score_cue_but_no_advice()
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        game.CurrentBall.SetReducePoints(true);
        game.Settle(20);

        Assert.Equal("-20", game.GameData.GetComponentInChildren<ScoreText>()!._scoreText!.Text);
        Assert.Empty(game.MessageParent.Transform.Children);
        Assert.Single(game.CueEvents("lostScoreSound"));
        Assert.Empty(game.CueEvents("scoreSound"));
    }

    [Fact]
    public void Replaying_the_last_ball_takes_its_points_and_base_coins_back_and_puts_it_on_the_launch_spot()
    {
        using var game = new GameFlowScene(totalBalls: 2);
        game.Start();
        game.Settle(10);
        var ball = game.CurrentBall;
        var spot = ball.Transform.Position;
        // The ball is marked as launched, moved away and scored by hand, so that the replay has a
        // flag, a position and a score to put back.
        ball.Launched = true;
        ball.Transform.Position = spot + new System.Numerics.Vector3(0f, 0f, -3f);
        ball.CheckForScore(30, ball.Transform.Position);
        // No ball is left to take its place, so the ball that scored 30 stays the current one.
        Assert.Same(ball, game.Game.CurrentBall);
        Assert.Equal(1 + 3 + 10, game.Gold);
        var spawnCues = game.CueEvents("spawnBallSound").Count;
        var replays = 0;
        GameHandler.ReplayLastBallAction listener = () => replays++;
        GameHandler.OnReplayLastBall += listener;
        try
        {
            game.Game.RespawnLastBall();
        }
        finally
        {
            GameHandler.OnReplayLastBall -= listener;
        }

        Assert.Equal(10, game.Score);
        // Gold was 14: 1 for the first ball, then 3 + 10. Only the 3 base coins go back, which
        // leaves 11.
        Assert.Equal(1 + 10, game.Gold);
        Assert.Equal(11, StoredInts.Read(Constants.StorageKey_Gold));
        Assert.Equal(spot, ball.Transform.Position);
        Assert.False(ball.Used);
        Assert.False(ball.Launched);
        Assert.Equal(spawnCues + 1, game.CueEvents("spawnBallSound").Count);
        Assert.Equal(1, replays);
        // The combo fell from two to one, so the replayed ball's next score is the second in a row.
        game.Settle(10);
        Assert.Equal("+11 (2X COMBO!)", game.MoneyInfo.Text);
    }

    [Fact]
    public void Replaying_the_last_ball_before_any_ball_was_placed_does_nothing()
    {
        using var game = new GameFlowScene();
        game.Runner.Step();
        game.Game.RespawnLastBall();
        Assert.Equal(0, game.Score);
        // -1 is what the read gives when nothing was stored, so the call did not even save.
        Assert.Equal(-1, StoredInts.Read(Constants.StorageKey_Gold));
    }

    [Fact]
    public void Coins_rewarded_outside_play_sound_the_till_but_wait_for_the_next_save()
    {
        using var game = new GameFlowScene();
        game.Runner.Step();
        game.Game.RewardPlayerWithCoins(150);
        Assert.Equal(150, game.Gold);
        Assert.Equal(150, game.Game.GetGameData!.totalGold);
        Assert.Single(game.CueEvents("cashRegisterSound"));
        // The coins are in the gold value and the lifetime total, but the store still has no
        // entry: a reward does not save by itself.
        Assert.Equal(-1, StoredInts.Read(Constants.StorageKey_Gold));
    }
}
