namespace Lumbrava.Desktop.Services.GameService;

/// <summary>One line of the screen of all leaderboards: the board and the player's best there, if any.</summary>
internal sealed record LeaderboardSummary(LeaderboardInfo Leaderboard, LeaderboardRow? PlayerBest);
