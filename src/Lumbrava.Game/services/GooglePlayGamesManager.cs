using System.Text;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Platform;
using Quendrix.Scripts;
using R3;

/// <summary>
/// The door to the online game service: a silent sign-in at start, the service's controls shown
/// only while signed in, leaderboard reports and screens, and the cloud save slot. It carries the
/// save record but decides neither when it is saved nor whether a loaded copy is kept.
/// </summary>
public sealed class GooglePlayGamesManager : Singleton<GooglePlayGamesManager>
{
    private const string saveFileName = "game_save_data";

    public delegate void AuthenticatedAction();

    public delegate void UnauthenticatedAction();

    public delegate void GameLoadedAction(string data);

    public delegate void GameSavedAction();

    public delegate void StatsReceivedAction(PlayerStats stats);

    public static event AuthenticatedAction? OnAuthenticated;

    public static event UnauthenticatedAction? OnUnauthenticated;

    public static event GameLoadedAction? OnGameLoaded;

    public static event GameSavedAction? OnGameSaved;

#pragma warning disable CS0067 // the service reports no statistics
    public static event StatsReceivedAction? OnStatsReceived;
#pragma warning restore CS0067

    public Sprite[] leaderBoardSprites = [];
    public Sprite[] signinSprites = [];
    public SceneObject? leaderBoardImage;
    public SceneObject? signinImage;
    public SceneObject? ingameMenuLeaderBoardImage;
    public SceneObject? gameOverLeaderBoardImage;
    public ReactiveProperty<bool> isAuthenticated = new(false);

    private bool mSaving;
    private byte[] savedData = [];
    private float totalPlaytime;

    // The mode flag, bytes and play time are shared by the slot's operations, so one runs at a
    // time: a later request waits until the one in flight has been answered.
    private readonly Queue<Action> _waiting = new();
    private bool _slotBusy;

    private IOnlineGameService _service = null!;
    private IDisposable? _authenticationObserver;

    protected override void OnCreate()
    {
        base.OnCreate();
        _service = PlatformServices.OnlineGame;
        _service.DebugLogging = Singleton<GameHandler>.Instance.testGooglePlayServices;
        _service.Authenticate(TrySignIn);
        _authenticationObserver = isAuthenticated.Subscribe(OnAuthenticationChanged);
    }

    protected override void OnDestroyed() => _authenticationObserver?.Dispose();

    /// <summary>Whether the service has the player signed in.</summary>
    public bool IsAuthenticated() => _service.IsAuthenticated;

    /// <summary>Starts the silent sign-in again; no screen opens when it completes.</summary>
    public void SignIn(bool showLeaderboard) => _service.Authenticate(TrySignIn);

    /// <summary>Marks the player signed out here; the service's own sign-in goes on.</summary>
    public void SignOut()
    {
        isAuthenticated.Value = false;
        OnUnauthenticated?.Invoke();
    }

    public void TryToLogin()
    {
    }

    /// <summary>Reports the final score of the game to the leaderboard of the board played.</summary>
    public void SaveToLeaderboard()
    {
        var id = Singleton<GameHandler>.Instance.currentLeaderBoardId;
        if (string.IsNullOrEmpty(id))
            return;
        long score = Singleton<GUIHandler>.Instance.score.Value;
        try
        {
            _service.ReportScore(score, id, static _ => { });
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    public void ShowLeaderboards()
    {
        if (IsAuthenticated())
        {
            Log.Info("Trying to show leaderboards...");
            _service.ShowLeaderboards();
            return;
        }
        Log.Info("Not authenticated, trying to sign in...");
        SignIn(false);
    }

    public void ShowLeaderBoard(string boardId) => _service.ShowLeaderboard(boardId);

    public void ShowCurrentLeaderBoard()
    {
        var id = Singleton<GameHandler>.Instance.currentLeaderBoardId;
        if (id != "")
            _service.ShowLeaderboard(id!);
    }

    /// <summary>Reads the cloud slot while signed in; the text arrives through <see cref="OnGameLoaded"/>.</summary>
    public void LoadFromCloud()
    {
        if (!IsAuthenticated())
            return;
        RunOnSlot(() =>
        {
            mSaving = false;
            OpenSlot();
        });
    }

    /// <summary>Writes the record's JSON to the cloud slot while signed in, with its play time as metadata.</summary>
    public void SaveToCloud(string jsonData, float _totalPlaytime)
    {
        if (!IsAuthenticated())
            return;
        RunOnSlot(() =>
        {
            mSaving = true;
            savedData = StringToBytes(jsonData);
            totalPlaytime = _totalPlaytime;
            OpenSlot();
        });
    }

    private void TrySignIn(SignInStatus status)
    {
        if (status == SignInStatus.Success)
        {
            isAuthenticated.Value = true;
            OnAuthenticated?.Invoke();
        }
        else
        {
            isAuthenticated.Value = false;
            OnUnauthenticated?.Invoke();
        }
    }

    private void RunOnSlot(Action start)
    {
        if (_slotBusy)
        {
            _waiting.Enqueue(start);
            return;
        }
        _slotBusy = true;
        start();
    }

    // Every road through a slot operation ends here, answered or failed, so the next may start.
    private void SlotDone()
    {
        _slotBusy = false;
        if (_waiting.TryDequeue(out var next))
            RunOnSlot(next);
    }

    private void OpenSlot()
    {
        try
        {
            _service.OpenSlot(saveFileName, SlotSource.CacheOrNetwork, SlotConflictPolicy.LongestPlaytime, OnSavedGameOpened);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            SlotDone();
        }
    }

    private void OnSavedGameOpened(SlotRequestStatus status, ISavedGameSlot? game)
    {
        if (status != SlotRequestStatus.Success || game is null)
        {
            SlotDone();
            return;
        }
        if (!mSaving)
        {
            _service.ReadSlot(game, OnSavedGameDataRead);
            return;
        }
        try
        {
            var update = new SlotUpdate(TimeSpan.FromSeconds(totalPlaytime), "Saved game at " + DateTime.Now);
            _service.CommitSlot(game, update, savedData, OnSavedGameWritten);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            SlotDone();
        }
    }

    private void OnSavedGameDataRead(SlotRequestStatus status, byte[] data)
    {
        SlotDone();
        if (status == SlotRequestStatus.Success)
            OnGameLoaded?.Invoke(BytesToString(data));
    }

    private void OnSavedGameWritten(SlotRequestStatus status, ISavedGameSlot? game)
    {
        SlotDone();
        if (status == SlotRequestStatus.Success)
            OnGameSaved?.Invoke();
    }

    private static byte[] StringToBytes(string stringToConvert) => Encoding.UTF8.GetBytes(stringToConvert);

    private static string BytesToString(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    private void OnAuthenticationChanged(bool signedIn)
    {
        if (signedIn)
            EnableGoogleButtons();
        else
            DisableGoogleButtons();
    }

    private void EnableGoogleButtons() => SetGoogleButtons(true);

    private void DisableGoogleButtons() => SetGoogleButtons(false);

    private void SetGoogleButtons(bool active)
    {
        signinImage?.SetActive(active);
        leaderBoardImage?.SetActive(active);
        ingameMenuLeaderBoardImage?.SetActive(active);
        gameOverLeaderBoardImage?.SetActive(active);
    }
}
