/*
 * Checks the transform hierarchy: local and world poses, reparenting, sibling order, Euler angles
 * and look directions. The objects are built directly, without a runner, since poses need no frame
 * to be worked out. Expected values are either computed by hand or come from Chain and
 * ChainRotation, which walk the parents afresh and so give a reference that does not depend on any
 * world pose a transform has kept. AssertNear absorbs rounding in the vector comparisons.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;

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

        // Scale comes first, then rotation, then translation: (1, 0, 0) doubles to (2, 0, 0), a
        // quarter turn about Y makes it (0, 0, -2), and the parent's offset gives (10, 0, -2).
        AssertNear(new Vector3(10, 0, -2), child.Transform.Position);
        AssertNear(new Vector3(0, 90, 0), child.Transform.EulerAngles);
        AssertNear(new Vector3(2, 2, 2), child.Transform.LossyScale);

        child.Transform.Position = new Vector3(10, 4, 0);
        // The setter runs the same chain backwards: (10, 4, 0) less the parent's position is (0,
        // 4, 0), the turn about Y leaves that alone, and halving gives (0, 2, 0).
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
            // The local position (0, 3, 0) is kept as it was and now counts from the new parent at
            // x = 5.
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
        // Sibling indices start at 0, so the last of three is 2.
        Assert.Equal(2, first.Transform.SiblingIndex);
        Assert.Same(second.Transform, parent.Transform.FindChild("Second"));
        Assert.Null(parent.Transform.FindChild("Missing"));
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var parent = new SceneObject("Parent");
        var child = parent.AddChild("Child");
        // Such a link would close a loop, and a walk up the parents would then never reach a root.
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
        // Rotations are compared instead of angles, because different angle triples can describe
        // the same turn. The absolute value is needed since q and -q are the same rotation; 0.9999
        // allows a difference of about 1.6°.
        Assert.True(MathF.Abs(Quaternion.Dot(again, original)) > 0.9999f, $"{euler} does not give back ({x}, {y}, {z})");
        Assert.InRange(euler.X, 0f, 360f);
    }

    [Fact]
    public void Axes_and_look_at_agree()
    {
        var camera = new SceneObject("Camera");
        // An unrotated transform looks along -Z, with X to its right.
        AssertNear(-Vector3.UnitZ, camera.Transform.Forward);
        AssertNear(Vector3.UnitX, camera.Transform.Right);

        camera.Transform.Position = new Vector3(0, 10, 0);
        camera.Transform.LookAt(new Vector3(10, 10, 0));
        AssertNear(Vector3.UnitX, camera.Transform.Forward);
        AssertNear(Vector3.UnitY, camera.Transform.Up);

        // From (0, 10, 0) to the origin the view runs along -Y, parallel to the usual up
        // direction, so another one has to be given.
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        AssertNear(-Vector3.UnitY, camera.Transform.Forward);
    }

    [Fact]
    public void A_kept_world_pose_follows_every_change_up_the_chain()
    {
        var root = new SceneObject("Root");
        var middle = root.AddChild("Middle");
        var leaf = middle.AddChild("Leaf");
        var other = new SceneObject("Other");
        leaf.Transform.LocalPosition = new Vector3(1, 2, 3);
        middle.Transform.LocalPosition = new Vector3(0, 1, 0);
        // The changes build on one another and their order counts: the last one moves a parent
        // that the leaf's chain reaches only after the reparenting before it.
        var changes = new (string What, Action Change)[]
        {
            ("leaf moved", () => leaf.Transform.LocalPosition = new Vector3(-1, 0, 2)),
            ("root moved", () => root.Transform.LocalPosition = new Vector3(4, 0, 0)),
            ("middle turned", () => middle.Transform.LocalRotation = EulerMath.FromEuler(0, 45, 10)),
            ("root scaled", () => root.Transform.LocalScale = new Vector3(2, 1, 3)),
            ("root turned", () => root.Transform.LocalRotation = EulerMath.FromEuler(30, 0, 0)),
            ("middle moved to another parent", () => middle.Transform.SetParent(other.Transform, keepWorldPose: false)),
            ("new parent moved", () => other.Transform.LocalPosition = new Vector3(0, 0, -5)),
        };

        foreach (var (what, change) in changes)
        {
            // Reads the world values before each change, so that one kept from then and not
            // renewed would show up as stale below.
            _ = (leaf.Transform.LocalToWorld, leaf.Transform.WorldToLocal, leaf.Transform.Rotation);
            change();

            var expected = Chain(leaf.Transform);
            // Compared exactly, not within the tolerance, so the transform must multiply its
            // matrices in the same order as Chain does.
            Assert.True(expected == leaf.Transform.LocalToWorld, $"world matrix after {what}");
            Assert.True(Matrix4x4.Invert(expected, out var inverse) && inverse == leaf.Transform.WorldToLocal, $"inverse after {what}");
            AssertNear(Vector3.Transform(Vector3.Zero, expected), leaf.Transform.Position);
            // The axis is checked against the rotations alone, because the uneven scale (2, 1, 3)
            // would skew a direction taken from the matrix.
            AssertNear(Vector3.Transform(Vector3.UnitX, ChainRotation(leaf.Transform)), leaf.Transform.Right);
        }
    }

    [Fact]
    public void A_world_pose_under_a_layout_follows_the_parent_rectangle()
    {
        var canvas = InterfaceObjects.Create("Canvas");
        canvas.Rect().SizeDelta = new Vector2(200, 100);
        var panel = canvas.AddRectChild("Panel");
        // With both anchors at (1, 1) the panel hangs on a corner of the canvas instead of its
        // middle, so resizing the canvas moves it.
        panel.Rect().AnchorMin = panel.Rect().AnchorMax = new Vector2(1f, 1f);
        var icon = panel.AddChild("Icon");
        // This read also gives the icon a world position to keep, which the resize two levels up
        // must make invalid.
        var before = icon.Transform.Position;

        canvas.Rect().SizeDelta = new Vector2(400, 300);

        Assert.True(Vector3.Distance(before, icon.Transform.Position) > 100f, $"the icon stayed at {before}");
        AssertNear(Vector3.Transform(Vector3.Zero, Chain(icon.Transform)), icon.Transform.Position);
    }

    /// <summary>The world matrix worked out from the local poses alone.</summary>
    private static Matrix4x4 Chain(Transform transform) =>
        transform.Parent is null ? transform.LocalMatrix : transform.LocalMatrix * Chain(transform.Parent);

    /// <summary>
    /// The parent stands on the left, opposite to Chain: a System.Numerics quaternion product
    /// applies its right factor first, whereas a matrix product applies its left one first.
    /// </summary>
    private static Quaternion ChainRotation(Transform transform) =>
        transform.Parent is null ? transform.LocalRotation : ChainRotation(transform.Parent) * transform.LocalRotation;

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // A NaN in either vector fails here as well, since no comparison with NaN is true.
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }
}
