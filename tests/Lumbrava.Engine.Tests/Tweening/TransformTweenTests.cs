/*
 * Checks the tweens that move, rotate and scale transforms, along with delegate tweens on a plain
 * value. Each test sets a start pose, starts a tween, steps the runner at 0.1 s a frame and
 * compares the pose with a hand-worked fraction. Linear ease is used where a midpoint is checked,
 * so that half the time means half the way. The two assertion helpers at the end allow for float
 * error in positions and rotations.
 */
using System.Numerics;
using Lumbrava.Engine.Rendering;
using Lumbrava.Engine.Tweening;

namespace Lumbrava.Engine.Tests.Tweening;

public sealed class TransformTweenTests : IDisposable
{
    private readonly HeadlessRunner _runner = new(frameSeconds: 0.1f);

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void A_single_axis_tween_leaves_the_other_axes_to_other_tweens()
    {
        var pin = _runner.Scene.CreateObject("Pin").Transform;
        pin.LocalPosition = new Vector3(1f, 2f, 3f);
        // Two tweens share one position, so each may write only its own axis. Were the whole
        // vector written, one would overwrite the other's progress. After 0.5 s X has reached 5
        // while Y is halfway from 2 to 1.
        pin.TweenLocalY(0f, 1f).WithEase(Ease.Linear);
        pin.TweenLocalX(5f, 0.5f).WithEase(Ease.Linear);

        _runner.Step(5);
        AssertNear(new Vector3(5f, 1f, 3f), pin.LocalPosition);
        _runner.Step(5);
        AssertNear(new Vector3(5f, 0f, 3f), pin.LocalPosition);
    }

    [Fact]
    public void A_world_position_tween_lands_on_the_world_point_under_a_moved_parent()
    {
        var parent = _runner.Scene.CreateObject("Parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f);
        var handle = parent.Object.AddChild("Handle").Transform;
        handle.LocalPosition = new Vector3(1f, 1f, 0f);

        // The parent's offset of 10 and scale of 2 put the handle at world (12, 2, 0). To reach
        // world (0, 0, 4) its local position must become (-5, 0, 2), so a tween that confused the
        // two spaces would miss.
        handle.TweenPosition(new Vector3(0f, 0f, 4f), 0.5f);
        _runner.Step(5);

        AssertNear(new Vector3(0f, 0f, 4f), handle.Position);
    }

    [Fact]
    public void An_in_cubic_return_covers_the_cube_of_the_time_fraction()
    {
        var handle = _runner.Scene.CreateObject("Handle").Transform;
        handle.Position = new Vector3(0f, 0f, 2f);

        handle.TweenPosition(Vector3.Zero, 0.5f).WithEase(Ease.InCubic);
        _runner.Step(2);

        // Two of five frames is a fraction of 0.4, whose cube is 0.064, so Z is 2 - 0.128 = 1.872.
        AssertNear(new Vector3(0f, 0f, 2f - 2f * 0.4f * 0.4f * 0.4f), handle.Position);
        _runner.Step(3);
        Assert.Equal(Vector3.Zero, handle.Position);
    }

    /// <summary>
    /// A leg takes 20 frames, so frame 10 is level, 20 is the far end, 40 is back at the start and
    /// 50 is level again.
    /// </summary>
    [Theory]
    [InlineData(0, -30f)]
    [InlineData(10, 0f)]
    [InlineData(20, 30f)]
    [InlineData(30, 0f)]
    [InlineData(40, -30f)]
    [InlineData(50, 0f)]
    public void A_yoyo_euler_rotation_rocks_the_short_way_between_its_ends(int frames, float roll)
    {
        var board = _runner.Scene.CreateObject("Board").Transform;
        // A roll of -30° is the same pose as 330°. Turning from 330 down to 30 would pass through
        // 180 at the midpoint instead of 0, and the 10-frame case would fail.
        board.LocalEulerAngles = new Vector3(0f, 180f, -30f);
        board.TweenLocalRotation(new Vector3(0f, 180f, 30f), 2f).WithEase(Ease.Linear).WithLoops(-1, LoopType.Yoyo);

        _runner.Step(frames);

        AssertSameRotation(EulerMath.FromEuler(0f, 180f, roll), board.LocalRotation);
    }

    [Fact]
    public void A_quaternion_rotation_tween_takes_the_shortest_arc()
    {
        var wheel = _runner.Scene.CreateObject("Wheel").Transform;
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        wheel.TweenRotation(end, 1f).WithEase(Ease.Linear);
        _runner.Step(5);

        AssertSameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f), wheel.Rotation);
        _runner.Step(5);
        AssertSameRotation(end, wheel.Rotation);
    }

    [Fact]
    public void An_out_back_scale_overshoots_and_settles_exactly_on_its_end()
    {
        var button = _runner.Scene.CreateObject("Button").Transform;
        button.TweenScale(0.9f, 0.2f).WithEase(Ease.OutBack);
        _runner.Step(2);
        // The second tween starts from 0.9, where the first ended. Halfway through, the ease gives
        // about 1.088, so the scale is 0.9 + 0.1 · 1.088, or roughly 1.009.
        button.TweenScale(1f, 0.2f).WithEase(Ease.OutBack);

        _runner.Step(1);
        Assert.True(button.LocalScale.X > 1f, $"scale {button.LocalScale.X} should overshoot 1");
        _runner.Step(1);
        Assert.Equal(new Vector3(1f), button.LocalScale);
    }

    [Fact]
    public void Colour_and_float_tweens_drive_any_value_through_their_delegates()
    {
        var colour = Color.White;
        Tween.To(() => colour, c => colour = c, colour.WithAlpha(0f), 1f).WithEase(Ease.Linear);

        _runner.Step(4);

        Assert.Equal(1f, colour.R);
        Assert.Equal(0.6f, colour.A, 4);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation describe the same rotation, hence the absolute dot product.
    /// For unit quaternions the threshold allows a difference of about half a degree.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
