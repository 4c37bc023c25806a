/*
 * Checks what Physics.Raycast hits and what it reports about the hit. A HeadlessRunner supplies
 * the active scene, colliders are placed in it, and rays are cast straight away without stepping
 * the simulation. The first two tests cover layers, range, triggers, inactive objects and an empty
 * scene. The theory drops a ray on one collider kind at a time, so the height of the hit reveals
 * its size and axis.
 */
using System.Numerics;

namespace Lumbrava.Engine.Tests;

using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;

public class RaycastTests
{
    [Fact]
    public void A_ray_against_the_touch_layer_passes_everything_else_and_gives_the_hit()
    {
        using var runner = new HeadlessRunner();
        PhysicsRig.Box("Lid", new Vector3(0, 1, 0), new Vector3(2, 0.2f, 2));
        PhysicsRig.Ball(new Vector3(0.5f, 2, 0.25f), gravity: false);
        var touch = PhysicsRig.Box("TouchCollider", new Vector3(0, -0.5f, 0), new Vector3(3, 0.2f, 3), trigger: true);
        touch.Object.Layer = Layers.Define("TouchControl");
        var origin = new Vector3(0.5f, 10, 0.25f);

        // The direction has length 3, yet the distance comes back in world units. The box top lies
        // at -0.5 + 0.1 = -0.4, which is 10.4 below the origin at y = 10. The lid and the ball are
        // also in the ray's way, but the mask leaves them out.
        Assert.True(Physics.Raycast(origin, new Vector3(0, -3, 0), 100f, Layers.Mask("TouchControl"), out var hit));
        Assert.Same(touch, hit.Collider);
        Assert.Same(touch.Object, hit.Object);
        Assert.Equal(new Vector3(0.5f, -0.4f, 0.25f), hit.Point, new Vector3Comparer(1e-4f));
        Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3Comparer(1e-4f));
        Assert.Equal(10.4f, hit.Distance, 4);

        Assert.True(Physics.Raycast(new Ray(origin, -Vector3.UnitY), 100f, Physics.AllLayers, out var first));
        // With no layer filter the nearest collider wins: the ball's top is at 2.1, the lid's at
        // 1.1.
        Assert.Equal("Ball", first.Object.Name);
        Assert.NotNull(first.Body);
        // A range of 10 ends at y = 0, short of the surface at -0.4.
        Assert.False(Physics.Raycast(origin, -Vector3.UnitY, 10f, Layers.Mask("TouchControl"), out _));
        Assert.False(Physics.Raycast(origin, -Vector3.UnitY, 100f, 1 << 30, out _));
        // A zero direction is answered with a miss, not an exception.
        Assert.False(Physics.Raycast(origin, Vector3.Zero, 100f, Physics.AllLayers, out _));
        // The touch box is a trigger, so the ray that found it above misses once triggers are
        // excluded.
        Assert.False(runner.Scene.Physics.Raycast(origin, -Vector3.UnitY, 100f, Layers.Mask("TouchControl"), out _, hitTriggers: false));

        touch.Object.SetActive(false);
        Assert.False(Physics.Raycast(origin, -Vector3.UnitY, 100f, Layers.Mask("TouchControl"), out _));
    }

    [Fact]
    public void A_scene_without_colliders_has_nothing_to_hit()
    {
        using var runner = new HeadlessRunner();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, Physics.AllLayers, out var hit));
        Assert.Null(hit.Collider);
    }

    /// <summary>
    /// The expected heights also pin the defaults: a sphere centred at 1 tops out at 1.5 with
    /// radius 0.5, and an untouched capsule reaches 1, half of a full height of 2 with its caps.
    /// Lying on its side, a cylinder or capsule is as high as its radius, 0.5.
    /// </summary>
    [Theory]
    [InlineData("sphere", 1.5f)]
    [InlineData("box", 1f)]
    [InlineData("cylinder-y", 1f)]
    [InlineData("cylinder-x", 0.5f)]
    [InlineData("capsule-y", 1f)]
    [InlineData("capsule-z", 0.5f)]
    [InlineData("convex", 0.75f)]
    [InlineData("scaled-box", 2f)]
    public void Each_collider_kind_has_the_size_and_axis_it_was_given(string kind, float top)
    {
        using var runner = new HeadlessRunner();
        var target = runner.Scene.CreateObject("Target");
        switch (kind)
        {
            case "sphere":
                target.AddComponent<SphereCollider>(c => c.Center = new Vector3(0, 1, 0));
                break;
            case "box":
                target.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 2, 1));
                break;
            case "cylinder-y":
                target.AddComponent<CylinderCollider>(c => c.Height = 2f);
                break;
            case "cylinder-x":
                target.AddComponent<CylinderCollider>(c => { c.Height = 2f; c.Direction = ColliderAxis.X; });
                break;
            case "capsule-y":
                target.AddComponent<CapsuleCollider>();
                break;
            case "capsule-z":
                target.AddComponent<CapsuleCollider>(c => c.Direction = ColliderAxis.Z);
                break;
            case "convex":
                // A pyramid with its tip at 0.75. The last point, at 0.2, lies inside the hull and
                // must not change the surface.
                target.AddComponent<ConvexCollider>(c => c.Points =
                    [new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1), new(0, 0.75f, 0), new(0, 0.2f, 0)]);
                break;
            case "scaled-box":
                // The default unit box stretched four times is 4 high, so its top is at 2.
                target.Transform.LocalScale = new Vector3(1, 4, 1);
                target.AddComponent<BoxCollider>();
                break;
        }

        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 100f, Physics.AllLayers, out var down));
        Assert.Equal(top, down.Point.Y, 3);
        // Shapes laid on their side get a second ray along X. The cylinder lies along X and ends
        // at half its height, 1; the capsule lies along Z, so X meets its radius, 0.5. NaN marks
        // kinds without a second ray and needs IsNaN, because NaN equals nothing, itself included.
        var sideways = kind switch
        {
            "cylinder-x" => 1f,
            "capsule-z" => 0.5f,
            _ => float.NaN,
        };
        if (!float.IsNaN(sideways))
        {
            Assert.True(Physics.Raycast(new Vector3(10, 0, 0), -Vector3.UnitX, 100f, Physics.AllLayers, out var side));
            Assert.Equal(sideways, side.Point.X, 3);
        }
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
