using System.Numerics;

namespace Lumbrava.Engine.Rendering;

/// <summary>
/// Triangles ready for drawing: one normal and one texture coordinate per vertex, three indices per
/// triangle, counter-clockwise when seen from the front.
/// </summary>
public sealed class MeshGeometry
{
    /// <summary>Sixteen-bit indices are what every graphics card takes without extensions.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public MeshGeometry(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, ushort[] indices)
    {
        if (normals.Length != positions.Length || texCoords.Length != positions.Length)
            throw new ArgumentException("Every vertex needs one normal and one texture coordinate.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Indices come in threes, one triple per triangle.", nameof(indices));
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;
}
