using Game.Scripts;
using Lumbrava.Engine.Interface;

namespace Quendrix.Scripts.UI;

/// <summary>
/// The menu over a game in progress: restart, options, back to the main menu, continue, and the
/// leaderboard of the board in play. Like the main menu, its handlers exist only while it is on.
/// </summary>
public sealed class InGameMenuPanel : UIPanel
{
    public Button? startGame;

    public Button? optionsButton;

    public Button? exitButton;

    public Button? returnButton;

    public Button? showLeaderboards;

    protected override (Button?, Action)[] ClickHandlers() =>
    [
        (startGame, PanelActions.Restart),
        (optionsButton, OpenOptions),
        (exitButton, PanelActions.ExitToMainMenu),
        (returnButton, Return),
        (showLeaderboards, PanelActions.ShowLeaderboard),
    ];

    private static void OpenOptions() => Singleton<UIManager>.Instance.ActivatePanel(UIIdentifier.Options);

    private static void Return() => Singleton<UIManager>.Instance.DeactivateTopPanel();
}
