/*
 * Checks that colliders follow their transforms, parents, sizes and bodies, and that unusable
 * shape values are reported instead of breaking the simulation. The tests move or change an
 * object, step the runner where the change is picked up by a step, and then look for the collider
 * with a raycast or by how a ball behaves. MakeBadColliders builds the faulty objects for the
 * logging test, which compares whole messages, so rewording a warning means changing it here too.
 */
using System.Globalization;
using System.Numerics;

namespace Lumbrava.Engine.Tests;

using Lumbrava.Engine.Physics;

public class ColliderTests
{
    [Fact]
    public void A_static_collider_moved_by_its_transform_follows_and_so_does_one_under_a_turned_parent()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var platform = PhysicsRig.Box("Platform", new Vector3(0, -0.05f, 0), new Vector3(2, 0.1f, 2));
        var ball = PhysicsRig.Ball(new Vector3(0, 1, 0));
        // 60 steps are 1.2 s, while the fall of 0.9 onto the platform's top at y = 0 takes about
        // 0.43 s, so the ball is lying there when its support is taken away.
        runner.Step(60);
        Assert.Equal(PhysicsRig.BallRadius, ball.Transform.Position.Y, 1);

        platform.Transform.Position = new Vector3(5, -0.05f, 0);
        runner.Step();
        Assert.True(Physics.Raycast(new Vector3(5, 5, 0), -Vector3.UnitY, 10f, Physics.AllLayers, out var moved));
        Assert.Same(platform, moved.Collider);
        runner.Step(30);
        // The resting ball has to start falling again without being touched: 31 steps are 0.62 s,
        // a drop of about 1.9.
        Assert.True(ball.Transform.Position.Y < -0.5f, "the ball lost its platform");

        var board = runner.Scene.CreateObject("Board");
        var wall = PhysicsRig.Box("Wall", new Vector3(0, 0, -3), new Vector3(1, 1, 0.2f), board.Transform);
        // A quarter turn about y carries the wall from z = -3 to x = -3, with its 0.2 thickness
        // now along x. A ray coming from -x therefore meets it at -3 - 0.1 = -3.1.
        board.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        runner.Step();
        Assert.True(Physics.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, 20f, Physics.AllLayers, out var turned));
        Assert.Same(wall, turned.Collider);
        Assert.Equal(-3.1f, turned.Point.X, 3);
    }

    [Fact]
    public void A_still_static_collider_is_left_alone_and_follows_a_moved_grandparent_or_a_new_parent()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var board = runner.Scene.CreateObject("Board");
        var face = board.AddChild("Face");
        var pin = PhysicsRig.Box("Pin", Vector3.Zero, new Vector3(0.2f, 1, 0.2f), face.Transform);
        runner.Step();
        var posed = pin.PosedStep;
        runner.Step(3);
        // PosedStep stays put while neither the pin nor its parents move, which shows that a still
        // collider is not posed again in each step.
        Assert.Equal(posed, pin.PosedStep);

        board.Transform.Position = new Vector3(5, 0, 0);
        runner.Step();
        Assert.True(Physics.Raycast(new Vector3(5, 5, 0), -Vector3.UnitY, 10f, Physics.AllLayers, out var underMoved));
        Assert.Same(pin, underMoved.Collider);

        var other = runner.Scene.CreateObject("Other");
        other.Transform.Position = new Vector3(-5, 0, 0);
        // With keepWorldPose false the pin keeps its local position of zero and so jumps to the
        // new parent at x = -5. The last raycast checks that nothing stays behind at x = 5.
        pin.Transform.SetParent(other.Transform, keepWorldPose: false);
        runner.Step();
        Assert.True(Physics.Raycast(new Vector3(-5, 5, 0), -Vector3.UnitY, 10f, Physics.AllLayers, out var reparented));
        Assert.Same(pin, reparented.Collider);
        Assert.False(Physics.Raycast(new Vector3(5, 5, 0), -Vector3.UnitY, 10f, Physics.AllLayers, out _));
    }

    [Fact]
    public void A_rescaled_object_rebuilds_its_collider_and_a_changed_size_applies_at_once()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var box = PhysicsRig.Box("Box", Vector3.Zero, Vector3.One);
        box.Transform.LocalScale = new Vector3(1, 3, 1);
        // The new scale is picked up by a step. A height of 1 scaled by 3 puts the top at 1.5.
        runner.Step();
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, Physics.AllLayers, out var tall));
        Assert.Equal(1.5f, tall.Point.Y, 3);

        box.Size = new Vector3(1, 2, 1);
        // No step comes between setting Size and this ray, so the change must already show: 2 * 3
        // = 6 high, with the top at 3.
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, Physics.AllLayers, out var taller));
        Assert.Equal(3f, taller.Point.Y, 3);
    }

    [Fact]
    public void Shape_values_that_cannot_be_built_are_logged_and_replaced()
    {
        using var runner = new HeadlessRunner();
        // Capturing has to start before the faulty colliders are made, since their warnings are
        // what the assertions look for.
        using var capture = Log.Capture();
        // Log lines read the same whatever the player's number format.
        var culture = CultureInfo.CurrentCulture;
        // Finnish writes a decimal comma, so a message formatted with the current culture would
        // read 0,001 and miss the expected text. The finally block puts the old culture back even
        // if building the colliders throws.
        CultureInfo.CurrentCulture = new CultureInfo("fi-FI");
        try
        {
            MakeBadColliders(runner);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.True(capture.Contains(LogLevel.Warning, "SphereCollider on 'Dot' has a radius of 0; using 0.001."));
        Assert.True(capture.Contains(LogLevel.Warning, "ConvexCollider on 'Flat' needs at least 4 points, has 3; it collides with nothing."));
        Assert.True(capture.Contains(LogLevel.Warning, "ConvexCollider on 'Sheet' has points that enclose no volume; it collides with nothing."));
        Assert.True(capture.Contains(LogLevel.Warning, "MeshCollider on 'Torn' has a triangle index outside its 3 vertices; it collides with nothing."));
        Assert.True(capture.Contains(LogLevel.Warning, "RigidBody on 'Ball' cannot take a mass of -1; it keeps 0.05."));
        Assert.True(capture.Contains(LogLevel.Warning, "Physics material of 'Slippery' (friction -1, bounciness 2) is out of range; using friction 0.4, bounciness 0."));
        // The refused mass of -1 leaves the earlier value in place.
        Assert.Equal(0.05f, Scene.Active.FindObject("Ball")!.GetComponent<RigidBody>()!.Mass);
        // Stepping with the replaced and shapeless colliders in the scene must not throw.
        runner.Step(10);
    }

    private static void MakeBadColliders(HeadlessRunner runner)
    {
        runner.Scene.CreateObject("Dot").AddComponent<SphereCollider>(c => c.Radius = 0f);
        runner.Scene.CreateObject("Flat").AddComponent<ConvexCollider>(c => c.Points = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ]);
        // Four points satisfy the minimum count, but they lie in the plane y = 0, so this reaches
        // the volume check and not the count check that 'Flat' fails.
        runner.Scene.CreateObject("Sheet").AddComponent<ConvexCollider>(c => c.Points = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.One with { Y = 0 }]);
        runner.Scene.CreateObject("Torn").AddComponent<MeshCollider>(c =>
        {
            c.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ];
            // Three vertices allow indices 0 to 2, so 7 is out of range.
            c.Triangles = [0, 1, 7];
        });
        var body = PhysicsRig.Ball(Vector3.Zero, gravity: false);
        body.Mass = -1f;
        var slippery = runner.Scene.CreateObject("Slippery").AddComponent<BoxCollider>();
        // Both values are out of range, and one warning covers the pair; the whole material falls
        // back to friction 0.4 and bounciness 0.
        slippery.Material = new PhysicsMaterial { Friction = -1f, Bounciness = 2f };
    }

    [Fact]
    public void A_mesh_wall_stops_a_ball_from_its_front_and_lets_it_through_from_its_back()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        // A quad in the plane y = 0 whose corners turn counter-clockwise seen from above.
        var floor = runner.Scene.CreateObject("Floor").AddComponent<MeshCollider>(c =>
        {
            c.Vertices = [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1)];
            // This winding makes the quad face up. The triangles share the diagonal from corner 0
            // to corner 2, which runs through the origin, so the ball from above lands right on
            // the seam.
            c.Triangles = [0, 1, 2, 0, 2, 3];
        });
        var fromAbove = PhysicsRig.Ball(new Vector3(0, 0.5f, 0), "Above");
        var fromBelow = PhysicsRig.Ball(new Vector3(0.5f, -0.5f, 0), "Below", gravity: false);
        fromBelow.Velocity = new Vector3(0, 3, 0);

        runner.Step(60);

        Assert.Equal(PhysicsRig.BallRadius, fromAbove.Transform.Position.Y, 1);
        // 60 steps at 3 units per second would take the ball 3.6 up from -0.5; passing 1 shows
        // that the back of the quad did not hold it.
        Assert.True(fromBelow.Transform.Position.Y > 1f);
        Assert.Null(floor.AttachedBody);
    }

    [Fact]
    public void A_body_removed_from_its_object_leaves_its_colliders_static_where_they_are()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var ball = PhysicsRig.Ball(new Vector3(0, 3, 0));
        runner.Step(20);
        var collider = ball.GetComponent<SphereCollider>()!;
        Assert.Same(ball, collider.AttachedBody);

        // Disabling the body component is enough to detach it: the collider loses its AttachedBody
        // but can still be hit where the ball stopped.
        ball.Enabled = false;
        var where = ball.Transform.Position;
        runner.Step(20);

        Assert.Null(collider.AttachedBody);
        Assert.Equal(where, ball.Transform.Position);
        Assert.True(Physics.Raycast(where + new Vector3(0, 5, 0), -Vector3.UnitY, 10f, Physics.AllLayers, out var hit));
        Assert.Same(collider, hit.Collider);

        ball.Enabled = true;
        runner.Step(20);
        Assert.Same(ball, collider.AttachedBody);
        // The body takes its collider back and falls again; 0.4 s from rest is a drop of about
        // 0.78.
        Assert.True(ball.Transform.Position.Y < where.Y - 0.5f);
    }

    [Fact]
    public void Loading_another_scene_releases_the_old_scenes_world()
    {
        using var runner = new HeadlessRunner();
        PhysicsRig.Ball(Vector3.Zero);
        // The old world is kept in a local because runner.Scene gives the new scene after the
        // load.
        var old = runner.Scene.Physics;

        Scene.Load("Next", s => s.CreateObject("Floor").AddComponent<BoxCollider>());

        Assert.True(old.IsDisposed);
        Assert.False(runner.Scene.Physics.IsDisposed);
        // The new scene has just its floor, so a count of 1 also shows that nothing was carried
        // over.
        Assert.Equal(1, runner.Scene.Physics.StaticColliderCount);
        runner.Step(5);
    }
}
