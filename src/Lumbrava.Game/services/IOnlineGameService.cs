/// <summary>How a sign-in ended.</summary>
public enum SignInStatus
{
    Success,
    InternalError,
    Canceled,
}

/// <summary>How a request on a saved-game slot ended; only success is acted on.</summary>
public enum SlotRequestStatus
{
    Success,
    TimeoutError,
    InternalError,
    AuthenticationError,
    BadInputError,
}

/// <summary>Where an opened slot's content comes from.</summary>
public enum SlotSource
{
    /// <summary>A cached copy when there is one, else the network.</summary>
    CacheOrNetwork,
    NetworkOnly,
}

/// <summary>Which version the service keeps when a slot has conflicting ones.</summary>
public enum SlotConflictPolicy
{
    LongestPlaytime,
    MostRecentlySaved,
}

/// <summary>A slot the service has opened, as it hands it back; passed again to read or commit it.</summary>
public interface ISavedGameSlot
{
    string Name { get; }
}

/// <summary>The metadata written with a slot's content.</summary>
public sealed record SlotUpdate(TimeSpan PlayedTime, string Description);

/// <summary>
/// The online game service as the game uses it: sign-in, leaderboards and saved-game slots. A
/// real service answers every request on the main thread in a later frame.
/// </summary>
public interface IOnlineGameService
{
    /// <summary>Whether the service writes its own debug log.</summary>
    bool DebugLogging { get; set; }

    /// <summary>Whether the service has the player signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>Starts a silent sign-in.</summary>
    void Authenticate(Action<SignInStatus> done);

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    void ShowLeaderboards();

    void ShowLeaderboard(string leaderboardId);

    void OpenSlot(string name, SlotSource source, SlotConflictPolicy policy, Action<SlotRequestStatus, ISavedGameSlot?> done);

    void ReadSlot(ISavedGameSlot slot, Action<SlotRequestStatus, byte[]> done);

    void CommitSlot(ISavedGameSlot slot, SlotUpdate update, byte[] data, Action<SlotRequestStatus, ISavedGameSlot?> done);
}
