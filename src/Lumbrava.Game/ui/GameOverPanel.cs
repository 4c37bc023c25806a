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
        restartButton?.OnClick.AddListener(PanelActions.Restart);
        exitButton?.OnClick.AddListener(PanelActions.ExitToMainMenu);
        showLeaderboardButton?.OnClick.AddListener(PanelActions.ShowLeaderboard);
    }
}
