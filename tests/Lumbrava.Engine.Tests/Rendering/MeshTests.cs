/*
 * Checks the engine's built-in meshes and meshes built from a caller's own triangles. The
 * primitive tests get a mesh by name through Primitive, read its geometry at a chosen detail level
 * and test the raw positions, normals and index triples. The custom-mesh tests go through
 * Mesh.FromTriangles, once with a valid square and then with inputs it has to refuse with a
 * telling message.
 */
using System.Numerics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string, MeshDetail> Primitives()
    {
        var data = new TheoryData<string, MeshDetail>();
        foreach (var name in new[] { "Cube", "Sphere", "Cylinder", "Plane" })
        {
            // Pairs all four names with whatever levels the enum declares, so a newly added
            // MeshDetail value is covered without touching this loop.
            foreach (var detail in Enum.GetValues<MeshDetail>())
                data.Add(name, detail);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_are_unit_sized_with_unit_normals_and_outward_counter_clockwise_triangles(string name, MeshDetail detail)
    {
        var mesh = Primitive(name);
        var geometry = mesh.GetGeometry(detail);

        foreach (var position in geometry.Positions)
        {
            Assert.True(MathF.Abs(position.X) <= 0.5001f && MathF.Abs(position.Y) <= 0.5001f && MathF.Abs(position.Z) <= 0.5001f, $"{position} is outside the unit box.");
            Assert.True(position.Length() <= mesh.BoundingRadius + 1e-4f, $"{position} is outside the {name}'s bounding radius.");
        }
        foreach (var normal in geometry.Normals)
            Assert.Equal(1f, normal.Length(), 4);
        for (var i = 0; i < geometry.Indices.Length; i += 3)
        {
            var a = geometry.Positions[geometry.Indices[i]];
            var b = geometry.Positions[geometry.Indices[i + 1]];
            var c = geometry.Positions[geometry.Indices[i + 2]];
            // This cross product points towards the side from which a, b, c run counter-clockwise,
            // and its length is twice the triangle's area. The sign of a dot product with it
            // therefore tells the winding, which means nothing for a triangle of almost no area.
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f)
                continue; // the sphere's poles close up into slivers
            // Every primitive is convex around the origin (the plane faces up), so front faces point away from it.
            var outward = name == "Plane" ? Vector3.UnitY : (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"Triangle {i / 3} of the {name} faces inward.");
            Assert.True(Vector3.Dot(face, geometry.Normals[geometry.Indices[i]]) > 0f, $"Triangle {i / 3} of the {name} disagrees with its normals.");
        }
    }

    [Theory]
    [InlineData("Sphere")]
    [InlineData("Cylinder")]
    public void Round_primitives_get_finer_with_more_detail_and_are_built_once(string name)
    {
        var mesh = Primitive(name);
        var low = mesh.GetGeometry(MeshDetail.Low);
        var medium = mesh.GetGeometry(MeshDetail.Medium);
        var high = mesh.GetGeometry(MeshDetail.High);

        Assert.True(low.TriangleCount < medium.TriangleCount && medium.TriangleCount < high.TriangleCount);
        // Asking again must hand back the same instance, not an equal copy.
        Assert.Same(high, mesh.GetGeometry(MeshDetail.High));
    }

    [Fact]
    public void A_mesh_of_own_triangles_keeps_them_and_works_out_smooth_normals()
    {
        // A unit square in the XZ plane. For 0, 1, 2 the edges (1, 0, 0) and (1, 0, -1) cross to
        // (0, 1, 0), so both triangles face up and the smooth normals must be +Y.
        Vector3[] positions = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 0f, -1f), new(0f, 0f, -1f)];
        var mesh = Mesh.FromTriangles("Floor", positions, [0, 1, 2, 0, 2, 3]);

        var geometry = mesh.GetGeometry(MeshDetail.Low);
        Assert.Equal(MeshShape.Custom, mesh.Shape);
        Assert.True(mesh.DoubleSided);
        Assert.Same(geometry, mesh.GetGeometry(MeshDetail.High));
        Assert.Equal(positions, geometry.Positions);
        Assert.Equal(new ushort[] { 0, 1, 2, 0, 2, 3 }, geometry.Indices);
        Assert.All(geometry.Normals, n => Assert.True(Vector3.Distance(Vector3.UnitY, n) < 1e-5f));
        // The far corner sets the radius that culling and detail choice go by.
        Assert.Equal(MathF.Sqrt(2f), mesh.BoundingRadius, 5);
    }

    /// <summary>
    /// The columns are vertex count, indices and a part of the expected message. With 0 vertices
    /// the indices are out of range too, yet the vertex count is what gets reported. 65536 is as
    /// many vertices as a ushort index can address, so 65537 is the first count too many.
    /// </summary>
    public static TheoryData<int, int[], string> BadMeshes() => new()
    {
        { 3, [0, 1], "a whole number of triangles" },
        { 3, [], "a whole number of triangles" },
        { 3, [0, 1, 3], "triangle index 3 beyond its 3 vertices" },
        { 3, [0, -1, 2], "triangle index -1 beyond its 3 vertices" },
        { 0, [0, 1, 2], "between 1 and 65536 vertices" },
        { 65537, [0, 1, 2], "between 1 and 65536 vertices" },
    };

    [Theory]
    [MemberData(nameof(BadMeshes))]
    public void A_mesh_of_own_triangles_that_cannot_be_drawn_is_refused_saying_why(int vertexCount, int[] triangles, string reason)
    {
        var positions = new Vector3[vertexCount];

        var error = Assert.Throws<ArgumentException>(() => Mesh.FromTriangles("Wall", positions, triangles));

        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// A name added to Primitives needs its own arm here, because any unlisted text yields the
    /// plane.
    /// </summary>
    private static Mesh Primitive(string name) => name switch
    {
        "Cube" => Mesh.Cube,
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        _ => Mesh.Plane,
    };
}
