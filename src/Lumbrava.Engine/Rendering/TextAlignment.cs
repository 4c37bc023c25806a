namespace Lumbrava.Engine.Rendering;

/// <summary>Where the text's lines sit against the object's origin.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
