using System.Numerics;

namespace Lumbrava.Engine.Physics;

/// <summary>A contact that has just begun, seen from one of its two colliders.</summary>
public readonly struct Collision
{
    internal Collision(Collider collider, Collider otherCollider, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        RelativeVelocity = relativeVelocity;
        Point = point;
        Normal = normal;
    }

    /// <summary>This side's collider.</summary>
    public Collider Collider { get; }

    public Collider OtherCollider { get; }

    /// <summary>The object of the collider that was hit.</summary>
    public SceneObject Other => OtherCollider.Object;

    public RigidBody? OtherBody => OtherCollider.AttachedBody;

    /// <summary>
    /// This side's velocity minus the other side's, at the contact point, just before the impact;
    /// its length is the impact speed.
    /// </summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>The contact point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal pointing from the other side towards this one.</summary>
    public Vector3 Normal { get; }
}
