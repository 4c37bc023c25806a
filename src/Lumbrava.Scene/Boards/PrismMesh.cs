using System.Numerics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards;

/// <summary>A closed triangular prism from its six corners: the bottom triangle, then the top one above it.</summary>
internal static class PrismMesh
{
    public static Mesh Build(string name, IReadOnlyList<Vector3> corners)
    {
        var centre = Vector3.Zero;
        foreach (var corner in corners)
            centre += corner;
        centre /= corners.Count;

        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        // Bottom, top, then the three sides; every face gets its own corners for flat shading.
        Face([corners[0], corners[1], corners[2]]);
        Face([corners[3], corners[4], corners[5]]);
        for (var i = 0; i < 3; i++)
        {
            var j = (i + 1) % 3;
            Face([corners[i], corners[j], corners[j + 3], corners[i + 3]]);
        }
        return Mesh.FromTriangles(name, positions, triangles, normals, doubleSided: false);

        void Face(Vector3[] points)
        {
            var normal = Vector3.Normalize(Vector3.Cross(points[1] - points[0], points[2] - points[0]));
            var facesOut = Vector3.Dot(normal, points[0] - centre) > 0f;
            if (!facesOut)
            {
                Array.Reverse(points);
                normal = -normal;
            }
            var first = positions.Count;
            foreach (var point in points)
            {
                positions.Add(point);
                normals.Add(normal);
            }
            for (var k = 1; k + 1 < points.Length; k++)
                triangles.AddRange([first, first + k, first + k + 1]);
        }
    }
}
