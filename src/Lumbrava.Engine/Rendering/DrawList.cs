using System.Numerics;

namespace Lumbrava.Engine.Rendering;

/// <summary>
/// What one frame draws, gathered from the scene: the main camera, the light, and the renderers
/// that are enabled on active objects. Opaque meshes come in any order; see-through meshes are
/// sorted far to near, so they blend over what lies behind them. The lists are reused frame to
/// frame, so collecting allocates nothing once they have grown.
/// </summary>
public sealed class DrawList
{
    // A cached delegate: sorting with an IComparer would wrap it in a new delegate every frame.
    private static readonly Comparison<DepthEntry> FarFirst = static (x, y) => y.DistanceSquared.CompareTo(x.DistanceSquared);

    private readonly List<DepthEntry> _depths = [];

    public Camera? Camera { get; private set; }

    public LightSetup Light { get; private set; } = DirectionalLight.Fallback;

    public List<MeshRenderer> Opaque { get; } = [];

    public List<MeshRenderer> Transparent { get; } = [];

    public List<LineRenderer> Lines { get; } = [];

    public List<TextRenderer> Texts { get; } = [];

    public int Count => Opaque.Count + Transparent.Count + Lines.Count + Texts.Count;

    public void Collect(Scene scene)
    {
        Opaque.Clear();
        Transparent.Clear();
        Lines.Clear();
        Texts.Clear();
        _depths.Clear();

        var registry = RenderRegistry.Live;
        Camera = Rendering.Camera.FindMain(scene);
        Light = DirectionalLight.Fallback;
        foreach (var light in registry.Lights)
        {
            if (light.IsActiveAndEnabled && ReferenceEquals(light.Object.Scene, scene))
            {
                Light = light.Setup;
                break;
            }
        }

        var eye = Camera?.Transform.Position ?? Vector3.Zero;
        foreach (var renderer in registry.Meshes)
        {
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is null || !ReferenceEquals(renderer.Object.Scene, scene))
                continue;
            if (renderer.DrawMaterial.IsTransparent)
                _depths.Add(new DepthEntry(Vector3.DistanceSquared(eye, renderer.Transform.Position), renderer));
            else
                Opaque.Add(renderer);
        }
        _depths.Sort(FarFirst);
        foreach (var entry in _depths)
            Transparent.Add(entry.Renderer);

        foreach (var line in registry.Lines)
        {
            if (line.IsActiveAndEnabled && line.PositionCount >= 2 && ReferenceEquals(line.Object.Scene, scene))
                Lines.Add(line);
        }
        foreach (var text in registry.Texts)
        {
            if (text.IsActiveAndEnabled && text.Text.Length > 0 && ReferenceEquals(text.Object.Scene, scene))
                Texts.Add(text);
        }
    }

    private readonly record struct DepthEntry(float DistanceSquared, MeshRenderer Renderer);
}
