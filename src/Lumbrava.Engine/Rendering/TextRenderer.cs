namespace Lumbrava.Engine.Rendering;

/// <summary>
/// Text in the world (pocket values, floating scores). It lies in the object's local XY plane and
/// reads left to right along +X, upright along +Y, seen from the +Z side: an object turned so its
/// forward axis is the camera's faces the camera. <see cref="Size"/> is the height of a line in
/// world units before the object's scale; lines are centred vertically on the origin.
/// </summary>
public sealed class TextRenderer : Renderer, ITextComponent
{
    private readonly TextContent _text = new();
    private float _size = 1f;

    public string Text
    {
        get => _text.Text;
        set => _text.Set(value);
    }

    public void SetText(ReadOnlySpan<char> text) => _text.Set(text);

    /// <summary>Goes up by one at every change of the text, so a watcher need not compare texts.</summary>
    public int TextVersion => _text.Version;

    /// <summary>The characters of <see cref="Text"/>, read without making a string of them.</summary>
    public ReadOnlySpan<char> TextChars => _text.Chars;

    /// <summary>The text's colour, kept on the renderer's own material (so fading one text fades only it).</summary>
    public Color Color
    {
        get => DrawMaterial.Color;
        set => Material.Color = value;
    }

    public float Size
    {
        get => _size;
        set => _size = float.IsFinite(value) && value > 0f ? value : _size;
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }
}
