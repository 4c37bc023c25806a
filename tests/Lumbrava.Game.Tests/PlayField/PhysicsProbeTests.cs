/*
 * Prints the path of one ball on the default board for three pulls that differ in frames and hold,
 * asserting nothing.
 */
using System.Numerics;
using Lumbrava.Engine.Physics;
using Lumbrava.Scene.Boards;
using Xunit.Abstractions;

namespace Lumbrava.Game.Tests.PlayField;

public sealed class PhysicsProbeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(6, 3)]
    [InlineData(12, 6)]
    [InlineData(40, 30)]
    public void Trace(int frames, int hold)
    {
        using var run = new BoardRun();
        run.Start();
        var ball = run.CurrentBall!;
        var body = ball.GetComponent<RigidBody>()!;
        output.WriteLine($"ball {run.ToFace(ball.Transform.Position)} handle {run.ToFace(run.Handle.Position)}");
        run.Pull(2f, frames, hold);
        output.WriteLine($"after pull ball {run.ToFace(ball.Transform.Position)} handle {run.ToFace(run.Handle.Position)}");
        // At 60 frames a second this covers six seconds, printing six lines for each; frame 90
        // prints as t=1.50. The step comes first, so t=0 is already one frame on.
        for (var i = 0; i < 60 * 6; i++)
        {
            run.Runner.Step();
            if (i % 10 == 0)
                output.WriteLine($"t={i / 60f:F2} p={run.ToFace(ball.Transform.Position)} v={body.Speed:F2} handle {run.ToFace(run.Handle.Position).Z:F2}");
        }
    }
}
