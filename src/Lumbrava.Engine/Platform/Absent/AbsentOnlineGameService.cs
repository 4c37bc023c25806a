/*
 * Turns each request that takes a callback into a failure posted through MainThread, while the
 * leaderboard screens do nothing and the signed-in state stays false.
 */
namespace Lumbrava.Engine.Platform;

/// <summary>No online game service: every sign-in and slot request fails, in a later frame as a real one answers.</summary>
public sealed class AbsentOnlineGameService : IOnlineGameService
{
    public bool DebugLogging { get; set; }

    public bool IsAuthenticated => false;

    public void Authenticate(Action<SignInStatus> done) => MainThread.Post(() => done(SignInStatus.InternalError));

    public void ReportScore(long score, string leaderboardId, Action<bool> done) => MainThread.Post(() => done(false));

    public void ShowLeaderboards()
    {
    }

    public void ShowLeaderboard(string leaderboardId)
    {
    }

    /// <summary>
    /// The slot is null here, as the callback's nullable parameter allows, so a caller checks the
    /// status before using it.
    /// </summary>
    public void OpenSlot(string name, SlotSource source, SlotConflictPolicy policy, Action<SlotRequestStatus, ISavedGameSlot?> done) =>
        MainThread.Post(() => done(SlotRequestStatus.AuthenticationError, null));

    /// <summary>
    /// The data is an empty array because the callback's byte[] is not nullable; only the status
    /// tells this failure from an empty save.
    /// </summary>
    public void ReadSlot(ISavedGameSlot slot, Action<SlotRequestStatus, byte[]> done) =>
        MainThread.Post(() => done(SlotRequestStatus.AuthenticationError, []));

    public void CommitSlot(ISavedGameSlot slot, SlotUpdate update, byte[] data, Action<SlotRequestStatus, ISavedGameSlot?> done) =>
        MainThread.Post(() => done(SlotRequestStatus.AuthenticationError, null));
}
