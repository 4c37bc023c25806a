/*
 * Turns a shape and a detail level into vertices and counter-clockwise triangles, using a fresh
 * GeometryBuilder for each mesh. Build picks the shape's method, and the detail sets how many
 * segments and rings a round shape gets; the cube and plane ignore it. Nothing is cached here:
 * Mesh.GetGeometry keeps each result. Index arithmetic relies on vertices being added in a fixed
 * order, so changing that order means changing the triangle loops too.
 */
using System.Numerics;

namespace Lumbrava.Engine.Rendering;

/// <summary>Builds the unit primitives: every one is centred on the origin and one unit across.</summary>
internal static class PrimitiveMeshes
{
    /// <summary>
    /// Custom meshes do not get here through GetGeometry, because Mesh.FromTriangles fills every
    /// detail slot up front.
    /// </summary>
    public static MeshGeometry Build(MeshShape shape, MeshDetail detail) => shape switch
    {
        MeshShape.Cube => Cube(),
        MeshShape.Sphere => Sphere(SphereSegments(detail), SphereRings(detail)),
        MeshShape.Cylinder => Cylinder(CylinderSegments(detail)),
        MeshShape.Plane => Plane(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), "Custom meshes carry their own geometry."),
    };

    public static int SphereSegments(MeshDetail detail) => detail switch
    {
        MeshDetail.Low => 10,
        MeshDetail.Medium => 16,
        _ => 28,
    };

    public static int SphereRings(MeshDetail detail) => detail switch
    {
        MeshDetail.Low => 6,
        MeshDetail.Medium => 10,
        _ => 18,
    };

    public static int CylinderSegments(MeshDetail detail) => detail switch
    {
        MeshDetail.Low => 8,
        MeshDetail.Medium => 14,
        _ => 28,
    };

    private static MeshGeometry Cube()
    {
        // Six faces of four vertices each: a cube corner is stored three times because each face
        // needs its own normal there.
        var builder = new GeometryBuilder(24, 36);
        // Each face: its normal and two axes spanning it, chosen so the corners run counter-clockwise.
        Face(builder, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(builder, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(builder, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(builder, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(builder, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(builder, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return builder.ToGeometry();

        // u × v must equal the normal, or the face winds the wrong way; for +X, −Z × Y = X.
        static void Face(GeometryBuilder b, Vector3 normal, Vector3 u, Vector3 v)
        {
            var centre = normal * 0.5f;
            var first = b.Vertex(centre - u * 0.5f - v * 0.5f, normal, new Vector2(0, 1));
            b.Vertex(centre + u * 0.5f - v * 0.5f, normal, new Vector2(1, 1));
            b.Vertex(centre + u * 0.5f + v * 0.5f, normal, new Vector2(1, 0));
            b.Vertex(centre - u * 0.5f + v * 0.5f, normal, new Vector2(0, 0));
            // Counting on from first works because Vertex hands out consecutive indices.
            b.Quad(first, first + 1, first + 2, first + 3);
        }
    }

    private static MeshGeometry Plane()
    {
        var b = new GeometryBuilder(4, 6);
        var first = b.Vertex(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(0, 1));
        b.Vertex(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(1, 1));
        b.Vertex(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(1, 0));
        b.Vertex(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(0, 0));
        b.Quad(first, first + 1, first + 2, first + 3);
        return b.ToGeometry();
    }

    private static MeshGeometry Sphere(int segments, int rings)
    {
        // One extra column repeats the first positions with u = 1 instead of 0, so a texture wraps
        // without running backwards across the last segment. Low detail, 10 by 6, gives 77
        // vertices and 360 indices.
        var b = new GeometryBuilder((segments + 1) * (rings + 1), segments * rings * 6);
        for (var ring = 0; ring <= rings; ring++)
        {
            // Runs from 0 at the top pole to π at the bottom; ring 3 of 6 is the equator, with y
            // about 0 and radius 1.
            var polar = MathF.PI * ring / rings;
            var y = MathF.Cos(polar);
            var radius = MathF.Sin(polar);
            for (var segment = 0; segment <= segments; segment++)
            {
                var azimuth = 2f * MathF.PI * segment / segments;
                var normal = new Vector3(radius * MathF.Sin(azimuth), y, radius * MathF.Cos(azimuth));
                b.Vertex(normal * 0.5f, normal, new Vector2((float)segment / segments, (float)ring / rings));
            }
        }
        var stride = segments + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var segment = 0; segment < segments; segment++)
            {
                // With 10 segments the stride is 11, so ring 1, segment 2 joins 13, 24, 25 and 14.
                // In the pole rings one triangle of each quad shrinks to practically no area, as
                // its pole vertices coincide.
                var top = ring * stride + segment;
                var bottom = top + stride;
                b.Quad(top, bottom, bottom + 1, top + 1);
            }
        }
        return b.ToGeometry();
    }

    private static MeshGeometry Cylinder(int segments)
    {
        // The side needs two rows of segments + 1; each cap needs a centre and segments rim
        // vertices. Indices are 6 per segment for the side and 3 for each cap, so 8 segments give
        // 36 vertices and 96 indices.
        var b = new GeometryBuilder((segments + 1) * 2 + (segments + 1) * 2, segments * 12);
        for (var segment = 0; segment <= segments; segment++)
        {
            var azimuth = 2f * MathF.PI * segment / segments;
            var normal = new Vector3(MathF.Sin(azimuth), 0, MathF.Cos(azimuth));
            var u = (float)segment / segments;
            b.Vertex(normal * 0.5f + new Vector3(0, 0.5f, 0), normal, new Vector2(u, 0));
            b.Vertex(normal * 0.5f - new Vector3(0, 0.5f, 0), normal, new Vector2(u, 1));
        }
        for (var segment = 0; segment < segments; segment++)
        {
            // Side vertices alternate top and bottom, so segment 2 joins 4, 5, 7 and 6.
            var top = segment * 2;
            b.Quad(top, top + 1, top + 3, top + 2);
        }
        // Caps add their own rim vertices, since sharing the side's outward normals would shade
        // the sharp edge as if it were round.
        Cap(b, segments, 0.5f, Vector3.UnitY);
        Cap(b, segments, -0.5f, -Vector3.UnitY);
        return b.ToGeometry();

        static void Cap(GeometryBuilder b, int segments, float y, Vector3 normal)
        {
            var centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
            for (var segment = 0; segment < segments; segment++)
            {
                var azimuth = 2f * MathF.PI * segment / segments;
                var (sin, cos) = MathF.SinCos(azimuth);
                b.Vertex(new Vector3(sin * 0.5f, y, cos * 0.5f), normal, new Vector2(0.5f + sin * 0.5f, 0.5f - cos * 0.5f));
            }
            for (var segment = 0; segment < segments; segment++)
            {
                var a = centre + 1 + segment;
                // The modulo closes the fan: with 8 segments, the last one (7) joins back to rim
                // vertex 0. No repeated rim vertex is needed, as the texture lies flat across the
                // cap.
                var c = centre + 1 + (segment + 1) % segments;
                // Rising azimuth runs counter-clockwise seen from above, so the bottom cap swaps
                // two corners to face down.
                if (normal.Y > 0)
                    b.Triangle(centre, a, c);
                else
                    b.Triangle(centre, c, a);
            }
        }
    }
}
