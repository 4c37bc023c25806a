using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// A dark pill behind a text that comes and goes (the gold info line), sized to the text and
/// shown only while there is one, so the text reads over the bright board.
/// </summary>
public sealed class TextBacking : Component
{
    private string? _shown;

    public TextField? Text { get; set; }

    public Vector2 Padding { get; set; } = new(26f, 6f);

    protected override void OnAfterFrame()
    {
        if (Text is null || Object.GetComponent<Image>() is not { } image)
            return;
        var text = Text.Text;
        if (ReferenceEquals(text, _shown))
            return;
        _shown = text;
        image.Enabled = text.Length > 0;
        if (text.Length == 0)
            return;
        var size = Text.PreferredSize;
        var rect = this.Rect();
        rect.SizeDelta = new Vector2(MathF.Min(size.X, Text.Rect().Width) + Padding.X * 2f, Text.Rect().Height + Padding.Y * 2f);
    }
}
