namespace Lumbrava.Engine.Interface;

/// <summary>
/// One laid-out piece of a line: characters (<see cref="Text"/>) or inline sprite
/// <see cref="SpriteIndex"/> (<see cref="Text"/> none). X from the box's left edge, Top down from its top edge.
/// </summary>
public readonly record struct TextRun(int Line, float X, float Top, float Width, float Height, string? Text, int SpriteIndex)
{
    public bool IsSprite => Text is null;
}
