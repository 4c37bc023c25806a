using System.Globalization;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Desktop.Services;

/// <summary>
/// The desktop has no online game service: every sign-in fails, so the cloud slot is never
/// reached; scores and screens have nowhere to go and say so in the log. It answers as the
/// engine's absent service does, in the next frame.
/// </summary>
public sealed class NoOnlineGameService : IOnlineGameService
{
    private readonly AbsentOnlineGameService _absent = new();

    public bool DebugLogging { get; set; }

    public bool IsAuthenticated => false;

    public void Authenticate(Action<SignInStatus> done)
    {
        Log.Info("No online game service to sign in to.");
        _absent.Authenticate(done);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"No online game service: score {score} not reported to leaderboard {leaderboardId}."));
        _absent.ReportScore(score, leaderboardId, done);
    }

    public void ShowLeaderboards() =>
        Log.Info("No online game service: leaderboards cannot be shown.");

    public void ShowLeaderboard(string leaderboardId) =>
        Log.Info($"No online game service: leaderboard {leaderboardId} cannot be shown.");

    public void OpenSlot(string name, SlotSource source, SlotConflictPolicy policy, Action<SlotRequestStatus, ISavedGameSlot?> done) =>
        _absent.OpenSlot(name, source, policy, done);

    public void ReadSlot(ISavedGameSlot slot, Action<SlotRequestStatus, byte[]> done) => _absent.ReadSlot(slot, done);

    public void CommitSlot(ISavedGameSlot slot, SlotUpdate update, byte[] data, Action<SlotRequestStatus, ISavedGameSlot?> done) =>
        _absent.CommitSlot(slot, update, data, done);
}
