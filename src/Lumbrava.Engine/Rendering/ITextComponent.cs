namespace Lumbrava.Engine.Rendering;

/// <summary>A component that shows a text: world-space text and interface text fields alike.</summary>
public interface ITextComponent
{
    string Text { get; set; }

    Color Color { get; set; }
}
