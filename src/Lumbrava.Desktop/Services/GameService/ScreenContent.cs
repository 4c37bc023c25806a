
namespace Lumbrava.Desktop.Services.GameService;

/// <summary>
/// What a leaderboard screen says, cell by cell, in one language: the title, the columns (head,
/// share of the width, alignment), the rows (the player's own marked), a note when there
/// are no rows, and the close button.
/// A row after a gap in the ranks is the player's own, shown below the best.
/// </summary>
internal sealed record ScreenContent(string Title, IReadOnlyList<ScreenColumn> Columns, IReadOnlyList<ScreenRow> Rows, string? Empty, string Close)
{
    public static ScreenContent AllLeaderboards(IReadOnlyList<LeaderboardSummary> leaderboards, ScreenTexts texts)
    {
        var rows = new List<ScreenRow>(leaderboards.Count);
        foreach (var (leaderboard, best) in leaderboards)
        {
            rows.Add(new ScreenRow(
                [leaderboard.Name(), best is null ? texts.NoScore : Number(best.Score, texts), best is null ? texts.NoScore : Number(best.Rank, texts)],
                Marked: false, AfterGap: false));
        }
        return new ScreenContent(texts.Leaderboards,
            [new(texts.Board, 0.5f, false), new(texts.YourBest, 0.3f, true), new(texts.Rank, 0.2f, true)],
            rows, null, texts.Close);
    }

    public static ScreenContent OneLeaderboard(LeaderboardInfo leaderboard, LeaderboardPage page, ScreenTexts texts)
    {
        var rows = new List<ScreenRow>(page.Top.Count + 1);
        foreach (var row in page.Top)
            rows.Add(Row(row, texts, afterGap: false));
        if (page.PlayerBelowTop is { } own)
            rows.Add(Row(own, texts, afterGap: true));
        return new ScreenContent(leaderboard.Name(),
            [new(texts.Rank, 0.13f, false), new(texts.Player, 0.4f, false), new(texts.Score, 0.22f, true), new(texts.Date, 0.25f, true)],
            rows, rows.Count == 0 ? texts.NoScores : null, texts.Close);
    }

    private static ScreenRow Row(LeaderboardRow row, ScreenTexts texts, bool afterGap) =>
        new([Number(row.Rank, texts), row.PlayerName, Number(row.Score, texts), row.ReportedAtUtc.ToLocalTime().ToString("d", texts.Culture)],
            row.IsPlayer, afterGap);

    private static string Number(long value, ScreenTexts texts) => value.ToString("N0", texts.Culture);
}

/// <summary>One column of a leaderboard screen: numbers and dates line up on the right.</summary>
internal sealed record ScreenColumn(string Head, float Share, bool AlignRight);

/// <summary>One row of a leaderboard screen.</summary>
internal sealed record ScreenRow(IReadOnlyList<string> Cells, bool Marked, bool AfterGap);
