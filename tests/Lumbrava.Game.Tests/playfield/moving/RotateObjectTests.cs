/*
 * Checks how RotateObject turns its object: rate, axis, stopping, resetting and random start, and
 * the windmill that turns by it. Turner builds a tilted object under a turned parent and puts a
 * StepCounter beside the RotateObject. The rate tests work out the expected angle from the physics
 * steps counted and not from the nominal run time, so a step more or less does not matter. Angles
 * are compared with a small tolerance through MovingRig.AngleBetween.
 */
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Scene.Boards.Moving;

namespace Lumbrava.Game.Tests.PlayField.Moving;

public sealed class RotateObjectTests
{
    /// <summary>
    /// Parent and object are turned about different axes, so that the object's own, its parent's
    /// and the world's axes all differ and a turn about the wrong one shows up.
    /// </summary>
    private static readonly Quaternion ParentTurn = EulerMath.FromEuler(0f, 35f, 0f);
    private static readonly Quaternion OwnTurn = EulerMath.FromEuler(30f, 0f, 10f);

    [Theory]
    [InlineData(true, -150f)]
    [InlineData(false, 150f)]
    public void It_turns_about_its_own_axis_each_physics_step_at_the_set_rate(bool clockWise, float degreesPerSecond)
    {
        RotateObject turner = null!;
        StepCounter steps = null!;
        using var runner = new HeadlessRunner(scene => (turner, steps) = Turner(scene, r => r.clockWise = clockWise));

        runner.RunFor(1f);

        var turned = degreesPerSecond * steps.Steps * GameTime.FixedDeltaTime;
        // In a quaternion product the right-hand factor acts first, so this turns about the
        // object's own z and then applies its tilt. Swapped factors would describe a turn about
        // the parent's z.
        var expected = OwnTurn * EulerMath.FromEuler(0f, 0f, turned);
        // Without this check a run with no physics steps would expect no turn and pass for an
        // object that never moved.
        Assert.InRange(steps.Steps, 49, 51);
        Assert.True(MovingRig.AngleBetween(expected, turner.Transform.LocalRotation) < 0.05f,
            $"expected {turned} degrees about its own z; off by {MovingRig.AngleBetween(expected, turner.Transform.LocalRotation)}");
    }

    [Fact]
    public void The_speed_scales_each_axis_of_the_rotation_vector()
    {
        RotateObject turner = null!;
        StepCounter steps = null!;
        using var runner = new HeadlessRunner(scene => (turner, steps) = Turner(scene, r =>
        {
            r.rotationVector = new Vector3(0f, 2f, 0f);
            r.rotationSpeed = 45f;
        }));

        runner.RunFor(0.5f);

        // The y part of the vector times the speed gives the rate: 2 * 45 = 90 degrees a second.
        var expected = OwnTurn * EulerMath.FromEuler(0f, 90f * steps.Steps * GameTime.FixedDeltaTime, 0f);
        Assert.True(MovingRig.AngleBetween(expected, turner.Transform.LocalRotation) < 0.05f);
    }

    [Fact]
    public void Stopped_and_reset_it_stands_still_at_the_rotation_it_had_before_its_first_frame()
    {
        RotateObject turner = null!;
        using var runner = new HeadlessRunner(scene => (turner, _) = Turner(scene));
        var before = turner.Transform.Rotation;
        runner.RunFor(0.7f);
        // At 150 degrees a second, 0.7 s turns it about 105 degrees, so the reset below has a real
        // distance to undo.
        Assert.True(MovingRig.AngleBetween(before, turner.Transform.Rotation) > 45f);

        // The rotation must be stopped as well as reset, or the half second that follows would
        // carry the object away from its original rotation again.
        turner.StopRotation();
        turner.ResetRotation();
        runner.RunFor(0.5f);

        Assert.Equal(before, turner.originalRotation);
        Assert.True(MovingRig.AngleBetween(before, turner.Transform.Rotation) < 0.01f);

        // Starting again for 0.2 s gives about 30 degrees, well over the 20 asked for.
        turner.StartRotation();
        runner.RunFor(0.2f);
        Assert.True(MovingRig.AngleBetween(before, turner.Transform.Rotation) > 20f);
    }

    [Fact]
    public void A_random_start_replaces_the_world_rotation_before_the_first_frame_and_becomes_the_original()
    {
        RotateObject turner = null!;
        using var runner = new HeadlessRunner(scene => (turner, _) = Turner(scene, r =>
        {
            // With turning switched off, the rotation after the first frame is the drawn one
            // alone.
            r.randomStartRotation = true;
            r.rotate = false;
        }));
        // Seeding twice with the same number rewinds the source: the test draws the value first,
        // and the component then draws the same one during the step. This holds only while nothing
        // else draws from the source ahead of the component.
        RandomSource.Seed(17);
        var drawn = RandomSource.Rotation();
        RandomSource.Seed(17);

        runner.Step();

        Assert.True(MovingRig.AngleBetween(drawn, turner.Transform.Rotation) < 0.01f);
        Assert.Equal(turner.Transform.Rotation, turner.originalRotation);
    }

    /// <summary>
    /// A quarter turn in 0.6 s is 150 degrees a second. The vane starts along +x and ends along +z
    /// when clockwise, along -z otherwise.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 0f, -1f)]
    public void A_windmill_turns_clockwise_seen_from_above_the_face_a_quarter_turn_in_point_six_seconds(bool clockWise, float x, float z)
    {
        RotateObject mill = null!;
        using var runner = new HeadlessRunner(scene =>
            mill = Windmill.Build(MovingRig.Face(scene), "Mill", Vector2.Zero, 0.5f, 4, MovingRig.Brass(), clockWise: clockWise));
        var vane = mill.Transform.FindChild("Mill Vane 0")!;
        var steps = mill.Object.AddComponent<StepCounter>();
        Assert.Equal(Vector3.UnitX, Vector3.Normalize(Flat(vane.Position - mill.Transform.Position)));

        runner.RunFor(0.6f);

        // Looking down the face's up axis, +x is to the right and +z towards the player.
        Assert.Equal((int)MathF.Round(0.6f / GameTime.FixedDeltaTime), steps.Steps);
        var pointing = Vector3.Normalize(Flat(vane.Position - mill.Transform.Position));
        Assert.Equal(x, pointing.X, 2);
        Assert.Equal(z, pointing.Z, 2);
    }

    /// <summary>
    /// Drops the height difference between vane and hub, so that only the direction within the face
    /// is compared.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static (RotateObject, StepCounter) Turner(Lumbrava.Engine.Scene scene, Action<RotateObject>? configure = null)
    {
        var parent = scene.CreateObject("Parent");
        parent.Transform.LocalRotation = ParentTurn;
        var turning = parent.AddChild("Turner");
        // Both rotations are set before RotateObject is added, so the component meets the object
        // in its final starting pose.
        turning.Transform.LocalRotation = OwnTurn;
        var steps = turning.AddComponent<StepCounter>();
        return (turning.AddComponent(configure ?? (_ => { })), steps);
    }
}
