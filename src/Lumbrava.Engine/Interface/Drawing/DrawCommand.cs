using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// One thing for the painter to draw, already in window pixels (origin top left, y down) and with
/// the fading groups' alpha folded into <see cref="Color"/>.
/// </summary>
/// <param name="Texture">None: a solid rectangle of <paramref name="Color"/>.</param>
/// <param name="Source">The texture region, in texture pixels from its top left.</param>
/// <param name="Border">Nine-slice borders in texture pixels; zero: the region is stretched whole.</param>
/// <param name="BorderScale">Window pixels per texture pixel for the borders of a nine-slice.</param>
/// <param name="Text">The run's characters (text commands).</param>
/// <param name="FontSize">Glyph height in window pixels; the run's box is <paramref name="Destination"/>.</param>
public readonly record struct DrawCommand(
    DrawKind Kind,
    PixelRect Destination,
    Color Color,
    Texture? Texture = null,
    PixelRect Source = default,
    SpriteBorder Border = default,
    float BorderScale = 1f,
    string? Text = null,
    float FontSize = 0f,
    bool Bold = false);
