using System.Text;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Testing.Services;

/// <summary>
/// An online game service in memory: one cloud slot, a sign-in that succeeds or fails as told, and
/// every answer delivered in the next frame, as the real service delivers them. It notes each
/// request so tests can count loads and saves and read what was committed.
/// </summary>
public sealed class FakeOnlineGameService : IOnlineGameService
{
    private readonly Slot _slot = new();

    public FakeOnlineGameService(bool signInSucceeds = true, string? cloudText = null)
    {
        SignInSucceeds = signInSucceeds;
        if (cloudText is not null)
            _slot.Data = Encoding.UTF8.GetBytes(cloudText);
    }

    public bool SignInSucceeds { get; set; }

    public bool DebugLogging { get; set; }

    public bool IsAuthenticated { get; private set; }

    public int SignIns { get; private set; }

    public int Opens { get; private set; }

    public int Reads { get; private set; }

    /// <summary>Every commit, oldest first: the text written and its metadata.</summary>
    public List<(string Text, SlotUpdate Update)> Commits { get; } = [];

    public List<(long Score, string Board)> Scores { get; } = [];

    /// <summary>The answer every slot request gets; anything but success ends the operation.</summary>
    public SlotRequestStatus SlotStatus { get; set; } = SlotRequestStatus.Success;

    public string CloudText => Encoding.UTF8.GetString(_slot.Data);

    /// <summary>The bytes the slot holds, as the last commit wrote them.</summary>
    public byte[] CloudBytes => _slot.Data;

    public void Authenticate(Action<SignInStatus> done)
    {
        SignIns++;
        MainThread.Post(() =>
        {
            IsAuthenticated = SignInSucceeds;
            done(SignInSucceeds ? SignInStatus.Success : SignInStatus.InternalError);
        });
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        Scores.Add((score, leaderboardId));
        MainThread.Post(() => done(true));
    }

    public int AllLeaderboardsShown { get; private set; }

    /// <summary>The leaderboards shown one by one, oldest first.</summary>
    public List<string> LeaderboardsShown { get; } = [];

    public void ShowLeaderboards() => AllLeaderboardsShown++;

    public void ShowLeaderboard(string leaderboardId) => LeaderboardsShown.Add(leaderboardId);

    public void OpenSlot(string name, SlotSource source, SlotConflictPolicy policy, Action<SlotRequestStatus, ISavedGameSlot?> done)
    {
        Opens++;
        Assert.Equal(("game_save_data", SlotSource.CacheOrNetwork, SlotConflictPolicy.LongestPlaytime), (name, source, policy));
        var status = SlotStatus;
        MainThread.Post(() => done(status, status == SlotRequestStatus.Success ? _slot : null));
    }

    public void ReadSlot(ISavedGameSlot slot, Action<SlotRequestStatus, byte[]> done)
    {
        Reads++;
        var status = SlotStatus;
        var data = _slot.Data;
        MainThread.Post(() => done(status, data));
    }

    public void CommitSlot(ISavedGameSlot slot, SlotUpdate update, byte[] data, Action<SlotRequestStatus, ISavedGameSlot?> done)
    {
        var status = SlotStatus;
        if (status == SlotRequestStatus.Success)
        {
            _slot.Data = data;
            Commits.Add((Encoding.UTF8.GetString(data), update));
        }
        MainThread.Post(() => done(status, _slot));
    }

    private sealed class Slot : ISavedGameSlot
    {
        public string Name => "game_save_data";

        public byte[] Data { get; set; } = [];
    }
}
