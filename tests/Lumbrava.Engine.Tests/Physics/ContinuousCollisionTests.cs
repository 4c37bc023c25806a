/*
 * Checks that fast movement does not tunnel through thin pins, and that the world splits a frame
 * into inner steps just when it has to. The tests launch a ball or turn a kinematic paddle, step
 * the runner, and read LastInnerStepCount, which describes the latest step and so must be read
 * before the next one. SplitOnlyNearColliders is a setting of the scene's world, set before
 * stepping, that leaves fast movement in open space unsplit.
 */
using System.Numerics;

namespace Lumbrava.Engine.Tests;

using Lumbrava.Engine.Physics;

public class ContinuousCollisionTests
{
    [Theory]
    [InlineData(0.05f, 20f, false)]
    [InlineData(0.1f, 20f, false)]
    [InlineData(0.05f, 30f, false)]
    [InlineData(0.05f, 20f, true)]
    [InlineData(0.1f, 20f, true)]
    [InlineData(0.05f, 30f, true)]
    public void Fast_balls_at_random_angles_never_pass_through_a_row_of_pins(float pinRadius, float speed, bool splitOnlyNearColliders)
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        Physics.Gravity = Vector3.Zero;
        runner.Scene.Physics.SplitOnlyNearColliders = splitOnlyNearColliders;
        // Gaps of 0.15 between the pins: narrower than a ball, so a ball beyond the row went through a pin.
        var spacing = 2f * pinRadius + 0.15f;
        for (var i = -20; i <= 20; i++)
            PhysicsRig.Pin($"Pin{i}", new Vector3(i * spacing, 0, 0), pinRadius).Material = new PhysicsMaterial { Bounciness = 0.5f };
        var ball = PhysicsRig.Ball(new Vector3(0, 0, -1), gravity: false);
        // The fixed seed repeats the same 200 shots in each run, so a failure can be reproduced.
        var random = new Random(7);

        var through = new List<string>();
        for (var trial = 0; trial < 200; trial++)
        {
            var angle = (float)(random.NextDouble() * 2 - 1) * 1.2f;
            var start = new Vector3((float)(random.NextDouble() * 2 - 1), 0, -1f);
            ball.Transform.Position = start;
            ball.Velocity = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * speed;
            // One ball serves all trials, so spin left from the previous shot has to be cleared.
            ball.AngularVelocity = Vector3.Zero;
            // At 20 units per second a frame covers 0.4, more than ball and thin pin together (0.2
            // + 0.1), so unsplit steps could jump the row. 15 steps are 0.3 s, and the flattest
            // shot needs about 0.14 s to get there.
            runner.Step(15);
            if (ball.Transform.Position.Z > 0f)
                through.Add($"from {start} at {angle:F2} rad");
        }

        Assert.Empty(through);
    }

    [Fact]
    public void A_fast_ball_splits_the_step_and_bounces_off_a_pin_with_its_bounciness()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var pin = PhysicsRig.Pin("Pin", Vector3.Zero, 0.05f);
        pin.Material = new PhysicsMaterial { Bounciness = 0.5f };
        var ball = PhysicsRig.Ball(new Vector3(0, 0, -1), gravity: false);
        ball.Velocity = new Vector3(0, 0, 20);

        runner.Step();
        // The 0.4 covered in this frame is shared among 8 inner steps, about 0.05 each.
        Assert.Equal(8, runner.Scene.Physics.LastInnerStepCount);
        runner.Step(10);

        // Half of 20 is a rebound of 10; the limit of 8 leaves room for losses.
        Assert.True(ball.Velocity.Z < -8f, $"rebound {ball.Velocity}");
        ball.Velocity = Vector3.Zero;
        runner.Step(2);
        Assert.Equal(1, runner.Scene.Physics.LastInnerStepCount);
    }

    [Fact]
    public void Splitting_only_near_colliders_a_fast_ball_takes_one_step_in_the_clear_and_splits_as_it_nears_a_pin()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        runner.Scene.Physics.SplitOnlyNearColliders = true;
        var pin = PhysicsRig.Pin("Pin", Vector3.Zero, 0.05f);
        pin.Material = new PhysicsMaterial { Bounciness = 0.5f };
        var ball = PhysicsRig.Ball(new Vector3(0, 0, -2), gravity: false);
        ball.Velocity = new Vector3(0, 0, 20);
        var world = runner.Scene.Physics;

        var steps = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            runner.Step();
            steps.Add(world.LastInnerStepCount);
        }

        // The first frame goes from z = -2 to -1.6, while contact with the pin is at -0.15, so
        // nothing is near enough to need a split.
        Assert.Equal(1, steps[0]);
        Assert.Contains(8, steps);
        Assert.True(ball.Velocity.Z < -8f, $"rebound {ball.Velocity}");
        Assert.Equal(1, steps[^1]);
    }

    [Fact]
    public void A_fast_moving_piece_splits_the_step_only_while_a_ball_is_within_its_reach()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        Physics.Gravity = Vector3.Zero;
        var paddle = PhysicsRig.Box("Paddle", Vector3.Zero, new Vector3(1, 0.1f, 0.1f));
        paddle.Object.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var ball = PhysicsRig.Ball(new Vector3(0, 0, 10), gravity: false);
        var world = runner.Scene.Physics;

        // The paddle's ends sweep about 0.13 per step: far more than a continuous step.
        paddle.Transform.Rotate(new Vector3(0, 15f, 0));
        runner.Step();
        paddle.Transform.Rotate(new Vector3(0, 15f, 0));
        runner.Step();
        Assert.Equal(1, world.LastInnerStepCount);

        // The ball is inside the 0.5 circle that the paddle's ends sweep, yet the paddle at 45
        // degrees passes about 0.3 from its centre. Being in reach is enough to split; no contact
        // is needed.
        ball.Transform.Position = new Vector3(0, 0, 0.45f);
        paddle.Transform.Rotate(new Vector3(0, 15f, 0));
        runner.Step();
        Assert.True(world.LastInnerStepCount > 1, $"{world.LastInnerStepCount} steps with the ball in reach");
    }
}
