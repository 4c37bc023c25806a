using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Lumbrava.Engine.Physics;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => Change(ref _radius, value);
    }

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        var radius = ValidSize(Radius * JitterMath.MaxComponent(placement.Scale), "radius");
        shapes.Add(placement.Place(new SphereShape(radius), Center, Quaternion.Identity));
    }
}
