using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards;

/// <summary>The cover over the launch lane's upper run; it slides aside when a game starts.</summary>
internal static class Lid
{
    public const string Name = "Lid";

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
        knob.Transform.LocalScale = new Vector3(0.5f, 0.8f, 0.06f);
        knob.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.SharedMaterial = trim;
        });
        return plate;
    }
}
