/*
 * Builds small scenes with one driven piece, one ball and one fixed obstacle, then steps them for
 * four seconds and checks the ball after each step. The obstacle is placed from
 * MovingPieces.Clearance, so the tests bear on that constant: lowering it narrows the gap they
 * leave. Distances are measured from the ball's centre, so touching means Radius, and Sink is the
 * overlap still accepted. World Y is read directly as height over the face, which holds only while
 * the rig's face is level.
 */
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Scene.Boards;
using Lumbrava.Scene.Boards.Moving;

namespace Lumbrava.Game.Tests.PlayField.Moving;

/// <summary>
/// A slider or a windmill that drives a ball towards something fixed, under the glass, with the
/// boards' clearance left between its reach and the fixed thing: the ball is knocked about but never
/// pressed into either, nor out of the gap between face and glass.
/// </summary>
public sealed class ClearanceTests
{
    private const float Radius = BallTemplates.Radius;
    private const float Sink = 0.02f;

    [Theory]
    [InlineData(0.3f, 0f)]
    [InlineData(0.5f, 0.1f)]
    [InlineData(0.7f, -0.12f)]
    public void A_slider_stopping_the_clearance_short_of_a_wall_never_presses_a_ball_against_it(float ballX, float ballZ)
    {
        // The wall's near side, not its centre: the box is 0.2 thick and centred 0.1 further on,
        // so it begins at exactly x = 1.
        const float wallX = 1f;
        const float half = 0.15f;
        MoveObject slide = null!;
        RigidBody ball = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            var face = MovingRig.Face(scene);
            MovingRig.Glass(scene);
            var wall = scene.CreateObject("Wall");
            wall.Transform.LocalPosition = new Vector3(wallX + 0.1f, 0.15f, 0f);
            wall.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(0.2f, 0.3f, 2f);
                c.Material = Walls.Surface;
            });
            // The path is given for the block's centre, so half its width comes off as well. At
            // the end of the slide its leading side stands at wallX - Clearance, leaving just the
            // clearance open.
            var end = wallX - MovingPieces.Clearance - half;
            slide = SlidingPlatform.Build(face, "Slider", new Vector2(-0.6f, 0f), new Vector2(end, 0f), new Vector2(2f * half, 2f * half), 0.9f,
                MovingRig.Brass());
            ball = MovingRig.Ball(scene, new Vector2(ballX, ballZ));
        });
        var shape = slide.Transform.Parent!.FindChild("Slider")!.FindChild("Slider Shape")!;

        var pushed = false;
        for (var t = 0f; t < 4f; t += runner.FrameSeconds)
        {
            runner.Step();
            var at = ball.Transform.Position;
            // Latched, because the ball may roll back later. Without it the test would also pass
            // if the slider never met the ball.
            pushed |= at.X > ballX + 0.1f;
            Assert.True(MovingRig.DistanceToBox(at, shape) >= Radius - Sink, $"the slider reached into the ball at {at}, {GameTime.Time} s");
            Assert.True(at.X <= wallX - Radius + Sink, $"the ball was pressed into the wall, to {at.X}");
            AssertBetweenFaceAndGlass(at.Y);
        }
        Assert.True(pushed, "the slider never drove the ball towards the wall");
    }

    [Theory]
    [InlineData(0f, 0.55f, 0.1f)]
    [InlineData(90f, 0.6f, -0.15f)]
    [InlineData(200f, 0.5f, 0.2f)]
    public void A_windmill_sweeping_the_clearance_inside_a_pin_never_presses_a_ball_against_it(float pinDegrees, float ballX, float ballZ)
    {
        const float reach = 0.45f;
        // The pin's centre lies beyond the vane tips by the clearance plus the pin's own radius,
        // so the open gap between sweep and pin is exactly the clearance. At 90 degrees this puts
        // the pin on the Z axis, at (0, 0.45 + Clearance + Pins.Radius).
        var pinAt = (reach + MovingPieces.Clearance + Pins.Radius) * new Vector2(MathF.Cos(pinDegrees * MathF.PI / 180f), MathF.Sin(pinDegrees * MathF.PI / 180f));
        RotateObject mill = null!;
        RigidBody ball = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            var face = MovingRig.Face(scene);
            MovingRig.Glass(scene);
            Pins.Pin(face, "Fixed", pinAt, MovingRig.Brass());
            mill = Windmill.Build(face, "Mill", Vector2.Zero, reach, 4, MovingRig.Brass());
            ball = MovingRig.Ball(scene, new Vector2(ballX, ballZ));
        });
        var vanes = Enumerable.Range(0, 4).Select(i => mill.Transform.FindChild($"Mill Vane {i}")!).ToArray();

        for (var t = 0f; t < 4f; t += runner.FrameSeconds)
        {
            runner.Step();
            var at = ball.Transform.Position;
            foreach (var vane in vanes)
                Assert.True(MovingRig.DistanceToBox(at, vane) >= Radius - Sink, $"{vane.Object.Name} reached into the ball at {at}, {GameTime.Time} s");
            // Measured in the plane of the face, since the pin stands upright: the centres may
            // come no nearer than the two radii, less Sink.
            var fromPin = new Vector2(at.X, at.Z) - pinAt;
            Assert.True(fromPin.Length() >= Radius + Pins.Radius - Sink, $"the ball was pressed into the fixed pin, at {at}");
            AssertBetweenFaceAndGlass(at.Y);
        }
    }

    /// <summary>
    /// Resting on the face puts the ball's centre at Radius, and touching the pane puts it at
    /// GlassBottom - Radius. Sink widens the range at both ends.
    /// </summary>
    private static void AssertBetweenFaceAndGlass(float height) => Assert.InRange(height, Radius - Sink, BoardFrame.GlassBottom - Radius + Sink);
}
