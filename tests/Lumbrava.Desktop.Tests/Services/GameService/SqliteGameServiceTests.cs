/*
 * Drives SqliteGameService as the game does: a request is made with a callback, the database works
 * on another thread, and the answer arrives when the headless runner steps a frame. Await joins
 * the two by stepping frames until a callback has stored its answer. Several services may share
 * one database file, which plays the part of several running copies of the game. Some tests then
 * open the file directly through GameServiceDatabase to see what was really stored.
 */
using System.Text;
using Lumbrava.Desktop.Services.GameService;
using Lumbrava.Desktop.Tests.Support;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Lumbrava.Desktop.Tests.Services.GameService;

/// <summary>The desktop game service on a real database file, stepped by the headless runner.</summary>
public sealed class SqliteGameServiceTests : IDisposable
{
    private static readonly LeaderboardInfo[] Boards =
    [
        new("leaderboard_traditional", () => "Traditional"),
        new("leaderboard_windmills", () => "Windmills"),
    ];

    private readonly TempFolder _folder = new();
    private readonly HeadlessRunner _runner = new();
    private readonly RecordingScreens _screens = new();
    private readonly List<SqliteGameService> _services = [];

    public void Dispose()
    {
        // The services go first because disposing them finishes their pending database work, which
        // still needs the file. The pools are emptied next so that no open connection holds the
        // folder when it is deleted.
        foreach (var service in _services)
            service.Dispose();
        _runner.Dispose();
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }

    private string DatabasePath => _folder.File(GameServiceDatabase.FileName);

    /// <summary>
    /// Gives a service that is not signed in yet. It is listed for disposal at once, so a test that
    /// fails halfway still releases its database.
    /// </summary>
    private SqliteGameService Service(string account = "anna", string? path = null)
    {
        var service = new SqliteGameService(path ?? DatabasePath, Boards, account, _screens);
        _services.Add(service);
        return service;
    }

    // The database works on its own thread in real time: frames are stepped until its answer has come.
    private T Await<T>(Func<T?> answer) where T : class
    {
        var patience = System.Diagnostics.Stopwatch.StartNew();
        // Null means that no answer has come yet, so answers that are value types are boxed by the
        // callers. After ten seconds the assertion fails the test instead of letting it hang.
        while (answer() is null)
        {
            Assert.True(patience.Elapsed < TimeSpan.FromSeconds(10), "The service did not answer.");
            Thread.Sleep(1);
            _runner.Step();
        }
        return answer()!;
    }

    /// <summary>
    /// Returns only after the sign-in has succeeded, so the tests that use it can make requests
    /// straight away.
    /// </summary>
    private SqliteGameService SignedIn(string account = "anna")
    {
        var service = Service(account);
        SignInStatus? status = null;
        service.Authenticate(s => status = s);
        Await(() => status is null ? null : (object)status);
        Assert.Equal(SignInStatus.Success, status);
        return service;
    }

    [Fact]
    public void Sign_in_is_the_account_and_its_answer_arrives_on_the_main_thread_in_a_later_frame()
    {
        var service = Service();
        var mainThread = Environment.CurrentManagedThreadId;
        var answers = new List<(SignInStatus Status, int Thread)>();

        service.Authenticate(status => answers.Add((status, Environment.CurrentManagedThreadId)));

        // The callback must not run inside Authenticate itself. No frame has been stepped yet, so
        // the service doesn't count as signed in either.
        Assert.Empty(answers);
        Assert.False(service.IsAuthenticated);
        Await(() => answers.Count > 0 ? answers : null);
        Assert.Equal([(SignInStatus.Success, mainThread)], answers);
        Assert.True(service.IsAuthenticated);
    }

    [Fact]
    public void A_database_that_cannot_be_opened_fails_the_sign_in_with_a_log_line()
    {
        using var capture = Log.Capture();
        // A directory standing at the database's path makes opening the file fail on every
        // platform.
        Directory.CreateDirectory(DatabasePath);
        var service = Service();
        SignInStatus? status = null;

        service.Authenticate(s => status = s);
        Await(() => status is null ? null : (object)status);

        Assert.Equal(SignInStatus.InternalError, status);
        Assert.False(service.IsAuthenticated);
        Assert.Contains(capture.Messages(LogLevel.Warning), line => line.StartsWith("Game service: the sign-in failed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Scores_reach_only_the_known_leaderboards_and_each_is_kept_with_the_players_best()
    {
        using var capture = Log.Capture();
        var service = SignedIn();
        // The dictionary sorts by score, so the values read 0, 100, 250, 900 whatever order the
        // answers came in. Only the last, for the unknown board, is false.
        var answers = new SortedDictionary<long, bool>();

        service.ReportScore(0, "leaderboard_windmills", ok => answers.Add(0, ok));
        service.ReportScore(250, "leaderboard_windmills", ok => answers.Add(250, ok));
        service.ReportScore(100, "leaderboard_windmills", ok => answers.Add(100, ok));
        service.ReportScore(900, "leaderboard_nowhere", ok => answers.Add(900, ok));
        // Even the refusal of an unknown leaderboard waits for a later frame and is not given
        // during the call.
        Assert.Empty(answers);
        Await(() => answers.Count == 4 ? answers : null);

        Assert.Equal([true, true, true, false], answers.Values);
        Assert.Contains("Game service: no leaderboard \"leaderboard_nowhere\"; the score is not kept.", capture.Messages(LogLevel.Warning));
        using var database = GameServiceDatabase.Open(DatabasePath);
        var player = database.SignIn("anna", "anna");
        // The stored scores stand in the order they were reported, 0, 250, 100, and the lower
        // score after 250 has not replaced the best.
        Assert.Equal([0L, 250L, 100L], database.ScoresOf(player, "leaderboard_windmills").Select(s => s.Score));
        Assert.Equal(250, database.PlayerBest("leaderboard_windmills", player)!.Score);
    }

    [Fact]
    public void The_screens_show_every_leaderboard_with_the_players_best_and_one_leaderboard_with_its_best_players()
    {
        var other = SignedIn("bert");
        bool? kept = null;
        // Each copy works on its own thread: the other player's score must be in before this one looks.
        other.ReportScore(500, "leaderboard_traditional", ok => kept = ok);
        Await(() => kept is null ? null : (object)kept);
        var service = SignedIn();
        service.ReportScore(320, "leaderboard_traditional", static _ => { });

        // The score just reported has not been waited for. The screens must show 320 all the same,
        // so requests to one service have to be carried out in the order they were made.
        service.ShowLeaderboards();
        service.ShowLeaderboard("leaderboard_traditional");
        // The single board was asked for last, so once it has arrived the screen of all boards has
        // arrived too.
        Await(() => _screens.One.Count > 0 ? _screens.One : null);

        var all = Assert.Single(_screens.All);
        Assert.Equal(["leaderboard_traditional", "leaderboard_windmills"], all.Select(s => s.Leaderboard.Id));
        Assert.Equal((320L, 2), (all[0].PlayerBest!.Score, all[0].PlayerBest!.Rank));
        Assert.Null(all[1].PlayerBest);
        var (leaderboard, page) = Assert.Single(_screens.One);
        Assert.Equal("Traditional", leaderboard.Name());
        Assert.Equal([("bert", 500L, false), ("anna", 320L, true)], page.Top.Select(r => (r.PlayerName, r.Score, r.IsPlayer)));
    }

    [Fact]
    public void The_slot_round_trips_its_bytes_and_metadata_and_two_copies_committing_one_opened_version_keep_the_longest_played()
    {
        var first = SignedIn();
        var second = SignedIn();
        var text = "{\"gold\":5,\"name\":\"Pelaaja äö ✓\"}";
        // Both copies open the slot before either commits, so they hold the same version and the
        // second commit meets a conflict.
        var openedByFirst = Open(first);
        var openedBySecond = Open(second);

        Commit(first, openedByFirst, "first " + text, 900);
        var kept = Commit(second, openedBySecond, "second", 300);

        // Losing the conflict is no error: the commit with 300 seconds still answers Success,
        // while the slot keeps the text with 900.
        Assert.Equal(SlotRequestStatus.Success, kept.Status);
        var again = Open(first);
        var (status, data) = Read(first, again);
        Assert.Equal((SlotRequestStatus.Success, "first " + text), (status, Encoding.UTF8.GetString(data)));
        var version = ((DesktopSavedGame)again).Version;
        Assert.Equal((TimeSpan.FromSeconds(900), "Saved game at noon"), (version.PlayedTime, version.Description));
    }

    [Fact]
    public void A_slot_handle_the_service_did_not_give_is_refused_as_bad_input()
    {
        var service = SignedIn();
        SlotRequestStatus? status = null;

        service.CommitSlot(new ForeignSlot(), new SlotUpdate(TimeSpan.Zero, ""), [1], (s, _) => status = s);
        Await(() => status is null ? null : (object)status);

        Assert.Equal(SlotRequestStatus.BadInputError, status);
    }

    [Fact]
    public void Disposing_finishes_an_open_and_its_commit_even_when_no_frame_runs_any_more()
    {
        var service = SignedIn();
        // The commit is requested only from the callback of the open, and no frame is stepped
        // here. Dispose must therefore deliver that callback itself and then carry out the commit
        // it adds.
        service.OpenSlot("game_save_data", SlotSource.CacheOrNetwork, SlotConflictPolicy.LongestPlaytime, (_, slot) =>
            service.CommitSlot(slot!, new SlotUpdate(TimeSpan.FromSeconds(42), "at quit"), Encoding.UTF8.GetBytes("quit"), static (_, _) => { }));

        // The fixture disposes this service again at the end, so a second Dispose must do no harm.
        service.Dispose();

        using var database = GameServiceDatabase.Open(DatabasePath);
        var slot = database.OpenSlot(database.SignIn("anna", "anna"), "game_save_data");
        Assert.Equal(("quit", "at quit"), (Encoding.UTF8.GetString(slot.Data), slot.Description));
    }

    private ISavedGameSlot Open(SqliteGameService service)
    {
        ISavedGameSlot? opened = null;
        // The status is checked inside the callback, so a failed open is reported by its status
        // and not as a missing slot.
        service.OpenSlot("game_save_data", SlotSource.CacheOrNetwork, SlotConflictPolicy.LongestPlaytime, (status, slot) =>
        {
            Assert.Equal(SlotRequestStatus.Success, status);
            opened = slot;
        });
        return Await(() => opened);
    }

    private (SlotRequestStatus Status, byte[] Data) Read(SqliteGameService service, ISavedGameSlot slot)
    {
        (SlotRequestStatus, byte[])? read = null;
        service.ReadSlot(slot, (status, data) => read = (status, data));
        Await(() => read is null ? null : (object)read);
        return read!.Value;
    }

    /// <summary>
    /// Hands back the status and the slot as answered, without asserting success, so that the
    /// caller can judge the outcome of a conflict.
    /// </summary>
    private (SlotRequestStatus Status, ISavedGameSlot? Slot) Commit(SqliteGameService service, ISavedGameSlot slot, string text, double playedSeconds)
    {
        (SlotRequestStatus, ISavedGameSlot?)? answer = null;
        service.CommitSlot(slot, new SlotUpdate(TimeSpan.FromSeconds(playedSeconds), "Saved game at noon"), Encoding.UTF8.GetBytes(text),
            (status, kept) => answer = (status, kept));
        Await(() => answer is null ? null : (object)answer);
        return answer!.Value;
    }

    /// <summary>
    /// Carries the same name as the real slot, so the refusal must come from the kind of handle and
    /// not from an unknown name.
    /// </summary>
    private sealed class ForeignSlot : ISavedGameSlot
    {
        public string Name => "game_save_data";
    }
}
