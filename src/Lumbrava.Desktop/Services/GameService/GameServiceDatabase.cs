using Microsoft.Data.Sqlite;

namespace Lumbrava.Desktop.Services.GameService;

/// <summary>
/// The game service's records in one SQLite file: players, every reported score with each
/// player's best, and the saved-game slots. Several copies of the game may share the file: it is
/// kept in WAL mode, writers wait for each other up to <see cref="BusyTimeout"/>, and every change
/// is one transaction, so a copy that stops half-way leaves the last whole version behind.
/// Not thread-safe: one thread owns an instance.
/// </summary>
internal sealed class GameServiceDatabase : IDisposable
{
    public const string FileName = "game-service.db";

    public static readonly TimeSpan BusyTimeout = TimeSpan.FromSeconds(10);

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS players (
            id INTEGER PRIMARY KEY,
            account TEXT NOT NULL UNIQUE,
            name TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS scores (
            id INTEGER PRIMARY KEY,
            leaderboard TEXT NOT NULL,
            player INTEGER NOT NULL REFERENCES players(id),
            score INTEGER NOT NULL,
            reported_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS best_scores (
            leaderboard TEXT NOT NULL,
            player INTEGER NOT NULL REFERENCES players(id),
            score INTEGER NOT NULL,
            reported_at INTEGER NOT NULL,
            PRIMARY KEY (leaderboard, player));
        CREATE INDEX IF NOT EXISTS best_scores_by_score ON best_scores (leaderboard, score DESC, reported_at);
        CREATE TABLE IF NOT EXISTS saved_games (
            player INTEGER NOT NULL REFERENCES players(id),
            name TEXT NOT NULL,
            version INTEGER NOT NULL,
            data BLOB NOT NULL,
            played_ms INTEGER NOT NULL,
            description TEXT NOT NULL,
            saved_at INTEGER NOT NULL,
            PRIMARY KEY (player, name));
        """;

    private readonly SqliteConnection _connection;

    private GameServiceDatabase(SqliteConnection connection) => _connection = connection;

    /// <summary>Runs inside a slot commit's transaction once the new version is written and before it is kept (the crash test stops there).</summary>
    internal Action? CommitWritten { get; set; }

    /// <summary>Opens (or creates) the database file at <paramref name="path"/>.</summary>
    public static GameServiceDatabase Open(string path)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = (int)BusyTimeout.TotalSeconds,
            Pooling = false,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            var database = new GameServiceDatabase(connection);
            database.Execute($"PRAGMA busy_timeout = {(int)BusyTimeout.TotalMilliseconds};");
            database.Execute("PRAGMA journal_mode = WAL;");
            database.Execute("PRAGMA synchronous = FULL;");
            database.Execute("PRAGMA foreign_keys = ON;");
            database.InTransaction(() => database.Execute(Schema));
            return database;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>The player of <paramref name="account"/>, added at the first sign-in; the name shown follows the account's current one.</summary>
    public long SignIn(string account, string name) => InTransaction(() =>
    {
        using var command = Command("""
            INSERT INTO players (account, name) VALUES ($account, $name)
            ON CONFLICT (account) DO UPDATE SET name = excluded.name;
            SELECT id FROM players WHERE account = $account;
            """);
        command.Parameters.AddWithValue("$account", account);
        command.Parameters.AddWithValue("$name", name);
        return (long)command.ExecuteScalar()!;
    });

    /// <summary>Keeps the score with its time, and raises the player's best when it is higher.</summary>
    public void ReportScore(long player, string leaderboard, long score, DateTime atUtc) => InTransaction(() =>
    {
        using var command = Command("""
            INSERT INTO scores (leaderboard, player, score, reported_at) VALUES ($board, $player, $score, $at);
            INSERT INTO best_scores (leaderboard, player, score, reported_at) VALUES ($board, $player, $score, $at)
            ON CONFLICT (leaderboard, player) DO UPDATE SET score = excluded.score, reported_at = excluded.reported_at
            WHERE excluded.score > best_scores.score;
            """);
        command.Parameters.AddWithValue("$board", leaderboard);
        command.Parameters.AddWithValue("$player", player);
        command.Parameters.AddWithValue("$score", score);
        command.Parameters.AddWithValue("$at", ToStored(atUtc));
        command.ExecuteNonQuery();
    });

    /// <summary>Every score reported to <paramref name="leaderboard"/> by the player, oldest first.</summary>
    public IReadOnlyList<(long Score, DateTime ReportedAtUtc)> ScoresOf(long player, string leaderboard)
    {
        using var command = Command("SELECT score, reported_at FROM scores WHERE leaderboard = $board AND player = $player ORDER BY id;");
        command.Parameters.AddWithValue("$board", leaderboard);
        command.Parameters.AddWithValue("$player", player);
        using var reader = command.ExecuteReader();
        var scores = new List<(long, DateTime)>();
        while (reader.Read())
            scores.Add((reader.GetInt64(0), FromStored(reader.GetInt64(1))));
        return scores;
    }

    /// <summary>The best <paramref name="count"/> players of a leaderboard, and the player's own row when it is not among them.</summary>
    public LeaderboardPage Page(string leaderboard, long player, int count)
    {
        var top = new List<LeaderboardRow>();
        using (var command = Command($"""
            SELECT {RankedColumns} FROM best_scores b JOIN players p ON p.id = b.player
            WHERE b.leaderboard = $board ORDER BY b.score DESC, b.reported_at, p.name LIMIT $count;
            """))
        {
            command.Parameters.AddWithValue("$board", leaderboard);
            command.Parameters.AddWithValue("$player", player);
            command.Parameters.AddWithValue("$count", count);
            using var reader = command.ExecuteReader();
            while (reader.Read())
                top.Add(ReadRow(reader));
        }
        var own = top.Exists(static row => row.IsPlayer) ? null : PlayerBest(leaderboard, player);
        return new LeaderboardPage(leaderboard, top, own);
    }

    /// <summary>The player's best on a leaderboard with its rank, or null before a first score there.</summary>
    public LeaderboardRow? PlayerBest(string leaderboard, long player)
    {
        using var command = Command($"""
            SELECT {RankedColumns} FROM best_scores b JOIN players p ON p.id = b.player
            WHERE b.leaderboard = $board AND b.player = $player;
            """);
        command.Parameters.AddWithValue("$board", leaderboard);
        command.Parameters.AddWithValue("$player", player);
        using var reader = command.ExecuteReader();
        return reader.Read() ? ReadRow(reader) : null;
    }

    /// <summary>The slot's current version, or <see cref="SlotVersion.Empty"/> when it was never written.</summary>
    public SlotVersion OpenSlot(long player, string name)
    {
        using var command = Command("SELECT version, data, played_ms, description FROM saved_games WHERE player = $player AND name = $name;");
        command.Parameters.AddWithValue("$player", player);
        command.Parameters.AddWithValue("$name", name);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return SlotVersion.Empty(name);
        return new SlotVersion(name, reader.GetInt64(0), (byte[])reader.GetValue(1), TimeSpan.FromMilliseconds(reader.GetInt64(2)), reader.GetString(3));
    }

    /// <summary>
    /// Commits new content over the version the caller opened. When another copy committed since,
    /// the slot is in conflict: with <paramref name="keepLongestPlayed"/> the version with the
    /// longer played time stays (the newer one on a tie), otherwise the newer one. Answers the
    /// version the slot keeps.
    /// </summary>
    public SlotVersion CommitSlot(long player, SlotVersion opened, byte[] data, TimeSpan playedTime, string description, bool keepLongestPlayed) =>
        InTransaction(() =>
        {
            var current = OpenSlot(player, opened.Name);
            var conflict = current.Version != opened.Version;
            if (conflict && keepLongestPlayed && current.PlayedTime > playedTime)
                return current;
            var written = new SlotVersion(opened.Name, current.Version + 1, data, playedTime, description);
            using var command = Command("""
                INSERT INTO saved_games (player, name, version, data, played_ms, description, saved_at)
                VALUES ($player, $name, $version, $data, $played, $description, $at)
                ON CONFLICT (player, name) DO UPDATE SET version = excluded.version, data = excluded.data,
                    played_ms = excluded.played_ms, description = excluded.description, saved_at = excluded.saved_at;
                """);
            command.Parameters.AddWithValue("$player", player);
            command.Parameters.AddWithValue("$name", written.Name);
            command.Parameters.AddWithValue("$version", written.Version);
            command.Parameters.Add("$data", SqliteType.Blob).Value = data;
            command.Parameters.AddWithValue("$played", (long)Math.Round(playedTime.TotalMilliseconds));
            command.Parameters.AddWithValue("$description", description);
            command.Parameters.AddWithValue("$at", ToStored(DateTime.UtcNow));
            command.ExecuteNonQuery();
            CommitWritten?.Invoke();
            return written;
        });

    /// <summary>Whether the file passes SQLite's own integrity check.</summary>
    public bool IsIntact()
    {
        using var command = Command("PRAGMA integrity_check;");
        return command.ExecuteScalar() as string == "ok";
    }

    public void Dispose() => _connection.Dispose();

    private const string RankedColumns = """
        (SELECT COUNT(*) FROM best_scores o WHERE o.leaderboard = b.leaderboard AND o.score > b.score) + 1,
        p.name, b.score, b.reported_at, b.player = $player
        """;

    private static LeaderboardRow ReadRow(SqliteDataReader reader) =>
        new((int)reader.GetInt64(0), reader.GetString(1), reader.GetInt64(2), FromStored(reader.GetInt64(3)), reader.GetBoolean(4));

    private static long ToStored(DateTime utc) => new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeMilliseconds();

    private static DateTime FromStored(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;

    private SqliteCommand Command(string text)
    {
        var command = _connection.CreateCommand();
        command.CommandText = text;
        return command;
    }

    private void Execute(string text)
    {
        using var command = Command(text);
        command.ExecuteNonQuery();
    }

    // IMMEDIATE takes the write lock at the start, so two copies committing at once queue up
    // instead of both reading the old version and one failing at its write.
    private T InTransaction<T>(Func<T> work)
    {
        Execute("BEGIN IMMEDIATE;");
        try
        {
            var result = work();
            Execute("COMMIT;");
            return result;
        }
        catch
        {
            if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0)
                Execute("ROLLBACK;");
            throw;
        }
    }

    private void InTransaction(Action work) => InTransaction(() =>
    {
        work();
        return 0;
    });
}
