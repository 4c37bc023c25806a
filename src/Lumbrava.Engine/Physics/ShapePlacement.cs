using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Lumbrava.Engine.Physics;

/// <summary>
/// Where a collider's object sits in the frame of the Jitter body that carries its shapes, with the
/// object's world scale (absolute values) that sizes them.
/// </summary>
internal readonly record struct ShapePlacement(Vector3 Translation, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>A point of the collider's object, in the body's frame.</summary>
    public Vector3 ToBody(Vector3 local) => Translation + Vector3.Transform(local * Scale, Rotation);

    /// <summary>Moves a shape built at the body's origin to the collider's centre and axes.</summary>
    public RigidBodyShape Place(RigidBodyShape shape, Vector3 center, Quaternion axes)
    {
        var offset = ToBody(center);
        var rotation = Rotation * axes;
        if (!JitterMath.IsIdentity(rotation))
            return new TransformedShape(shape, offset.ToJitter(), rotation.ToMatrix());
        return offset.LengthSquared() > 1e-14f ? new TransformedShape(shape, offset.ToJitter()) : shape;
    }
}
