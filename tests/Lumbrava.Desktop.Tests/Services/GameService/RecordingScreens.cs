/*
 * Stands in for the leaderboard screens by adding each request to a list, in the order of the
 * calls, so a test can check what would be shown without opening a window.
 */
using Lumbrava.Desktop.Services.GameService;

namespace Lumbrava.Desktop.Tests.Services.GameService;

/// <summary>Leaderboard screens that keep what they were asked to show.</summary>
internal sealed class RecordingScreens : ILeaderboardScreens
{
    public List<IReadOnlyList<LeaderboardSummary>> All { get; } = [];

    public List<(LeaderboardInfo Leaderboard, LeaderboardPage Page)> One { get; } = [];

    public void ShowAll(IReadOnlyList<LeaderboardSummary> leaderboards) => All.Add(leaderboards);

    public void ShowOne(LeaderboardInfo leaderboard, LeaderboardPage page) => One.Add((leaderboard, page));
}
