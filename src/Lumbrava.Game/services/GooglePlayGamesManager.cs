using Game.Scripts;
using Lumbrava.Engine;
using Quendrix.Scripts;
using R3;

/// <summary>
/// The door to the online game service: sign-in, leaderboards and the cloud save slot. No service
/// is attached yet, so every sign-in fails: the service's controls stay hidden, the cloud save and
/// load do nothing and raise nothing, and scores and screens have nowhere to go.
/// </summary>
public sealed class GooglePlayGamesManager : Singleton<GooglePlayGamesManager>
{
    public delegate void AuthenticatedAction();

    public delegate void GameLoadedAction(string data);

    public delegate void GameSavedAction();

    public delegate void StatsReceivedAction(PlayerStats stats);

#pragma warning disable CS0067 // raised by the service's callbacks once a service is attached
    public static event AuthenticatedAction? OnAuthenticated;

    public static event GameLoadedAction? OnGameLoaded;

    public static event GameSavedAction? OnGameSaved;

    public static event StatsReceivedAction? OnStatsReceived;
#pragma warning restore CS0067

    public SceneObject? leaderBoardImage;
    public SceneObject? signinImage;
    public SceneObject? ingameMenuLeaderBoardImage;
    public SceneObject? gameOverLeaderBoardImage;
    public ReactiveProperty<bool> isAuthenticated = new(false);

    private IDisposable? _authenticationObserver;

    protected override void OnCreate()
    {
        base.OnCreate();
        _authenticationObserver = isAuthenticated.Subscribe(OnAuthenticationChanged);
    }

    protected override void OnDestroyed() => _authenticationObserver?.Dispose();

    /// <summary>Whether the service has the player signed in; without a service, never.</summary>
    public bool IsAuthenticated() => false;

    /// <summary>Starts the silent sign-in again; without a service it fails at once.</summary>
    public void SignIn(bool showLeaderboard)
    {
        Log.Info("No online game service to sign in to.");
        isAuthenticated.Value = false;
    }

    /// <summary>Reports the final score of the game to the leaderboard of the board played.</summary>
    public void SaveToLeaderboard()
    {
        var id = Singleton<GameHandler>.Instance.currentLeaderBoardId;
        if (string.IsNullOrEmpty(id))
            return;
        long score = Singleton<GUIHandler>.Instance.score.Value;
        Log.Info($"No online game service: score {score} not reported to leaderboard {id}.");
    }

    public void ShowLeaderboards()
    {
        if (IsAuthenticated())
        {
            Log.Info("Trying to show leaderboards...");
            return;
        }
        Log.Info("Not authenticated, trying to sign in...");
        SignIn(false);
    }

    public void ShowLeaderBoard(string boardId) =>
        Log.Info($"No online game service: leaderboard {boardId} cannot be shown.");

    /// <summary>Reads the cloud slot while signed in; never signed in here, so nothing is read.</summary>
    public void LoadFromCloud()
    {
    }

    /// <summary>Writes the record to the cloud slot while signed in; never signed in here, so nothing is written.</summary>
    public void SaveToCloud(string jsonData, float _totalPlaytime)
    {
    }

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
