using Lumbrava.Engine;

namespace Assets.Quendrix.Scripts;

/// <summary>A window's visibility flag and its panel object, for scene data; no behaviour reads them.</summary>
public sealed class UIWindow : Behaviour
{
    public bool visible;

    public SceneObject? panelGO;
}
