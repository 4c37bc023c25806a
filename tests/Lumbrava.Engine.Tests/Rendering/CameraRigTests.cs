/*
 * Checks how a camera rig picks one of several virtual cameras and moves the real camera to its
 * pose. The constructor builds a board as the follow target and a main camera object that carries
 * the rig; each test adds virtual cameras through a helper and steps the runner, and the rig's
 * choice and pose are read after a step. Choice goes by enabled state, then priority, then the
 * latest enabling. Damping eases the follow of a moving target, while BlendTime governs the change
 * from one camera to another.
 */
using System.Numerics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Tests.Rendering;

public sealed class CameraRigTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly Transform _board;
    private readonly CameraRig _rig;

    public CameraRigTests()
    {
        _board = _runner.Scene.CreateObject("Board").Transform;
        // The board stands away from the origin, so a follow that left out the target's position
        // would miss the expected pose.
        _board.Position = new Vector3(2f, 0f, 5f);
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        _rig = main.AddComponent<CameraRig>();
        _runner.Scene.Add(main);
    }

    public void Dispose() => _runner.Dispose();

    /// <summary>
    /// The rig drives the transform of the object it sits on, which also holds the real camera.
    /// </summary>
    private Transform Main => _rig.Transform;

    [Fact]
    public void The_main_camera_takes_the_pose_of_the_one_enabled_virtual_camera_at_once()
    {
        var top = AddVirtualCamera("Top", offset: new Vector3(0f, 12f, -4f), damping: 0f, lookAt: _board);
        var side = AddVirtualCamera("Side", offset: new Vector3(8f, 2f, 0f), damping: 0f, lookAt: _board);
        // Disabled before the first step, so the rig has only one candidate and no earlier pose to
        // blend from.
        side.Enabled = false;

        _runner.Step();

        Assert.Same(top, _rig.ActiveCamera);
        AssertClose(_board.Position + new Vector3(0f, 12f, -4f), Main.Position);
        AssertClose(Vector3.Normalize(_board.Position - Main.Position), Main.Forward);
        Assert.False(_rig.IsBlending);
    }

    [Fact]
    public void Without_any_enabled_virtual_camera_the_main_camera_stays_where_it_is()
    {
        var only = AddVirtualCamera("Only", offset: new Vector3(0f, 5f, 0f), damping: 0f);
        only.Enabled = false;
        // Set by hand, to show that a rig without a candidate writes nothing to the transform over
        // several frames.
        Main.Position = new Vector3(1f, 2f, 3f);

        _runner.Step(3);

        Assert.Null(_rig.ActiveCamera);
        AssertClose(new Vector3(1f, 2f, 3f), Main.Position);
    }

    [Fact]
    public void The_highest_priority_wins_and_among_equals_the_latest_enabled()
    {
        var a = AddVirtualCamera("A", offset: Vector3.UnitY, damping: 0f);
        var b = AddVirtualCamera("B", offset: Vector3.UnitX, damping: 0f);
        _runner.Step();
        // Both have the same priority, and B was enabled after A.
        Assert.Same(b, _rig.ActiveCamera);

        // Turning A off and on makes it the latest enabled, which decides between equals.
        a.Enabled = false;
        a.Enabled = true;
        _runner.Step();
        Assert.Same(a, _rig.ActiveCamera);

        // Priority outranks recency, so B wins again although A was enabled later.
        b.Priority = 5;
        _runner.Step();
        Assert.Same(b, _rig.ActiveCamera);

        // An inactive object takes its camera out of the choice whatever its priority.
        b.Object.SetActive(false);
        _runner.Step();
        Assert.Same(a, _rig.ActiveCamera);
    }

    [Fact]
    public void A_damped_follow_closes_in_on_a_moved_target_smoothly()
    {
        AddVirtualCamera("Follow", offset: new Vector3(0f, 10f, 0f), damping: 0.3f);
        _runner.Step();
        // The first frame takes the full pose despite the damping, because there is no earlier
        // follow position to ease from.
        AssertClose(_board.Position + new Vector3(0f, 10f, 0f), Main.Position);

        _board.Position += new Vector3(0f, 0f, 6f);
        var wanted = _board.Position + new Vector3(0f, 10f, 0f);
        var distances = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            _runner.Step();
            distances.Add(Vector3.Distance(wanted, Main.Position));
        }

        // The goal moved 6 units, so being more than 5 away means that the first frame covered
        // less than a sixth of the gap.
        Assert.True(distances[0] > 5f, $"The first frame after the move jumped to {distances[0]} from the goal.");
        for (var i = 1; i < distances.Count; i++)
            Assert.True(distances[i] < distances[i - 1], "The camera must come nearer every frame.");

        // Three seconds is ten times the damping value, enough for the remaining distance to fall
        // below the looser tolerance of 0.01.
        _runner.RunFor(3f);
        AssertClose(wanted, Main.Position, 1e-2f);
    }

    [Fact]
    public void Switching_cameras_blends_from_the_old_pose_to_the_new_one_over_the_blend_time()
    {
        _rig.BlendTime = 0.5f;
        var first = AddVirtualCamera("First", offset: new Vector3(0f, 10f, 0f), damping: 0f);
        var second = AddVirtualCamera("Second", offset: new Vector3(10f, 0f, 0f), damping: 0f);
        second.Enabled = false;
        _runner.Step();
        var start = Main.Position;

        // Both changes happen between two steps, so the rig goes straight from First to Second and
        // never sees a frame without a camera.
        first.Enabled = false;
        second.Enabled = true;
        _runner.Step();
        var goal = _board.Position + new Vector3(10f, 0f, 0f);
        Assert.True(_rig.IsBlending);
        Assert.True(Vector3.Distance(start, Main.Position) > 1e-3f, "The blend must have begun.");
        // The start (2, 10, 5) and the goal (12, 0, 5) are about 14 units apart. After one frame
        // the camera must have left the first without being near the second.
        Assert.True(Vector3.Distance(goal, Main.Position) > 1f, "The blend must not jump to the new camera.");

        // Together with the step already taken this exceeds the 0.5 s blend time, so the blend
        // must have ended exactly on the goal.
        _runner.RunFor(0.5f);
        Assert.False(_rig.IsBlending);
        AssertClose(goal, Main.Position);
    }

    [Fact]
    public void A_changed_follow_offset_moves_the_camera_and_a_lost_target_leaves_it_in_place()
    {
        var camera = AddVirtualCamera("Zoom", offset: new Vector3(0f, 10f, 0f), damping: 0f);
        camera.FieldOfView = 42f;
        _runner.Step();

        // The helper gives each camera a follow stage, so the null-forgiving operator holds. With
        // damping 0 the new height of 11 applies on the next step.
        camera.FollowStage!.FollowOffset += new Vector3(0f, 1f, 0f);
        _runner.Step();
        AssertClose(_board.Position + new Vector3(0f, 11f, 0f), Main.Position);
        // The field of view set on the virtual camera is carried over to the real one along with
        // the pose.
        Assert.Equal(42f, _rig.GetComponent<Camera>()!.FieldOfView);

        var before = Main.Position;
        // Once the target is destroyed there is no position to follow, and the camera must keep
        // its last pose instead of falling back to the bare offset.
        _board.Object.Destroy();
        _runner.Step(2);
        AssertClose(before, Main.Position);
    }

    /// <summary>
    /// The follow settings are filled in through the AddComponent callback, so a test has a
    /// complete camera before its next step. Every camera follows the board; lookAt is optional.
    /// </summary>
    private VirtualCamera AddVirtualCamera(string name, Vector3 offset, float damping, Transform? lookAt = null) =>
        _runner.Scene.CreateObject(name).AddComponent<VirtualCamera>(v =>
        {
            v.Follow = _board;
            v.LookAt = lookAt;
            v.Body = new FollowStage { FollowOffset = offset, Damping = damping };
        });

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}.");
    }
}
