using System.Numerics;

namespace Lumbrava.Engine.Rendering;

/// <summary>
/// Shape data for a <see cref="MeshRenderer"/>. The primitives are shared, unit-sized and centred on
/// the origin (scale the object to size them): <see cref="Cube"/> 1×1×1, <see cref="Sphere"/> 1 across,
/// <see cref="Cylinder"/> 1 across and 1 tall along Y, <see cref="Plane"/> 1×1 in XZ facing up.
/// Round primitives come in the detail the quality level asks for.
/// </summary>
public sealed class Mesh
{
    private readonly MeshGeometry?[] _byDetail = new MeshGeometry?[3];

    private Mesh(string name, MeshShape shape, bool doubleSided, float boundingRadius)
    {
        Name = name;
        Shape = shape;
        DoubleSided = doubleSided;
        BoundingRadius = boundingRadius;
    }

    public static Mesh Cube { get; } = new("Cube", MeshShape.Cube, doubleSided: false, MathF.Sqrt(0.75f));

    public static Mesh Sphere { get; } = new("Sphere", MeshShape.Sphere, doubleSided: false, 0.5f);

    public static Mesh Cylinder { get; } = new("Cylinder", MeshShape.Cylinder, doubleSided: false, MathF.Sqrt(0.5f));

    public static Mesh Plane { get; } = new("Plane", MeshShape.Plane, doubleSided: false, MathF.Sqrt(0.5f));

    public string Name { get; }

    public MeshShape Shape { get; }

    /// <summary>Drawn from both sides (open shapes such as a curved wall strip).</summary>
    public bool DoubleSided { get; }

    /// <summary>The radius around the mesh's origin that holds every vertex, at every detail.</summary>
    public float BoundingRadius { get; }

    /// <summary>
    /// A mesh of the game's own triangles: three indices into <paramref name="positions"/> per
    /// triangle, counter-clockwise seen from the front. Without normals, smooth ones are worked out
    /// from the triangles; without texture coordinates, all are zero.
    /// </summary>
    public static Mesh FromTriangles(string name, IReadOnlyList<Vector3> positions, IReadOnlyList<int> triangles,
        IReadOnlyList<Vector3>? normals = null, IReadOnlyList<Vector2>? texCoords = null, bool doubleSided = true)
    {
        if (positions.Count == 0 || positions.Count > MeshGeometry.MaxVertices)
            throw new ArgumentException($"Mesh '{name}' needs between 1 and {MeshGeometry.MaxVertices} vertices.", nameof(positions));
        if (triangles.Count == 0 || triangles.Count % 3 != 0)
            throw new ArgumentException($"Mesh '{name}' needs a whole number of triangles.", nameof(triangles));
        if (normals is not null && normals.Count != positions.Count)
            throw new ArgumentException($"Mesh '{name}' needs one normal per vertex.", nameof(normals));
        if (texCoords is not null && texCoords.Count != positions.Count)
            throw new ArgumentException($"Mesh '{name}' needs one texture coordinate per vertex.", nameof(texCoords));

        var indices = new ushort[triangles.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            var index = triangles[i];
            if ((uint)index >= (uint)positions.Count)
                throw new ArgumentException($"Mesh '{name}' has triangle index {index} beyond its {positions.Count} vertices.", nameof(triangles));
            indices[i] = (ushort)index;
        }

        var points = positions.ToArray();
        var geometry = new MeshGeometry(
            points,
            normals?.ToArray() ?? SmoothNormals(points, indices),
            texCoords?.ToArray() ?? new Vector2[points.Length],
            indices);
        var farthest = 0f;
        foreach (var point in points)
            farthest = MathF.Max(farthest, point.LengthSquared());
        var mesh = new Mesh(name, MeshShape.Custom, doubleSided, MathF.Sqrt(farthest));
        mesh._byDetail[0] = mesh._byDetail[1] = mesh._byDetail[2] = geometry;
        return mesh;
    }

    /// <summary>The triangles to draw at <paramref name="detail"/>, built once and kept.</summary>
    public MeshGeometry GetGeometry(MeshDetail detail)
    {
        var slot = (int)detail;
        return _byDetail[slot] ??= PrimitiveMeshes.Build(Shape, detail);
    }

    public override string ToString() => Name;

    private static Vector3[] SmoothNormals(Vector3[] points, ushort[] indices)
    {
        var normals = new Vector3[points.Length];
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = indices[i];
            var b = indices[i + 1];
            var c = indices[i + 2];
            // Not normalised: larger triangles weigh more in the vertex normal.
            var face = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }
}
