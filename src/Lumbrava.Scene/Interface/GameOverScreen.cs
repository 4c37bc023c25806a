using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Quendrix.Scripts.UI;

namespace Lumbrava.Scene.Interface;

/// <summary>The game-over panel: the final score, then restart, the board's leaderboard and the way back to the main menu.</summary>
internal static class GameOverScreen
{
    public static GameOverPanel Build(SceneObject canvas, out TextField finalScore)
    {
        var style = PanelParts.Style;
        var size = new Vector2(900f, 1000f);
        var panel = PanelParts.Dialog(canvas, "GameOverPanel", size, out var card);

        var title = PanelParts.Label(card, "Title", "GAME", "GameOver", style.TitleSize * 1.1f, TextAnchor.MiddleCenter, style.Accent, bold: true, upperCase: true);
        title.Rect().Place(PanelParts.Middle, new Vector2(size.X - 96f, 120f), new Vector2(0f, 360f));

        var well = InterfaceBuilder.Image(card, "ScoreWell", style.ControlSprite, style.Surface, new Vector2(size.X - 140f, 170f));
        well.Kind = ImageKind.Sliced;
        well.RaycastTarget = false;
        well.Rect().Place(PanelParts.Middle, new Vector2(size.X - 140f, 170f), new Vector2(0f, 190f));
        finalScore = PanelParts.Text(well.Object, "FinalScore", 76f, TextAnchor.MiddleCenter, style.Text, bold: true);
        finalScore.Rect().Stretch(30f, 14f, 30f, 14f);
        finalScore.Wrap = false;
        finalScore.AutoSize = true;
        finalScore.MinFontSize = 36f;
        finalScore.MaxFontSize = 76f;

        var buttonSize = new Vector2(size.X - 140f, style.ButtonHeight);
        var restart = PanelParts.Button(card, "Restart", "MENU", "Restart", primary: true, IconSprites.Restart, buttonSize, new Vector2(0f, 0f));
        var leaderboard = PanelParts.Button(card, "Leaderboard", "MENU", "Leaderboard", primary: false, IconSprites.Podium, buttonSize, new Vector2(0f, -160f));
        var exit = PanelParts.Button(card, "Exit", "MENU", "MainMenu", primary: false, IconSprites.Home, buttonSize, new Vector2(0f, -330f));

        return panel.AddComponent<GameOverPanel>(p =>
        {
            // Closing it would leave a finished board with nothing to press, or bring back the
            // declined offer beneath it; restart and exit are the ways on.
            p.closableWithEscape = false;
            p.useBackground = true;
            p.restartButton = restart;
            p.exitButton = exit;
            p.showLeaderboardButton = leaderboard;
        });
    }
}
