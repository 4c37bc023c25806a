using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lumbrava.Engine.Physics;

/// <summary>
/// A zone's box or sphere where it stands, worked out once so that many shapes can be held against
/// it in a step. Shapes are only ever placed on their bodies by a turn and an offset, so a box or
/// sphere under a placement keeps its form.
/// </summary>
internal readonly struct ZoneVolume
{
    private readonly VolumeKind _kind;
    private readonly JVector _centre;
    private readonly float _radius;
    private readonly JQuaternion _orientation;
    private readonly bool _placed;
    private readonly JVector _translation;
    private readonly JMatrix _transformation;
    private readonly JVector _half;

    private ZoneVolume(JVector centre, float radius)
    {
        _kind = VolumeKind.Sphere;
        _centre = centre;
        _radius = radius;
    }

    private ZoneVolume(JVector position, JQuaternion orientation, JVector half, TransformedShape? placement)
    {
        _kind = VolumeKind.Box;
        _centre = position;
        _orientation = orientation;
        _half = half;
        if (placement is not null)
        {
            _placed = true;
            _translation = placement.Translation;
            _transformation = placement.Transformation;
        }
    }

    private enum VolumeKind : byte
    {
        Other,
        Sphere,
        Box,
    }

    public bool IsSphere => _kind == VolumeKind.Sphere;

    public bool IsBox => _kind == VolumeKind.Box;

    /// <summary>The sphere's centre (for a sphere).</summary>
    public JVector Centre => _centre;

    public float Radius => _radius;

    public static ZoneVolume Of(RigidBodyShape shape)
    {
        var body = shape.RigidBody;
        return shape switch
        {
            SphereShape sphere => new ZoneVolume(body.Position, sphere.Radius),
            TransformedShape { OriginalShape: SphereShape sphere } placed =>
                new ZoneVolume(body.Position + JVector.Transform(placed.Translation, body.Orientation), sphere.Radius),
            BoxShape box => new ZoneVolume(body.Position, body.Orientation, box.Size * 0.5f, null),
            TransformedShape { OriginalShape: BoxShape box } placed => new ZoneVolume(body.Position, body.Orientation, box.Size * 0.5f, placed),
            _ => default,
        };
    }

    /// <summary>The sphere round a box: what a shape is settled by when it is no ball.</summary>
    public static void BoundingSphere(in JBoundingBox box, out JVector centre, out float radius)
    {
        centre = (box.Min + box.Max) * 0.5f;
        radius = (box.Max - box.Min).Length() * 0.5f;
    }

    /// <summary><paramref name="point"/> in the box's own frame (for a box).</summary>
    public JVector Local(in JVector point)
    {
        var inBody = JVector.ConjugatedTransform(point - _centre, _orientation);
        return _placed ? JVector.TransposedTransform(inBody - _translation, _transformation) : inBody;
    }

    /// <summary>
    /// Settles whether a shape inside the sphere (<paramref name="centre"/>, <paramref name="radius"/>)
    /// touches the zone, when that sphere is wholly inside or wholly outside it; false when it is
    /// neither, or the zone is neither a box nor a sphere.
    /// </summary>
    public bool Settles(in JVector centre, float radius, out bool touching)
    {
        touching = false;
        switch (_kind)
        {
            case VolumeKind.Sphere:
                var apart = (centre - _centre).Length();
                if (apart > _radius + radius)
                    return true;
                touching = apart + radius <= _radius;
                return touching;
            case VolumeKind.Box:
                var local = Local(centre);
                if (!SphereInBox(local, radius))
                    return true;
                touching = MathF.Abs(local.X) + radius <= _half.X && MathF.Abs(local.Y) + radius <= _half.Y && MathF.Abs(local.Z) + radius <= _half.Z;
                return touching;
            default:
                return false;
        }
    }

    /// <summary>Whether a sphere at <paramref name="local"/> in the box's frame touches the box.</summary>
    public bool SphereInBox(in JVector local, float radius)
    {
        var dx = MathF.Max(MathF.Abs(local.X) - _half.X, 0f);
        var dy = MathF.Max(MathF.Abs(local.Y) - _half.Y, 0f);
        var dz = MathF.Max(MathF.Abs(local.Z) - _half.Z, 0f);
        return dx * dx + dy * dy + dz * dz <= radius * radius;
    }
}
