using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Audio;
using Lumbrava.Scene.Audio;
using Lumbrava.Scene.Boards;
using Lumbrava.Scene.Finishes;
using Lumbrava.Scene.Interface;
using Quendrix.Scripts;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava.Scene;

/// <summary>
/// The game's one scene: the managers with their settings, the cameras and the lamp, the
/// interface, the "_GameData" parent of everything a game places, and the board the first game
/// is played on.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    /// <summary>Balls per game.</summary>
    public const int TotalBalls = 10;

    public const float MusicVolume = 0.55f;
    public const float SoundVolume = 1f;

    /// <summary>Where boards are placed: the world origin, unturned (the cameras frame it there).</summary>
    public static readonly Vector3 BoardPosition = Vector3.Zero;

    private static readonly Lock PreparationGate = new();
    private static Task<SoundLibrary>? _sounds;
    private static Task? _images;

    /// <summary>
    /// Starts making the run's clips in the background, so they are ready when the scene is built;
    /// with <paramref name="cacheFolder"/>, read from the sound cache there when it holds this build's.
    /// </summary>
    public static void PrepareSounds(string? cacheFolder = null)
    {
        lock (PreparationGate)
            _sounds ??= Task.Run(() => cacheFolder is null ? SoundLibrary.Synthesize() : SoundCache.LoadOrSynthesize(cacheFolder));
    }

    /// <summary>
    /// Starts painting the interface's icons and the finishes' wood grain in the background: they
    /// need no window, so a start makes them while its window opens. The build waits for them.
    /// </summary>
    public static void PrepareImages()
    {
        lock (PreparationGate)
        {
            _images ??= Task.Run(static () =>
            {
                BoardFinishes.All();
                IconSprites.PaintAll();
            });
        }
    }

    /// <summary>Builds the scene with the clips made once per run.</summary>
    public static void Build(EngineScene scene)
    {
        PrepareSounds();
        Build(scene, _sounds!.GetAwaiter().GetResult());
    }

    public static void Build(EngineScene scene, SoundLibrary sounds)
    {
        // The icons are painted into plain static fields: never from two threads at once.
        Task? images;
        lock (PreparationGate)
            images = _images;
        images?.GetAwaiter().GetResult();
        PlayPhysics.Apply(scene);
        // The game manager's object and its sources come first: the panel stack plays its cues
        // through them as soon as it is created.
        var manager = scene.CreateObject("GameHandler");
        var music = manager.AddChild("Music").AddComponent<AudioSource>(a =>
        {
            a.Loop = true;
            a.Volume = MusicVolume;
        });
        var sound = manager.AddChild("Sound").AddComponent<AudioSource>(a => a.Volume = SoundVolume);

        var cameras = CameraRigBuilder.Build(scene, BoardPosition);
        BoardLighting.Build(scene);

        var spawnPoint = scene.CreateObject("Board Spawn Point");
        spawnPoint.Transform.Position = BoardPosition;
        scene.CreateObject("_GameData");

        // The language is selected, and the quality default for old devices applied, before the
        // settings are restored from them.
        scene.CreateObject("LocaleManager").AddComponent<LocaleManager>();
        scene.CreateObject("SDKVersionChecker").AddComponent<Assets.Quendrix.Scripts.SDKVersionChecker>();
        // Before the interface: the board chooser reads the preview's boards as the scene loads.
        var preview = BoardPreviewStand.Build(scene);
        var canvas = GameCanvas.Build(scene);

        scene.CreateObject("CameraHandler").AddComponent<CameraHandler>(c =>
        {
            c.topDownCamera = cameras.TopDown;
            c.followCamera = cameras.Follow;
            c.perspectiveCamera = cameras.Perspective;
            c.cameraPanel = canvas.CameraPanel;
        });
        scene.CreateObject("CoinRewardHandler").AddComponent<CoinRewardHandler>(c =>
        {
            c.coinRewardPanel = canvas.DailyReward;
            c.dailyRewardButton = canvas.DailyRewardButton;
        });
        scene.CreateObject("VideoAdsHandler").AddComponent<VideoAdsHandler>();
        scene.CreateObject("GoogleAdsHandler").AddComponent<GoogleAdsHandler>();
        scene.CreateObject("InitializeGameServices").AddComponent<InitializeGameServices>();
        scene.CreateObject("GooglePlayGamesManager").AddComponent<GooglePlayGamesManager>(m => ServiceMarks.Place(m, canvas));
        scene.CreateObject("NotificationHandler").AddComponent<Assets.Quendrix.Scripts.NotificationHandler>();

        manager.AddComponent<GameHandler>(g =>
        {
            g.totalBalls = TotalBalls;
            g.selectedBall = 0;
            g.ballPrefabs = [BallTemplates.Standard()];
            g.boardPrefab = BoardTemplates.Traditional();
            g.boardMaterial = BoardFinishes.Oak();
            g.boardPreview = preview;
            g.currentLeaderBoardId = Constants.LeaderboardBoard1Android;
            g.scoreTextPrefab = canvas.ScoreTextTemplate;
            g.spawnPoint = spawnPoint.Transform;
            g.messagesTransform = canvas.MessageParent;
            g.moneyPanel = canvas.MoneyPanel;
            g.musicSource = music;
            g.menuMusic = sounds.MenuMusic;
            g.gameMusic = sounds.GameMusic;
            g.soundSource = sound;
            g.scoreSound = sounds.ScoreSound;
            g.openLidSound = sounds.OpenLidSound;
            g.spawnBallSound = sounds.SpawnBallSound;
            g.cashRegisterSound = sounds.CashRegisterSound;
            g.pipeHitSound = [.. sounds.PipeHitSound];
            g.wallHitSound = [.. sounds.WallHitSound];
            g.ballHitSound = [.. sounds.BallHitSound];
            g.errorSound = sounds.ErrorSound;
            g.lostScoreSound = sounds.LostScoreSound;
            g.buttonClickSound = sounds.ButtonClickSound;
            g.menuOpenSound = sounds.MenuOpenSound;
            g.menuCloseSound = sounds.MenuCloseSound;
        });
    }
}
