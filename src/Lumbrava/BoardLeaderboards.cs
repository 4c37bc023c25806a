using Lumbrava.Desktop.Services.GameService;
using Lumbrava.Engine.Localization;
using Lumbrava.Scene.Boards;

namespace Lumbrava;

/// <summary>The game service's leaderboards: one for each board of the chooser, named as the chooser names it.</summary>
internal static class BoardLeaderboards
{
    public static IReadOnlyList<LeaderboardInfo> All() =>
        [.. BoardCatalogue.Boards().Select(static board => new LeaderboardInfo(board.leaderBoardId, () => Localizer.GetText("BOARD", board.namePhrase)))];
}
