/*
 * Tests three small scene components: ResetRotation, which holds its object unrotated in the
 * world, Billboard, which turns its object the way the camera faces, and ActivateForPlatform,
 * which switches its object off by platform flags. Each test builds its objects in the runner's
 * scene callback, steps some frames and reads the resulting transforms or active states. The first
 * two components are also checked after a parent or camera has been turned between frames, which a
 * rotation set only once would not survive.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Game.Tests.PlayField.Moving;

public sealed class SceneAidTests
{
    [Fact]
    public void ResetRotation_keeps_its_object_unrotated_in_the_world_every_frame()
    {
        SceneObject parent = null!;
        SceneObject aid = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            parent = scene.CreateObject("Parent");
            parent.Transform.LocalRotation = EulerMath.FromEuler(0f, 40f, 20f);
            aid = parent.AddChild("Label");
            // The object has a tilt of its own besides its parent's, so both must be cancelled for
            // the world rotation to be the identity.
            aid.Transform.LocalRotation = EulerMath.FromEuler(15f, 0f, 0f);
            aid.AddComponent<ResetRotation>();
        });

        runner.Step();
        Assert.True(MovingRig.AngleBetween(Quaternion.Identity, aid.Transform.Rotation) < 0.01f);

        parent.Transform.LocalRotation = EulerMath.FromEuler(70f, 10f, 0f);
        runner.Step();
        Assert.True(MovingRig.AngleBetween(Quaternion.Identity, aid.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Billboard_faces_the_way_the_main_camera_faces_with_the_world_up_as_up()
    {
        SceneObject camera = null!;
        Billboard billboard = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            // The camera is complete, tag included, before the billboard is created, and the
            // billboard is later expected to hold this camera's transform.
            camera = scene.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Transform.LocalPosition = new Vector3(0f, 8f, 6f);
            camera.Transform.LocalRotation = EulerMath.LookRotation(new Vector3(0.2f, -1f, -0.8f), Vector3.UnitY);
            camera.AddComponent<Camera>();
            var parent = scene.CreateObject("Board");
            // Under a turned parent, copying the camera's direction into the local rotation would
            // point the billboard the wrong way.
            parent.Transform.LocalRotation = EulerMath.FromEuler(10f, 25f, 0f);
            billboard = parent.AddChild("Value").AddComponent<Billboard>();
        });

        runner.Step();
        Assert.Same(camera.Transform, billboard.cam);
        AssertFacesAlong(camera.Transform.Forward, billboard.Transform);

        // The camera moves on; the billboard follows after the next frame.
        camera.Transform.LocalRotation = EulerMath.LookRotation(new Vector3(-0.5f, -0.4f, -1f), Vector3.UnitY);
        runner.Step();
        AssertFacesAlong(camera.Transform.Forward, billboard.Transform);
    }

    [Fact]
    public void Billboard_without_a_camera_stays_as_it_stands()
    {
        Billboard billboard = null!;
        // A turn other than the identity shows the difference between a billboard left alone and
        // one set to a default rotation.
        var turn = EulerMath.FromEuler(0f, 30f, 0f);
        using var runner = new HeadlessRunner(scene =>
        {
            billboard = scene.CreateObject("Value").AddComponent<Billboard>();
            billboard.Transform.LocalRotation = turn;
        });
        // Capturing starts once the scene is built, so the empty log speaks for the three frames
        // stepped below.
        using var log = Log.Capture();

        runner.Step(3);

        Assert.Null(billboard.cam);
        // The object has no parent, so its world rotation can be compared with the local one it
        // was given.
        Assert.Equal(turn, billboard.Transform.Rotation);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The Android flag decides here: the last case sets the editor and iOS flags, and the object
    /// is still switched off.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, true, false)]
    public void ActivateForPlatform_switches_its_object_off_at_creation_unless_shown_on_android(bool android, bool editor, bool iOS,
        bool expectedActive)
    {
        SceneObject gated = null!;
        StepCounter below = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            gated = scene.CreateObject("Store Button");
            gated.AddComponent<ActivateForPlatform>(a =>
            {
                a.showInAndroid = android;
                a.showInEditor = editor;
                a.showInIOS = iOS;
            });
            below = gated.AddChild("Icon").AddComponent<StepCounter>();
        });

        runner.Step(3);

        // ActiveSelf is the object's own switch, while the child shows that the switch reaches
        // down the hierarchy. A step count of zero proves that the object went off before the
        // child had a single physics step.
        Assert.Equal(expectedActive, gated.ActiveSelf);
        Assert.Equal(expectedActive, below.IsActiveAndEnabled);
        Assert.Equal(expectedActive, below.Steps > 0);
    }

    /// <summary>
    /// Matching the forward axis leaves the roll open. A level right axis narrows it to upright or
    /// upside down, and a positive Up.Y then rules out upside down.
    /// </summary>
    private static void AssertFacesAlong(Vector3 forward, Transform turned)
    {
        Assert.True(Vector3.Distance(Vector3.Normalize(forward), turned.Forward) < 1e-4f, $"faces {turned.Forward}, camera {forward}");
        // The world up keeps it upright: its right axis stays level.
        Assert.Equal(0f, turned.Right.Y, 4);
        Assert.True(turned.Up.Y > 0f);
    }
}
