using System.Numerics;

namespace Lumbrava.Engine.Rendering;

/// <summary>
/// Light from far away, shining along the object's forward axis, plus the scene's ambient light.
/// The first enabled one in the scene lights it; without one, <see cref="Fallback"/> does.
/// </summary>
public sealed class DirectionalLight : Component
{
    public static readonly LightSetup Fallback = new(
        Vector3.Normalize(new Vector3(-0.35f, -1f, -0.55f)), new Color(1f, 0.97f, 0.92f), 0.95f, new Color(0.38f, 0.4f, 0.46f));

    public Color Color { get; set; } = new(1f, 0.97f, 0.92f);

    public float Intensity { get; set; } = 0.95f;

    public Color AmbientColor { get; set; } = new(0.38f, 0.4f, 0.46f);

    public LightSetup Setup => new(Transform.Forward, Color, Intensity, AmbientColor);

    protected internal override void OnEnabled() => RenderRegistry.Live.Lights.Add(this);

    protected internal override void OnDisabled() => RenderRegistry.Live.Lights.Remove(this);
}
