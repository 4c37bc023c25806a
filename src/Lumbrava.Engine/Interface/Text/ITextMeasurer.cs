namespace Lumbrava.Engine.Interface;

/// <summary>Font metrics for laying text out; the desktop gives the real font's, headless runs an estimate.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> at a glyph height of <paramref name="fontSize"/>, in the same units.</summary>
    float MeasureWidth(string text, float fontSize, bool bold);
}
