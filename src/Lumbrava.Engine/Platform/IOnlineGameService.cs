namespace Lumbrava.Engine.Platform;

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
