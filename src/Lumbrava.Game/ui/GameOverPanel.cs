using Game.Scripts;
using Lumbrava.Engine.Interface;

namespace Quendrix.Scripts.UI;

/// <summary>The end of a game: play the same board again, return to the main menu, or see the board's leaderboard.</summary>
public sealed class GameOverPanel : UIPanel
{
    public Button? restartButton;

    public Button? exitButton;

    public Button? showLeaderboardButton;

    protected override void OnCreate()
    {
        base.OnCreate();
        restartButton?.OnClick.AddListener(Restart);
        exitButton?.OnClick.AddListener(Exit);
        showLeaderboardButton?.OnClick.AddListener(ShowLeaderboard);
    }

    private static void Restart()
    {
        Singleton<UIManager>.Instance.DeactivateTopPanel();
        Singleton<GameHandler>.Instance.StartSinglePlayer();
    }

    private static void Exit() => Singleton<GameHandler>.Instance.ExitToMainmenu();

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
