/*
 * Plays scripted plunger pulls on a headless board and reports how the balls behave, through the
 * test output rather than assertions. Both tests build a BoardRun, apply the physics settings,
 * start the game, then pull and sample ball positions in board-face coordinates, where a smaller Z
 * is nearer the arc. One sweeps fixed pull styles to see which shots reach the pins; the other
 * plays seeded random pulls and looks for balls outside the allowed space. Settings come from
 * environment variables, so values can be compared without recompiling.
 */
using System.Globalization;
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Scene.Boards;
using Xunit.Abstractions;
using B = Lumbrava.Scene.Boards.TraditionalBoard;

namespace Lumbrava.Game.Tests.PlayField;

public sealed class ZzProbe(ITestOutputHelper output)
{
    /// <summary>
    /// An unset or unparsable variable gives the fallback; the invariant culture keeps "0.02"
    /// readable on any machine. Callers that cast to int drop the fraction, so 2.9 becomes 2.
    /// </summary>
    private static float Env(string name, float fallback) =>
        float.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    /// <summary>
    /// Needs a constructed run, since it reaches into the run's scene, and comes before Start so
    /// that the board's first frame already uses these values.
    /// </summary>
    internal static void Configure(BoardRun run)
    {
        GameTime.FixedDeltaTime = Env("PR_STEP", 0.02f);
        run.Runner.Scene.Physics.ContinuousStepDistance = Env("PR_CSD", 0.05f);
        run.Runner.Scene.Physics.SubstepCount = (int)Env("PR_SUB", 2);
        run.Runner.Scene.Physics.SolverIterations = (int)Env("PR_IT", 6);
        run.Runner.Scene.Physics.MaxInnerSteps = (int)Env("PR_MAXIN", 16);
    }

    [Fact]
    public void Strikes()
    {
        var styles = new (int, int)[] { (4, 2), (6, 3), (8, 2), (12, 6), (20, 5), (30, 1), (40, 30), (25, 15), (5, 20), (33, 7) };
        var offsets = new[] { 0, 1, 2, 3, 4, 5 };
        var made = 0; var total = 0; var lo = float.MaxValue; var hi = 0f;
        foreach (var (frames, hold) in styles)
        foreach (var extra in offsets)
        {
            using var run = new BoardRun();
            Configure(run);
            run.Start();
            // Idle frames shift the moment of the pull, so each of the 10 styles is tried at 6
            // timings, 60 runs in all.
            run.Runner.Step(extra);
            var ball = run.CurrentBall!;
            var body = ball.GetComponent<RigidBody>()!;
            run.Pull(B.PullRange + 0.3f, frames, hold);
            var max = 0f; var top = float.MaxValue; var t0 = GameTime.Time;
            var roundTheArc = false; var inThePins = false;
            for (var i = 0; GameTime.Time - t0 < 6f && !inThePins; i++)
            {
                run.Runner.Step();
                // Only the first 0.8 counts as launch speed; a later peak could come from the
                // ball's fall.
                if (GameTime.Time - t0 < 0.8f) max = MathF.Max(max, body.Speed);
                var p = run.ToFace(ball.Transform.Position);
                top = MathF.Min(top, p.Z);
                roundTheArc |= p.Z < B.TopZ + 0.6f;
                // Latches only after the arc was reached, and only left of the lane, so a ball
                // rolling back down the lane is not counted.
                inThePins |= roundTheArc && p.Z > B.ArcCentreZ + 0.5f && p.X < B.FieldRight;
            }
            total++; if (inThePins) made++; lo = MathF.Min(lo, max); hi = MathF.Max(hi, max);
            output.WriteLine($"pull {frames},{hold}+{extra}: launch {max:F2} top z {top:F2} arc {roundTheArc} pins {inThePins}");
        }
        output.WriteLine($"made {made}/{total} launch {lo:F2}..{hi:F2}");
    }

    [Fact]
    public void RandomLaunches()
    {
        var random = new Random((int)Env("PR_SEED", 20240611));
        var launches = 0; var worst = float.MaxValue; var longest = 0f;
        var outcomes = new Dictionary<string, int>();
        var problems = 0; var unresolved = 0;
        var worstWhere = "";
        while (launches < (int)Env("PR_N", 200))
        {
            using var run = new BoardRun();
            Configure(run);
            run.Start();
            var pins = run.Runner.Scene.FindAllWithTag(BoardTags.Pin).Select(p => { var a = run.ToFace(p.Transform.Position); return new Vector2(a.X, a.Z); }).ToList();
            var bounds = new BoardBounds(run);
            // Keeps pulling on one board while it offers an unused ball; the outer loop then
            // builds another until the launch total is met.
            while (launches < (int)Env("PR_N", 200) && run.CurrentBall is { Used: false } ball)
            {
                var pull = (float)random.NextDouble() * (B.PullRange + 0.1f);
                run.Pull(pull, 4 + random.Next(30), 2 + random.Next(20));
                launches++;
                var released = GameTime.Time;
                // The stop condition doubles as the sampler: each evaluation measures the balls
                // before deciding whether the turn is over.
                var over = run.Runner.RunUntil(() =>
                {
                    foreach (var b in run.Launcher.GameBalls)
                    {
                        if (b.GetComponent<RigidBody>()!.IsKinematic) continue;
                        var p = run.ToFace(b.Transform.Position);
                        foreach (var pin in pins)
                        {
                            var d = Vector2.Distance(pin, new Vector2(p.X, p.Z));
                            if (d < worst) { worst = d; worstWhere = $"launch {launches} {b.Name} at {p} pin {pin} v={b.GetComponent<RigidBody>()!.Speed:F2}"; }
                        }
                        // Pin overlaps are left out here because the closest pin distance already
                        // records them.
                        if (bounds.Violation(p) is { } v && !v.Contains("pin")) { problems++; output.WriteLine($"launch {launches}: {v} at {p}"); }
                    }
                    // A weak pull ends with the ball unlaunched and at rest on its spot; the 1.5
                    // delay stops a ball that has not moved yet from matching at once.
                    return ball.Used || (!ball.Launched && Vector3.Distance(ball.spawnPosition, ball.Transform.Position) < 0.2f && ball.GetComponent<RigidBody>()!.Speed < 0.05f && GameTime.Time - released > 1.5f);
                }, 21f);
                if (!over) { unresolved++; output.WriteLine($"launch {launches} pull {pull:F2} unresolved at {run.ToFace(ball.Transform.Position)} v={ball.GetComponent<RigidBody>()!.Speed:F3} launched={ball.Launched}"); break; }
                // The ball is still unused, so the next pass pulls it again as a new launch.
                if (!ball.Used) { outcomes["back"] = outcomes.GetValueOrDefault("back") + 1; continue; }
                var turn = GameTime.Time - released;
                if (turn > longest) longest = turn;
                var outcome = ball.ScoreCalculated ? "pocket" : "failed";
                outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
                // Without this wait the used ball could still be current, and the loop would
                // abandon the board early.
                run.Runner.RunUntil(() => run.CurrentBall != ball || run.Game.CanSpawnNextBall && !run.Game.SpawningAllowed, 2f);
            }
        }
        // A distance below the printed contact value, the sum of both radii, means ball and pin
        // overlapped.
        output.WriteLine($"closest to pin axis {worst:F4} (contact {Pins.Radius + BallTemplates.Radius}) {worstWhere}");
        output.WriteLine($"longest turn {longest:F1}; outcomes {string.Join(", ", outcomes.Select(o => o.Key + "=" + o.Value))}; wall problems {problems}; unresolved {unresolved}");
    }
}
