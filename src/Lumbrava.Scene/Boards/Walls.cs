using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards;

/// <summary>Straight and curved walls: a drawn shape with a matching solid collider, tagged "Wall".</summary>
internal static class Walls
{
    public static readonly PhysicsMaterial Surface = new() { Friction = 0.05f, Bounciness = 0.3f };

    /// <summary>A box wall of full size <paramref name="size"/> centred at <paramref name="centre"/>.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 centre, Vector3 size, Material material)
    {
        var wall = parent.AddChild(name);
        wall.Tag = BoardTags.Wall;
        wall.Transform.LocalPosition = centre;
        wall.Transform.LocalScale = size;
        wall.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.SharedMaterial = material;
        });
        wall.AddComponent<BoxCollider>(c => c.Material = Surface);
        return wall;
    }

    /// <summary>
    /// A wall bent round a circle about <paramref name="centre"/> from angle <paramref name="from"/> to
    /// <paramref name="to"/> (radians, 0 along +X, π/2 along −Z), its inner face at <paramref name="radius"/>.
    /// Drawn as one mesh; solid as one convex piece per segment so the inner face has no seams.
    /// </summary>
    public static SceneObject Arc(SceneObject parent, string name, Vector3 centre, float radius, float thickness, float height,
        float from, float to, int segments, Material material)
    {
        var arc = parent.AddChild(name);
        arc.Tag = BoardTags.Wall;
        arc.Transform.LocalPosition = centre;
        arc.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ArcMesh.Build(name, radius, thickness, height, from, to, segments);
            r.SharedMaterial = material;
        });
        for (var i = 0; i < segments; i++)
        {
            var a = from + (to - from) * i / segments;
            var b = from + (to - from) * (i + 1) / segments;
            var piece = arc.AddChild($"{name} {i}");
            piece.Tag = BoardTags.Wall;
            piece.AddComponent<ConvexCollider>(c =>
            {
                c.Points = ArcMesh.SegmentHull(radius, thickness, height, a, b);
                c.Material = Surface;
            });
        }
        return arc;
    }

    /// <summary>
    /// A wedge against a side wall at <paramref name="wallPoint"/> (on the wall face): a slope that
    /// runs <paramref name="length"/> down the wall while stepping <paramref name="depth"/> into the field
    /// (towards +X when <paramref name="inwards"/> is 1, −X when −1), then a square end.
    /// </summary>
    public static SceneObject Wedge(SceneObject parent, string name, Vector3 wallPoint, float depth, float length, float height,
        float inwards, Material material)
    {
        var wedge = parent.AddChild(name);
        wedge.Tag = BoardTags.Wall;
        wedge.Transform.LocalPosition = wallPoint;
        // Reaching a little into the wall, so no seam is left between the two.
        var back = -inwards * 0.02f;
        var corners = new[]
        {
            new Vector3(back, 0f, 0f), new Vector3(back, 0f, length), new Vector3(inwards * depth, 0f, length),
            new Vector3(back, height, 0f), new Vector3(back, height, length), new Vector3(inwards * depth, height, length),
        };
        wedge.AddComponent<ConvexCollider>(c =>
        {
            c.Points = corners;
            c.Material = Surface;
        });
        wedge.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrismMesh.Build(name, corners);
            r.SharedMaterial = material;
        });
        return wedge;
    }
}
