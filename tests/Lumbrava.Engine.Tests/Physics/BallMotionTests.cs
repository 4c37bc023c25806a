/*
 * Checks how rigid bodies move as a headless game is stepped: rolling, falling, being moved or
 * driven by a transform, pausing and sleeping. Each test creates its HeadlessRunner first, because
 * the rig's Ball and Box calls name no scene, yet their objects must be simulated by that runner.
 * The test then sets a start state, advances frames with Step, RunFor or RunUntil, and reads back
 * the pose, the velocity or a raycast. Many limits are worked out from frame seconds times step
 * count, so changing either means working them out again.
 */
using System.Numerics;

namespace Lumbrava.Engine.Tests;

using Lumbrava.Engine.Physics;

public class BallMotionTests
{
    [Fact]
    public void A_ball_dropped_on_a_tilted_board_rolls_down_and_comes_to_rest_against_the_rail()
    {
        using var runner = new HeadlessRunner();
        // A board 3 wide and 6 long, falling away towards +z by 8 degrees, with side rails and a foot rail.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 8f * MathF.PI / 180f);
        var board = runner.Scene.CreateObject("Board");
        board.Transform.Rotation = tilt;
        // The four boxes are placed in the board's own space, so its tilt carries over to them. In
        // that space the surface's top is at y = -0.05 + 0.05 = 0 and the foot rail's near face at
        // z = 3.05 - 0.05 = 3.
        PhysicsRig.Box("Surface", new Vector3(0, -0.05f, 0), new Vector3(3, 0.1f, 6), board.Transform);
        PhysicsRig.Box("Left", new Vector3(-1.55f, 0.15f, 0), new Vector3(0.1f, 0.4f, 6), board.Transform);
        PhysicsRig.Box("Right", new Vector3(1.55f, 0.15f, 0), new Vector3(0.1f, 0.4f, 6), board.Transform);
        PhysicsRig.Box("Foot", new Vector3(0, 0.15f, 3.05f), new Vector3(3.2f, 0.4f, 0.1f), board.Transform);
        var start = Vector3.Transform(new Vector3(0.3f, 0.6f, -2f), tilt);
        var ball = PhysicsRig.Ball(start);

        // A ball that has just been placed is slow too, so low speed alone would not prove that it
        // rolled; the time and position conditions rule out the start.
        var rested = runner.RunUntil(() => GameTime.Time > 1f && ball.Speed < 0.1f && ball.Transform.Position.Z > 2f, maxSeconds: 15f);
        runner.RunFor(1f);

        Assert.True(rested, $"ball still moving at {ball.Speed} at {ball.Transform.Position}");
        Assert.True(ball.Speed < 0.1f, $"ball moved off again at {ball.Speed}");
        // Undoing the tilt gives board coordinates, where the resting ball's centre is one radius
        // above 0 and one radius short of the rail at 3.
        var onBoard = Vector3.Transform(ball.Transform.Position, Quaternion.Inverse(tilt));
        Assert.InRange(onBoard.Y, PhysicsRig.BallRadius - 0.02f, PhysicsRig.BallRadius + 0.02f);
        Assert.InRange(onBoard.Z, 3f - PhysicsRig.BallRadius - 0.02f, 3f);
    }

    [Fact]
    public void A_dynamic_body_writes_its_pose_to_its_transform_and_a_moved_transform_moves_the_body()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var ball = PhysicsRig.Ball(new Vector3(0, 5, 0));

        runner.Step(25);
        var fallen = ball.Transform.Position.Y;
        // 25 steps of 0.02 s make 0.5 s, a free fall of 0.5 * 9.81 * 0.25 = 1.23, from 5 to about
        // 3.77. The 0.1 either way leaves room for integration in steps.
        Assert.InRange(fallen, 5f - 0.5f * 9.81f * 0.5f * 0.5f - 0.1f, 5f - 0.5f * 9.81f * 0.5f * 0.5f + 0.1f);
        var speed = ball.Speed;

        ball.Transform.Position = new Vector3(2, 10, 0);
        runner.Step();

        Assert.Equal(2f, ball.Transform.Position.X, 3);
        // The ball keeps its speed of about 4.9 through the move, so one step of 0.02 s takes it
        // about 0.1 below 10.
        Assert.InRange(ball.Transform.Position.Y, 9.8f, 10f);
        Assert.True(ball.Speed > speed, "a move of the transform keeps the body's velocity");
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_takes_the_velocity_of_that_motion()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var slider = PhysicsRig.Box("Slider", Vector3.Zero, Vector3.One).Object.AddComponent<RigidBody>(b => b.IsKinematic = true);
        runner.Step();

        slider.Transform.Position = new Vector3(0.1f, 0, 0);
        slider.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.02f);
        runner.Step();
        // Velocity is the pose change divided by the frame time: 0.1 / 0.02 = 5 units per second,
        // and 0.02 rad / 0.02 = 1 rad per second.
        Assert.Equal(5f, slider.Velocity.X, 2);
        Assert.Equal(1f, slider.AngularVelocity.Z, 2);
        Assert.Equal(0.1f, slider.Transform.Position.X, 5);

        // With no new move in this step the velocity drops to zero instead of staying at 5.
        runner.Step();
        Assert.Equal(Vector3.Zero, slider.Velocity);

        // As a motion, 4.9 units in one step would be 245 units per second. Such a jump counts as
        // a placement: no velocity comes of it, and the raycast shows that the collider came
        // along.
        slider.Transform.Position = new Vector3(5, 0, 0);
        runner.Step();
        Assert.Equal(Vector3.Zero, slider.Velocity);
        Assert.True(Physics.Raycast(new Vector3(5, 5, 0), -Vector3.UnitY, 10f, Physics.AllLayers, out var hit));
        Assert.Equal("Slider", hit.Object.Name);
    }

    [Fact]
    public void A_kinematic_ball_waits_and_a_ball_made_dynamic_again_falls_from_where_it_was_put()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var ball = PhysicsRig.Ball(new Vector3(0, 1, 0));
        ball.IsKinematic = true;
        runner.Step(20);
        Assert.Equal(1f, ball.Transform.Position.Y, 5);

        // The way a launcher puts a ball at the launch spot: move it, then hand it to physics.
        ball.Transform.Position = new Vector3(3, 2, 0);
        ball.Transform.Rotation = Quaternion.Identity;
        // The velocities are zeroed after the switch to dynamic, so the fall starts from rest: 10
        // steps are 0.2 s, a drop of 0.5 * 9.81 * 0.04 = 0.2, from 2 to about 1.8.
        ball.IsKinematic = false;
        ball.Velocity = Vector3.Zero;
        ball.AngularVelocity = Vector3.Zero;
        runner.Step(10);

        Assert.Equal(3f, ball.Transform.Position.X, 3);
        Assert.InRange(ball.Transform.Position.Y, 1.7f, 1.9f);

        ball.UseGravity = false;
        ball.Velocity = Vector3.Zero;
        var height = ball.Transform.Position.Y;
        runner.Step(10);
        Assert.Equal(height, ball.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_collider_added_before_its_body_moves_with_the_body_and_a_child_collider_too()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var crate = runner.Scene.CreateObject("Crate");
        crate.Transform.Position = new Vector3(0, 3, 0);
        crate.AddComponent<BoxCollider>();
        var lid = PhysicsRig.Box("Lid", new Vector3(0, 1, 0), new Vector3(1, 0.2f, 1), crate.Transform);
        // The body comes last, so it has to take over colliders that already exist, on the crate
        // itself and on its child.
        var body = crate.AddComponent<RigidBody>();

        runner.Step(20);

        Assert.Same(body, lid.AttachedBody);
        Assert.True(crate.Transform.Position.Y < 2.5f);
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, Physics.AllLayers, out var hit));
        Assert.Equal("Lid", hit.Object.Name);
        // The lid's centre is 1 above the crate's and its half height is 0.1, so the ray from
        // above meets it at 1.1.
        Assert.Equal(crate.Transform.Position.Y + 1.1f, hit.Point.Y, 3);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_world_and_one_resumes_it()
    {
        using var runner = new HeadlessRunner();
        var ball = PhysicsRig.Ball(new Vector3(0, 5, 0));
        runner.RunFor(0.2f);

        GameTime.TimeScale = 0f;
        var frozen = ball.Transform.Position;
        var velocity = ball.Velocity;
        runner.RunFor(1f);
        Assert.Equal(frozen, ball.Transform.Position);
        Assert.Equal(velocity, ball.Velocity);

        GameTime.TimeScale = 1f;
        runner.RunFor(0.2f);
        // From rest, 0.2 s of falling covers about 0.2. The speed of about 2 kept from before the
        // pause adds some 0.4, which carries the ball well past the limit.
        Assert.True(ball.Transform.Position.Y < frozen.Y - 0.2f);
    }

    [Fact]
    public void Gravity_can_be_changed()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var ball = PhysicsRig.Ball(Vector3.Zero);
        Assert.Equal(new Vector3(0, -9.81f, 0), Physics.Gravity);

        // Gravity changes after the ball was made, so it must reach existing bodies: 50 steps are
        // 1 s, and 2 * 1 = 2.
        Physics.Gravity = new Vector3(2, 0, 0);
        runner.Step(50);

        Assert.Equal(2f, ball.Velocity.X, 1);
        Assert.Equal(0f, ball.Velocity.Y, 3);
    }

    [Fact]
    public void A_world_asleep_takes_no_step_and_a_push_wakes_it()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        PhysicsRig.Box("Floor", new Vector3(0, -0.05f, 0), new Vector3(4, 0.1f, 4));
        var ball = PhysicsRig.Ball(new Vector3(0, PhysicsRig.BallRadius, 0));
        var world = runner.Scene.Physics;

        Assert.True(runner.RunUntil(() => ball.IsSleeping, maxSeconds: 10f), "the ball never fell asleep");
        // The count describes the latest step, so one more is run with the ball already asleep; a
        // world with nothing awake does no inner steps.
        runner.Step();
        Assert.Equal(0, world.LastInnerStepCount);

        ball.WakeUp();
        ball.Velocity = new Vector3(1, 0, 0);
        runner.Step(10);

        Assert.True(world.LastInnerStepCount >= 1);
        Assert.True(ball.Transform.Position.X > 0.1f, $"the ball stayed at {ball.Transform.Position}");
    }
}
