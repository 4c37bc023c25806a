using System.Numerics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Interface;

/// <summary>A region of a <see cref="Texture"/> to draw in the interface, with optional nine-slice borders.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, PixelRect? region = null, SpriteBorder border = default, string? name = null)
    {
        Texture = texture;
        Region = region ?? new PixelRect(0f, 0f, texture.Width, texture.Height);
        Border = border;
        Name = name ?? texture.Name;
        if (!border.IsZero && (border.Left + border.Right >= Region.Width || border.Top + border.Bottom >= Region.Height))
            Log.Warning($"Sprite {Name}: its nine-slice borders leave no middle to stretch.");
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>Texture pixels from the texture's top left.</summary>
    public PixelRect Region { get; }

    public SpriteBorder Border { get; }

    /// <summary>One canvas unit per texture pixel.</summary>
    public Vector2 NativeSize => new(Region.Width, Region.Height);

    public override string ToString() => Name;
}
