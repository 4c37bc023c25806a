using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Lumbrava.Engine.Physics;

/// <summary>A box of full edge lengths <see cref="Size"/> in the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set => Change(ref _size, value);
    }

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        var size = Size * placement.Scale;
        var box = new BoxShape(ValidSize(size.X, "width"), ValidSize(size.Y, "height"), ValidSize(size.Z, "depth"));
        shapes.Add(placement.Place(box, Center, Quaternion.Identity));
    }
}
