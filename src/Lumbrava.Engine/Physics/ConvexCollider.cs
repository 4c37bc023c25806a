using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lumbrava.Engine.Physics;

/// <summary>
/// The convex hull of a set of points in the object's local space (inner points are allowed). Fit
/// for curved bumpers and wall pieces on any kind of body.
/// </summary>
public sealed class ConvexCollider : Collider
{
    private IReadOnlyList<Vector3> _points = [];

    /// <summary>The points whose hull is the shape; at least four, not all in one plane.</summary>
    public IReadOnlyList<Vector3> Points
    {
        get => _points;
        set => Change(ref _points, value);
    }

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        if (Points.Count < 4)
        {
            Log.Warning($"ConvexCollider on '{Name}' needs at least 4 points, has {Points.Count}; it collides with nothing.");
            return;
        }
        var points = new JVector[Points.Count];
        for (var i = 0; i < points.Length; i++)
            points[i] = placement.ToBody(Points[i] + Center).ToJitter();
        try
        {
            shapes.Add(new PointCloudShape(points));
        }
        catch (InvalidOperationException)
        {
            Log.Warning($"ConvexCollider on '{Name}' has points that enclose no volume; it collides with nothing.");
        }
    }
}
