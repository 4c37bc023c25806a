/*
 * Carries a game from a fresh board to its end and back to the menu. StartSinglePlayer clears the
 * last game and puts a new board under the game data object. When the launcher reports all balls
 * played, AllBallsPlayed schedules either the replay offer or the game-over panel. A granted
 * replay lowers _endUnderway so that play can end again, while game over raises _gameOver, which
 * refuses replays. CleanUp resets both flags and the offer count, so it has to run before a new
 * board is made.
 */
using Assets.Quendrix.Scripts;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Quendrix.Scripts.UI;

namespace Quendrix.Scripts;

// The life of a game: start on a board, clear it, the replay offer or game over, exit and quit.
public sealed partial class GameHandler
{
    private const float EndOfGameDelay = 2.0f;
    private const string GameDataObjectName = "_GameData";

    // The end-of-game calls, kept so that scheduling them again allocates nothing.
    private Action? _showAdPopup;
    private Action? _showGameOverPopup;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Subscribed before the load, so a balance the stored record changes reaches OnGoldChanged
        // too.
        FollowCoins();
        LoadLocalGameData();
        SubscribeToCloudEvents();
    }

    protected override void OnEnabled()
    {
        Ball.OnBallScore += Ball_OnBallScore;
        Launcher.OnAllBallsPlayed += AllBallsPlayed;
    }

    protected override void OnDisabled()
    {
        Ball.OnBallScore -= Ball_OnBallScore;
        Launcher.OnAllBallsPlayed -= AllBallsPlayed;
    }

    protected override void OnFirstFrame()
    {
        gameDataTransform = Scene.Active.FindObject(GameDataObjectName)?.Transform;
        if (gameDataTransform is null)
            Log.Error($"No active scene object named \"{GameDataObjectName}\" holds the game's objects.");
        StartMenuMusic();
    }

    protected override void OnDestroyed()
    {
        _coinObserver?.Dispose();
        // The cloud handlers stay attached from creation to destruction, unlike the ball and
        // launcher handlers, which follow enabling and disabling.
        UnsubscribeFromCloudEvents();
    }

    public void StartSinglePlayer()
    {
        CleanUp();
        PlayGameMusic();
        if (boardPrefab is null)
        {
            Log.Error("No board template to start a game on.");
            return;
        }
        var spawn = spawnPoint;
        // Without a spawn point the board goes to the origin. The rotation needs an explicit
        // Identity, because a default Quaternion is all zeros and is no rotation.
        var board = boardPrefab.Instantiate(
            spawn?.Position ?? default, spawn?.Rotation ?? System.Numerics.Quaternion.Identity, gameDataTransform);
        board.SetActive(true);
        var helper = board.GetComponent<BoardHelper>();
        if (helper is not null)
        {
            currentBoardMinPoints = helper.GetMinPoints();
            currentBoardMaxPoints = helper.GetMaxPoints();
        }
        else
        {
            Log.Error("Board does not have required BoardHelper script!");
        }
        var ui = Singleton<UIManager>.Instance;
        ui.ShowInGameUI();
        ui.ShowDragHelp();
        Singleton<CameraHandler>.Instance.CloseCameraPanel();
        // Raised last, so listeners find the board active and the in-game UI already shown.
        OnNewGame?.Invoke(board);
    }

    public void ExitToMainmenu()
    {
        PlayMenuMusic();
        CleanUp();
        SaveGameDataToCloud();
        // Has to follow CleanUp, which disallows rewards and also clears the panel stack that the
        // main menu is opened on below.
        Singleton<CoinRewardHandler>.Instance.AllowRewards();
        var ui = Singleton<UIManager>.Instance;
        ui.HideInGameUI();
        ui.ActivatePanel(UIIdentifier.MainMenu);
    }

    public void QuitGame()
    {
        CleanUp();
        Application.Quit();
    }

    /// <summary>
    /// Only requests the video or shows the notice; the replay itself is granted by
    /// RespawnAllBallsWithNoPoints.
    /// </summary>
    public void ShowReplayAd()
    {
        var ads = Singleton<VideoAdsHandler>.Instance;
        if (ads.IsRewardedVideoAdReady)
            ads.RequestRewardedVideoAd();
        else
            Singleton<UIManager>.Instance.ActivatePanel(UIIdentifier.AdNotAvailable);
    }

    public void BuyReplay()
    {
        // Checked before any gold is taken, so a purchase arriving after game over costs nothing.
        // The payment is then saved before play resumes.
        if (ReplayRefused())
            return;
        PlayCashRegisterSound();
        RemoveGold(buyReplayCost);
        SaveGameDataLocally();
        RespawnAllBallsWithNoPoints();
    }

    /// <summary>
    /// Grants the replay. Play resumes with nothing on the stack: the offer, the no-video notice
    /// and an in-game menu opened while the end was pending all close, or the stick would stay deaf.
    /// </summary>
    public void RespawnAllBallsWithNoPoints()
    {
        if (ReplayRefused())
            return;
        // Lets the next AllBallsPlayed count as an end again. _replayOfferedTimes is left alone,
        // so the offer limit holds for the whole game.
        _endUnderway = false;
        _comboCount = 0;
        Singleton<UIManager>.Instance.ClearActivePanels();
        OnReplayWorstBalls?.Invoke();
    }

    public void ShowGameOverPopup()
    {
        // A second call does nothing, so a game is counted in totalGames and sent to the
        // leaderboard once. The flag stays up until CleanUp.
        if (_gameOver)
            return;
        _gameOver = true;
        OnGameOver?.Invoke();
        Singleton<GooglePlayGamesManager>.Instance.SaveToLeaderboard();
        Singleton<UIManager>.Instance.ActivatePanel(UIIdentifier.GameOver);
        // Raised before both saves, so the local record and the cloud copy include this game.
        Record.totalGames += 1;
        SaveGameDataLocally();
        SaveGameDataToCloud();
    }

    public void RespawnLastBall()
    {
        var ball = CurrentBall;
        if (!ball.IsAlive())
            return;
        // The ball's points are read and taken back, with their base coins, before the ball is
        // reset.
        RemovePoints(ball.PointsGiven, true);
        ball.ResetBall();
        OnReplayLastBall?.Invoke();
    }

    /// <summary>
    /// Returns the current id only if it exactly matches, case included, one of the six known
    /// boards; anything else, null included, gives an empty string.
    /// </summary>
    public string GetCurrentLeaderboardId()
    {
        string[] boards =
        [
            Constants.LeaderboardBoard1Android, Constants.LeaderboardBoard2Android, Constants.LeaderboardBoard3Android,
            Constants.LeaderboardBoard4Android, Constants.LeaderboardBoard5Android, Constants.LeaderboardBoard6Android,
        ];
        foreach (var board in boards)
        {
            if (string.Equals(currentLeaderBoardId, board, StringComparison.Ordinal))
                return board;
        }
        return "";
    }

    public void RewardPlayerWithCoins(int amount)
    {
        AddGold(amount);
        PlayCashRegisterSound();
    }

    private bool ReplayRefused()
    {
        if (!_gameOver)
            return false;
        Log.Warning("The game is over: no replay.");
        return true;
    }

    private void AllBallsPlayed()
    {
        // Further reports are ignored while the delay runs or the replay offer is open, so one end
        // schedules one panel.
        if (_endUnderway)
            return;
        _endUnderway = true;
        Log.Info("All balls played");
        // With maxReplayBallOffers at 1, the first end with failed balls offers a replay and the
        // second goes to game over. An end without failed balls goes there directly.
        if (HasFailedBalls && _replayOfferedTimes < maxReplayBallOffers)
        {
            Log.Info("Offering replay");
            _replayOfferedTimes += 1;
            CallLater(_showAdPopup ??= ShowAdPopup, EndOfGameDelay);
        }
        else
        {
            Log.Info("Showing game over popup");
            CallLater(_showGameOverPopup ??= ShowGameOverPopup, EndOfGameDelay);
        }
    }

    private void ShowAdPopup() => Singleton<UIManager>.Instance.ActivatePanel(UIIdentifier.Replay);

    private void CleanUp()
    {
        // A call still pending from the game being cleared would end the next one.
        CancelCalls(ShowAdPopup);
        CancelCalls(ShowGameOverPopup);
        CanSpawnNextBall = true;
        SpawningAllowed = true;
        HasFailedBalls = false;
        _replayOfferedTimes = 0;
        _endUnderway = false;
        _gameOver = false;
        Singleton<UIManager>.Instance.ClearActivePanels();
        // Pop-ups and floating scores still showing are kept for the next game rather than destroyed.
        Singleton<MessageHandler>.Instance.TakeBackMessages();
        // Has to come before the children of gameDataTransform are destroyed, since
        // Ball_OnBallScore shows the score texts with that transform.
        _scoreTexts?.TakeBackAll();
        DestroyChildren(messagesTransform);
        DestroyChildren(gameDataTransform);
        _comboCount = 0;
        Singleton<CoinRewardHandler>.Instance.DisallowRewards();
    }

    private static void DestroyChildren(Transform? parent)
    {
        // gameDataTransform is null until OnFirstFrame has found its object, and then there is
        // nothing to clear.
        if (parent is null)
            return;
        foreach (var child in parent.Children)
            child.Object.Destroy();
    }
}
