namespace Lumbrava.Desktop.Services.GameService;

/// <summary>
/// What the screen of one leaderboard shows: the best rows, and the player's own row when it is
/// not among them (null when the player has no score there).
/// </summary>
internal sealed record LeaderboardPage(string LeaderboardId, IReadOnlyList<LeaderboardRow> Top, LeaderboardRow? PlayerBelowTop)
{
    public LeaderboardRow? PlayerRow => PlayerBelowTop ?? Top.FirstOrDefault(static row => row.IsPlayer);
}
