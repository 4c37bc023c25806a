using System.Numerics;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// Plain stacked panels that stand where the main menu and the in-game menu will be, so that a
/// game can be left and started again: the main menu's play button starts a game on the board
/// last chosen, the in-game menu continues, restarts or goes back to the main menu. Their buttons
/// are bound here, in the scene, to the same public operations the menus will call.
/// </summary>
internal static class MenuStandIns
{
    public static UIPanel BuildMainMenu(SceneObject canvas)
    {
        var style = PanelParts.Style;
        var size = new Vector2(860f, 700f);
        var panel = PanelParts.Dialog(canvas, "MainMenuPanel", size, out var card);

        var title = PanelParts.Label(card, "Title", "MENU", "GameTitle", style.TitleSize * 1.45f, TextAnchor.MiddleCenter, style.Accent, bold: true, upperCase: true);
        title.Rect().Place(PanelParts.Middle, new Vector2(size.X - 96f, 160f), new Vector2(0f, 170f));
        var coin = InterfaceBuilder.CoinIcon(card, "Coin", 96f);
        coin.Rect().Place(PanelParts.Middle, new Vector2(96f), new Vector2(0f, 40f));

        var play = PanelParts.Button(card, "Play", "MENU", "Play", primary: true, IconSprites.Play,
            new Vector2(560f, style.ButtonHeight), new Vector2(0f, -170f));
        play.OnClick.AddListener(static () =>
        {
            Singleton<UIManager>.Instance.DeactivateAllPanels();
            Singleton<GameHandler>.Instance.StartSinglePlayer();
        });
        return panel.AddComponent<UIPanel>(p => p.useBackground = true);
    }

    public static UIPanel BuildInGameMenu(SceneObject canvas)
    {
        var style = PanelParts.Style;
        var size = new Vector2(860f, 860f);
        var panel = PanelParts.Dialog(canvas, "InGameMenuPanel", size, out var card);

        var title = PanelParts.Label(card, "Title", "MENU", "Menu", style.TitleSize, TextAnchor.MiddleCenter, style.Accent, bold: true, upperCase: true);
        title.Rect().Place(PanelParts.Middle, new Vector2(size.X - 96f, 110f), new Vector2(0f, 300f));

        var buttonSize = new Vector2(size.X - 140f, style.ButtonHeight);
        var resume = PanelParts.Button(card, "Return", "MENU", "Return", primary: true, IconSprites.Play, buttonSize, new Vector2(0f, 110f));
        resume.OnClick.AddListener(static () => Singleton<UIManager>.Instance.DeactivateTopPanel());
        var restart = PanelParts.Button(card, "Restart", "MENU", "Restart", primary: false, IconSprites.Restart, buttonSize, new Vector2(0f, -60f));
        restart.OnClick.AddListener(static () =>
        {
            Singleton<UIManager>.Instance.DeactivateTopPanel();
            Singleton<GameHandler>.Instance.StartSinglePlayer();
        });
        var exit = PanelParts.Button(card, "Exit", "MENU", "MainMenu", primary: false, IconSprites.Home, buttonSize, new Vector2(0f, -230f));
        exit.OnClick.AddListener(static () => Singleton<GameHandler>.Instance.ExitToMainmenu());
        return panel.AddComponent<UIPanel>(p => p.useBackground = true);
    }
}
