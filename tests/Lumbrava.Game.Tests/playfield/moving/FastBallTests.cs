using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Scene.Boards;
using Lumbrava.Scene.Boards.Moving;

namespace Lumbrava.Game.Tests.PlayField.Moving;

/// <summary>
/// Fast balls thrown at the moving pieces while they move: however fast the ball and the piece meet,
/// the ball bounces off and never sinks into the piece or passes through it.
/// </summary>
public sealed class FastBallTests
{
    private const float Radius = BallTemplates.Radius;
    private const float Sink = 0.02f;

    [Theory]
    [InlineData("windmill", 0f, 0f, 4f)]
    [InlineData("windmill", 0f, 0.2f, 8f)]
    [InlineData("windmill", 90f, -0.3f, 8f)]
    [InlineData("sliding block", 90f, 0f, 4f)]
    [InlineData("sliding block", 90f, 0.25f, 8f)]
    [InlineData("sliding block", 0f, 0f, 8f)]
    [InlineData("sliding block", 180f, 0.03f, 6f)]
    [InlineData("bobbing pins", 90f, 0.02f, 4f)]
    [InlineData("bobbing pins", 90f, 0.3f, 8f)]
    [InlineData("bobbing pins", 60f, 0.1f, 8f)]
    public void A_fast_ball_never_sinks_into_a_moving_piece(string piece, float headingDegrees, float aside, float speed)
    {
        Func<Vector3, float> clearance = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            var face = MovingRig.Face(scene);
            MovingRig.Glass(scene);
            clearance = Build(face, piece);
        });
        // Let the piece get going, then throw the ball at its middle from 1.2 away.
        runner.RunFor(0.4f);
        var (sin, cos) = MathF.SinCos(headingDegrees * MathF.PI / 180f);
        var heading = new Vector2(cos, sin);
        var across = new Vector2(-heading.Y, heading.X);
        var ball = MovingRig.Ball(runner.Scene, -1.2f * heading + aside * across);
        ball.Velocity = new Vector3(heading.X, 0f, heading.Y) * speed;

        var closest = float.MaxValue;
        for (var t = 0f; t < 1.5f; t += runner.FrameSeconds)
        {
            runner.Step();
            var gap = clearance(ball.Transform.Position);
            closest = MathF.Min(closest, gap);
            Assert.True(gap >= Radius - Sink, $"the ball's centre came within {gap} of the {piece} at {GameTime.Time} s");
        }
        Assert.True(closest < Radius + 0.05f, $"the ball never met the {piece}: it came no nearer than {closest}");
    }

    /// <summary>Builds the piece about the face's origin; returns the distance from a point to its nearest solid part.</summary>
    private static Func<Vector3, float> Build(SceneObject face, string piece)
    {
        var brass = MovingRig.Brass();
        switch (piece)
        {
            case "windmill":
                var mill = Windmill.Build(face, "Mill", Vector2.Zero, 0.45f, 4, brass, degreesPerSecond: 200f);
                var vanes = Enumerable.Range(0, 4).Select(i => mill.Transform.FindChild($"Mill Vane {i}")!).ToArray();
                return p => MathF.Min(vanes.Min(v => MovingRig.DistanceToBox(p, v)),
                    MathF.Max(new Vector2(p.X, p.Z).Length() - Windmill.HubRadius, 0f));
            case "sliding block":
                var slide = SlidingPlatform.Build(face, "Slider", new Vector2(-0.45f, 0f), new Vector2(0.45f, 0f), new Vector2(0.6f, 0.15f), 0.8f,
                    brass);
                var shape = slide.Transform.Parent!.FindChild("Slider")!.FindChild("Slider Shape")!;
                return p => MovingRig.DistanceToBox(p, shape);
            default:
                var row = BobbingPinRow.Build(face, "Row", new Vector2(-0.6f, 0f), new Vector2(0.6f, 0f), 7, brass, stepInterval: 0.1f,
                    downInterval: 0.6f);
                // The row takes its pins once the scene is live.
                Transform[]? pins = null;
                return p => (pins ??= row.nails.Select(MovingRig.Body).ToArray()).Min(pin => MovingRig.DistanceToPin(p, pin.Position));
        }
    }
}
