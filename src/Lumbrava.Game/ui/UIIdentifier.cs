namespace Quendrix.Scripts.UI;

/// <summary>The stacked panels by name; every panel is opened through <see cref="UIManager.ActivatePanel(UIIdentifier)"/>.</summary>
public enum UIIdentifier
{
    MainMenu = 0,
    BoardSelection = 1,
    Options = 2,
    Shop = 3,
    QuitConfirm = 4,
    InGameMenu = 5,
    GameOver = 6,
    Replay = 7,
    CoinReward = 8,
    AdNotAvailable = 9,
}
