/*
 * Builds the in-game menu as a dialog card with a title and five stacked buttons. Build only lays
 * the buttons out and binds no clicks: it hands them to the InGameMenuPanel component it adds to
 * the dialog, and returns that component.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Quendrix.Scripts.UI;

namespace Lumbrava.Scene.Interface;

/// <summary>The menu over a game in progress: continue first, then restart, options, the board's leaderboard and the way out.</summary>
internal static class InGameMenuScreen
{
    public static InGameMenuPanel Build(SceneObject canvas)
    {
        var style = PanelParts.Style;
        var size = new Vector2(900f, 1120f);
        var panel = PanelParts.Dialog(canvas, "InGameMenuPanel", size, out var card);

        var title = PanelParts.Label(card, "Title", "MENU", "Menu", style.TitleSize, TextAnchor.MiddleCenter, style.Accent, bold: true, upperCase: true);
        title.Rect().Place(PanelParts.Middle, new Vector2(size.X - 96f, 110f), new Vector2(0f, 420f));

        // Each button is 900 - 140 = 760 units wide. The centres below step down by 160, from 250
        // to -390, so the style's button height has to stay under 160 or neighbours overlap.
        var buttonSize = new Vector2(size.X - 140f, style.ButtonHeight);
        var resume = PanelParts.Button(card, "Return", "MENU", "Return", primary: true, IconSprites.Play, buttonSize, new Vector2(0f, 250f));
        var restart = PanelParts.Button(card, "Restart", "MENU", "Restart", primary: false, IconSprites.Restart, buttonSize, new Vector2(0f, 90f));
        var options = PanelParts.Button(card, "Options", "MENU", "Options", primary: false, IconSprites.Gear, buttonSize, new Vector2(0f, -70f));
        var leaderboard = PanelParts.Button(card, "Leaderboard", "MENU", "Leaderboard", primary: false, IconSprites.Podium, buttonSize, new Vector2(0f, -230f));
        var exit = PanelParts.Button(card, "Exit", "MENU", "MainMenu", primary: false, IconSprites.Home, buttonSize, new Vector2(0f, -390f));

        // The panel's field names differ from the local ones: startGame takes the restart button,
        // returnButton the resume button, and exitButton the one labelled with the MainMenu entry.
        return panel.AddComponent<InGameMenuPanel>(p =>
        {
            p.useBackground = true;
            p.startGame = restart;
            p.optionsButton = options;
            p.exitButton = exit;
            p.returnButton = resume;
            p.showLeaderboards = leaderboard;
        });
    }
}
