using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lumbrava.Engine.Physics;

/// <summary>
/// A surface of triangles in the object's local space, for concave walls of static or kinematic
/// objects (triangles have no volume, so they add no mass). A triangle is solid from the side its
/// corners turn counter-clockwise on; balls meeting its back are let through.
/// </summary>
public sealed class MeshCollider : Collider
{
    private IReadOnlyList<Vector3> _vertices = [];
    private IReadOnlyList<int> _triangles = [];

    public IReadOnlyList<Vector3> Vertices
    {
        get => _vertices;
        set => Change(ref _vertices, value);
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Triangles
    {
        get => _triangles;
        set => Change(ref _triangles, value);
    }

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        if (Triangles.Count == 0 || Triangles.Count % 3 != 0)
        {
            Log.Warning($"MeshCollider on '{Name}' has {Triangles.Count} triangle indices; it collides with nothing.");
            return;
        }
        var vertices = new JVector[Vertices.Count];
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = placement.ToBody(Vertices[i] + Center).ToJitter();
        var indices = new int[Triangles.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = Triangles[i];
            if (indices[i] < 0 || indices[i] >= vertices.Length)
            {
                Log.Warning($"MeshCollider on '{Name}' has a triangle index outside its {Vertices.Count} vertices; it collides with nothing.");
                return;
            }
        }
        var mesh = new TriangleMesh(vertices, indices, ignoreDegenerated: true);
        shapes.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
