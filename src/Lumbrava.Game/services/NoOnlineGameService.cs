using Lumbrava.Engine;

/// <summary>
/// The service of a build that has none: every sign-in fails at once, so the cloud slot is never
/// reached; scores and screens have nowhere to go and say so in the log.
/// </summary>
public sealed class NoOnlineGameService : IOnlineGameService
{
    public bool DebugLogging { get; set; }

    public bool IsAuthenticated => false;

    public void Authenticate(Action<SignInStatus> done)
    {
        Log.Info("No online game service to sign in to.");
        done(SignInStatus.InternalError);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        Log.Info($"No online game service: score {score} not reported to leaderboard {leaderboardId}.");
        done(false);
    }

    public void ShowLeaderboards() =>
        Log.Info("No online game service: leaderboards cannot be shown.");

    public void ShowLeaderboard(string leaderboardId) =>
        Log.Info($"No online game service: leaderboard {leaderboardId} cannot be shown.");

    public void OpenSlot(string name, SlotSource source, SlotConflictPolicy policy, Action<SlotRequestStatus, ISavedGameSlot?> done) =>
        done(SlotRequestStatus.AuthenticationError, null);

    public void ReadSlot(ISavedGameSlot slot, Action<SlotRequestStatus, byte[]> done) =>
        done(SlotRequestStatus.AuthenticationError, []);

    public void CommitSlot(ISavedGameSlot slot, SlotUpdate update, byte[] data, Action<SlotRequestStatus, ISavedGameSlot?> done) =>
        done(SlotRequestStatus.AuthenticationError, null);
}
