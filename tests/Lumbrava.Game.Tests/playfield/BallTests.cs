/*
 * Drives one ball through a headless game scene, setting its velocity, position and flags by hand
 * and then stepping frames until its rest check, fall test or contact handling reacts. Most tests
 * begin with StartedWithFirstFrames, because the ball takes its reference height and mass in its
 * own first frame; the contact tests build the scene themselves so that they begin early in game
 * time, and use Obstacle and Throw to stage a collision. Results are read from the ball, the
 * game's flags and score, and the recorded audio. The Ball and Launcher events are static, so a
 * test that subscribes must unsubscribe in a finally block.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;
using Lumbrava.Game.Tests.Support;

namespace Lumbrava.Game.Tests.PlayField;

/// <summary>
/// One ball's turn: its rest timer, its fall test, its pocket settlements and what they announce,
/// its contact sounds, and its two resets. Balls wait on the launch spot without gravity, so each
/// test moves them as it needs.
/// </summary>
public sealed class BallTests
{
    /// <summary>
    /// Seconds between the start and the end of a rest check. Tests run slightly less or slightly
    /// more than this, such as 2.9 s and 3.1 s, to catch the moment the turn ends.
    /// </summary>
    private const float RestDelay = 3.0f;

    [Fact]
    public void A_launched_ball_at_rest_outside_every_pocket_is_used_three_seconds_later_silently()
    {
        using var game = StartedWithFirstFrames();
        var ball = Launched(game);
        // Counts taken before the wait, so that what the board's start already played or showed is
        // left out of the comparison at the end.
        var cues = game.Cues().Count;
        var messages = game.MessageParent.Transform.ChildCount;

        // One frame lets the ball notice that it is launched and at rest; the three seconds are
        // measured from there.
        game.Runner.Step();
        var started = GameTime.Time;
        // The extra second is only a time limit. RunUntil also returns when the limit passes, so
        // the condition is asserted again below.
        game.Runner.RunUntil(() => ball.Used, RestDelay + 1f);

        Assert.True(ball.Used);
        // The check can end only on a frame, so the turn may run up to one frame over 3 s. The
        // 0.001 on either side absorbs float rounding in the summed game time.
        Assert.InRange(GameTime.Time - started, RestDelay - 1e-3f, RestDelay + game.Runner.FrameSeconds + 1e-3f);
        Assert.True(game.Game.HasFailedBalls);
        Assert.Equal(0, ball.PointsGiven);
        Assert.NotSame(ball.Object, game.Game.CurrentBallGO);
        // Only the next ball's placement is heard; no failure phrase is shown.
        Assert.Equal(["spawnBallSound"], game.Cues().Skip(cues));
        Assert.Equal(messages, game.MessageParent.Transform.ChildCount);
    }

    /// <summary>
    /// The ball rests for 1 s, moves at speed 2 for 1 s, then rests for 1.05 s. That is 3.05 s in
    /// all, just past the end of the first check. If movement in the middle restarted the timer,
    /// the ball would not be used until about 5 s, so the assertion would fail.
    /// </summary>
    [Fact]
    public void The_rest_check_looks_only_at_its_start_and_its_end()
    {
        using var game = StartedWithFirstFrames();
        var ball = Launched(game);
        var body = ball.GetComponent<RigidBody>()!;
        game.Runner.Step();

        game.Runner.RunFor(1f);
        body.Velocity = new Vector3(2f, 0f, 0f);
        game.Runner.RunFor(1f);
        body.Velocity = Vector3.Zero;
        game.Runner.RunFor(1.05f);
        Assert.True(ball.Used);
    }

    /// <summary>
    /// The ball moves from 2.5 s to 4 s, which covers the end of the first check at 3 s, so that
    /// check must keep it. Once stopped it needs a whole new delay: still unused after 2.9 s, used
    /// by 3.1 s.
    /// </summary>
    [Fact]
    public void A_ball_still_moving_when_the_check_ends_is_kept_and_checked_again_once_it_rests()
    {
        using var game = StartedWithFirstFrames();
        var ball = Launched(game);
        var body = ball.GetComponent<RigidBody>()!;
        game.Runner.Step();

        game.Runner.RunFor(2.5f);
        body.Velocity = new Vector3(0.5f, 0f, 0f);
        game.Runner.RunFor(1.5f);
        Assert.False(ball.Used);

        body.Velocity = Vector3.Zero;
        game.Runner.RunFor(RestDelay - 0.1f);
        Assert.False(ball.Used);
        game.Runner.RunFor(0.2f);
        Assert.True(ball.Used);
    }

    /// <summary>
    /// The two cases isolate the two reasons for being spared: a launched ball inside a pocket
    /// zone, and a ball that was never launched and lies in no pocket.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_ball_resting_in_a_pocket_zone_or_in_the_lane_is_never_used_by_the_rest_check(bool launched, bool inPocket)
    {
        using var game = StartedWithFirstFrames();
        var ball = game.CurrentBall;
        ball.Launched = launched;
        if (inPocket)
        {
            // A stay report while too fast to settle still marks the ball as inside the pocket.
            var body = ball.GetComponent<RigidBody>()!;
            // Speed 1 is over the 0.1 limit for settling, so the call below leaves only the pocket
            // mark and gives no points. The ball is stopped again afterwards so that nothing but
            // the mark holds off the rest check.
            body.Velocity = new Vector3(1f, 0f, 0f);
            ball.CheckForScore(50, ball.Transform.Position);
            body.Velocity = Vector3.Zero;
            Assert.False(ball.ScoreCalculated);
        }

        // Six seconds leave room for two full checks, so a ball that was merely spared the first
        // time would still be caught.
        game.Runner.RunFor(2f * RestDelay);
        Assert.False(ball.Used);
        Assert.False(ball.ScoreCalculated);
    }

    /// <summary>
    /// The first wait, 3.5 s, outlasts a full check and shows that the pocket mark protects the
    /// ball. RestoreScore clears that mark, and a fresh check then needs its own 3 s, for which 3.1
    /// s is enough. The score stays 0 because the ball never settled, so there was nothing to take
    /// back.
    /// </summary>
    [Fact]
    public void Leaving_the_pocket_zone_lets_the_rest_check_end_the_turn_again()
    {
        using var game = StartedWithFirstFrames();
        var ball = Launched(game);
        var body = ball.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(1f, 0f, 0f);
        ball.CheckForScore(50, ball.Transform.Position);
        body.Velocity = Vector3.Zero;
        game.Runner.RunFor(RestDelay + 0.5f);
        Assert.False(ball.Used);

        ball.RestoreScore();
        game.Runner.RunFor(RestDelay + 0.1f);
        Assert.True(ball.Used);
        Assert.Equal(0, game.Score);
    }

    /// <summary>
    /// The limit is strict: a drop of exactly 1.0 is still in play and 1.01 is a fall. The ball is
    /// not launched here, so the fall test covers a waiting ball too.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(1.01f, true)]
    public void A_ball_more_than_one_unit_below_its_first_height_has_fallen(float drop, bool fallen)
    {
        using var game = StartedWithFirstFrames();
        var ball = game.CurrentBall;
        var messages = game.MessageParent.Transform.ChildCount;
        ball.Transform.Position -= new Vector3(0f, drop, 0f);
        // Five frames rather than one, so that a fall announced again in each frame would show up
        // in the counts below.
        game.Runner.Step(5);

        Assert.Equal(fallen, ball.Used);
        Assert.Equal(fallen, game.Game.HasFailedBalls);
        // Announced once, not again in the frames that follow.
        Assert.Equal(fallen ? 1 : 0, game.CueEvents("errorSound").Count);
        Assert.Equal(messages + (fallen ? 1 : 0), game.MessageParent.Transform.ChildCount);
    }

    /// <summary>
    /// The scene is started without the extra frame of StartedWithFirstFrames, so the 5 unit drop
    /// comes before the reference is taken and does not count. The later 1.5 units are measured
    /// from the lowered spot and exceed the limit of 1.
    /// </summary>
    [Fact]
    public void The_fall_reference_is_taken_at_the_balls_first_frame()
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        var ball = game.CurrentBall;
        // The ball has not had its first frame yet: wherever it stands then is its reference.
        ball.Transform.Position -= new Vector3(0f, 5f, 0f);
        game.Runner.Step(3);
        Assert.False(ball.Used);

        ball.Transform.Position -= new Vector3(0f, 1.5f, 0f);
        game.Runner.Step();
        Assert.True(ball.Used);
    }

    /// <summary>
    /// Each call changes one condition: not launched is refused, speed 0.11 is refused, speed 0.1
    /// is accepted even for a used ball. The last call repeats the accepted one, and the score must
    /// stay at 30 instead of reaching 60, since a settled ball gives its points once.
    /// </summary>
    [Fact]
    public void A_settlement_needs_a_slow_launched_unsettled_ball_but_not_an_unused_one()
    {
        using var game = StartedWithFirstFrames();
        var ball = game.CurrentBall;
        var body = ball.GetComponent<RigidBody>()!;

        ball.CheckForScore(30, ball.Transform.Position);
        Assert.False(ball.ScoreCalculated);

        ball.Launched = true;
        body.Velocity = new Vector3(0.11f, 0f, 0f);
        ball.CheckForScore(30, ball.Transform.Position);
        Assert.False(ball.ScoreCalculated);

        // 0.1 itself is slow enough; a ball already used (here: failed) still settles.
        body.Velocity = new Vector3(0f, 0f, 0.1f);
        ball.Used = true;
        ball.CheckForScore(30, ball.Transform.Position);
        Assert.True(ball.ScoreCalculated);
        Assert.Equal(30, ball.PointsGiven);
        Assert.Equal(30, game.Score);

        ball.CheckForScore(30, ball.Transform.Position);
        Assert.Equal(30, game.Score);
    }

    [Fact]
    public void A_settlement_adds_the_points_then_frees_the_next_ball_then_announces_the_score()
    {
        using var game = StartedWithFirstFrames();
        var order = new List<string>();
        // The score is read while the event is being raised, so the recorded text shows whether
        // the points were already added at that moment.
        Ball.SpawnBallAction spawn = () => order.Add($"next ball at score {game.Score}");
        Ball.BallScoreAction score = (points, _) => order.Add($"announced {points}");
        Launcher.BallSpawnAction placed = _ => order.Add("placed");
        Ball.OnCanSpawnNextBall += spawn;
        Ball.OnBallScore += score;
        Launcher.OnBallSpawned += placed;
        try
        {
            // Handlers run in the order they subscribed. The launcher's own handler places the
            // next ball first, which raises OnBallSpawned from within OnCanSpawnNextBall, and only
            // then does this test's handler run. That is why "placed" leads the expected list.
            game.Settle(50);
        }
        finally
        {
            // Static events outlive the scene. Without this, a failed assertion or an exception
            // would leave the handlers attached and later tests would call into this one's lists.
            Ball.OnCanSpawnNextBall -= spawn;
            Ball.OnBallScore -= score;
            Launcher.OnBallSpawned -= placed;
        }

        // The launcher listens before this test, so the next ball is placed inside the event.
        Assert.Equal(["placed", "next ball at score 50", "announced 50"], order);
    }

    /// <summary>
    /// RestoreScore takes the ball's points back before each new settlement, so the score goes 30,
    /// 0, 30, 0, 100 and never adds up to 60 or 130. Announcements follow a separate rule,
    /// comparing only with the value last announced, which gives 30 and then 100.
    /// </summary>
    [Fact]
    public void Only_a_score_other_than_the_last_announced_one_is_announced()
    {
        using var game = StartedWithFirstFrames(totalBalls: 4);
        var announced = new List<int>();
        Ball.BallScoreAction record = (points, _) => announced.Add(points);
        Ball.OnBallScore += record;
        try
        {
            // A first pocket of 0 equals the starting "last announced" value.
            var first = game.Settle(0);
            Assert.Empty(announced);
            first.RestoreScore();

            var ball = game.Settle(30);
            Assert.Equal([30], announced);
            // Knocked out and settled again in a pocket of the same value: added, not announced.
            ball.RestoreScore();
            ball.CheckForScore(30, ball.Transform.Position);
            Assert.Equal([30], announced);
            Assert.Equal(30, game.Score);
            // And in a pocket of another value: announced.
            ball.RestoreScore();
            ball.CheckForScore(100, ball.Transform.Position);
            Assert.Equal([30, 100], announced);
            Assert.Equal(100, game.Score);
        }
        finally
        {
            Ball.OnBallScore -= record;
        }
    }

    [Fact]
    public void Marking_frees_the_next_ball_only_for_the_current_ball_and_again_each_time()
    {
        using var game = StartedWithFirstFrames(totalBalls: 3);
        // Settling the first ball has already placed the second, so the first is no longer the
        // current one when it is marked below.
        var first = game.Settle(30);
        var second = game.CurrentBall;
        var raised = 0;
        Ball.SpawnBallAction count = () => raised++;
        Ball.OnCanSpawnNextBall += count;
        try
        {
            // Cleared beforehand so that the assertion below can tell whether marking an old ball
            // sets it.
            game.Game.HasFailedBalls = false;
            first.MarkBallAsUsed();
            Assert.Equal(0, raised);
            Assert.False(game.Game.CanSpawnNextBall);
            Assert.False(game.Game.HasFailedBalls);

            // The current ball, with the stick held, so nothing is placed in between.
            game.Game.SpawningAllowed = false;
            // With spawning off, the launcher leaves the second ball current after the first mark.
            // The second mark therefore still comes from the current ball and raises the event
            // again, giving 2; a replacement placed in between would have made it an old ball.
            second.MarkBallAsUsed();
            second.MarkBallAsUsed();
            Assert.Equal(2, raised);
            Assert.True(game.Game.CanSpawnNextBall);
            Assert.True(game.Game.HasFailedBalls);
            Assert.Same(second.Object, game.Game.CurrentBallGO);
        }
        finally
        {
            Ball.OnCanSpawnNextBall -= count;
        }
    }

    [Fact]
    public void The_mass_is_put_back_at_every_physics_step()
    {
        using var game = StartedWithFirstFrames();
        var body = game.CurrentBall.GetComponent<RigidBody>()!;
        // Read after the ball's first frame, when it has taken the mass that it later restores.
        // The 40 below is just a clearly different value that one step must undo.
        var mass = body.Mass;
        body.Mass = 40f;
        game.Runner.Step();
        Assert.Equal(mass, body.Mass);
    }

    /// <summary>
    /// Walks through the 0.2 s limit: a hit before 0.2 s is silent, one after a further 0.25 s
    /// sounds, the next follows too soon and is silent, and another 0.25 s later sounds again. The
    /// last throw also waits 0.25 s, so only the ball being used can explain its silence.
    /// </summary>
    [Fact]
    public void Pin_contacts_sound_at_most_every_fifth_of_a_second_from_a_fifth_of_a_second_on_and_never_for_a_used_ball()
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        var pin = Obstacle(game, "Pin");
        var ball = game.CurrentBall;

        // Before 0.2 s of game time: silent.
        Assert.True(GameTime.Time < 0.2f);
        Throw(game, ball, pin, 2f);
        Assert.Empty(PinHits(game));

        game.Runner.RunFor(0.25f);
        Throw(game, ball, pin, 2f);
        var hits = PinHits(game);
        Assert.Single(hits);
        // The volume is the impact speed over 10.
        Assert.InRange(hits[0].Volume, 0.17f, 0.23f);

        // Crossing 0.3 units at speed 2 takes at most 0.15 s, so this contact falls within a fifth
        // of a second of the previous sound.
        Throw(game, ball, pin, 2f);
        Assert.Single(PinHits(game));
        game.Runner.RunFor(0.25f);
        Throw(game, ball, pin, 4f);
        Assert.Equal(2, PinHits(game).Count);
        Assert.InRange(PinHits(game)[1].Volume, 0.35f, 0.45f);

        ball.Used = true;
        game.Runner.RunFor(0.25f);
        Throw(game, ball, pin, 2f);
        Assert.Equal(2, PinHits(game).Count);
    }

    /// <summary>
    /// The ball is marked used and thrown twice with no pause, the two conditions that silence pin
    /// contacts. A "Ball" contact must still sound both times, giving 2 events, while a "Wall"
    /// contact gives 0.
    /// </summary>
    [Theory]
    [InlineData("Ball", 1)]
    [InlineData("Wall", 0)]
    public void Ball_contacts_always_sound_and_wall_contacts_never(string tag, int sounds)
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        var other = Obstacle(game, tag);
        var ball = game.CurrentBall;
        ball.Used = true;
        Throw(game, ball, other, 2f);
        Throw(game, ball, other, 2f);
        var ballHits = game.Runner.Audio.Events.Count(e => e.ClipName.StartsWith("ballHitSound", StringComparison.Ordinal));
        Assert.Equal(2 * sounds, ballHits);
        Assert.Empty(PinHits(game));
        Assert.Empty(game.CueEvents("wallHitSound1"));
    }

    /// <summary>
    /// The other object here is a real ball, unlike the bare collider made by Obstacle, so both
    /// sides handle the contact and a single throw yields two sounds.
    /// </summary>
    [Fact]
    public void Both_balls_of_a_contact_sound_it()
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        var template = TestBoard.Ball();
        var other = template.Instantiate(new Vector3(20f, 1f, 20f), Quaternion.Identity);
        // Without gravity the second ball stays at the height where the throw is aimed.
        other.GetComponent<RigidBody>()!.UseGravity = false;
        game.Runner.Step();
        Throw(game, game.CurrentBall, other, 2f);
        var ballHits = game.Runner.Audio.Events.Count(e => e.ClipName.StartsWith("ballHitSound", StringComparison.Ordinal));
        Assert.Equal(2, ballHits);
    }

    /// <summary>
    /// Everything ResetBall should undo is first set to something else: position, velocity,
    /// gravity, and the used, launched and settled state. The material and the deduct flag are
    /// changed as well, but these must survive. PointsGiven stays at 30 although ScoreCalculated is
    /// cleared, so the two must not be read as one.
    /// </summary>
    [Fact]
    public void A_respawned_ball_is_back_on_its_spot_unplayed_with_its_look_its_deduct_flag_and_its_points()
    {
        using var game = StartedWithFirstFrames();
        var ball = game.Settle(30);
        ball.SetReducePoints(true);
        var red = new Material("Red", Color.FromHex("#FF0000"));
        ball.GetComponent<Renderer>()!.SharedMaterial = red;
        var body = ball.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        ball.Transform.Position += new Vector3(0f, 0f, -3f);
        body.Velocity = new Vector3(1f, 0f, 0f);
        var spawnCues = game.CueEvents("spawnBallSound").Count;

        ball.ResetBall();
        Assert.False(ball.Used);
        Assert.False(ball.Launched);
        Assert.False(ball.ScoreCalculated);
        Assert.Equal(30, ball.PointsGiven);
        Assert.True(ball.ReducePoints);
        Assert.Same(red, ball.GetComponent<Renderer>()!.SharedMaterial);
        Assert.Equal(ball.spawnPosition, ball.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.Equal(spawnCues + 1, game.CueEvents("spawnBallSound").Count);

        // Its last announcement was forgotten: settling again at 30 is announced anew.
        var announced = new List<int>();
        Ball.BallScoreAction record = (points, _) => announced.Add(points);
        Ball.OnBallScore += record;
        try
        {
            // The deduct flag survived the reset and is cleared here so that the ball settles
            // plainly. Launched must be set again because the reset cleared it and an unlaunched
            // ball cannot settle.
            ball.SetReducePoints(false);
            ball.Launched = true;
            ball.CheckForScore(30, ball.Transform.Position);
        }
        finally
        {
            Ball.OnBallScore -= record;
        }
        Assert.Equal([30], announced);
    }

    /// <summary>
    /// Contrast with ResetBall: the ball stays where it is, becomes kinematic without gravity, and
    /// gets back the material it had before the swap. Only the deduct flag is carried over in both.
    /// </summary>
    [Fact]
    public void A_ball_reset_for_a_replay_waits_frozen_where_it_is_with_its_own_look_and_its_deduct_flag()
    {
        using var game = StartedWithFirstFrames();
        var ball = game.CurrentBall;
        var renderer = ball.GetComponent<Renderer>()!;
        var own = renderer.SharedMaterial;
        ball.SetReducePoints(true);
        renderer.SharedMaterial = new Material("Red", Color.FromHex("#FF0000"));
        var at = ball.Transform.Position + new Vector3(0f, 0f, -2f);
        ball.Transform.Position = at;
        var body = ball.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(1f, 0f, 0f);
        ball.Launched = true;
        ball.MarkBallAsUsed();

        ball.ResetToOriginal();
        Assert.False(ball.Used);
        Assert.False(ball.Launched);
        Assert.True(body.IsKinematic);
        Assert.False(body.UseGravity);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Same(own, renderer.SharedMaterial);
        Assert.True(ball.ReducePoints);
        Assert.Equal(at, ball.Transform.Position);
    }

    /// <summary>
    /// Settling twice at 30 would normally be announced once, as the value equals the last one
    /// announced. The expected second 30 therefore shows that ResetToOriginal cleared the
    /// remembered value.
    /// </summary>
    [Fact]
    public void A_ball_reset_for_a_replay_forgets_its_last_announcement()
    {
        using var game = StartedWithFirstFrames();
        var announced = new List<int>();
        Ball.BallScoreAction record = (points, _) => announced.Add(points);
        Ball.OnBallScore += record;
        try
        {
            var ball = game.Settle(30);
            ball.RestoreScore();
            ball.ResetToOriginal();
            ball.Launched = true;
            ball.CheckForScore(30, ball.Transform.Position);
        }
        finally
        {
            Ball.OnBallScore -= record;
        }
        Assert.Equal([30, 30], announced);
    }

    /// <summary>
    /// Returns a running scene whose balls have taken their reference height and mass. The caller
    /// owns it and must dispose of it.
    /// </summary>
    private static GameFlowScene StartedWithFirstFrames(int totalBalls = 3)
    {
        var game = new GameFlowScene(totalBalls);
        game.Start();
        // The balls' own first frames (reference height, mass) come one frame after the board's.
        game.Runner.Step();
        return game;
    }

    private static Ball Launched(GameFlowScene game)
    {
        // Lets the launcher place the next ball once this one's turn ends.
        game.Game.SpawningAllowed = true;
        var ball = game.CurrentBall;
        ball.Launched = true;
        return ball;
    }

    /// <summary>
    /// Creates a bare sphere collider carrying only a tag, so a contact with it can be heard from
    /// the ball's side alone. The step brings it into the running scene before anything is thrown
    /// at it.
    /// </summary>
    private static SceneObject Obstacle(GameFlowScene game, string tag)
    {
        var obstacle = game.Runner.Scene.CreateObject(tag + " Obstacle");
        obstacle.Tag = tag;
        obstacle.Transform.Position = new Vector3(20f, 1f, 20f);
        obstacle.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        game.Runner.Step();
        return obstacle;
    }

    // Sends the ball at the obstacle from a short way off and runs until just after the contact.
    private static void Throw(GameFlowScene game, Ball ball, SceneObject target, float speed)
    {
        var body = ball.GetComponent<RigidBody>()!;
        // Keeps the flight level, so the ball travels straight along X into the target from 0.3
        // units away.
        body.UseGravity = false;
        ball.Transform.Position = target.Transform.Position - new Vector3(0.3f, 0f, 0f);
        body.Velocity = new Vector3(speed, 0f, 0f);
        body.AngularVelocity = Vector3.Zero;
        // A contact is recognised by lost speed: thrown at 2, the ball counts as having hit once
        // its X speed is under 1.6. The assertion after it separates a real hit from the 0.5 s
        // limit running out.
        game.Runner.RunUntil(() => body.Velocity.X < 0.8f * speed, 0.5f);
        Assert.True(body.Velocity.X < 0.8f * speed, "the ball did not meet the obstacle");
        // Stops the ball and parks it one unit away, so that it does not go on touching the target
        // and the next throw makes a new contact.
        body.Velocity = Vector3.Zero;
        ball.Transform.Position = target.Transform.Position - new Vector3(1f, 0f, 0f);
        game.Runner.Step();
    }

    /// <summary>
    /// Matches by the start of the clip name, so clips that differ only in their ending are counted
    /// together. The list is a copy: call again after a throw to see new hits.
    /// </summary>
    private static List<Lumbrava.Engine.Audio.AudioEvent> PinHits(GameFlowScene game) =>
        game.Runner.Audio.Events.Where(e => e.ClipName.StartsWith("pipeHitSound", StringComparison.Ordinal)).ToList();
}
