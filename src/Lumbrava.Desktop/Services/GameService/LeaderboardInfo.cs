namespace Lumbrava.Desktop.Services.GameService;

/// <summary>A leaderboard the service keeps: its identifier and its name in the selected language.</summary>
public sealed record LeaderboardInfo(string Id, Func<string> Name);
