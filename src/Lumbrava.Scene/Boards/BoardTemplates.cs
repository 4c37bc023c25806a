using Lumbrava.Engine;

namespace Lumbrava.Scene.Boards;

/// <summary>The board templates the game can start on.</summary>
public static class BoardTemplates
{
    public static Template Traditional() => TraditionalBoard.Template();
}
