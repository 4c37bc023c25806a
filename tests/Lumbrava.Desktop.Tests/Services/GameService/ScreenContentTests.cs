/*
 * Checks the text that ScreenContent builds for the leaderboard screens in English and Finnish.
 * Each test makes summaries or a page by hand, passes them with the ScreenTexts of a locale, and
 * compares titles, column heads, cells and row marks. No database or window takes part. The last
 * test gathers the words of all three kinds of screen and holds them to the letters of Latin-1.
 */
using Lumbrava.Desktop.Services.GameService;

namespace Lumbrava.Desktop.Tests.Services.GameService;

public sealed class ScreenContentTests
{
    private static readonly LeaderboardInfo Windmills = new("leaderboard_windmills", () => "Windmills");
    private static readonly DateTime Noon = new(2027, 1, 2, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The score 1250 is grouped with a comma in English and with a no-break space in Finnish. The
    /// second board has no best score, so both its score and its rank show a dash.
    /// </summary>
    [Theory]
    [InlineData("en", "Leaderboards", "Board|Your best|Rank", "Close", "1,250", "-")]
    [InlineData("fi", "Tulostaulut", "Lauta|Paras tuloksesi|Sija", "Sulje", "1\u00a0250", "-")]
    public void The_screen_of_all_leaderboards_has_each_boards_name_with_the_players_best_and_rank(
        string locale, string title, string heads, string close, string best, string none)
    {
        var content = ScreenContent.AllLeaderboards(
        [
            new LeaderboardSummary(Windmills, new LeaderboardRow(3, "anna", 1250, Noon, true)),
            new LeaderboardSummary(new LeaderboardInfo("leaderboard_the_wall", () => "The wall"), null),
        ], ScreenTexts.For(locale));

        Assert.Equal((title, close), (content.Title, content.Close));
        Assert.Equal(heads, string.Join('|', content.Columns.Select(c => c.Head)));
        Assert.Equal(["Windmills", best, "3"], content.Rows[0].Cells);
        Assert.Equal(["The wall", none, none], content.Rows[1].Cells);
        Assert.Null(content.Empty);
        // The shares are fractions of the table's width and must add up to 1, compared here to
        // three decimal places because they are floats.
        Assert.Equal(1f, content.Columns.Sum(c => c.Share), 3);
    }

    [Theory]
    [InlineData("en", "Rank|Player|Score|Date", "02/01/2027")]
    [InlineData("fi", "Sija|Pelaaja|Pisteet|Päivä", "2.1.2027")]
    public void One_leaderboard_lists_its_best_and_marks_the_players_own_row_also_below_them(string locale, string heads, string date)
    {
        // The player at rank 14 is not among the top rows and is passed as the separate own row.
        // It must come out last, marked and set off by a gap, while the two rows above are
        // neither.
        var page = new LeaderboardPage(Windmills.Id,
            [new LeaderboardRow(1, "bert", 900, Noon, false), new LeaderboardRow(2, "cecilia", 800, Noon, false)],
            new LeaderboardRow(14, "anna", 5, Noon, true));

        var content = ScreenContent.OneLeaderboard(Windmills, page, ScreenTexts.For(locale));

        Assert.Equal("Windmills", content.Title);
        Assert.Equal(heads, string.Join('|', content.Columns.Select(c => c.Head)));
        Assert.Equal([("1", "bert", false, false), ("2", "cecilia", false, false), ("14", "anna", true, true)],
            content.Rows.Select(r => (r.Cells[0], r.Cells[1], r.Marked, r.AfterGap)));
        // Noon UTC is the same day in every time zone but the farthest ones.
        Assert.Equal(date, content.Rows[0].Cells[3]);
    }

    [Theory]
    [InlineData("en", "No scores yet. Play a game on this board!")]
    [InlineData("fi", "Ei vielä tuloksia. Pelaa tällä laudalla!")]
    public void A_leaderboard_without_scores_says_so(string locale, string note)
    {
        // A page with no top rows and no own row is the case that fills Empty. A screen that has
        // rows leaves it null.
        var content = ScreenContent.OneLeaderboard(Windmills, new LeaderboardPage(Windmills.Id, [], null), ScreenTexts.For(locale));

        Assert.Empty(content.Rows);
        Assert.Equal(note, content.Empty);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fi")]
    public void Every_word_and_number_of_the_screens_is_in_the_letters_the_interface_fonts_hold(string locale)
    {
        var texts = ScreenTexts.For(locale);
        // Seven-digit scores bring in the group separator twice. A separator outside Latin-1, such
        // as the narrow no-break space U+202F, would fail the check below.
        var all = ScreenContent.AllLeaderboards([new LeaderboardSummary(Windmills, null), new LeaderboardSummary(Windmills, new LeaderboardRow(1, "anna", 1234567, Noon, true))], texts);
        var one = ScreenContent.OneLeaderboard(Windmills, new LeaderboardPage(Windmills.Id, [], new LeaderboardRow(11, "anna", 9876543, Noon, true)), texts);
        var empty = ScreenContent.OneLeaderboard(Windmills, new LeaderboardPage(Windmills.Id, [], null), texts);

        // Title, close button, empty note, column heads and cells are collected from each of the
        // three screens, so a new text in any of these places is checked too.
        string[] shown =
        [
            .. new[] { all, one, empty }.SelectMany(c => new[] { c.Title, c.Close, c.Empty ?? "" }
                .Concat(c.Columns.Select(column => column.Head))
                .Concat(c.Rows.SelectMany(row => row.Cells))),
        ];

        Assert.All(shown, text => Assert.True(text.All(letter => letter <= '\u00ff'), $"\"{text}\" has a letter beyond Latin-1."));
    }
}
