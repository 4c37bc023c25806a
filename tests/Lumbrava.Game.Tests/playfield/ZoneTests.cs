/*
 * Runs each trigger zone inside a started GameFlowScene. A test builds a trigger box far from the
 * board with Zone, puts a ball in it by writing its position, and steps the runner, because the
 * zone acts only when the physics reports the overlap. The outcome is then read from the ball's
 * flags, the score, the message objects and the recorded cues. Launched prepares the ball in play
 * where a test needs it to count as launched, and Settle or Fail plays earlier turns to build a
 * combo or spend a ball. Counts taken before the move let a test compare only what the zone added.
 */
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Game.Tests.Support;

namespace Lumbrava.Game.Tests.PlayField;

/// <summary>
/// The trigger zones as the physics reports them: balls are moved into and out of real trigger
/// volumes placed beside the test board, and each zone's effect is read off the ball, the score,
/// the failure messages and the cues.
/// </summary>
public sealed class ZoneTests
{
    // Well clear of the test board, its launch spot and its ball row.
    private static readonly Vector3 Away = new(20f, 1f, 20f);

    [Fact]
    public void A_ball_resting_in_a_pocket_settles_from_the_stay_report_and_leaving_takes_the_score_back()
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        Zone<ScoreTrigger>(game, Away, z => z.value = 30);
        var ball = Launched(game);

        ball.Transform.Position = Away;
        game.Runner.Step();
        // The first step of the overlap is its enter report; the pocket acts from the stays.
        Assert.False(ball.ScoreCalculated);
        game.Runner.Step();
        Assert.True(ball.ScoreCalculated);
        Assert.True(ball.Used);
        Assert.Equal(30, ball.PointsGiven);
        Assert.Equal(30, game.Score);
        // Half a second of further stay reports must not add the 30 again, so a ball settles once
        // per visit.
        game.Runner.RunFor(0.5f);
        Assert.Equal(30, game.Score);

        // Five units is far outside the box, which reaches only 0.3 from its centre. Leaving
        // undoes the points, but Used stays true, so the turn is not handed back.
        ball.Transform.Position = Away + new Vector3(5f, 0f, 0f);
        game.Runner.Step();
        Assert.False(ball.ScoreCalculated);
        Assert.Equal(0, ball.PointsGiven);
        Assert.Equal(0, game.Score);
        Assert.True(ball.Used);
    }

    [Fact]
    public void A_ball_rolling_through_a_pocket_is_never_settled_and_leaving_changes_nothing()
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        // The pocket is one unit wide and the ball starts one unit from its centre, so it begins
        // half a unit outside the near face and has to enter, cross and leave under its own speed.
        Zone<ScoreTrigger>(game, Away, z => z.value = 50, size: new Vector3(1f, 1f, 1f));
        var ball = Launched(game);
        ball.Transform.Position = Away - new Vector3(1f, 0f, 0f);
        ball.GetComponent<RigidBody>()!.Velocity = new Vector3(3f, 0f, 0f);

        game.Runner.RunFor(1f);
        // Without this check a ball that stopped short of the pocket would pass the assertions
        // below for the wrong reason.
        Assert.True(ball.Transform.Position.X > Away.X + 1f, "the ball did not pass through the pocket");
        Assert.False(ball.ScoreCalculated);
        Assert.False(ball.Used);
        Assert.Equal(0, game.Score);
        Assert.Same(ball.Object, game.Game.CurrentBallGO);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_ball_in_two_pockets_that_leaves_one_settles_again_with_the_other(int leaving)
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        int[] values = [10, 50];
        // The boxes are 0.6 wide with centres 0.5 apart, so along X they cover -0.3 to 0.3 and 0.2
        // to 0.8 from Away. A ball at 0.25 has its centre in the shared strip.
        var zones = new[]
        {
            Zone<ScoreTrigger>(game, Away, z => z.value = values[0]),
            Zone<ScoreTrigger>(game, Away + new Vector3(0.5f, 0f, 0f), z => z.value = values[1]),
        };
        var ball = Launched(game);
        ball.Transform.Position = Away + new Vector3(0.25f, 0f, 0f);
        game.Runner.Step(2);
        Assert.True(ball.ScoreCalculated);
        // Either pocket may claim the ball first; the test accepts both and fixes only the result
        // after one is gone.
        Assert.Contains(ball.PointsGiven, values);

        // The zone is moved instead of the ball, so the ball never leaves the other pocket. With
        // leaving = 0 the 50 pocket stays, and both the ball and the score must end at 50
        // whichever pocket had claimed it.
        zones[leaving].Object.Transform.Position = Away + new Vector3(0f, 0f, 10f);
        game.Runner.Step(2);
        var staying = values[1 - leaving];
        Assert.True(ball.ScoreCalculated);
        Assert.Equal(staying, ball.PointsGiven);
        Assert.Equal(staying, game.Score);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_failure_zone_ends_the_turn_breaks_the_combo_and_shows_a_phrase_only_when_asked(bool showFailureMessage)
    {
        // Four balls cover the whole script: two settled for the combo, one lost in the zone and
        // one settled at the end to read the payout.
        using var game = new GameFlowScene(totalBalls: 4);
        game.Start();
        game.Settle(10);
        game.Settle(10);
        Zone<SpawnTrigger>(game, Away, z => z.showFailureMessage = showFailureMessage);
        var messagesBefore = game.MessageParent.Transform.ChildCount;
        var ball = Launched(game);

        ball.Transform.Position = Away;
        game.Runner.Step();
        Assert.True(ball.Used);
        Assert.True(game.Game.HasFailedBalls);
        Assert.NotSame(ball.Object, game.Game.CurrentBallGO);
        Assert.Equal(showFailureMessage ? messagesBefore + 1 : messagesBefore, game.MessageParent.Transform.ChildCount);
        // The failure zone is silent with or without a phrase, unlike the overboard zone, which
        // plays the error cue.
        Assert.Empty(game.CueEvents("errorSound"));

        // The combo starts again: the next score pays its base coins only.
        game.Settle(30);
        Assert.Equal("+3", game.MoneyInfo.Text);
    }

    [Fact]
    public void A_used_ball_entering_the_failure_zone_changes_nothing()
    {
        using var game = new GameFlowScene(totalBalls: 4);
        game.Start();
        var scored = game.Settle(10);
        game.Settle(10);
        Zone<SpawnTrigger>(game, Away);
        var messagesBefore = game.MessageParent.Transform.ChildCount;
        var current = game.CurrentBall;
        var spawned = 0;
        // The handler is held in a local so that the same delegate can be removed later. The event
        // belongs to the Ball type, not to one ball, so a handler left on it would outlive this
        // scene; hence the finally.
        Ball.SpawnBallAction count = () => spawned++;
        Ball.OnCanSpawnNextBall += count;
        try
        {
            scored.Transform.Position = Away;
            // Two steps cover both the enter report and a following stay report, so neither may
            // end the turn.
            game.Runner.Step(2);
        }
        finally
        {
            Ball.OnCanSpawnNextBall -= count;
        }

        Assert.Equal(0, spawned);
        Assert.Equal(messagesBefore, game.MessageParent.Transform.ChildCount);
        Assert.Same(current.Object, game.Game.CurrentBallGO);
        // This is the third score in a row after two tens. A broken combo would pay +3 for the
        // same 30 points, so +18 shows that the used ball left the combo alone.
        game.Settle(30);
        Assert.Equal("+18 (3X COMBO!)", game.MoneyInfo.Text);
    }

    [Fact]
    public void The_overboard_zone_ends_the_turn_with_a_phrase_and_the_error_cue_and_keeps_the_combo()
    {
        using var game = new GameFlowScene(totalBalls: 4);
        game.Start();
        game.Settle(10);
        game.Settle(10);
        Zone<OverboardCheck>(game, Away);
        var messagesBefore = game.MessageParent.Transform.ChildCount;
        var ball = Launched(game);

        ball.Transform.Position = Away;
        game.Runner.Step();
        Assert.True(ball.Used);
        Assert.True(game.Game.HasFailedBalls);
        Assert.NotSame(ball.Object, game.Game.CurrentBallGO);
        Assert.Equal(messagesBefore + 1, game.MessageParent.Transform.ChildCount);
        Assert.Single(game.CueEvents("errorSound"));

        // The same sequence through the failure zone pays only +3; here the lost ball does not
        // interrupt the run of scores.
        game.Settle(30);
        Assert.Equal("+18 (3X COMBO!)", game.MoneyInfo.Text);
    }

    [Fact]
    public void A_ball_announced_as_fallen_that_then_goes_overboard_brings_a_second_phrase_and_error_cue()
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        // The balls take their reference height at their own first frame.
        game.Runner.Step();
        // Below the ball's reference height and inside the overboard zone.
        var below = Away - new Vector3(0f, 5f, 0f);
        Zone<OverboardCheck>(game, below);
        var ball = Launched(game);

        // The ball is low enough to count as fallen but ten units from the zone along Z, so this
        // first cue and phrase come from its height alone.
        ball.Transform.Position = new Vector3(below.X, below.Y, below.Z - 10f);
        game.Runner.Step();
        Assert.True(ball.Used);
        Assert.Single(game.CueEvents("errorSound"));
        var messages = game.MessageParent.Transform.ChildCount;

        // The ball is already used at this point, and the overboard zone still answers it, whereas
        // the failure zone ignores a used ball.
        ball.Transform.Position = below;
        game.Runner.Step();
        Assert.Equal(2, game.CueEvents("errorSound").Count);
        Assert.Equal(messages + 1, game.MessageParent.Transform.ChildCount);
    }

    [Theory]
    [InlineData("Ball", true)]
    [InlineData("Untagged", false)]
    public void The_overboard_zone_answers_anything_tagged_ball_even_without_a_ball_component(string tag, bool answered)
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        Zone<OverboardCheck>(game, Away);
        var stray = game.Runner.Scene.CreateObject("Stray");
        stray.Tag = tag;
        stray.Transform.Position = Away + new Vector3(0f, 0f, 10f);
        stray.AddComponent<RigidBody>(b => b.UseGravity = false);
        stray.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        // A step with the stray outside the zone comes first, so the move below is a fresh entry.
        game.Runner.Step();

        stray.Transform.Position = Away;
        game.Runner.Step();
        Assert.Equal(answered ? 1 : 0, game.CueEvents("errorSound").Count);
        Assert.Equal(answered ? 1 : 0, game.MessageParent.Transform.ChildCount);
        Assert.False(game.CurrentBall.Used);
    }

    [Fact]
    public void A_ball_is_launched_from_leaving_the_lane_until_it_comes_back_and_in_the_lane_it_neither_settles_nor_is_rest_checked()
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        Zone<TriggerLaunched>(game, Away);
        // The ball is taken directly, not through the Launched helper, which would set the very
        // flag this test watches.
        var ball = game.CurrentBall;
        Assert.False(ball.Launched);

        ball.Transform.Position = Away;
        game.Runner.Step();
        Assert.False(ball.Launched);
        // Entering the zone leaves the flag false; it is the exit that sets it.
        ball.Transform.Position = Away + new Vector3(5f, 0f, 0f);
        game.Runner.Step();
        Assert.True(ball.Launched);

        // Back down the lane, at rest.
        ball.Transform.Position = Away;
        game.Runner.Step();
        Assert.False(ball.Launched);
        // Both scoring calls are made by hand with no pocket in the scene, and must be refused
        // while the ball is not launched.
        ball.CheckForScore(40, ball.Transform.Position);
        ball.RestoreScore();
        game.Runner.RunFor(4f);
        Assert.False(ball.ScoreCalculated);
        Assert.False(ball.Used);
        Assert.Equal(0, game.Score);
    }

    [Fact]
    public void Any_ball_entering_the_respawn_zone_goes_back_to_its_launch_spot_unplayed_and_can_be_placed_again()
    {
        // With only two balls, the returned one is the sole candidate once the second has settled,
        // which is what the last assertion relies on.
        using var game = new GameFlowScene(totalBalls: 2);
        game.Start();
        Zone<TriggerRespawn>(game, Away);
        var first = game.Fail();
        var second = game.CurrentBall;
        Assert.NotSame(first, second);
        var spawnCues = game.CueEvents("spawnBallSound").Count;

        // The ball gets some speed first, so that finding zero velocity afterwards shows the
        // respawn stopped it.
        first.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 2f);
        first.Transform.Position = Away;
        game.Runner.Step();
        Assert.False(first.Used);
        Assert.False(first.Launched);
        Assert.Equal(first.spawnPosition, first.Transform.Position);
        Assert.Equal(Vector3.Zero, first.GetComponent<RigidBody>()!.Velocity);
        Assert.Equal(spawnCues + 1, game.CueEvents("spawnBallSound").Count);

        // Once the ball in play is done, the launcher places the returned ball again.
        game.Settle(30);
        Assert.Same(first.Object, game.Game.CurrentBallGO);
    }

    /// <summary>
    /// Marks the ball in play as launched and allows spawning by setting the flags directly, in
    /// place of a real shot. Call it after Start, and after any earlier turns, since it takes
    /// whichever ball is current.
    /// </summary>
    private static Ball Launched(GameFlowScene game)
    {
        game.Game.SpawningAllowed = true;
        var ball = game.CurrentBall;
        ball.Launched = true;
        return ball;
    }

    /// <summary>
    /// Adds the trigger box before the zone component and returns that component, whose object a
    /// test can move later. Without a size the box is 0.6 on each edge, and without configure the
    /// component keeps its own defaults.
    /// </summary>
    private static T Zone<T>(GameFlowScene game, Vector3 at, Action<T>? configure = null, Vector3? size = null)
        where T : Component, new()
    {
        var zone = game.Runner.Scene.CreateObject(typeof(T).Name);
        zone.Transform.Position = at;
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size ?? new Vector3(0.6f, 0.6f, 0.6f);
        });
        return configure is null ? zone.AddComponent<T>() : zone.AddComponent(configure);
    }
}
