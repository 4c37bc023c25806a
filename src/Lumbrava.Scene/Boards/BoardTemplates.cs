/*
 * Forwards each request to the board's own class, which makes the template; BoardCatalogue calls
 * these methods to fill the chooser's list, whose order, not the order here, decides the stored
 * board index.
 */
using Lumbrava.Engine;

namespace Lumbrava.Scene.Boards;

/// <summary>The board templates the game can start on.</summary>
public static class BoardTemplates
{
    public static Template Traditional() => TraditionalBoard.Template();

    public static Template TraditionalV2() => TraditionalV2Board.Template();

    public static Template Windmills() => WindmillsBoard.Template();

    public static Template Platforms() => PlatformsBoard.Template();

    public static Template NailWorms() => NailWormsBoard.Template();

    public static Template TheWall() => TheWallBoard.Template();
}
