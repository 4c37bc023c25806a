namespace Lumbrava.Scene.Boards;

/// <summary>Tags the zones and contact sounds test.</summary>
public static class BoardTags
{
    public const string Ball = "Ball";
    public const string Pin = "Pin";
    public const string Wall = "Wall";
}
