using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Scene.Boards;
using B = Lumbrava.Scene.Boards.BoardFrame;

namespace Lumbrava.Game.Tests.PlayField;

/// <summary>
/// Where a ball's centre may be on a board, in board-face coordinates: inside the frame and the
/// arc, out of the lane wall and the field's foot, off the face and under the glass, no nearer to
/// a fixed pin's axis than the two radii, and out of every moving piece (windmill vanes, sliding
/// blocks, bobbing pins) as it stands at that moment. A ball found elsewhere has gone through
/// something solid.
/// </summary>
internal sealed class BoardBounds
{
    // The solver lets bodies sink into each other a little at speed; a third of the radius is far
    // beyond that and well short of being through a pin two radii thick.
    public const float Tolerance = 0.035f;

    private const float R = BallTemplates.Radius;

    private readonly BoardRun _run;
    private readonly List<Vector2> _pins = [];
    private readonly List<Collider> _moving = [];
    private readonly List<Collider> _fixed = [];

    public BoardBounds(BoardRun run)
    {
        _run = run;
        var scene = run.Runner.Scene;
        foreach (var solid in scene.FindAllWithTag(BoardTags.Pin).Concat(scene.FindAllWithTag(BoardTags.Wall)))
        {
            var collider = solid.GetComponent<Collider>();
            if (collider is null || collider.IsTrigger)
                continue;
            if (IsMoving(collider))
            {
                _moving.Add(collider);
                if (solid.CompareTag(BoardTags.Pin))
                    MovingPinCount++;
            }
            else
            {
                // The face and the glass bound every ball already; the rest stand up from the face.
                if (solid.Name is not ("Surface" or "Glass"))
                    _fixed.Add(collider);
                if (!solid.CompareTag(BoardTags.Pin))
                    continue;
                var at = run.ToFace(solid.Transform.Position);
                _pins.Add(new Vector2(at.X, at.Z));
            }
        }
    }

    /// <summary>Fixed pins and the moving ones (bobbing pins, windmill vanes and hubs).</summary>
    public int PinCount => _pins.Count + MovingPinCount;

    public int MovingPinCount { get; }

    /// <summary>The moving pieces' colliders that are judged where they stand at each check.</summary>
    public int MovingCount => _moving.Count;

    /// <summary>What is wrong with a ball centred at <paramref name="p"/> (board-face coordinates), or null.</summary>
    public string? Violation(Vector3 p)
    {
        if (p.Y < R - Tolerance)
            return "below the face";
        if (p.Y > B.GlassBottom - R + Tolerance)
            return "above the glass";
        if (p.Z >= B.ArcCentreZ)
        {
            if (MathF.Abs(p.X) > B.HalfWidth - R + Tolerance)
                return "through a side frame";
        }
        else if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(0f, B.ArcCentreZ)) > B.HalfWidth - R + Tolerance)
        {
            return "through the arc";
        }
        if (p.Z > B.ArcCentreZ + R && p.X > B.FieldRight - R + Tolerance && p.X < B.LaneLeft + R - Tolerance)
            return "through the lane wall";
        if (p.X < B.FieldRight && p.Z > B.FieldFootZ - R + Tolerance && p.Z < B.FieldFootZ + 0.1f + R)
            return "through the field's foot";
        foreach (var pin in _pins)
        {
            if (Vector2.Distance(pin, new Vector2(p.X, p.Z)) < Pins.Radius + R - Tolerance)
                return $"through the pin at {pin}";
        }
        if (_moving.Count == 0)
            return null;
        var world = _run.Face.TransformPoint(p);
        foreach (var piece in _moving)
        {
            if (!piece.Object.ActiveInHierarchy)
                continue;
            var depth = R - Distance(piece, world);
            if (depth > Tolerance)
                return $"{depth:F3} deep inside {piece.Object.Name}, now at {_run.ToFace(piece.Transform.Position)}";
        }
        return null;
    }

    /// <summary>
    /// How far a board-face point lies from the nearest fixed pin or wall (never less than the
    /// truth: a wedge or an arc piece counts as its bounding box), and which one that is.
    /// </summary>
    public (float Distance, string Nearest) FixedClearance(Vector3 facePoint)
    {
        var world = _run.Face.TransformPoint(facePoint);
        var best = (Distance: float.MaxValue, Nearest: "nothing");
        foreach (var solid in _fixed)
        {
            var distance = Distance(solid, world);
            if (distance < best.Distance)
                best = (distance, solid.Object.Name);
        }
        return best;
    }

    private static bool IsMoving(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<RigidBody>() is { IsKinematic: true })
                return true;
        }
        return false;
    }

    /// <summary>How far a world point lies outside the collider's solid, as it stands now (0 inside).</summary>
    internal static float Distance(Collider collider, Vector3 world)
    {
        var t = collider.Transform;
        var local = t.InverseTransformPoint(world) - collider.Center;
        var scale = Abs(t.LossyScale);
        switch (collider)
        {
            case BoxCollider box:
            {
                // Clamping in the box's own axes finds the nearest point even under a stretched scale.
                var half = box.Size / 2f;
                var nearest = Vector3.Clamp(local, -half, half);
                return Vector3.Distance(t.TransformPoint(nearest + collider.Center), world);
            }
            case CylinderCollider cylinder when cylinder.Direction == ColliderAxis.Y:
            {
                var metric = local * scale;
                var radius = cylinder.Radius * scale.X;
                var halfHeight = cylinder.Height * scale.Y / 2f;
                var radial = MathF.Max(0f, new Vector2(metric.X, metric.Z).Length() - radius);
                var axial = MathF.Max(0f, MathF.Abs(metric.Y) - halfHeight);
                return new Vector2(radial, axial).Length();
            }
            case CapsuleCollider capsule when capsule.Direction == ColliderAxis.Y:
            {
                var metric = local * scale;
                var radius = capsule.Radius * scale.X;
                var straight = MathF.Max(0f, capsule.Height * scale.Y / 2f - radius);
                var onAxis = new Vector3(0f, Math.Clamp(metric.Y, -straight, straight), 0f);
                return MathF.Max(0f, Vector3.Distance(metric, onAxis) - radius);
            }
            case ConvexCollider convex:
            {
                var low = convex.Points.Aggregate(Vector3.Min);
                var high = convex.Points.Aggregate(Vector3.Max);
                var nearest = Vector3.Clamp(local, low, high);
                return Vector3.Distance(t.TransformPoint(nearest + collider.Center), world);
            }
            default:
                throw new NotSupportedException($"{collider.Object.Name}: no distance for a {collider.GetType().Name}");
        }
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
