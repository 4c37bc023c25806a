using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Storage;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava.Game.Tests.Support;

/// <summary>
/// A headless scene with the game's managers wired as the real scene wires them, plain panels for
/// every identifier the game manager opens, a gold read-out, a message container and the test
/// board. Balls placed on the launch spot are held there (no gravity), so a test decides when and
/// how each turn ends. Disposing it resets the engine and drops the static subscriptions.
/// </summary>
internal sealed class GameFlowScene : GameRig
{
    public static readonly UIIdentifier[] PanelIds =
    [
        UIIdentifier.MainMenu, UIIdentifier.InGameMenu, UIIdentifier.GameOver, UIIdentifier.Replay, UIIdentifier.AdNotAvailable,
    ];

    private readonly Dictionary<UIIdentifier, SceneObject> _panels = [];

    /// <param name="prepare">Runs with the store in use, before the scene loads: seeds, services.</param>
    public GameFlowScene(int totalBalls = 3, Action<GameHandler>? configure = null, Action<MemoryPreferenceStore>? seedStore = null,
        Template? board = null, Action? prepare = null)
    {
        Launcher.OnBallSpawned += HoldOnSpot;
        Load(scene => Build(scene, totalBalls, configure, board ?? TestBoard.Board()), () =>
        {
            seedStore?.Invoke(Store);
            prepare?.Invoke();
        }, store: Store);
    }

    public MemoryPreferenceStore Store { get; } = new();

    public UIManager Ui { get; private set; } = null!;

    public GUIHandler Gui { get; private set; } = null!;

    public MessageHandler Messages { get; private set; } = null!;

    public MoneyPanel Money { get; private set; } = null!;

    public TextField MoneyInfo { get; private set; } = null!;

    public Button BuyReplayButton { get; private set; } = null!;

    public SceneObject InGameBar { get; private set; } = null!;

    public SceneObject DragHint { get; private set; } = null!;

    public SceneObject MessageParent { get; private set; } = null!;

    public SceneObject SpawnPoint { get; private set; } = null!;

    public int Score => Gui.score.Value;

    public int Gold => Game.gold.Value;

    public Ball CurrentBall => Game.CurrentBall ?? throw new InvalidOperationException("No ball is on the launch spot.");

    public SceneObject? Board => GameData.Transform.Children.Select(c => c.Object).FirstOrDefault(o => o.Name == TestBoard.Name);

    public SceneObject Panel(UIIdentifier id) => _panels[id];

    /// <summary>Panels on screen or fading in: switched on and fading towards full.</summary>
    public bool IsShown(UIIdentifier id) => _panels[id].ActiveSelf;

    /// <summary>Starts a game after the scene's first frame, as the menus do, and runs the board's first frame.</summary>
    public void Start()
    {
        if (Game.gameDataTransform is null)
            Runner.Step();
        Game.StartSinglePlayer();
        Runner.Step();
    }

    /// <summary>The current ball, launched and at rest, settles in a pocket worth <paramref name="value"/>.</summary>
    public Ball Settle(int value)
    {
        var ball = Launch();
        ball.CheckForScore(value, ball.Transform.Position);
        return ball;
    }

    /// <summary>The current ball, launched, drops into the failure zone.</summary>
    public Ball Fail()
    {
        var ball = Launch();
        var zone = Board!.GetComponentInChildren<SpawnTrigger>()!;
        zone.OnZoneEnter(ball.GetComponent<Collider>()!);
        return ball;
    }

    /// <summary>Plays the rest of the game's balls into pockets worth <paramref name="value"/> until none is left.</summary>
    public void ScoreRemaining(int value)
    {
        while (!AllPlayed())
            Settle(value);
    }

    public bool AllPlayed() => !Game.CanSpawnNextBall && !Game.SpawningAllowed;

    public override void Dispose()
    {
        Launcher.OnBallSpawned -= HoldOnSpot;
        base.Dispose();
        Log.Info("Game flow scene closed.");
    }

    // The shot as the stick leaves it: back at rest, with the ball launched and still.
    private Ball Launch()
    {
        Game.SpawningAllowed = true;
        var ball = CurrentBall;
        ball.Launched = true;
        ball.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        return ball;
    }

    private static void HoldOnSpot(Transform ball)
    {
        if (ball.Object.GetComponent<RigidBody>() is not { } body)
            return;
        body.UseGravity = false;
        body.Velocity = Vector3.Zero;
    }

    private void Build(EngineScene scene, int totalBalls, Action<GameHandler>? configure, Template board)
    {
        SpawnPoint = scene.CreateObject("Spawn Point");
        SpawnPoint.Transform.Position = new Vector3(0f, 1f, 0f);

        var canvas = InterfaceBuilder.Canvas(scene);
        MessageParent = canvas.AddRectChild("Messages");
        InGameBar = canvas.AddRectChild("In-Game Bar");
        DragHint = canvas.AddRectChild("Drag Hint");

        var entries = new List<UIEntry>();
        foreach (var id in PanelIds)
        {
            var panel = canvas.AddRectChild(id + " Panel");
            panel.AddComponent<FadeGroup>();
            panel.AddComponent<UIPanel>();
            _panels[id] = panel;
            entries.Add(new UIEntry { Identifier = id, Panel = panel });
        }

        var replay = _panels[UIIdentifier.Replay];
        BuyReplayButton = InterfaceBuilder.Button(replay, "Buy", "Buy");

        var money = canvas.AddRectChild("Gold");
        MoneyInfo = InterfaceBuilder.Label(money, "Info", "");
        var moneyCount = InterfaceBuilder.Label(money, "Count", "");
        Money = money.AddComponent<MoneyPanel>(m =>
        {
            m.moneyInfoText = MoneyInfo;
            m.moneyText = moneyCount;
        });

        var managers = scene.CreateObject("Managers");
        Ui = managers.AddChild("UIManager").AddComponent<UIManager>(u =>
        {
            u.inGamePanel = InGameBar;
            u.dragHelpPanel = DragHint;
            u.uiPanels = entries;
        });
        Gui = managers.AddChild("GUIHandler").AddComponent<GUIHandler>(g => g.buyReplay = BuyReplayButton);
        Messages = managers.AddChild("MessageHandler").AddComponent<MessageHandler>(m =>
        {
            m.messageParent = MessageParent.Transform;
            m.messagePrefab = new Template("Message", o =>
            {
                o.AddComponent<FadeGroup>();
                o.AddComponent<Image>();
                o.AddComponent<Message>();
            });
            m.swipePhrases = ["Failed_1"];
            m.complimentCategories =
            [
                new ComplimentCategory { categoryName = "low", phrases = ["Advice_Low"] },
                new ComplimentCategory { categoryName = "high", phrases = ["Advice_High"] },
            ];
        });

        managers.AddChild("CoinRewardHandler").AddComponent<CoinRewardHandler>();
        AddGame(g =>
        {
            g.totalBalls = totalBalls;
            g.ballPrefabs = [TestBoard.Ball()];
            g.boardPrefab = board;
            g.currentLeaderBoardId = Constants.LeaderboardBoard1Android;
            g.scoreTextPrefab = new Template("Score Text", o =>
            {
                var text = o.AddComponent<Lumbrava.Engine.Rendering.TextRenderer>();
                o.AddComponent<ScoreText>(s => s._scoreText = text);
            });
            g.spawnPoint = SpawnPoint.Transform;
            g.messagesTransform = MessageParent.Transform;
            g.moneyPanel = Money;
            configure?.Invoke(g);
        });
    }
}
