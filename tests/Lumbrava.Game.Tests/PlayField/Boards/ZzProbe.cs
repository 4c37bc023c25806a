/*
 * Plays 200 random launches on a board from the catalogue and prints where the balls went,
 * asserting nothing. When a BoardRun has no unused ball left, a fresh one continues the same
 * tallies.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Scene.Boards;
using Xunit.Abstractions;
using B = Lumbrava.Scene.Boards.BoardFrame;

namespace Lumbrava.Game.Tests.PlayField.Boards;

public sealed class ZzProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData("Board_TraditionalV2_Name")]
    [InlineData("Board_TheWall_Name")]
    [InlineData("Board_Traditional_Name")]
    public void Probe(string board)
    {
        var entry = BoardCatalogue.Boards().SingleOrDefault(b => b.namePhrase == board);
        // A board missing from the catalogue ends the case quietly as a pass.
        if (entry is null) return;
        // The fixed seed gives each board the same sequence of random draws.
        var random = new Random(7);
        var counts = new SortedDictionary<string, int>();
        var launches = 0; var maxTurn = 0f;
        var rests = new List<string>();
        while (launches < 200)
        {
            using var run = new BoardRun(board: entry.prefab!);
            run.Start();
            while (launches < 200 && run.CurrentBall is { Used: false } ball)
            {
                run.Pull(0.75f + (float)random.NextDouble() * 0.7f, 4 + random.Next(30), 2 + random.Next(20));
                launches++;
                var released = GameTime.Time;
                var prevZ = -10f;
                run.Runner.RunUntil(() => {
                    var q = run.ToFace(ball.Transform.Position);
                    // Counts a crossing towards the foot, left of the lane, in quarter-unit
                    // columns: x 0.37 becomes 0.25. A ball that bounces back over a line is
                    // counted again.
                    foreach (var line in new[] { -0.64f, 0.3f, 1.88f, 2.5f })
                        if (prevZ < line && q.Z >= line && q.X < B.FieldRight) { var k2 = $"cross {line:F2} at {MathF.Round(q.X * 4f) / 4f:F2}"; counts[k2] = counts.GetValueOrDefault(k2) + 1; }
                    prevZ = q.Z;
                    return ball.Used || (!ball.Launched && GameTime.Time - released > 3f); }, 25f);
                // A ball not used up stays in play, and the inner loop may pull it again; the
                // attempt still counts.
                if (!ball.Used) continue;
                maxTurn = MathF.Max(maxTurn, GameTime.Time - released);
                var p = run.ToFace(ball.Transform.Position);
                // Padding to three digits keeps the sorted output in order, with pocket 050 before
                // pocket 100.
                var key = ball.ScoreCalculated ? (ball.PointsGiven == 0 ? "red" : $"pocket {ball.PointsGiven:D3}") : (p.Z > B.FieldFootZ - 0.5f ? "foot" : "rest");
                if (key == "rest") { rests.Add($"({p.X:F2},{p.Z:F2})"); foreach (var o in run.Runner.Scene.FindAllWithTag(BoardTags.Pin).Concat(run.Runner.Scene.FindAllWithTag(BoardTags.Wall))) { var q = run.ToFace(o.Transform.Position); if (Vector2.Distance(new Vector2(q.X,q.Z), new Vector2(p.X,p.Z)) < 0.3f) rests.Add(o.Name + $"@({q.X:F2},{q.Z:F2})"); } }
                counts[key] = counts.GetValueOrDefault(key) + 1;
                // Waits for the next ball; otherwise the loop would see the used one and abandon
                // the scene early.
                run.Runner.RunUntil(() => run.CurrentBall != ball || run.Game.CanSpawnNextBall && !run.Game.SpawningAllowed, 2f);
            }
        }
        output.WriteLine($"{board}: max turn {maxTurn:F1}");
        foreach (var (k, v) in counts) output.WriteLine($"  {k}: {v}");
        output.WriteLine("rests: " + string.Join(" ", rests));
    }
}
