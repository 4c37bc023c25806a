using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;
using Lumbrava.Scene.Boards;
using Game.Scripts;
using Quendrix.Scripts;
using B = Lumbrava.Scene.Boards.BoardFrame;

namespace Lumbrava.Game.Tests.PlayField.Boards;

/// <summary>
/// The traditional v2 and the wall boards, played headless: every cup takes a ball dropped into its
/// mouth and scores its own value, the board reports the range of its values, and a ball through a
/// colour gate takes the gate's colour and wins or loses the prize below it.
/// </summary>
public sealed class TraditionalV2AndTheWallTests
{
    private static readonly Dictionary<string, (Func<Template> Template, (Vector2 Centre, int Value)[] Cups)> Boards = new()
    {
        [TraditionalV2Board.Name] = (BoardTemplates.TraditionalV2, TraditionalV2Board.PocketLayout),
        [TheWallBoard.Name] = (BoardTemplates.TheWall, TheWallBoard.PocketLayout),
    };

    public static TheoryData<string, int> Cups()
    {
        var cups = new TheoryData<string, int>();
        foreach (var (name, board) in Boards)
        {
            for (var i = 0; i < board.Cups.Length; i++)
                cups.Add(name, i);
        }
        return cups;
    }

    [Theory]
    [MemberData(nameof(Cups))]
    public void A_ball_dropped_into_a_cups_mouth_scores_the_cups_value(string board, int cup)
    {
        var (centre, value) = Boards[board].Cups[cup];
        using var run = new BoardRun(board: Boards[board].Template());
        run.Start();
        var ball = Drop(run, new Vector2(centre.X, centre.Y - 0.3f));

        Assert.True(run.Runner.RunUntil(() => ball.Used, 8f), $"the ball dropped over the {value} cup never settled");
        Assert.True(ball.ScoreCalculated, $"the ball dropped over the {value} cup came to rest at {run.ToFace(ball.Transform.Position)}, not in it");
        Assert.Equal(value, ball.PointsGiven);
    }

    [Theory]
    [InlineData(TraditionalV2Board.Name)]
    [InlineData(TheWallBoard.Name)]
    public void The_game_reads_the_boards_smallest_and_largest_cup_values(string board)
    {
        using var run = new BoardRun(board: Boards[board].Template());
        run.Start();

        Assert.Equal(Boards[board].Cups.Min(c => c.Value), run.Game.currentBoardMinPoints);
        Assert.Equal(Boards[board].Cups.Max(c => c.Value), run.Game.currentBoardMaxPoints);
    }

    /// <summary>Gates with a prize cup right below them: the gate's object, the cup's value, and where to drop a ball over it.</summary>
    public static TheoryData<string, string, int, float, float, bool> Gates()
    {
        var gates = new TheoryData<string, string, int, float, float, bool>();
        var (wallGapX, wallGapZ) = TheWallBoard.Gaps(TheWallBoard.WallLayout[0].Corners).ElementAt(1);
        foreach (var red in new[] { false, true })
        {
            gates.Add(TraditionalV2Board.Name, "Colour Gate", 100, TraditionalV2Board.RingCentre.X, TraditionalV2Board.GateZ - 0.2f, red);
            gates.Add(TheWallBoard.Name, "Wall 0 Gate 1", 200, wallGapX, wallGapZ - 0.3f, red);
        }
        return gates;
    }

    [Theory]
    [MemberData(nameof(Gates))]
    public void A_ball_through_a_gate_takes_its_colour_and_wins_or_loses_the_prize_below(string board, string gateName, int prize, float x, float z,
        bool red)
    {
        using var run = new BoardRun(board: Boards[board].Template());
        run.Start();
        var gate = run.Runner.Scene.FindObject(gateName)!.GetComponent<BallChangerRay>()!;
        if (red)
            gate.ChangeColor();
        Assert.Equal(!red, gate.isGreen);
        // A score to lose from: it never goes below nothing.
        var score = Singleton<GUIHandler>.Instance.score;
        score.Value = 1000;
        var ball = Drop(run, new Vector2(x, z));

        Assert.True(run.Runner.RunUntil(() => ball.Used, 8f), "the ball never settled");
        Assert.Same(red ? gate.ballMaterialRed : gate.ballMaterialGreen, ball.GetComponent<Renderer>()!.SharedMaterial);
        Assert.True(ball.ScoreCalculated, $"the ball came to rest at {run.ToFace(ball.Transform.Position)}, not in the {prize} cup");
        Assert.Equal(1000 + (red ? -prize : prize), score.Value);
    }

    /// <summary>The waiting ball, lifted out of the lane and set down still on the face at <paramref name="at"/>, counted as launched.</summary>
    internal static Ball Drop(BoardRun run, Vector2 at)
    {
        var ball = run.CurrentBall!;
        ball.Launched = true;
        run.Game.SpawningAllowed = true;
        var body = ball.GetComponent<RigidBody>()!;
        ball.Transform.Position = run.FacePoint(new Vector3(at.X, B.BallRadius + 0.002f, at.Y));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        return ball;
    }
}
