/*
 * Checks the colour gate by running it frame by frame in a live game scene. Started brings up the
 * game, Gate adds a gate with its line, trigger and colours, and Pass sends a ball through the
 * trigger and back. Time passes only while the runner steps, so the tests choose the gate's colour
 * by how long they run before a passage. What a passage leaves on the ball, its material and its
 * ReducePoints flag, is then checked directly or through the score after Settle. The last test
 * uses the gate built into the traditional board instead.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;
using Lumbrava.Game.Tests.Support;

namespace Lumbrava.Game.Tests.PlayField;

/// <summary>
/// The colour gate: its two-second change of colour, and what a passage through its trigger does
/// to the ball's look and to the pocket it settles in next.
/// </summary>
public sealed class ColourGateTests
{
    private static readonly Color Green = Color.FromHex("#35D06A");
    private static readonly Color Red = Color.FromHex("#F0383C");
    private static readonly Vector3 GateAt = new(20f, 1f, 20f);

    /// <summary>
    /// The tests look for these very instances on the balls with Assert.Same, so Gate must hand
    /// over these two objects and not equal copies.
    /// </summary>
    private readonly Material _greenBall = new("Ball Green", Color.FromHex("#2FD35F"));
    private readonly Material _redBall = new("Ball Red", Color.FromHex("#F2343A"));

    [Fact]
    public void The_gate_turns_red_two_seconds_after_its_first_frame_and_then_changes_every_two_seconds()
    {
        using var game = Started();
        var gate = Gate(game, Green);
        game.Runner.Step();
        var firstFrame = GameTime.Time;
        var changes = new List<(float At, bool Green)>();
        var last = gate.isGreen;
        // 6.5 seconds take in the changes due at 2, 4 and 6 seconds and stop well before the one
        // at 8.
        while (GameTime.Time - firstFrame < 6.5f)
        {
            game.Runner.Step();
            if (gate.isGreen == last)
                continue;
            last = gate.isGreen;
            changes.Add((GameTime.Time - firstFrame, last));
            Assert.Equal(last ? Green : Red, LineColour(gate));
        }

        Assert.Equal([false, true, false], changes.Select(c => c.Green));
        // Each change is measured from the first frame, not from the change before, so lateness
        // may not add up. Change i = 2 must come between 6 seconds and one frame after, with a
        // thousandth for rounding.
        for (var i = 0; i < changes.Count; i++)
            Assert.InRange(changes[i].At, 2f * (i + 1) - 1e-3f, 2f * (i + 1) + game.Runner.FrameSeconds + 1e-3f);
    }

    /// <summary>
    /// Each row holds a label, the line's colour at the start and isGreen after the first change.
    /// An offset of 5e-6 in red still counts as green, so that line turns red; an offset of 1e-3
    /// does not, so that line turns green.
    /// </summary>
    public static TheoryData<string, Color, bool> StartingLines() => new()
    {
        { "green", Green, false },
        { "green within the tolerance", new Color(Green.R + 5e-6f, Green.G, Green.B, Green.A), false },
        { "red", Red, true },
        { "neither", new Color(0.2f, 0.2f, 0.9f, 1f), true },
        { "green but for a thousandth of red", new Color(Green.R + 1e-3f, Green.G, Green.B, Green.A), true },
    };

    [Theory]
    [MemberData(nameof(StartingLines))]
    public void The_gate_counts_as_green_until_its_first_change_which_turns_any_line_but_a_green_one_green(string line, Color start,
        bool greenAfter)
    {
        _ = line;
        using var game = Started();
        var gate = Gate(game, start);
        game.Runner.RunFor(1.9f);
        Assert.True(gate.isGreen);
        // The flag starts as green whatever the line shows, and the line keeps its given colour
        // until the first change, even when that colour is red.
        Assert.Equal(start, LineColour(gate));

        game.Runner.RunFor(0.2f);
        Assert.Equal(greenAfter, gate.isGreen);
        Assert.Equal(greenAfter ? Green : Red, LineColour(gate));
    }

    [Theory]
    [InlineData(true, "GREEN")]
    [InlineData(false, "RED")]
    public void A_ball_passing_the_gate_takes_its_colour_and_the_matching_deduct_flag_once_per_passage(bool green, string logLine)
    {
        using var capture = Log.Capture();
        using var game = Started();
        var gate = Gate(game, Green);
        game.Runner.Step();
        if (!green)
            game.Runner.RunUntil(() => !gate.isGreen, 2.5f);
        var ball = game.CurrentBall;
        // The flag starts as the opposite of what the passage must leave, so a gate that never
        // touched it would fail the check below.
        ball.SetReducePoints(green);

        Pass(game, ball);
        Assert.Equal(1, capture.Count(LogLevel.Info, logLine));
        Assert.Equal(0, capture.Count(LogLevel.Info, green ? "RED" : "GREEN"));
        Assert.Same(green ? _greenBall : _redBall, ball.GetComponent<Renderer>()!.SharedMaterial);
        Assert.Equal(!green, ball.ReducePoints);

        // Both passages fall within one two-second phase, so the second must log the same colour
        // again.
        Pass(game, ball);
        Assert.Equal(2, capture.Count(LogLevel.Info, logLine));
    }

    [Fact]
    public void Only_the_passing_ball_changes_its_look()
    {
        using var game = Started(totalBalls: 3);
        var gate = Gate(game, Green);
        game.Runner.RunFor(2.1f);
        Assert.False(gate.isGreen);
        var waiting = game.Board!.GetComponentInChildren<Launcher>()!.GameBalls.Where(b => b != game.CurrentBall).ToList();
        // ToList reads the materials now. A lazy query would read them only after the passage and
        // compare the later looks with themselves.
        var looks = waiting.Select(b => b.GetComponent<Renderer>()!.SharedMaterial).ToList();

        Pass(game, game.CurrentBall);
        Assert.Equal(looks, waiting.Select(b => b.GetComponent<Renderer>()!.SharedMaterial));
        Assert.All(waiting, b => Assert.False(b.ReducePoints));
    }

    [Fact]
    public void A_ball_that_passes_red_and_then_green_shows_green_and_scores_normally()
    {
        using var game = Started();
        var gate = Gate(game, Green);
        game.Runner.RunFor(2.1f);
        Pass(game, game.CurrentBall);
        // The first change came at 2 seconds; 2.1 seconds, a short passage and 2 more lie past the
        // second change at 4, so the gate is green again.
        game.Runner.RunFor(2f);
        Assert.True(gate.isGreen);
        Pass(game, game.CurrentBall);

        var ball = game.Settle(50);
        Assert.Same(_greenBall, ball.GetComponent<Renderer>()!.SharedMaterial);
        Assert.Equal(50, game.Score);
        Assert.Equal(50, ball.PointsGiven);
    }

    [Fact]
    public void A_ball_that_passes_red_twice_deducts_once_at_its_settlement()
    {
        using var game = Started();
        // A score of 200 gives the deduction something to come off. One deduction of 50 leaves
        // 150, while one for each passage would leave 100.
        game.Settle(200);
        var gate = Gate(game, Green);
        game.Runner.RunFor(2.1f);
        Assert.False(gate.isGreen);
        Pass(game, game.CurrentBall);
        Pass(game, game.CurrentBall);
        // Passing red only marks the ball; the score moves when the ball settles.
        Assert.Equal(200, game.Score);

        var ball = game.Settle(50);
        Assert.Same(_redBall, ball.GetComponent<Renderer>()!.SharedMaterial);
        Assert.Equal(150, game.Score);
        Assert.Equal(0, ball.PointsGiven);
    }

    /// <summary>
    /// The first round leaves 200 - 50 = 150. In the replay the ball settles for 50 again: still
    /// flagged, it brings the score to 100 and earns 0; cleared by green, it brings it to 200 and
    /// earns 50.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 0)]
    [InlineData(true, 200, 50)]
    public void A_ball_that_deducted_comes_back_in_the_replay_plain_but_deducts_again_unless_it_passes_green(bool passGreen,
        int score, int pointsGiven)
    {
        using var game = Started(totalBalls: 2);
        var gate = Gate(game, Green);
        game.Settle(200);
        game.Runner.RunFor(2.1f);
        Assert.False(gate.isGreen);
        var red = game.CurrentBall;
        Pass(game, red);
        game.Settle(50);
        Assert.Equal(150, game.Score);
        game.Runner.RunFor(2.1f);

        game.Game.RespawnAllBallsWithNoPoints();
        Assert.Same(red, game.CurrentBall);
        // The replay resets the look but not the flag, so a ball that looks plain can still
        // deduct.
        Assert.NotSame(_redBall, red.GetComponent<Renderer>()!.SharedMaterial);
        if (passGreen)
        {
            game.Runner.RunUntil(() => gate.isGreen, 2.5f);
            Pass(game, red);
        }
        game.Settle(50);
        Assert.Equal(score, game.Score);
        Assert.Equal(pointsGiven, red.PointsGiven);
    }

    [Fact]
    public void Any_collider_takes_the_look_and_a_ball_without_a_renderer_still_takes_the_flag()
    {
        using var capture = Log.Capture();
        using var game = Started();
        var gate = Gate(game, Green);
        game.Runner.RunFor(2.1f);

        var pebble = game.Runner.Scene.CreateObject("Pebble");
        pebble.AddComponent<SphereCollider>(c => c.Radius = 0.05f);
        var look = pebble.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("Pebble", Color.White));
        gate.OnZoneEnter(pebble.GetComponent<Collider>()!);
        Assert.Same(_redBall, look.SharedMaterial);

        // This ball has no renderer and stands 5 units beyond the gate with gravity off, clear of
        // the trigger. Only the direct call to OnZoneEnter reaches the gate, which keeps the count
        // of log lines below exact.
        var bare = new Template("Bare Ball", o =>
        {
            o.Tag = "Ball";
            o.AddComponent<RigidBody>(b => b.UseGravity = false);
            o.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
            o.AddComponent<Ball>();
        }).Instantiate(GateAt + new Vector3(0f, 0f, 5f), Quaternion.Identity);
        game.Runner.Step();
        gate.OnZoneEnter(bare.GetComponent<Collider>()!);
        Assert.True(bare.GetComponent<Ball>()!.ReducePoints);
        Assert.Equal(2, capture.Count(LogLevel.Info, "RED"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_the_traditional_board_a_ball_rolling_down_through_the_gate_takes_its_colour(bool green)
    {
        using var run = new BoardRun(totalBalls: 2);
        run.Start();
        var gate = run.Board.GetComponentInChildren<BallChangerRay>()!;
        // Waiting for the other colour first, then for the wanted one, catches the gate just after
        // a change. That leaves nearly a full two seconds of the colour, more than the 1.5 seconds
        // the ball is given to roll through.
        run.Runner.RunUntil(() => gate.isGreen != green, 3f);
        run.Runner.RunUntil(() => gate.isGreen == green, 3f);
        var ball = run.CurrentBall!;
        var body = ball.GetComponent<RigidBody>()!;
        var above = new Vector3((Lumbrava.Scene.Boards.TraditionalBoard.GateLeft + Lumbrava.Scene.Boards.TraditionalBoard.GateRight) / 2f,
            Lumbrava.Scene.Boards.BoardFrame.BallRadius + 0.01f, Lumbrava.Scene.Boards.TraditionalBoard.GateZ - 0.35f);
        ball.Transform.Position = run.FacePoint(above);
        body.Velocity = System.Numerics.Vector3.Zero;
        ball.SetReducePoints(green);

        // The position has its own assertion and message, so a ball that stuck on the way is not
        // taken for a gate that did nothing.
        run.Runner.RunUntil(() => run.ToFace(ball.Transform.Position).Z > Lumbrava.Scene.Boards.TraditionalBoard.GateZ + 0.2f, 1.5f);
        Assert.True(run.ToFace(ball.Transform.Position).Z > Lumbrava.Scene.Boards.TraditionalBoard.GateZ + 0.2f, "the ball did not roll past the gate");
        Assert.Equal(!green, ball.ReducePoints);
        var look = ball.GetComponent<Renderer>()!.SharedMaterial!;
        // The board's gate carries its own materials, not this class's fields, so the look is
        // compared by name.
        Assert.Equal(green ? "Ball Green" : "Ball Red", look.Name);
    }

    private static GameFlowScene Started(int totalBalls = 2)
    {
        var game = new GameFlowScene(totalBalls);
        game.Start();
        game.Runner.Step();
        return game;
    }

    /// <summary>
    /// The start colour goes to the line alone. The gate's own pair is fixed as Green and Red,
    /// which lets a test begin with a line that matches neither.
    /// </summary>
    private BallChangerRay Gate(GameFlowScene game, Color start)
    {
        var gate = game.Runner.Scene.CreateObject("Colour Gate");
        gate.Transform.Position = GateAt;
        gate.AddComponent<LineRenderer>(l =>
        {
            l.SetPositions([new Vector3(-0.5f, 0f, 0f), new Vector3(0.5f, 0f, 0f)]);
            l.Material.Color = start;
        });
        gate.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(1f, 0.3f, 0.06f);
        });
        return gate.AddComponent<BallChangerRay>(g =>
        {
            g.greenColor = Green;
            g.redColor = Red;
            g.ballMaterialGreen = _greenBall;
            g.ballMaterialRed = _redBall;
        });
    }

    private static Color LineColour(BallChangerRay gate) => gate.GetComponent<LineRenderer>()!.Material.Color;

    // Rolls the ball across the gate's line and stops it beyond, then brings it back to its spot.
    private static void Pass(GameFlowScene game, Ball ball)
    {
        // The ball covers 0.8 units, from 0.4 before the gate to 0.4 beyond, at 4 units per
        // second: about 0.2 seconds, well inside the one-second limit.
        var body = ball.GetComponent<RigidBody>()!;
        var spot = ball.Transform.Position;
        ball.Transform.Position = GateAt - new Vector3(0f, 0f, 0.4f);
        body.Velocity = new Vector3(0f, 0f, 4f);
        game.Runner.RunUntil(() => ball.Transform.Position.Z > GateAt.Z + 0.4f, 1f);
        body.Velocity = Vector3.Zero;
        // The ball is put back with no speed, and one more frame runs with it away from the
        // trigger, so the next Pass is a new entry.
        ball.Transform.Position = spot;
        game.Runner.Step();
    }
}
