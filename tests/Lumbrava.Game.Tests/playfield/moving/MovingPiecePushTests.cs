/*
 * Sets a ball in the way of a slider, a windmill or a rising pin, waits for it to fall asleep, and
 * then steps the scene while measuring how near the piece comes to the ball's centre. The sleep
 * check matters: a piece must wake the ball by touching it, and a ball still settling would not
 * show that. ContactLog records what the ball touched, so the tests also pin down which object and
 * tag a contact reports. One further test has no ball and checks the slider's block for even speed
 * at several frame rates.
 */
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Scene.Boards;
using Lumbrava.Scene.Boards.Moving;

namespace Lumbrava.Game.Tests.PlayField.Moving;

/// <summary>
/// Each moving piece meets a ball that has come to rest (and gone to sleep) in its way: the ball
/// must be pushed on, never left inside the piece or passed through.
/// </summary>
public sealed class MovingPiecePushTests
{
    private const float Radius = BallTemplates.Radius;

    // How far the solver may let a contact sink before it pushes back.
    private const float Sink = 0.02f;

    [Fact]
    public void A_sliding_block_pushes_a_ball_resting_in_its_way_ahead_of_it()
    {
        // The path covers 4 units in 4 s, so the block moves at 1 unit a second.
        MoveObject slide = null!;
        RigidBody ball = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            slide = SlidingPlatform.Build(MovingRig.Face(scene), "Slider", new Vector2(-3f, 0f), new Vector2(1f, 0f), new Vector2(0.3f, 0.3f), 4f,
                MovingRig.Brass());
            ball = MovingRig.Ball(scene, new Vector2(0.5f, 0f));
        });
        var contacts = ball.Object.AddComponent<ContactLog>();
        var block = Block(slide);
        // Long enough for the ball to sleep, short enough that the block has not arrived: its
        // centre is near x = 0 and its leading side near 0.15, with the ball at 0.5. Changing the
        // path, the time or the ball's place means checking this again.
        runner.RunFor(3f);
        Assert.True(ball.IsSleeping, "the ball should have gone to sleep before the block reaches it");

        var fastest = 0f;
        for (var i = 0; i < 60 * 3; i++)
        {
            runner.Step();
            // The leading side is half the 0.3 width ahead of the block's centre. The gap is
            // signed, so a block that passed through the ball would make it negative and fail at
            // once.
            var gap = ball.Transform.Position.X - (block.Transform.Position.X + 0.15f);
            Assert.True(gap >= Radius - Sink, $"the block reached {gap} into the ball at {GameTime.Time} s");
            fastest = MathF.Max(fastest, ball.Velocity.X);
        }

        Assert.True(fastest > 0.9f, $"the ball was pushed at {fastest} at most");
        // The leading side stops at 1 + 0.15, so the ball must have rolled on beyond the point
        // where the block could still touch it.
        Assert.True(ball.Transform.Position.X > 1.15f + Radius, $"the ball is at {ball.Transform.Position.X}");
        Assert.Contains(contacts.Contacts, c => c.Other == block.Object && c.Other.CompareTag(BoardTags.Wall));
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_sliding_block_moves_at_the_slides_even_speed_in_every_physics_step_whatever_the_frame_rate(float frameSeconds)
    {
        MoveObject slide = null!;
        using var runner = new HeadlessRunner(scene =>
            slide = SlidingPlatform.Build(MovingRig.Face(scene), "Slider", new Vector2(-1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.3f, 0.2f),
                2f, MovingRig.Brass()), frameSeconds);
        // Two transforms are compared here: the slide follows the path frame by frame, while the
        // block carries the rigid body and follows at the physics steps.
        var block = Block(slide);
        var body = block.GetComponent<RigidBody>()!;

        // Out: two seconds from the first frame to the far end; back: two more.
        var farthest = float.MinValue;
        var nearest = float.MaxValue;
        while (GameTime.Time < 4.3f)
        {
            runner.Step();
            farthest = MathF.Max(farthest, block.Transform.Position.X);
            // Recorded only on the way back. The block also starts near x = -1, and counting that
            // would satisfy the check without any return.
            if (GameTime.Time > 3f)
                nearest = MathF.Min(nearest, block.Transform.Position.X);
            // Speed and lag are checked only in the middle of the way out, clear of the start and
            // of the turn at 2 s, where the velocity changes.
            if (GameTime.Time < 0.2f || GameTime.Time > 1.9f)
                continue;
            Assert.Equal(1f, body.Velocity.X, 2);
            Assert.Equal(0f, body.Velocity.Z, 3);
            // The block may trail the slide but not lead it. At 30 frames a second the allowed lag
            // is 0.033 + 0.02, about 0.053.
            Assert.InRange(block.Transform.Position.X - slide.Transform.Position.X, -frameSeconds - 0.02f, 0f);
        }

        // The block takes the path at the physics steps, so it may turn up to one step short of either end.
        Assert.InRange(farthest, 0.98f, 1.0001f);
        Assert.InRange(nearest, -1.0001f, -0.98f);
        Assert.Equal(0.5f, block.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_windmill_strikes_a_ball_resting_between_its_vanes_out_of_its_sweep()
    {
        RotateObject mill = null!;
        RigidBody ball = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            mill = Windmill.Build(MovingRig.Face(scene), "Mill", Vector2.Zero, 0.5f, 4, MovingRig.Brass());
            // Held still until the ball sleeps; otherwise a vane would strike it while it settles.
            mill.rotate = false;
            // About 0.32 from the hub (the root of 0.04 + 0.0625), well inside the sweep of 0.5.
            ball = MovingRig.Ball(scene, new Vector2(0.2f, 0.25f));
        });
        var contacts = ball.Object.AddComponent<ContactLog>();
        var vanes = Enumerable.Range(0, 4).Select(i => mill.Transform.FindChild($"Mill Vane {i}")!).ToArray();
        runner.RunFor(2f);
        Assert.True(ball.IsSleeping, "the ball should have gone to sleep before the windmill turns");

        mill.StartRotation();
        for (var i = 0; i < 60 * 2; i++)
        {
            runner.Step();
            foreach (var vane in vanes)
            {
                // Measured to the vane's box wherever it has turned to, so it covers the flat
                // sides as well as the tip.
                var depth = MovingRig.DistanceToBox(ball.Transform.Position, vane);
                Assert.True(depth >= Radius - Sink, $"{vane.Object.Name} reached {depth} from the ball's centre at {GameTime.Time} s");
            }
        }

        var fromHub = new Vector2(ball.Transform.Position.X, ball.Transform.Position.Z).Length();
        // Reach plus radius means the whole ball is outside the sweep, not just its centre.
        Assert.True(fromHub > 0.5f + Radius, $"the ball is {fromHub} from the hub");
        Assert.Contains(contacts.Contacts, c => c.Other.CompareTag(BoardTags.Pin) && c.Other.Name.StartsWith("Mill Vane", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.12f)]
    public void A_rising_pin_pushes_a_sleeping_ball_off_its_head_and_never_rises_inside_it(float offset)
    {
        NailSnake row = null!;
        // A single pin at the origin with a slow rise of 10 s, so that the ball can fall asleep
        // above it while its head is still below the face.
        using var runner = new HeadlessRunner(scene =>
            row = BobbingPinRow.Build(MovingRig.Face(scene), "Row", Vector2.Zero, Vector2.Zero, 1, MovingRig.Brass(), stepInterval: 60f,
                downInterval: 10f));
        // The solid body that the ball meets, which is separate from the nail that the row moves
        // and can lag behind it.
        var pin = MovingRig.Body(row.nails[0]);
        runner.RunFor(0.25f);
        var ball = MovingRig.Ball(runner.Scene, new Vector2(offset, 0f));
        var contacts = ball.Object.AddComponent<ContactLog>();
        runner.RunFor(1.1f);
        Assert.True(ball.IsSleeping, "the ball should have gone to sleep before the pin reaches it");
        Assert.True(pin.Position.Y + BobbingPinRow.Height / 2f < -0.01f, "the pin should still be under the face");

        var highest = 0f;
        // With the 1.35 s already run this makes 10.35 s, a little more than the rise, so the pin
        // can be expected at its full height below.
        for (var t = 0f; t < 9f; t += runner.FrameSeconds)
        {
            runner.Step();
            var depth = MovingRig.DistanceToPin(ball.Transform.Position, pin.Position);
            Assert.True(depth >= Radius - Sink, $"the pin reached {depth} from the ball's centre at {GameTime.Time} s");
            highest = MathF.Max(highest, ball.Transform.Position.Y);
        }

        Assert.Equal(BobbingPinRow.Height / 2f, pin.LocalPosition.Y, 3);
        var at = ball.Transform.Position;
        // The ball must end beside the pin, with its centre at least both radii from the pin's
        // axis, and back down on the face, not resting on the head.
        Assert.True(new Vector2(at.X, at.Z).Length() >= Radius + Pins.Radius - 0.005f && at.Y < Radius + 0.01f, $"the ball ended at {at}");
        // A resting ball's centre is at Radius, so this allows a lift of 0.03 while the pin tips
        // it aside.
        Assert.True(highest < Radius + 0.03f, $"the pin lifted the ball to {highest}");
        Assert.Contains(contacts.Contacts, c => c.Other == pin.Object && c.Other.CompareTag(BoardTags.Pin));
    }

    /// <summary>
    /// The MoveObject sits on a different object from the solid block, so the block is looked up by
    /// name under their common parent. The name must match the one passed to SlidingPlatform.Build.
    /// </summary>
    private static Transform Block(MoveObject slide) => slide.Transform.Parent!.FindChild("Slider")!;
}
