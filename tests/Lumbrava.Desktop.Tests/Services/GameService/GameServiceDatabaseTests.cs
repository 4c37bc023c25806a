/*
 * Exercises GameServiceDatabase on a real SQLite file in a temporary folder: sign-in, scores and
 * ranks, and the versioned saved-game slot. A commit names the slot version it was opened from,
 * and the conflict tests reuse one opened version to make the second commit stale. Two tests start
 * a peer process on the same file, because locking between processes and recovery after a kill
 * can't be shown within one process. Those tests take turns with the peer through the lines it
 * prints.
 */
using System.Text;
using Lumbrava.Desktop.Services.GameService;
using Lumbrava.Desktop.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Lumbrava.Desktop.Tests.Services.GameService;

public sealed class GameServiceDatabaseTests : IDisposable
{
    private const string Board = "leaderboard_windmills";
    private const string Slot = "game_save_data";

    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // Pooled SQLite connections keep the file open after they are disposed, so the pools are
        // emptied before the folder is deleted.
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }

    private string DatabasePath => _folder.File(GameServiceDatabase.FileName);

    [Fact]
    public void The_file_is_opened_in_wal_mode_and_keeps_its_records_across_openings()
    {
        long player;
        using (var database = GameServiceDatabase.Open(DatabasePath))
        {
            player = database.SignIn("anna", "anna");
            database.ReportScore(player, Board, 120, new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc));
        }
        using (var again = GameServiceDatabase.Open(DatabasePath))
        {
            Assert.Equal(player, again.SignIn("anna", "anna"));
            Assert.Equal(120, again.PlayerBest(Board, player)!.Score);
            Assert.True(again.IsIntact());
        }
        // WAL mode is stored in the database file itself, so a plain connection that sets nothing
        // still reads it back. Pooling is off so that this connection really closes.
        using var raw = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = "PRAGMA journal_mode;";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Fact]
    public void Every_score_is_kept_with_its_time_and_the_best_is_the_highest_even_when_it_is_zero()
    {
        using var database = GameServiceDatabase.Open(DatabasePath);
        var player = database.SignIn("anna", "anna");
        var first = new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc);

        // A score of zero must count as a record. The board with no reports at all, asked at the
        // end of the test, gives null instead.
        database.ReportScore(player, Board, 0, first);
        Assert.Equal(0, database.PlayerBest(Board, player)!.Score);

        database.ReportScore(player, Board, 340, first.AddMinutes(5));
        database.ReportScore(player, Board, 90, first.AddMinutes(9));

        // Scores come back in the order of their times, not by size: 0, 340, 90. The best is
        // picked from them separately.
        Assert.Equal([(0L, first), (340L, first.AddMinutes(5)), (90L, first.AddMinutes(9))], database.ScoresOf(player, Board));
        var best = database.PlayerBest(Board, player)!;
        Assert.Equal((340L, first.AddMinutes(5), 1, true), (best.Score, best.ReportedAtUtc, best.Rank, best.IsPlayer));
        Assert.Null(database.PlayerBest("leaderboard_the_wall", player));
    }

    [Fact]
    public void A_page_holds_the_ten_best_with_shared_ranks_and_the_players_own_row_below_them()
    {
        using var database = GameServiceDatabase.Open(DatabasePath);
        var at = new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc);
        for (var i = 0; i < 12; i++)
        {
            // The scores run 1000, 1000, 980, 970 and so on down to 890. The tie takes rank 1
            // twice and the next row is rank 3, since two rows stand above it.
            var other = database.SignIn($"other{i}", $"Other {i}");
            // Two players share the best score, and so the first rank.
            database.ReportScore(other, Board, i == 1 ? 1000 : 1000 - i * 10, at.AddMinutes(i));
        }
        var player = database.SignIn("anna", "Änna");
        // Twelve others score higher, so the player's 5 is rank 13 and falls outside the ten rows
        // of the page.
        database.ReportScore(player, Board, 5, at);

        var page = database.Page(Board, player, 10);

        Assert.Equal(10, page.Top.Count);
        Assert.Equal([1, 1, 3, 4, 5, 6, 7, 8, 9, 10], page.Top.Select(row => row.Rank));
        Assert.Equal(["Other 0", "Other 1", "Other 2"], page.Top.Take(3).Select(row => row.PlayerName));
        Assert.DoesNotContain(page.Top, row => row.IsPlayer);
        Assert.Equal(("Änna", 13, 5L, true), (page.PlayerRow!.PlayerName, page.PlayerRow.Rank, page.PlayerRow.Score, page.PlayerRow.IsPlayer));

        // With 2000 the player leads the page. The own row is then the very object in Top, and
        // PlayerBelowTop is null, so a screen that draws both does not show the player twice.
        database.ReportScore(player, Board, 2000, at);
        var after = database.Page(Board, player, 10);
        Assert.Null(after.PlayerBelowTop);
        Assert.True(after.Top[0].IsPlayer);
        Assert.Same(after.Top[0], after.PlayerRow);
    }

    [Fact]
    public void A_slot_never_written_opens_empty_and_a_commit_round_trips_its_bytes_and_metadata()
    {
        using var database = GameServiceDatabase.Open(DatabasePath);
        var player = database.SignIn("anna", "anna");
        var empty = database.OpenSlot(player, Slot);
        // Version 0 marks a slot that was never written; the first commit below makes it version
        // 1.
        Assert.Equal((0L, 0, TimeSpan.Zero), (empty.Version, empty.Data.Length, empty.PlayedTime));

        var bytes = Encoding.UTF8.GetBytes("{\"name\":\"Äiti ja åke ✓\"}");
        var kept = database.CommitSlot(player, empty, bytes, TimeSpan.FromSeconds(93.5), "Saved game at now", keepLongestPlayed: true);

        var opened = database.OpenSlot(player, Slot);
        // Arrays inside a record compare by reference, so the array of the kept version is put in
        // before the records are compared. The next line compares the bytes themselves.
        Assert.Equal(kept, opened with { Data = kept.Data });
        Assert.Equal(bytes, opened.Data);
        Assert.Equal((1L, TimeSpan.FromSeconds(93.5), "Saved game at now"), (opened.Version, opened.PlayedTime, opened.Description));
    }

    /// <summary>
    /// With the longest-played policy 200 seconds beats 100 whichever commit comes first, and a tie
    /// at 150 goes to the later commit. Without the policy the later commit wins even with less
    /// played time.
    /// </summary>
    [Theory]
    [InlineData(100, 200, true, "second")]
    [InlineData(200, 100, true, "first")]
    [InlineData(150, 150, true, "second")]
    [InlineData(200, 100, false, "second")]
    public void Two_commits_against_the_same_opened_version_follow_the_conflict_policy(double firstPlayed, double secondPlayed, bool keepLongestPlayed, string kept)
    {
        using var database = GameServiceDatabase.Open(DatabasePath);
        var player = database.SignIn("anna", "anna");
        var opened = database.OpenSlot(player, Slot);

        database.CommitSlot(player, opened, Encoding.UTF8.GetBytes("first"), TimeSpan.FromSeconds(firstPlayed), "", keepLongestPlayed);
        // This still passes the version opened before the first commit, which is what makes it a
        // conflict.
        var answer = database.CommitSlot(player, opened, Encoding.UTF8.GetBytes("second"), TimeSpan.FromSeconds(secondPlayed), "", keepLongestPlayed);

        var now = database.OpenSlot(player, Slot);
        Assert.Equal(kept, Encoding.UTF8.GetString(now.Data));
        // The commit answers with what the slot now holds, so a losing caller gets the winner's
        // data rather than its own.
        Assert.Equal(kept, Encoding.UTF8.GetString(answer.Data));
    }

    [Fact]
    public void Two_processes_committing_at_once_leave_the_version_with_the_longest_played_time()
    {
        using (var database = GameServiceDatabase.Open(DatabasePath))
            database.SignIn("anna", "anna");
        using var shorter = PeerProcess.Start("commit", DatabasePath, "anna", 600, "shorter");
        using var longer = PeerProcess.Start("commit", DatabasePath, "anna", 900, "longer");
        // Both peers must have opened the slot before either may commit. Otherwise the later one
        // could open the other's finished version, and there would be no conflict to settle.
        shorter.WaitFor("opened");
        longer.WaitFor("opened");

        // Nothing fixes which peer commits first, and the result must not depend on it: 900
        // seconds beats 600 in either order.
        shorter.Go();
        longer.Go();
        shorter.Finish();
        longer.Finish();

        using var after = GameServiceDatabase.Open(DatabasePath);
        var slot = after.OpenSlot(after.SignIn("anna", "anna"), Slot);
        Assert.Equal(("longer", TimeSpan.FromSeconds(900)), (Encoding.UTF8.GetString(slot.Data), slot.PlayedTime));
        Assert.True(after.IsIntact());
    }

    [Fact]
    public void A_process_killed_in_the_middle_of_a_commit_leaves_the_last_whole_version_readable()
    {
        long player;
        using (var database = GameServiceDatabase.Open(DatabasePath))
        {
            player = database.SignIn("anna", "anna");
            database.CommitSlot(player, database.OpenSlot(player, Slot), Encoding.UTF8.GetBytes("before"), TimeSpan.FromSeconds(60), "before", keepLongestPlayed: true);
        }
        using (var peer = PeerProcess.Start("hang", DatabasePath, "anna", 120, "half-written"))
        {
            // The peer prints this from the CommitWritten callback and then sleeps for ever, so
            // the kill lands inside the commit and not before or after it.
            peer.WaitFor("writing");
            peer.Kill();
        }

        using var after = GameServiceDatabase.Open(DatabasePath);
        Assert.True(after.IsIntact());
        var slot = after.OpenSlot(player, Slot);
        // The killed commit carried 120 seconds against 60 and would have won had it counted.
        // Finding "before" at version 1 shows that none of it was kept.
        Assert.Equal(("before", 1L, TimeSpan.FromSeconds(60)), (Encoding.UTF8.GetString(slot.Data), slot.Version, slot.PlayedTime));
        // The dead writer's lock went with it: the next commit goes through.
        after.CommitSlot(player, slot, Encoding.UTF8.GetBytes("after"), TimeSpan.FromSeconds(61), "after", keepLongestPlayed: true);
        Assert.Equal("after", Encoding.UTF8.GetString(after.OpenSlot(player, Slot).Data));
    }
}
