using System.Numerics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards;

/// <summary>Geometry of a curved wall standing on the board (y from 0 up to its height).</summary>
internal static class ArcMesh
{
    /// <summary>The point at <paramref name="angle"/> on a circle of <paramref name="radius"/>: 0 is +X, π/2 is −Z.</summary>
    public static Vector3 OnCircle(float radius, float angle, float y = 0f)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector3(cos * radius, y, -sin * radius);
    }

    /// <summary>The eight corners of one segment of the wall, for a convex collider.</summary>
    public static Vector3[] SegmentHull(float radius, float thickness, float height, float from, float to)
    {
        var outer = radius + thickness;
        return
        [
            OnCircle(radius, from), OnCircle(radius, to), OnCircle(outer, from), OnCircle(outer, to),
            OnCircle(radius, from, height), OnCircle(radius, to, height), OnCircle(outer, from, height), OnCircle(outer, to, height),
        ];
    }

    /// <summary>The inner face, top and outer face of the wall, with the texture running along it.</summary>
    public static Mesh Build(string name, float radius, float thickness, float height, float from, float to, int segments)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        var outer = radius + thickness;
        for (var i = 0; i <= segments; i++)
        {
            var angle = from + (to - from) * i / segments;
            var across = OnCircle(1f, angle);
            var v = (float)i / segments;
            // Inner face (normal towards the centre), top (up), outer face (outwards): each has its own
            // vertices so the edges stay sharp.
            Add(across * radius, -across, new Vector2(0f, v));
            Add(across * radius + new Vector3(0f, height, 0f), -across, new Vector2(0.1f, v));
            Add(across * radius + new Vector3(0f, height, 0f), Vector3.UnitY, new Vector2(0.1f, v));
            Add(across * outer + new Vector3(0f, height, 0f), Vector3.UnitY, new Vector2(0.2f, v));
            Add(across * outer + new Vector3(0f, height, 0f), across, new Vector2(0.2f, v));
            Add(across * outer, across, new Vector2(0.3f, v));
        }
        for (var i = 0; i < segments; i++)
        {
            var a = i * 6;
            var b = a + 6;
            // Counter-clockwise from the side each face looks to, whichever way the arc runs.
            Face(a, b, a + 1, b + 1, -OnCircle(1f, from + (to - from) * (i + 0.5f) / segments));
            Face(a + 2, b + 2, a + 3, b + 3, Vector3.UnitY);
            Face(a + 4, b + 4, a + 5, b + 5, OnCircle(1f, from + (to - from) * (i + 0.5f) / segments));
        }
        return Mesh.FromTriangles(name, positions, triangles, normals, uvs, doubleSided: false);

        void Add(Vector3 position, Vector3 normal, Vector2 uv)
        {
            positions.Add(position);
            normals.Add(normal);
            uvs.Add(uv);
        }

        // A quad from two edges (a0-a1 at one end, b0-b1 at the other), wound to face along facing.
        void Face(int a0, int b0, int a1, int b1, Vector3 facing)
        {
            var n = Vector3.Cross(positions[b0] - positions[a0], positions[a1] - positions[a0]);
            if (Vector3.Dot(n, facing) >= 0f)
                triangles.AddRange([a0, b0, a1, a1, b0, b1]);
            else
                triangles.AddRange([a0, a1, b0, a1, b1, b0]);
        }
    }
}
