/*
 * Plays short games in a GameFlowScene and watches how the launcher hands out balls. Settle and
 * Fail end a turn, after which the next ball comes only if CanSpawnNextBall and SpawningAllowed
 * both hold; several tests set SpawningAllowed and call SpawnBallIfPossible by hand to stand for
 * the stick coming to rest. Spawns, the end of the balls and game over are counted through static
 * events. Those events outlive a scene, so every handler is taken off again in a finally block.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Game.Tests.Support;
using Quendrix.Scripts;

namespace Lumbrava.Game.Tests.PlayField;

/// <summary>
/// The ball supply: the row it lines up, the order of play, when the next ball comes, what it
/// reports once no ball is left, and the row of a replay.
/// </summary>
public sealed class LauncherTests
{
    private const float Spacing = 0.25f;

    [Fact]
    public void The_row_is_numbered_down_from_the_ball_on_the_first_place_and_ball_1_is_placed_first()
    {
        using var game = new GameFlowScene(totalBalls: 4);
        game.Runner.Step();
        game.Game.StartSinglePlayer();
        var launcher = Launcher(game);
        var spawned = new List<Transform>();
        // The first ball is placed in the frame after StartSinglePlayer, so the listener can be
        // hooked up here and still hear it. That is why this test starts the game by hand.
        Listen(spawned, () => game.Runner.Step());

        var first = launcher.Transform.FindChild("InitialBallSpawnPosition")!.Position;
        var spot = launcher.spawnPos!.Position;
        var balls = launcher.GameBalls;
        Assert.Equal(["GameBall_1", "GameBall_2", "GameBall_3", "GameBall_4"], balls.Select(b => b.Name));
        // The scene holds the balls in the reverse of playing order: GameBalls runs from 1 to 4,
        // the children from 4 to 1.
        Assert.Equal(["GameBall_4", "GameBall_3", "GameBall_2", "GameBall_1"],
            game.GameData.Transform.Children.Select(c => c.Object.Name).Where(n => n.StartsWith("GameBall_", StringComparison.Ordinal)));
        // Ball k waits 4 - k places along the row: ball 4 at 0, ball 3 at 0.25, ball 2 at 0.5.
        // Ball 1 has already left for the launch spot, so the loop begins at 2.
        for (var k = 2; k <= 4; k++)
        {
            var ball = balls[k - 1];
            Assert.True(Vector3.Distance(first + new Vector3(Spacing * (4 - k), 0f, 0f), ball.Transform.Position) < 1e-4f);
            Assert.True(ball.GetComponent<RigidBody>()!.IsKinematic);
            Assert.Same(game.GameData.Transform, ball.Transform.Parent);
        }

        var placed = balls[0];
        Assert.Equal([placed.Transform], spawned);
        Assert.Same(placed.Object, game.Game.CurrentBallGO);
        Assert.Equal(spot, placed.Transform.Position);
        Assert.Equal(spot, placed.spawnPosition);
        Assert.Equal(Quaternion.Identity, placed.Transform.Rotation);
        var body = placed.GetComponent<RigidBody>()!;
        Assert.False(body.IsKinematic);
        // Placing a ball lowers this flag, which holds back the next one until the turn ends.
        Assert.False(game.Game.CanSpawnNextBall);
    }

    [Fact]
    public void Without_balls_nothing_is_placed_and_no_end_is_reported()
    {
        using var game = new GameFlowScene(totalBalls: 0);
        var ended = 0;
        // The delegate is kept in a variable so that the finally block removes the same one that
        // was added. Left on the static event, it would go on counting in later tests.
        global::Launcher.AllBallsPlayedAction count = () => ended++;
        global::Launcher.OnAllBallsPlayed += count;
        try
        {
            game.Start();
            Launcher(game).SpawnBallIfPossible();
            game.Runner.RunFor(3f);
        }
        finally
        {
            global::Launcher.OnAllBallsPlayed -= count;
        }

        Assert.Equal(0, ended);
        Assert.Null(game.Game.CurrentBallGO);
        // With no ball to place, the attempt leaves the flag up, unlike an attempt after the last
        // ball of a real row.
        Assert.True(game.Game.CanSpawnNextBall);
    }

    [Fact]
    public void The_next_ball_comes_only_when_both_the_turn_has_ended_and_the_stick_is_at_rest()
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        var launcher = Launcher(game);
        var ball = game.CurrentBall;

        // The stick comes to rest while the ball is still in play: nothing.
        game.Game.SpawningAllowed = true;
        launcher.SpawnBallIfPossible();
        Assert.Same(ball, game.CurrentBall);

        // The turn ends while the stick is held: nothing yet.
        game.Game.SpawningAllowed = false;
        ball.Launched = true;
        ball.MarkBallAsUsed();
        Assert.Same(ball, game.CurrentBall);

        // The ended turn is remembered in CanSpawnNextBall, so the stick coming to rest is now
        // enough to bring the second ball.
        game.Game.SpawningAllowed = true;
        launcher.SpawnBallIfPossible();
        Assert.NotSame(ball, game.CurrentBall);
        Assert.Equal("GameBall_2", game.CurrentBall.Name);
    }

    [Fact]
    public void Once_no_ball_is_left_the_next_attempt_reports_it_and_both_flags_fall()
    {
        using var game = new GameFlowScene(totalBalls: 2, configure: g => g.maxReplayBallOffers = 0);
        game.Start();
        var launcher = Launcher(game);
        var ended = 0;
        global::Launcher.AllBallsPlayedAction count = () => ended++;
        global::Launcher.OnAllBallsPlayed += count;
        try
        {
            game.Settle(10);
            game.Settle(20);
            Assert.Equal(1, ended);
            // Both flags must fall with the report. The stick release below raises only
            // SpawningAllowed, so the attempt finds CanSpawnNextBall still down and cannot report
            // the end again.
            Assert.False(game.Game.CanSpawnNextBall);
            Assert.False(game.Game.SpawningAllowed);

            // A stick release now places nothing and reports nothing.
            game.Game.SpawningAllowed = true;
            launcher.SpawnBallIfPossible();
            Assert.Equal(1, ended);
        }
        finally
        {
            global::Launcher.OnAllBallsPlayed -= count;
        }
    }

    [Theory]
    [InlineData("settles again")]
    [InlineData("goes overboard")]
    public void A_last_ball_whose_turn_ends_again_before_the_game_over_panel_does_not_end_the_game_twice(string how)
    {
        using var game = new GameFlowScene(totalBalls: 2, configure: g => g.maxReplayBallOffers = 0);
        game.Start();
        var launcher = Launcher(game);
        var gameOvers = 0;
        GameHandler.GameOverAction count = () => gameOvers++;
        GameHandler.OnGameOver += count;
        try
        {
            game.Settle(10);
            var last = game.Settle(20);
            // Half a second after the last ball settles, the end has been reported but game over
            // has not yet come.
            game.Runner.RunFor(0.5f);
            if (how == "settles again")
            {
                // Knocked out of its pocket and settled in another.
                last.RestoreScore();
                last.CheckForScore(30, last.Transform.Position);
            }
            else
            {
                last.MarkBallAsUsed();
            }
            // The repeated end of the turn raises the flag again, so the next attempt can get
            // through to the end of the balls a second time. Game over must still come once.
            Assert.True(game.Game.CanSpawnNextBall);
            // The player taps the stick while the end is pending.
            game.Game.SpawningAllowed = true;
            launcher.SpawnBallIfPossible();
            game.Runner.RunFor(5f);
        }
        finally
        {
            GameHandler.OnGameOver -= count;
        }

        Assert.Equal(1, gameOvers);
        // The saved count of games is checked too, since a second ending could add to it.
        Assert.Equal(1, game.Game.GetGameData!.totalGames);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    public void A_last_ball_put_back_on_the_launch_spot_and_played_again_is_reported_again_but_ends_the_game_once(float after)
    {
        using var game = new GameFlowScene(totalBalls: 1);
        game.Start();
        var ended = 0;
        var gameOvers = 0;
        global::Launcher.AllBallsPlayedAction count = () => ended++;
        GameHandler.GameOverAction countOvers = () => gameOvers++;
        global::Launcher.OnAllBallsPlayed += count;
        GameHandler.OnGameOver += countOvers;
        try
        {
            var ball = game.Settle(10);
            Assert.Equal(1, ended);
            // Back down the lane into the respawn zone, while the end is pending or after it, then shot again.
            game.Runner.RunFor(after);
            var respawn = game.Runner.Scene.CreateObject("Respawn Zone").AddComponent<Assets.Quendrix.Scripts.TriggerRespawn>();
            // Calling the zone's handler directly puts the ball back in play without having to
            // roll it down the lane.
            respawn.OnZoneEnter(ball.GetComponent<Collider>()!);
            game.Settle(20);
            // The launcher reports the end for each time the ball is played out, so holding game
            // over to one is not done by counting these reports.
            Assert.Equal(2, ended);
            game.Runner.RunFor(5f);
        }
        finally
        {
            global::Launcher.OnAllBallsPlayed -= count;
            GameHandler.OnGameOver -= countOvers;
        }

        Assert.Equal(1, gameOvers);
        Assert.Equal(1, game.Game.GetGameData!.totalGames);
    }

    [Fact]
    public void A_replay_lines_up_the_balls_that_earned_nothing_from_the_first_place_and_leaves_the_scorers_where_they_are()
    {
        using var game = new GameFlowScene(totalBalls: 4);
        game.Start();
        var launcher = Launcher(game);
        var first = launcher.Transform.FindChild("InitialBallSpawnPosition")!.Position;
        // In playing order the turns are failedA, scorer, failedB and failedC, so the scorer
        // stands between balls that will be replayed.
        var failedA = game.Fail();
        var scorer = game.Settle(30);
        var failedB = game.Fail();
        var failedC = game.Fail();
        // The scorer is moved off to a place of its own, so a replay that lined it up with the
        // others would show in its position.
        scorer.Transform.Position += new Vector3(0f, 0f, -2f);
        var scorerAt = scorer.Transform.Position;
        game.Runner.RunFor(2.1f);

        game.Game.RespawnAllBallsWithNoPoints();
        // Lined up at 0, 0.25 and 0.5 in playing order; after the reversal the farthest is played first.
        Assert.Same(failedC, game.CurrentBall);
        Assert.True(Vector3.Distance(first, failedA.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(first + new Vector3(Spacing, 0f, 0f), failedB.Transform.Position) < 1e-4f);
        Assert.Equal(scorerAt, scorer.Transform.Position);
        Assert.True(scorer.Used);
        // The whole list is reversed, scorer included: A, scorer, B, C becomes C, B, scorer, A.
        // The scorer keeps its entry but stays marked as used.
        Assert.Equal([failedC, failedB, scorer, failedA], launcher.GameBalls);
    }

    [Fact]
    public void A_replay_with_no_ball_left_that_earned_nothing_reports_the_end_again_at_once()
    {
        using var game = new GameFlowScene(totalBalls: 2);
        game.Start();
        var failed = game.Fail();
        game.Settle(30);
        game.Runner.RunFor(2.1f);
        // The failed ball later rolled into a pocket after all.
        failed.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        // This late score takes away the only ball the replay could have brought back.
        failed.CheckForScore(50, failed.Transform.Position);
        Assert.Equal(50, failed.PointsGiven);

        // Counting starts after the first end was reported, so the single report expected below
        // belongs to the replay request.
        var ended = 0;
        global::Launcher.AllBallsPlayedAction count = () => ended++;
        global::Launcher.OnAllBallsPlayed += count;
        try
        {
            // No frame runs between this call and the check, so the report has to come from within
            // the call.
            game.Game.RespawnAllBallsWithNoPoints();
        }
        finally
        {
            global::Launcher.OnAllBallsPlayed -= count;
        }

        Assert.Equal(1, ended);
        Assert.False(game.Game.CanSpawnNextBall);
    }

    /// <summary>
    /// Inside this class the bare name Launcher in an expression means this method, so the static
    /// events of the type are reached through global::.
    /// </summary>
    private static global::Launcher Launcher(GameFlowScene game) => game.Board!.GetComponentInChildren<global::Launcher>()!;

    /// <summary>
    /// Collects the transform of each ball placed while the given action runs, in the order they
    /// come, and unhooks even if the action throws.
    /// </summary>
    private static void Listen(List<Transform> spawned, Action during)
    {
        global::Launcher.BallSpawnAction record = spawned.Add;
        global::Launcher.OnBallSpawned += record;
        try
        {
            during();
        }
        finally
        {
            global::Launcher.OnBallSpawned -= record;
        }
    }
}
