using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Lumbrava.Engine.Physics;

/// <summary>
/// Whether two shapes overlap, for the zones. A ball in a box or a sphere is worked out directly:
/// balls sit in zones for most of a game and the general convex test costs many times more. Any
/// other shape well inside or well outside a box or a sphere is settled by the sphere around its
/// bounding box (moving pins pass through board-sized zones all game).
/// </summary>
internal static class ZoneOverlap
{
    public static bool Touching(RigidBodyShape a, RigidBodyShape b)
    {
        var volumeA = ZoneVolume.Of(a);
        var volumeB = ZoneVolume.Of(b);
        if (volumeA.IsSphere)
        {
            if (volumeB.IsSphere)
                return (volumeA.Centre - volumeB.Centre).LengthSquared() <= (volumeA.Radius + volumeB.Radius) * (volumeA.Radius + volumeB.Radius);
            if (volumeB.IsBox)
                return volumeB.SphereInBox(volumeB.Local(volumeA.Centre), volumeA.Radius);
        }
        else if (volumeB.IsSphere && volumeA.IsBox)
        {
            return volumeA.SphereInBox(volumeA.Local(volumeB.Centre), volumeB.Radius);
        }
        if (Bounds(volumeA, b, out var touching) || Bounds(volumeB, a, out touching))
            return touching;
        var orientationA = a.RigidBody.Orientation;
        var orientationB = b.RigidBody.Orientation;
        var positionA = a.RigidBody.Position;
        var positionB = b.RigidBody.Position;
        return NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB);
    }

    /// <summary>Settles the pair when <paramref name="other"/>'s bounding sphere is wholly inside or outside the zone.</summary>
    private static bool Bounds(in ZoneVolume zone, RigidBodyShape other, out bool touching)
    {
        ZoneVolume.BoundingSphere(other.WorldBoundingBox, out var centre, out var radius);
        return zone.Settles(centre, radius, out touching);
    }
}
