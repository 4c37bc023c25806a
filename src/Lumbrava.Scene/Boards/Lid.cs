using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards;

/// <summary>The cover over the launch lane's upper run; it slides along its parent's x when a game starts.</summary>
internal static class Lid
{
    public const string Name = "Lid";

    private const float KnobLength = 0.12f;

    /// <summary>A plate of <paramref name="size"/> in the launcher's space, its x along the way it slides, with a knob across it.</summary>
    public static MeshRenderer Build(SceneObject launcher, Vector3 localCentre, Vector3 size, Material material, Material trim)
    {
        var lid = launcher.AddChild(Name);
        lid.Transform.LocalPosition = localCentre;
        var plate = lid.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.SharedMaterial = material;
        });
        // The renderer is on the lid itself, so the plate's shape comes from its scale.
        lid.Transform.LocalScale = size;
        var knob = lid.AddChild("Knob");
        knob.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        knob.Transform.LocalScale = new Vector3(KnobLength / size.X, 0.8f, 0.5f);
        knob.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.SharedMaterial = trim;
        });
        return plate;
    }
}
