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

    protected override void OnEnabled()
    {
        onActivate.Invoke();
        startGame?.OnClick.AddListener(Restart);
        optionsButton?.OnClick.AddListener(OpenOptions);
        exitButton?.OnClick.AddListener(Exit);
        returnButton?.OnClick.AddListener(Return);
        showLeaderboards?.OnClick.AddListener(ShowLeaderboard);
    }

    protected override void OnDisabled()
    {
        onDeactivate.Invoke();
        startGame?.OnClick.RemoveListener(Restart);
        optionsButton?.OnClick.RemoveListener(OpenOptions);
        exitButton?.OnClick.RemoveListener(Exit);
        returnButton?.OnClick.RemoveListener(Return);
        showLeaderboards?.OnClick.RemoveListener(ShowLeaderboard);
    }

    // The menu closes first, so the new game's clean-up finds it gone.
    private static void Restart()
    {
        Singleton<UIManager>.Instance.DeactivateTopPanel();
        Singleton<GameHandler>.Instance.StartSinglePlayer();
    }

    private static void OpenOptions() => Singleton<UIManager>.Instance.ActivatePanel(UIIdentifier.Options);

    private static void Exit() => Singleton<GameHandler>.Instance.ExitToMainmenu();

    private static void Return() => Singleton<UIManager>.Instance.DeactivateTopPanel();

    // An empty identifier counts as set; only a missing one opens every leaderboard.
    private static void ShowLeaderboard()
    {
        var boardId = Singleton<GameHandler>.Instance.currentLeaderBoardId;
        if (boardId is not null)
            Singleton<GooglePlayGamesManager>.Instance.ShowLeaderBoard(boardId);
        else
            Singleton<GooglePlayGamesManager>.Instance.ShowLeaderboards();
    }
}
