using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Audio;
using Lumbrava.Engine.Rendering;
using R3;

namespace Quendrix.Scripts;

/// <summary>
/// The game manager: places a board and clears it, pays points and coins, decides between the
/// replay offer and game over, keeps the save record and plays the music and every sound cue.
/// The behaviour is split by concern over the partial files beside this one.
/// </summary>
public sealed partial class GameHandler : Singleton<GameHandler>
{
    public delegate void GameOverAction();

    public delegate void NewGameAction(SceneObject board);

    public delegate void ReplayLastBallAction();

    public delegate void ReplayWorstBallsAction();

    public static event GameOverAction? OnGameOver;

    public static event NewGameAction? OnNewGame;

    public static event ReplayLastBallAction? OnReplayLastBall;

    public static event ReplayWorstBallsAction? OnReplayWorstBalls;

    // General
    internal int maxReplayBallOffers = 1;
    public int buyReplayCost = 250;
    public int dailyRewardCoins = 150;
    public ReactiveProperty<int> gold = new(0);
    public string? currentLeaderBoardId;
    internal BoardPreview? boardPreview;
    public int currentBoardMinPoints;
    public int currentBoardMaxPoints;
    internal MoneyPanel? moneyPanel;

    // Testing
    internal bool resetComboOnFailure = true;
    public bool testGooglePlayServices = true;
    public bool useTestModeForAds = true;

    // Ball settings
    public int totalBalls;
    public int selectedBall;

    // Spawnable objects
    public Template? boardPrefab;
    public List<Template> ballPrefabs = [];
    public Template? scoreTextPrefab;
    public Material? boardMaterial;

    // Others
    public Transform? spawnPoint;
    public Transform? gameDataTransform;
    public Transform? messagesTransform;

    // Music
    public AudioSource? musicSource;
    public AudioClip? menuMusic;
    public AudioClip? gameMusic;

    // Sound
    public AudioSource? soundSource;
    public AudioClip? scoreSound;
    public AudioClip? openLidSound;
    public AudioClip? spawnBallSound;
    public AudioClip? cashRegisterSound;
    public List<AudioClip> pipeHitSound = [];
    public List<AudioClip> wallHitSound = [];
    public List<AudioClip> ballHitSound = [];
    public AudioClip? errorSound;
    public AudioClip? lostScoreSound;
    internal AudioClip? buttonClickSound;
    internal AudioClip? menuOpenSound;
    internal AudioClip? menuCloseSound;

    private int _replayOfferedTimes;

    // The launcher reports the end again whenever the last ball's turn ends again (back on the
    // launch spot and shot anew, or knocked out of its pocket): only the first report of a round
    // counts, and a granted replay opens the next round.
    private bool _endUnderway;

    // A game ends once: its game over is not repeated and it takes no replay afterwards.
    private bool _gameOver;
    private GameData? gameData;
    private GameData? cloudData;
    private float newTotalPlaytimeUntilNow;
    private int _comboCount;
    private bool _hasFailedBalls;
    private SceneObject? currentBallGO;
    private Ball? currentBall;

    /// <summary>The board chooser's 3D preview, its board list and its current finish.</summary>
    public BoardPreview? BoardPreview => boardPreview;

    public bool HasFailedBalls
    {
        get => _hasFailedBalls;
        set => _hasFailedBalls = value;
    }

    public GameData? GetGameData => gameData;

    public SceneObject? CurrentBallGO
    {
        get => currentBallGO;
        set
        {
            if (currentBallGO == value)
                return;
            currentBallGO = value;
            CurrentBall = value?.GetComponent<Ball>();
        }
    }

    public Ball? CurrentBall
    {
        get => currentBall;
        set
        {
            if (currentBall == value)
                return;
            currentBall = value;
        }
    }

    public bool CanSpawnNextBall { get; set; }

    public bool SpawningAllowed { get; set; }
}
