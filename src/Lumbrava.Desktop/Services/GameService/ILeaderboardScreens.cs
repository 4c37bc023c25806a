namespace Lumbrava.Desktop.Services.GameService;

/// <summary>Where the service shows its leaderboard screens (over the game in the window).</summary>
internal interface ILeaderboardScreens
{
    void ShowAll(IReadOnlyList<LeaderboardSummary> leaderboards);

    void ShowOne(LeaderboardInfo leaderboard, LeaderboardPage page);
}
