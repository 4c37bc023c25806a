namespace Lumbrava.Desktop.Services.GameService;

/// <summary>One player's best on a leaderboard: ties share a rank.</summary>
internal sealed record LeaderboardRow(int Rank, string PlayerName, long Score, DateTime ReportedAtUtc, bool IsPlayer);
