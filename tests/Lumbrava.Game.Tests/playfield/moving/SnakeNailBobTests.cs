/*
 * Follows the bob of a single pin: a dip in the first leg, a rise in the second, the solid body
 * that trails it, a second bob during the first, and destruction halfway. Most tests take a
 * one-pin row from SinglePin and read the pin's local height at chosen times, counting from a bob
 * that starts at time zero. SinglePin hands its runner over to the caller, which disposes of it
 * through a using variable.
 */
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Tweening;
using Lumbrava.Scene.Boards.Moving;

namespace Lumbrava.Game.Tests.PlayField.Moving;

public sealed class SnakeNailBobTests
{
    /// <summary>
    /// A pin's position is its middle, so half its height puts its foot at y = 0 and its top at
    /// Height.
    /// </summary>
    private const float Rest = BobbingPinRow.Height / 2f;
    private const float Low = -0.1845264f;

    [Theory]
    [InlineData(0.2f, 3.0f)]
    [InlineData(0.5f, 1.0f)]
    public void A_bob_dips_to_its_low_point_in_the_first_leg_and_rises_to_rest_in_the_second(float up, float down)
    {
        var (runner, pin) = SinglePin(up, down);
        using var _ = runner;
        var start = pin.Transform.LocalPosition;
        Assert.Equal(Rest, start.Y, 5);
        Assert.Equal(new Vector3(start.X, Rest, start.Z), pin.originalPosition);

        runner.RunFor(up);
        Assert.Equal(Low, pin.Transform.LocalPosition.Y, 4);

        // The legs use the tween library's default ease: half-way through the rise it has done three quarters.
        runner.RunFor(down / 2f);
        // Half-way through the leg a quadratic ease-out has covered 1 - 0.5 * 0.5 = 0.75 of the
        // way, where a linear rise would be at 0.5.
        Assert.Equal(Low + 0.75f * (Rest - Low), pin.Transform.LocalPosition.Y, 3);

        runner.RunFor(down / 2f);
        Assert.Equal(Rest, pin.Transform.LocalPosition.Y, 4);
        Assert.Equal(start, pin.Transform.LocalPosition);
        Assert.True(pin._seq!.IsComplete);
    }

    [Fact]
    public void Only_the_height_moves_during_a_bob()
    {
        var (runner, pin) = SinglePin(0.2f, 3.0f);
        using var _ = runner;
        var start = pin.Transform.LocalPosition;
        // Sixty rounds of three frames are 180 frames, about 3 s of the 3.2 s bob. The x and z
        // values are compared exactly, so not even rounding drift is allowed.
        for (var i = 0; i < 60; i++)
        {
            runner.Step(3);
            var now = pin.Transform.LocalPosition;
            Assert.Equal((start.X, start.Z), (now.X, now.Z));
        }
    }

    [Fact]
    public void A_dipped_pin_is_under_the_face_and_a_risen_one_is_clear_of_the_glass()
    {
        var (runner, pin) = SinglePin(0.2f, 3.0f);
        using var _ = runner;
        runner.RunFor(0.2f);
        var dippedTop = pin.Transform.LocalPosition.Y + BobbingPinRow.Height / 2f;
        Assert.True(dippedTop < -0.05f, $"a dipped pin's top stands at {dippedTop}");
        // A risen pin's top stands at Height, so that alone is compared with the underside of the
        // glass.
        Assert.True(BobbingPinRow.Height < Lumbrava.Scene.Boards.BoardFrame.GlassBottom);
    }

    [Fact]
    public void The_solid_pin_follows_its_bob_a_frame_behind()
    {
        var (runner, pin) = SinglePin(0.2f, 1.0f);
        using var _ = runner;
        var body = MovingRig.Body(pin);
        var lowest = float.MaxValue;
        // Holds the pin's position from before the step. The body must equal it after the step,
        // which is what being one frame behind means.
        var bobbed = pin.Transform.LocalPosition;
        // Eighty frames last about 1.33 s and so cover the whole 1.2 s bob, letting the body reach
        // both the low point and the rest height.
        for (var i = 0; i < 80; i++)
        {
            runner.Step();
            Assert.Equal(bobbed, body.LocalPosition);
            Assert.Equal(Quaternion.Identity, body.LocalRotation);
            bobbed = pin.Transform.LocalPosition;
            lowest = MathF.Min(lowest, body.LocalPosition.Y);
        }
        Assert.Equal(Low, lowest, 4);
        Assert.Equal(Rest, body.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_pin_visited_again_while_rising_dips_again_at_once()
    {
        // Five pins: every pin is visited each 1.2 s, while its bob lasts 3.2 s.
        NailSnake row = null!;
        using var runner = new HeadlessRunner(scene =>
            row = BobbingPinRow.Build(MovingRig.Face(scene), "Row", Vector2.Zero, new Vector2(1f, 0f), 5, MovingRig.Brass()));
        var pin = row.nails[0];
        // The second visit falls on frame 72, at 1.2 s, so 71 frames stop just before it, with the
        // pin a good way up its rise.
        runner.Step(71);
        var first = pin._seq;
        var partway = pin.Transform.LocalPosition.Y;
        Assert.InRange(partway, Low + 0.1f, Rest - 0.05f);

        runner.Step();
        Assert.NotSame(first, pin._seq);
        Assert.True(first!.IsActive, "the earlier bob is left running");
        // Both bobs now drive the same pin, and the newer one prevails: after its 0.2 s first leg
        // the pin is at the low point.
        runner.RunFor(0.2f);
        Assert.Equal(Low, pin.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Destroying_a_pin_stops_its_bob_where_it_is()
    {
        var (runner, pin) = SinglePin(0.2f, 3.0f);
        using var _ = runner;
        // One second is the 0.2 s dip and 0.8 s of the 3 s rise, so the bob is cut off midway.
        runner.RunFor(1f);
        var bob = pin._seq!;

        pin.Object.Destroy();
        runner.Step();

        Assert.False(bob.IsActive);
        // A bob that had run to its end would not be complete by accident here: being neither
        // active nor complete shows that it was stopped and not finished.
        Assert.False(bob.IsComplete);
        Assert.False(Tweens.IsTweening(pin.Transform));
    }

    /// <summary>A row of one pin whose wave comes back to it only after a long pause.</summary>
    private static (HeadlessRunner Runner, SnakeNail Pin) SinglePin(float up, float down)
    {
        // The wave bobs the pin at 0 s, pauses at 60 s and returns at 120 s, far beyond the run of
        // these tests. The same point is given twice because one pin needs no length of row.
        NailSnake row = null!;
        var runner = new HeadlessRunner(scene =>
            row = BobbingPinRow.Build(MovingRig.Face(scene), "Row", new Vector2(0.5f, -0.25f), new Vector2(0.5f, -0.25f), 1, MovingRig.Brass(),
                stepInterval: 60f, upInterval: up, downInterval: down));
        return (runner, row.nails[0]);
    }
}
