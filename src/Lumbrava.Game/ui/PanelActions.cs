using Game.Scripts;

namespace Quendrix.Scripts.UI;

/// <summary>What the game-over panel and the in-game menu both offer.</summary>
internal static class PanelActions
{
    /// <summary>Plays the same board again; the panel closes first, so the new game's clean-up finds it gone.</summary>
    public static void Restart()
    {
        Singleton<UIManager>.Instance.DeactivateTopPanel();
        Singleton<GameHandler>.Instance.StartSinglePlayer();
    }

    public static void ExitToMainMenu() => Singleton<GameHandler>.Instance.ExitToMainmenu();

    /// <summary>The leaderboard of the board in play; an empty identifier counts as set, only a missing one opens every leaderboard.</summary>
    public static void ShowLeaderboard()
    {
        var boardId = Singleton<GameHandler>.Instance.currentLeaderBoardId;
        if (boardId is not null)
            Singleton<GooglePlayGamesManager>.Instance.ShowLeaderBoard(boardId);
        else
            Singleton<GooglePlayGamesManager>.Instance.ShowLeaderboards();
    }
}
