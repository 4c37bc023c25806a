using Lumbrava.Engine.Interface;
using Raylib_cs;

namespace Lumbrava.Desktop.Interface;

/// <summary>Text widths from the interface's real font, so layouts match what is drawn.</summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly InterfaceFonts _fonts;

    public RaylibTextMeasurer(InterfaceFonts fonts)
    {
        _fonts = fonts;
    }

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (text.Length == 0 || fontSize <= 0f)
            return 0f;
        var size = Raylib.MeasureTextEx(_fonts.Measuring(bold), text, InterfaceFonts.MeasureSize, 0f);
        return size.X * fontSize / InterfaceFonts.MeasureSize;
    }
}
