using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lumbrava.Engine.Physics;

/// <summary>
/// Whether two shapes overlap, for the zones. A ball in a box or a sphere is worked out directly:
/// balls sit in zones for most of a game and the general convex test costs many times more. Any
/// other shape well inside or well outside a box or a sphere is settled by the sphere around its
/// bounding box (moving pins pass through board-sized zones all game). Shapes are only ever
/// placed on their bodies by a turn and an offset, so a box or sphere under a placement keeps its form.
/// </summary>
internal static class ZoneOverlap
{
    public static bool Touching(RigidBodyShape a, RigidBodyShape b)
    {
        if (Sphere(a, out var centre, out var radius))
        {
            if (Sphere(b, out var otherCentre, out var otherRadius))
                return (centre - otherCentre).LengthSquared() <= (radius + otherRadius) * (radius + otherRadius);
            if (Box(b, centre, out var local, out var half))
                return SphereInBox(local, half, radius);
        }
        else if (Sphere(b, out var centre2, out var radius2) && Box(a, centre2, out var local2, out var half2))
        {
            return SphereInBox(local2, half2, radius2);
        }
        if (Bounds(a, b, out var touching) || Bounds(b, a, out touching))
            return touching;
        var orientationA = a.RigidBody.Orientation;
        var orientationB = b.RigidBody.Orientation;
        var positionA = a.RigidBody.Position;
        var positionB = b.RigidBody.Position;
        return NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB);
    }

    /// <summary>Settles the pair when <paramref name="other"/>'s bounding sphere is wholly inside or outside the box or sphere <paramref name="zone"/>.</summary>
    private static bool Bounds(RigidBodyShape zone, RigidBodyShape other, out bool touching)
    {
        var box = other.WorldBoundingBox;
        var centre = (box.Min + box.Max) * 0.5f;
        var radius = (box.Max - box.Min).Length() * 0.5f;
        touching = false;
        if (Sphere(zone, out var zoneCentre, out var zoneRadius))
        {
            var apart = (centre - zoneCentre).Length();
            if (apart > zoneRadius + radius)
                return true;
            touching = apart + radius <= zoneRadius;
            return touching;
        }
        if (!Box(zone, centre, out var local, out var half))
            return false;
        if (!SphereInBox(local, half, radius))
            return true;
        touching = MathF.Abs(local.X) + radius <= half.X && MathF.Abs(local.Y) + radius <= half.Y && MathF.Abs(local.Z) + radius <= half.Z;
        return touching;
    }

    private static bool SphereInBox(JVector local, JVector half, float radius)
    {
        var dx = MathF.Max(MathF.Abs(local.X) - half.X, 0f);
        var dy = MathF.Max(MathF.Abs(local.Y) - half.Y, 0f);
        var dz = MathF.Max(MathF.Abs(local.Z) - half.Z, 0f);
        return dx * dx + dy * dy + dz * dz <= radius * radius;
    }

    private static bool Sphere(RigidBodyShape shape, out JVector centre, out float radius)
    {
        var body = shape.RigidBody;
        switch (shape)
        {
            case SphereShape sphere:
                centre = body.Position;
                radius = sphere.Radius;
                return true;
            case TransformedShape { OriginalShape: SphereShape sphere } placed:
                centre = body.Position + JVector.Transform(placed.Translation, body.Orientation);
                radius = sphere.Radius;
                return true;
            default:
                centre = default;
                radius = 0f;
                return false;
        }
    }

    /// <summary>A box's half size and <paramref name="point"/> in the box's own frame.</summary>
    private static bool Box(RigidBodyShape shape, JVector point, out JVector local, out JVector half)
    {
        var body = shape.RigidBody;
        var inBody = JVector.ConjugatedTransform(point - body.Position, body.Orientation);
        switch (shape)
        {
            case BoxShape box:
                local = inBody;
                half = box.Size * 0.5f;
                return true;
            case TransformedShape { OriginalShape: BoxShape box } placed:
                var transformation = placed.Transformation;
                local = JVector.TransposedTransform(inBody - placed.Translation, transformation);
                half = box.Size * 0.5f;
                return true;
            default:
                local = default;
                half = default;
                return false;
        }
    }
}
