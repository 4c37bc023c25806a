using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava.Scene.Boards;

/// <summary>A warm lamp above the player's left shoulder, so pins and balls catch a highlight.</summary>
public static class BoardLighting
{
    public static DirectionalLight Build(EngineScene scene)
    {
        var lamp = scene.CreateObject("Lamp");
        lamp.Transform.Rotation = EulerMath.LookRotation(new Vector3(0.35f, -1f, -0.45f), Vector3.UnitY);
        return lamp.AddComponent<DirectionalLight>(l =>
        {
            l.Color = new Color(1f, 0.95f, 0.86f);
            l.Intensity = 0.9f;
            l.AmbientColor = new Color(0.42f, 0.38f, 0.36f);
        });
    }
}
