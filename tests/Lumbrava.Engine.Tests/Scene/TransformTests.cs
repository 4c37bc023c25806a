using System.Numerics;
using Lumbrava.Engine;

namespace Lumbrava.Engine.Tests;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void World_pose_follows_the_parent_chain()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = EulerMath.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.AddChild("Child");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        AssertNear(new Vector3(10, 0, -2), child.Transform.Position);
        AssertNear(new Vector3(0, 90, 0), child.Transform.EulerAngles);
        AssertNear(new Vector3(2, 2, 2), child.Transform.LossyScale);

        child.Transform.Position = new Vector3(10, 4, 0);
        AssertNear(new Vector3(0, 2, 0), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_only_when_asked(bool keepWorldPose)
    {
        var a = new SceneObject("A");
        a.Transform.LocalPosition = new Vector3(5, 0, 0);
        var b = new SceneObject("B");
        b.Transform.LocalPosition = new Vector3(0, 3, 0);
        b.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        b.Transform.SetParent(a.Transform, keepWorldPose);

        if (keepWorldPose)
        {
            AssertNear(new Vector3(0, 3, 0), b.Transform.Position);
            AssertNear(new Vector3(0, 0, 30), b.Transform.EulerAngles);
        }
        else
        {
            AssertNear(new Vector3(5, 3, 0), b.Transform.Position);
        }
        Assert.Same(a.Transform, b.Transform.Parent);
    }

    [Fact]
    public void Children_keep_sibling_order_and_can_move_to_either_end()
    {
        var parent = new SceneObject("Parent");
        var first = parent.AddChild("First");
        var second = parent.AddChild("Second");
        var third = parent.AddChild("Third");

        Assert.Same(first.Transform, parent.Transform.FirstChild);
        first.Transform.SetAsLastSibling();
        Assert.Equal(["Second", "Third", "First"], parent.Transform.Children.Select(c => c.Object.Name));
        third.Transform.SetAsFirstSibling();
        Assert.Equal(["Third", "Second", "First"], parent.Transform.Children.Select(c => c.Object.Name));
        Assert.Equal(2, first.Transform.SiblingIndex);
        Assert.Same(second.Transform, parent.Transform.FindChild("Second"));
        Assert.Null(parent.Transform.FindChild("Missing"));
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var parent = new SceneObject("Parent");
        var child = parent.AddChild("Child");
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(20, 130, 250)]
    [InlineData(300, 10, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var euler = EulerMath.ToEuler(EulerMath.FromEuler(x, y, z));
        var again = EulerMath.FromEuler(euler);
        var original = EulerMath.FromEuler(x, y, z);
        Assert.True(MathF.Abs(Quaternion.Dot(again, original)) > 0.9999f, $"{euler} does not give back ({x}, {y}, {z})");
        Assert.InRange(euler.X, 0f, 360f);
    }

    [Fact]
    public void Axes_and_look_at_agree()
    {
        var camera = new SceneObject("Camera");
        AssertNear(-Vector3.UnitZ, camera.Transform.Forward);
        AssertNear(Vector3.UnitX, camera.Transform.Right);

        camera.Transform.Position = new Vector3(0, 10, 0);
        camera.Transform.LookAt(new Vector3(10, 10, 0));
        AssertNear(Vector3.UnitX, camera.Transform.Forward);
        AssertNear(Vector3.UnitY, camera.Transform.Up);

        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        AssertNear(-Vector3.UnitY, camera.Transform.Forward);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }
}
