using System.Globalization;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Lumbrava.Desktop.Services.GameService;

/// <summary>
/// The desktop's online game service, kept on this computer: the player is the computer's user
/// account, and leaderboards and saved games live in one SQLite file shared by every copy of
/// the game on the data folder. The database work runs on a thread of its own; every answer
/// reaches the main thread in a later frame.
/// </summary>
public sealed class SqliteGameService : IOnlineGameService, IDisposable
{
    /// <summary>How many of the best a leaderboard's screen shows.</summary>
    public const int TopCount = 10;

    private readonly string _databasePath;
    private readonly IReadOnlyList<LeaderboardInfo> _leaderboards;
    private readonly string _account;
    private readonly string _playerName;
    private readonly ILeaderboardScreens _screens;
    private readonly BackgroundWorker _worker = new("Game service");

    private bool _disposed;

    // Requests whose answer has not reached the main thread yet.
    private int _pending;

    // Owned by the worker thread.
    private GameServiceDatabase? _database;
    private long? _player;

    /// <summary>The service on the database file of <paramref name="dataFolder"/>, signed in as the computer's user account.</summary>
    public SqliteGameService(string dataFolder, IReadOnlyList<LeaderboardInfo> leaderboards, LeaderboardScreen screens)
        : this(Path.Combine(dataFolder, GameServiceDatabase.FileName), leaderboards, Environment.UserName, screens)
    {
    }

    internal SqliteGameService(string databasePath, IReadOnlyList<LeaderboardInfo> leaderboards, string account, ILeaderboardScreens screens)
    {
        _databasePath = databasePath;
        _leaderboards = leaderboards;
        _account = account;
        _playerName = account;
        _screens = screens;
    }

    public bool DebugLogging { get; set; }

    /// <summary>True from the frame a sign-in's success arrives.</summary>
    public bool IsAuthenticated { get; private set; }

    public void Authenticate(Action<SignInStatus> done) =>
        Run("sign-in", database =>
        {
            _player = database.SignIn(_account, _playerName);
            return true;
        }, _ =>
        {
            IsAuthenticated = true;
            Debug($"Signed in as {_playerName}.");
            done(SignInStatus.Success);
        }, _ => done(SignInStatus.InternalError));

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        if (Find(leaderboardId) is null)
        {
            Log.Warning($"Game service: no leaderboard \"{leaderboardId}\"; the score is not kept.");
            Reply(() => done(false));
            return;
        }
        var at = DateTime.UtcNow;
        Run("score report", database =>
        {
            database.ReportScore(Player(), leaderboardId, score, at);
            return true;
        }, _ =>
        {
            Debug(string.Create(CultureInfo.InvariantCulture, $"Score {score} kept on {leaderboardId}."));
            done(true);
        }, _ => done(false));
    }

    public void ShowLeaderboards() =>
        Run("leaderboards", database =>
        {
            var player = Player();
            var summaries = new List<LeaderboardSummary>(_leaderboards.Count);
            foreach (var leaderboard in _leaderboards)
                summaries.Add(new LeaderboardSummary(leaderboard, database.PlayerBest(leaderboard.Id, player)));
            return summaries;
        }, _screens.ShowAll, static _ => { });

    public void ShowLeaderboard(string leaderboardId)
    {
        if (Find(leaderboardId) is not { } leaderboard)
        {
            Log.Warning($"Game service: no leaderboard \"{leaderboardId}\" to show.");
            return;
        }
        Run("leaderboard", database => database.Page(leaderboardId, Player(), TopCount), page =>
        {
            Debug(string.Create(CultureInfo.InvariantCulture,
                $"Showing {leaderboardId}: {page.Top.Count} of the best, the player's best {(page.PlayerRow is { } own ? own.Score : "none")}."));
            _screens.ShowOne(leaderboard, page);
        }, static _ => { });
    }

    public void OpenSlot(string name, SlotSource source, SlotConflictPolicy policy, Action<SlotRequestStatus, ISavedGameSlot?> done) =>
        // One file is both the cache and the source here, so every data source reads the same.
        Run("slot open", database => new DesktopSavedGame(database.OpenSlot(Player(), name), policy),
            slot => done(SlotRequestStatus.Success, slot), status => done(status, null));

    public void ReadSlot(ISavedGameSlot slot, Action<SlotRequestStatus, byte[]> done)
    {
        if (slot is not DesktopSavedGame opened)
        {
            Reply(() => done(SlotRequestStatus.BadInputError, []));
            return;
        }
        // The content of the version that was opened, in order after the requests before it.
        Run("slot read", _ => opened.Version.Data, data => done(SlotRequestStatus.Success, data), status => done(status, []));
    }

    public void CommitSlot(ISavedGameSlot slot, SlotUpdate update, byte[] data, Action<SlotRequestStatus, ISavedGameSlot?> done)
    {
        if (slot is not DesktopSavedGame opened)
        {
            Reply(() => done(SlotRequestStatus.BadInputError, null));
            return;
        }
        var keepLongestPlayed = opened.Policy == SlotConflictPolicy.LongestPlaytime;
        Run("slot commit", database =>
                new DesktopSavedGame(database.CommitSlot(Player(), opened.Version, data, update.PlayedTime, update.Description, keepLongestPlayed), opened.Policy),
            kept =>
            {
                Debug(string.Create(CultureInfo.InvariantCulture, $"Slot {kept.Name} at version {kept.Version.Version}."));
                done(SlotRequestStatus.Success, kept);
            }, status => done(status, null));
    }

    /// <summary>
    /// Finishes the requests already made, then closes the file. A save at quit takes an open and
    /// then a commit, so the answers are delivered here, where no frame runs any more, for a while.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (Volatile.Read(ref _pending) > 0 && patience.Elapsed < ShutdownPatience)
        {
            MainThread.RunPosted();
            Thread.Sleep(2);
        }
        _worker.Dispose();
        _database?.Dispose();
    }

    private static readonly TimeSpan ShutdownPatience = TimeSpan.FromSeconds(5);

    private LeaderboardInfo? Find(string leaderboardId)
    {
        foreach (var leaderboard in _leaderboards)
        {
            if (leaderboard.Id == leaderboardId)
                return leaderboard;
        }
        return null;
    }

    private long Player() => _player ?? throw new InvalidOperationException("Not signed in.");

    private void Debug(string message)
    {
        if (DebugLogging)
            Log.Info("Game service: " + message);
    }

    // The work runs on the worker with the database; its answer, or the failure's status, is
    // posted to the main thread.
    private void Run<T>(string what, Func<GameServiceDatabase, T> work, Action<T> answer, Action<SlotRequestStatus> failed)
    {
        Interlocked.Increment(ref _pending);
        _worker.Enqueue(() =>
        {
            try
            {
                _database ??= GameServiceDatabase.Open(_databasePath);
                var result = work(_database);
                Answer(() => answer(result));
            }
            catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                var status = exception is SqliteException { SqliteErrorCode: 5 or 6 } ? SlotRequestStatus.TimeoutError
                    : _player is null ? SlotRequestStatus.AuthenticationError : SlotRequestStatus.InternalError;
                Log.Warning($"Game service: the {what} failed: {exception.Message}");
                Answer(() => failed(status));
            }
            catch (Exception exception)
            {
                // Anything else is a fault of ours: it is logged whole, and the worker goes on with the next request.
                Log.Exception(exception);
                Answer(() => failed(SlotRequestStatus.InternalError));
            }
        });
    }

    // An answer that needs no database, still in a later frame.
    private void Reply(Action answer)
    {
        Interlocked.Increment(ref _pending);
        Answer(answer);
    }

    private void Answer(Action answer) => MainThread.Post(() =>
    {
        Interlocked.Decrement(ref _pending);
        answer();
    });
}
