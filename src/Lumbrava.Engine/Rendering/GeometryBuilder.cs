/*
 * Collects vertices and triangle indices in growing lists, then copies them into a MeshGeometry.
 * Callers add vertices first and pass the indices that Vertex returns to Triangle or Quad.
 */
using System.Numerics;

namespace Lumbrava.Engine.Rendering;

internal sealed class GeometryBuilder(int vertexCapacity, int indexCapacity)
{
    private readonly List<Vector3> _positions = new(vertexCapacity);
    private readonly List<Vector3> _normals = new(vertexCapacity);
    private readonly List<Vector2> _texCoords = new(vertexCapacity);
    private readonly List<ushort> _indices = new(indexCapacity);

    public int Vertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _texCoords.Add(texCoord);
        return _positions.Count - 1;
    }

    /// <summary>
    /// Indices are stored in 16 bits, so they must lie from 0 to 65,535.
    /// </summary>
    public void Triangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Corners in counter-clockwise order seen from the front.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        // Splitting along a–c keeps the winding in both halves: 0,1,2,3 gives 0,1,2 and 0,2,3.
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public MeshGeometry ToGeometry() =>
        new([.. _positions], [.. _normals], [.. _texCoords], [.. _indices]);
}
