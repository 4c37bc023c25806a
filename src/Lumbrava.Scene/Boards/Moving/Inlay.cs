using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;
using Lumbrava.Scene.Finishes;

namespace Lumbrava.Scene.Boards.Moving;

/// <summary>
/// Dark wood let into the face where a moving piece works: a pin's socket, a slider's groove, the
/// ring a windmill sweeps. They only show the player where the face is alive; they have no collider,
/// and stand so little proud of the face that a rolling ball never feels them.
/// </summary>
internal static class Inlay
{
    /// <summary>Thick enough to stay clear of the face in the depth buffer.</summary>
    public const float Thickness = 0.004f;

    public static Material Walnut() => new("Inlay", Color.FromHex("#3B2414"), 0.15f) { Texture = WoodGrain.Texture };

    /// <summary>A round socket centred at <paramref name="at"/> (the parent's x and z).</summary>
    public static SceneObject Disc(SceneObject parent, string name, Vector2 at, float radius, Material material)
    {
        var disc = parent.AddChild(name);
        disc.Transform.LocalPosition = new Vector3(at.X, Thickness / 2f, at.Y);
        disc.Transform.LocalScale = new Vector3(2f * radius, Thickness, 2f * radius);
        disc.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cylinder;
            r.SharedMaterial = material;
        });
        return disc;
    }

    /// <summary>A straight groove from <paramref name="from"/> to <paramref name="to"/>, with round-cornered ends as wide as it is.</summary>
    public static SceneObject Groove(SceneObject parent, string name, Vector2 from, Vector2 to, float width, Material material)
    {
        var run = to - from;
        var groove = parent.AddChild(name);
        var middle = (from + to) / 2f;
        groove.Transform.LocalPosition = new Vector3(middle.X, Thickness / 2f, middle.Y);
        // A turn about the face's up axis by θ carries +x to (cos θ, −sin θ) in x and z.
        groove.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-run.Y, run.X));
        groove.Transform.LocalScale = new Vector3(run.Length(), Thickness, width);
        groove.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.SharedMaterial = material;
        });
        Disc(parent, $"{name} Start", from, width / 2f, material);
        Disc(parent, $"{name} End", to, width / 2f, material);
        return groove;
    }

    /// <summary>A flat ring about <paramref name="at"/>, its inner edge at <paramref name="radius"/>.</summary>
    public static SceneObject Ring(SceneObject parent, string name, Vector2 at, float radius, float width, Material material)
    {
        var ring = parent.AddChild(name);
        ring.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
        ring.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ArcMesh.Build(name, radius, width, Thickness, 0f, 2f * MathF.PI, 64);
            r.SharedMaterial = material;
        });
        return ring;
    }
}
