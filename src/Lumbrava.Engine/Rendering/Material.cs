namespace Lumbrava.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour (its alpha below one draws it see-through), an optional texture
/// multiplied by the colour, and how shiny it is. One material may be shared by many renderers;
/// <see cref="Renderer.Material"/> gives a renderer an instance of its own.
/// </summary>
public sealed class Material
{
    private float _shininess = 0.3f;

    public Material(string name = "Material")
    {
        Name = name;
    }

    public Material(string name, Color color, float shininess = 0.3f)
        : this(name)
    {
        Color = color;
        Shininess = shininess;
    }

    /// <summary>The material of renderers that were given none; never change it, take an instance.</summary>
    internal static Material Default { get; } = new("Default", Color.White);

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>0 is matt; 1 is a small, bright highlight. Values outside are held at the ends.</summary>
    public float Shininess
    {
        get => _shininess;
        set => _shininess = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool IsTransparent => Color.A < 0.999f;

    public Material Clone() => new(Name + " (Instance)")
    {
        Color = Color,
        Texture = Texture,
        Shininess = Shininess,
    };

    public override string ToString() => Name;
}
