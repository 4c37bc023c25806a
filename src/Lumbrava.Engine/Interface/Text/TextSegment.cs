namespace Lumbrava.Engine.Interface;

/// <summary>A piece of marked-up text: plain characters, or an inline sprite (<see cref="Text"/> none).</summary>
public readonly record struct TextSegment(string? Text, int SpriteIndex)
{
    public bool IsSprite => Text is null;
}
