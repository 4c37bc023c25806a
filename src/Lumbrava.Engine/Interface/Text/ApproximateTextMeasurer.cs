namespace Lumbrava.Engine.Interface;

/// <summary>
/// Metrics without a font: every character is a fixed share of the glyph height (spaces narrower),
/// so layouts are exact and repeatable in tests.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.5f;
    public const float SpaceWidth = 0.25f;
    public const float BoldFactor = 1.1f;

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        var width = 0f;
        foreach (var c in text)
            width += c == ' ' ? SpaceWidth : CharacterWidth;
        return width * fontSize * (bold ? BoldFactor : 1f);
    }
}
