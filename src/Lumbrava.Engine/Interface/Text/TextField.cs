using System.Numerics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// Text in the interface, laid out in its object's rectangle: a font size in canvas units, a
/// colour, an alignment, word wrapping to the rectangle's width, and optionally the largest size
/// between two bounds that fits. The tag <c>&lt;sprite index=0&gt;</c> draws inline sprite 0, the
/// coin icon (see <see cref="TextMarkup"/>). Text is not a raycast target unless asked.
/// </summary>
public sealed class TextField : Graphic, ITextComponent
{
    private readonly TextLayout _layout = new();
    private readonly List<TextRun> _placed = [];
    private readonly TextContent _text = new();
    private TextLayout? _measure;
    private LayoutKey _laidOut;
    private bool _warnedMissingSprite;

    public TextField() => RaycastTarget = false;

    public string Text
    {
        get => _text.Text;
        set
        {
            _text.Set(value);
            _warnedMissingSprite = false;
        }
    }

    /// <summary>Goes up by one at every change of the text, so a watcher need not compare texts.</summary>
    public int TextVersion => _text.Version;

    /// <summary>The characters of <see cref="Text"/>, read without making a string of them.</summary>
    public ReadOnlySpan<char> TextChars => _text.Chars;

    public void SetText(ReadOnlySpan<char> text)
    {
        _text.Set(text);
        _warnedMissingSprite = false;
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Use the largest size from <see cref="MaxFontSize"/> down to <see cref="MinFontSize"/> that fits the rectangle.</summary>
    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 12f;

    public float MaxFontSize { get; set; } = 72f;

    /// <summary>Line distance in glyph heights.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>The sprites the tag's index picks from; none: the current style's (the coin first).</summary>
    public IReadOnlyList<Sprite>? InlineSprites { get; set; }

    /// <summary>The layout as last drawn or measured: lines, runs, the size used.</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return _layout;
        }
    }

    /// <summary>The runs with their places in the rectangle (x from its left, top down from its top).</summary>
    public IReadOnlyList<TextRun> PlacedRuns
    {
        get
        {
            EnsureLayout();
            return _placed;
        }
    }

    /// <summary>The size the text takes on one line per paragraph, at <see cref="FontSize"/>.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var layout = _measure ??= new TextLayout();
            layout.Build(_text.Text, FontSize, Bold, null, LineSpacing, TextMeasure.Current);
            return new Vector2(layout.Width, layout.Height);
        }
    }

    protected internal override void Paint(PaintContext context)
    {
        var rect = Rect;
        if (rect is null || _text.Length == 0)
            return;
        EnsureLayout();
        var box = rect.Rect;
        var color = DrawnColor;
        var sprites = InlineSprites ?? InterfaceStyle.Current.InlineSprites;
        foreach (var run in _placed)
        {
            var left = box.XMin + run.X;
            var top = box.YMax - run.Top;
            if (run.Text is { } text)
            {
                context.Text(new Vector2(left, top), run.Width, text, _layout.FontSize, color, Bold);
            }
            else if (run.SpriteIndex < sprites.Count)
            {
                // Inline sprites keep their own colours; only the text's alpha reaches them.
                var tint = Color.White.WithAlpha(color.A);
                context.Sprite(new InterfaceRect(left, top - run.Height, run.Width, run.Height), sprites[run.SpriteIndex], tint);
            }
            else if (!_warnedMissingSprite)
            {
                _warnedMissingSprite = true;
                Log.Warning($"Text on {Object.Name} asks for inline sprite {run.SpriteIndex}, which the style does not have.");
            }
        }
    }

    private void EnsureLayout()
    {
        var size = Rect?.Size ?? Vector2.Zero;
        var key = new LayoutKey(_text.Text, FontSize, Bold, Wrap, AutoSize, MinFontSize, MaxFontSize, LineSpacing, Alignment, size, TextMeasure.Version);
        if (key == _laidOut)
            return;
        _laidOut = key;
        float? maxWidth = Wrap ? size.X : null;
        var measurer = TextMeasure.Current;
        if (AutoSize)
            BuildLargestFitting(size, maxWidth, measurer);
        else
            _layout.Build(_text.Text, FontSize, Bold, maxWidth, LineSpacing, measurer);
        _layout.Align(size.X, size.Y, Alignment, _placed);
    }

    private void BuildLargestFitting(Vector2 size, float? maxWidth, ITextMeasurer measurer)
    {
        var low = MathF.Max(1f, MathF.Min(MinFontSize, MaxFontSize));
        var high = MathF.Max(low, MaxFontSize);
        if (Fits(high, size, maxWidth, measurer))
            return;
        // Whole sizes, searched by halving: the largest that fits, else the smallest allowed.
        var best = low;
        var lo = (int)MathF.Ceiling(low);
        var hi = (int)MathF.Floor(high);
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (Fits(mid, size, maxWidth, measurer))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        _layout.Build(_text.Text, best, Bold, maxWidth, LineSpacing, measurer);
    }

    private bool Fits(float fontSize, Vector2 size, float? maxWidth, ITextMeasurer measurer)
    {
        _layout.Build(_text.Text, fontSize, Bold, maxWidth, LineSpacing, measurer);
        return _layout.Width <= size.X + 0.01f && _layout.Height <= size.Y + 0.01f;
    }

    private readonly record struct LayoutKey(
        string Text,
        float FontSize,
        bool Bold,
        bool Wrap,
        bool AutoSize,
        float MinFontSize,
        float MaxFontSize,
        float LineSpacing,
        TextAnchor Alignment,
        Vector2 Size,
        int MeasureVersion);
}
