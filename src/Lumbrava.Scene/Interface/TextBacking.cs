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
    private int _shownVersion = -1;
    private TextField? _shownField;

    // Sizes by text: the info line comes back to the same few texts, each measured once per look.
    private readonly Dictionary<string, Vector2> _sizes = new(StringComparer.Ordinal);
    private (float FontSize, bool Bold, float LineSpacing, int MeasureVersion) _sizesLook;

    public TextField? Text { get; set; }

    public Vector2 Padding { get; set; } = new(26f, 6f);

    protected override void OnAfterFrame()
    {
        if (Text is null || Object.GetComponent<Image>() is not { } image)
            return;
        if (Text.TextVersion == _shownVersion && ReferenceEquals(Text, _shownField))
            return;
        _shownVersion = Text.TextVersion;
        _shownField = Text;
        var text = Text.TextChars;
        image.Enabled = text.Length > 0;
        if (text.Length == 0)
            return;
        var size = SizeOf(Text);
        var rect = this.Rect();
        rect.SizeDelta = new Vector2(MathF.Min(size.X, Text.Rect().Width) + Padding.X * 2f, Text.Rect().Height + Padding.Y * 2f);
    }

    private Vector2 SizeOf(TextField field)
    {
        var look = (field.FontSize, field.Bold, field.LineSpacing, TextMeasure.Version);
        if (look != _sizesLook)
        {
            _sizes.Clear();
            _sizesLook = look;
        }
        if (_sizes.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(field.TextChars, out var size))
            return size;
        size = field.PreferredSize;
        _sizes[field.Text] = size;
        return size;
    }
}
