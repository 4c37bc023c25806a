namespace Lumbrava.Engine.Rendering;

/// <summary>A component that shows a text: world-space text and interface text fields alike.</summary>
public interface ITextComponent
{
    string Text { get; set; }

    /// <summary>Sets the text from characters, without a new string until <see cref="Text"/> is read.</summary>
    void SetText(ReadOnlySpan<char> text);

    Color Color { get; set; }
}
