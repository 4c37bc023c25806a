using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Scene.Boards;
using B = Lumbrava.Scene.Boards.BoardFrame;

namespace Lumbrava.Game.Tests.PlayField;

/// <summary>
/// How the boards play when the stick is dragged with the pointer, headless: what a full and a
/// short pull do on the traditional board, and, on every board, that each launched ball's turn
/// ends in time and that no ball ever goes through a pin or a wall.
/// </summary>
public sealed class PhysicsFeelTests
{
    private const float TurnLimit = 20f;

    [Theory]
    [InlineData(6, 3)]
    [InlineData(12, 6)]
    [InlineData(40, 30)]
    public void FullPullSendsTheBallRoundTheArcIntoThePins(int pullFrames, int holdFrames)
    {
        using var run = new BoardRun();
        run.Start();
        var ball = run.CurrentBall!;
        run.Pull(B.PullRange + 0.3f, pullFrames, holdFrames);

        var roundTheArc = false;
        var inThePins = false;
        run.Runner.RunUntil(() =>
        {
            var p = run.ToFace(ball.Transform.Position);
            // Over the top of the arc and down its far side, left of the lane.
            roundTheArc |= p.Z < B.TopZ + 0.6f;
            inThePins |= roundTheArc && p.Z > B.ArcCentreZ + 0.5f && p.X < B.FieldRight;
            return inThePins;
        }, 10f);

        Assert.True(roundTheArc, "the ball did not reach the top of the arc");
        Assert.True(inThePins, "the ball did not come down into the pin field");
        Assert.True(ball.Launched);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.2f)]
    [InlineData(0.45f)]
    [InlineData(0.65f)]
    public void ShortPullLeavesTheBallInTheLaneOrBringsItBackToTheLaunchSpot(float pull)
    {
        using var run = new BoardRun();
        run.Start();
        var ball = run.CurrentBall!;
        var spot = ball.spawnPosition;
        var highest = float.MaxValue;
        run.Pull(pull);
        for (var i = 0; i < 60 * 8; i++)
        {
            run.Runner.Step();
            var p = run.ToFace(ball.Transform.Position);
            highest = MathF.Min(highest, p.Z);
            Assert.True(p.X > B.LaneLeft, $"the ball left the lane at {p}");
            Assert.False(ball.Launched);
        }

        Assert.False(ball.Used);
        Assert.Same(ball.Object, run.Game.CurrentBallGO);
        Assert.True(Vector3.Distance(spot, ball.Transform.Position) < 0.2f, "the ball is not back at the launch spot");
        Assert.True(ball.GetComponent<RigidBody>()!.Speed < 0.05f);
        // The longer pulls send it well up the lane before it comes back.
        if (pull >= 0.45f)
            Assert.True(highest < B.StickTipZ - 1.5f, $"the ball only rose to z {highest}");
    }

    /// <summary>Every board of the chooser, by its name phrase.</summary>
    public static TheoryData<string> Boards()
    {
        var names = new TheoryData<string>();
        foreach (var board in BoardCatalogue.Boards())
            names.Add(board.namePhrase);
        return names;
    }

    // Most of the suite's time; a quick local run leaves it out with --filter "Category!=Soak".
    [Theory]
    [Trait("Category", "Soak")]
    [MemberData(nameof(Boards))]
    public void TwoHundredRandomLaunchesEndInTimeAndStayOnTheBoard(string board)
    {
        var template = BoardCatalogue.Boards().Single(b => b.namePhrase == board).prefab!;
        var random = new Random(20240611);
        var launches = 0;
        var launched = 0;
        var longestTurn = 0f;
        var outcomes = new Dictionary<string, int>();
        while (launches < 200)
        {
            using var run = new BoardRun(board: template);
            run.Start();
            var bounds = new BoardBounds(run);
            Assert.True(bounds.PinCount > 40, $"only {bounds.PinCount} pins found");
            while (launches < 200 && run.CurrentBall is { Used: false } ball)
            {
                run.Pull((float)random.NextDouble() * (B.PullRange + 0.1f), 4 + random.Next(30), 2 + random.Next(20));
                launches++;
                var released = GameTime.Time;
                var turnOver = run.Runner.RunUntil(() =>
                {
                    CheckBalls(run, bounds);
                    return ball.Used || (!ball.Launched && IsBackOnSpot(run, ball) && GameTime.Time - released > 1.5f);
                }, TurnLimit + 1f);
                Assert.True(turnOver, $"launch {launches}: the ball's turn did not end within {TurnLimit} s (at {run.ToFace(ball.Transform.Position)})");
                if (!ball.Used)
                    continue;
                launched++;
                var turn = GameTime.Time - released;
                longestTurn = MathF.Max(longestTurn, turn);
                Assert.True(turn <= TurnLimit, $"launch {launches}: the turn took {turn:F1} s");
                var outcome = ball.ScoreCalculated ? "pocket" : "failed";
                outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
                // The next ball comes once the stick is back at rest.
                run.Runner.RunUntil(() => run.CurrentBall != ball || run.Game.CanSpawnNextBall && !run.Game.SpawningAllowed, 2f);
            }
        }

        Assert.True(launched >= 60, $"only {launched} of 200 random pulls left the lane");
        Assert.True(outcomes.GetValueOrDefault("pocket") > 0, "no ball ever scored");
    }

    private static bool IsBackOnSpot(BoardRun run, Ball ball) =>
        Vector3.Distance(ball.spawnPosition, ball.Transform.Position) < 0.2f && ball.GetComponent<RigidBody>()!.Speed < 0.05f;

    private static void CheckBalls(BoardRun run, BoardBounds bounds)
    {
        foreach (var ball in run.Launcher.GameBalls)
        {
            if (ball.GetComponent<RigidBody>()!.IsKinematic)
                continue;
            var p = run.ToFace(ball.Transform.Position);
            var problem = bounds.Violation(p);
            Assert.True(problem is null, $"{ball.Name} at {p}: {problem}");
        }
    }
}
