namespace Lumbrava.Engine.Rendering;

/// <summary>
/// Something drawn with a material. <see cref="SharedMaterial"/> is the material as given, possibly
/// used by other renderers too; reading <see cref="Material"/> makes it this renderer's own copy the
/// first time, so changing it (a ball's colour, a gate's colour) touches no other renderer.
/// Only renderers that are enabled on active objects are drawn.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _material;
    private bool _ownsMaterial;

    /// <summary>The material as given; setting it drops the renderer's own copy.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// The renderer's own material: the shared one is copied on first read. Setting it uses the given
    /// material itself from then on (reading it back gives that same material).
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = (_material ?? Rendering.Material.Default).Clone();
                _ownsMaterial = true;
            }
            return _material!;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _material = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>The material to draw with, without making a copy.</summary>
    public Material DrawMaterial => _material ?? Rendering.Material.Default;

    protected internal override void OnEnabled() => RenderRegistry.Live.Add(this);

    protected internal override void OnDisabled() => RenderRegistry.Live.Remove(this);
}
