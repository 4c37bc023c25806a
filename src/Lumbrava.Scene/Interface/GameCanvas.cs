using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;
using Lumbrava.Scene.Finishes;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// The game's interface: the canvas with the HUD, the overlays and the stacked panels, the
/// managers of the panel stack, the read-outs and the messages with their editor data, and the
/// two templates the game manager places (message pop-up, floating score).
/// </summary>
public sealed class GameCanvas
{
    private GameCanvas()
    {
    }

    public SceneObject Root { get; private init; } = null!;

    public UIManager UIManager { get; private init; } = null!;

    public GUIHandler GUIHandler { get; private init; } = null!;

    public MessageHandler MessageHandler { get; private init; } = null!;

    /// <summary>The gold read-out: <c>GameHandler.moneyPanel</c>.</summary>
    public MoneyPanel MoneyPanel { get; private init; } = null!;

    /// <summary>The container of the message pop-ups: <c>GameHandler.messagesTransform</c> as well.</summary>
    public Transform MessageParent { get; private init; } = null!;

    /// <summary>The floating score: <c>GameHandler.scoreTextPrefab</c>.</summary>
    public Template ScoreTextTemplate { get; private init; } = null!;

    public Template MessageTemplate { get; private init; } = null!;

    /// <summary>The camera controls: <c>CameraHandler.cameraPanel</c>.</summary>
    public SceneObject CameraPanel { get; private init; } = null!;

    public InGamePanel InGamePanel { get; private init; } = null!;

    public DragHelp DragHelp { get; private init; } = null!;

    public SceneObject Background { get; private init; } = null!;

    public MainMenu MainMenu { get; private init; } = null!;

    public Options Options { get; private init; } = null!;

    /// <summary>The settings controls on the options panel, handed to <see cref="GUIHandler"/>.</summary>
    public SettingsControlSet Settings { get; private init; } = null!;

    public Shop Shop { get; private init; } = null!;

    /// <summary>The free-coins button's place in the shop, for the free-coins video.</summary>
    public Button FreeCoinsButton { get; private init; } = null!;

    /// <summary>The countdown text beside the free-coins button, hidden until a cooldown runs.</summary>
    public TextField FreeCoinsTimer { get; private init; } = null!;

    /// <summary>The shop's pages of offers.</summary>
    public Assets.Quendrix.Scripts.ScrollSnapRect ShopPages { get; private init; } = null!;

    /// <summary>The tip at the free-coins button, first shown when the shop is opened from the main menu.</summary>
    public Assets.Quendrix.Scripts.Tooltip FreeCoinsTooltip { get; private init; } = null!;

    /// <summary>The badge on the main menu's shop button, until the free-coins tip has been seen.</summary>
    public Assets.Quendrix.Scripts.ShowUntilClicked ShopMarker { get; private init; } = null!;

    public DailyCoinRewardPanel DailyReward { get; private init; } = null!;

    /// <summary>The daily-reward button above the main menu, shown while the reward is due.</summary>
    public Button DailyRewardButton { get; private init; } = null!;

    public CoinPurchaseHandler CoinPurchaseHandler { get; private init; } = null!;

    public QuitConfirm QuitConfirm { get; private init; } = null!;

    public BoardSelect BoardSelection { get; private init; } = null!;

    public InGameMenuPanel InGameMenu { get; private init; } = null!;

    public ReplayBalls Replay { get; private init; } = null!;

    public ReplayBallsNoAdAvailable NoVideo { get; private init; } = null!;

    public GameOverPanel GameOver { get; private init; } = null!;

    /// <summary>
    /// Builds the canvas and the three managers into <paramref name="scene"/>, after whatever it
    /// already holds. Call it while the scene is being built, before it goes live, so the
    /// managers' creation steps find their editor data in place. The game's interface style, with
    /// its coin, becomes the current one.
    /// </summary>
    public static GameCanvas Build(EngineScene scene)
    {
        InterfaceStyle.Current = CoinLook.Style();
        var root = InterfaceBuilder.Canvas(scene, "Canvas");

        var money = GoldReadout.Build(root);

        var column = root.AddRectChild("Messages");
        column.Rect().Place(PanelParts.Top, new Vector2(MessagePopup.Size.X, 600f), new Vector2(0f, -470f));
        column.AddComponent<MessageColumn>();

        var bar = InGameBar.Build(root, out var inGame, out var score, out var cameraPanel);
        var dragHint = DragHint.Build(root);
        var background = InterfaceBuilder.Backdrop(root, "Background").Object;

        var mainMenu = MainMenuScreen.Build(root, out var shopButton);
        var boardSelection = BoardSelectionScreen.Build(root, BoardFinishes.All());
        var options = OptionsScreen.Build(root, out var settings);
        var shop = ShopScreen.Build(root);
        var quit = QuitConfirmation.Build(root);
        // The badge on the main menu's shop button stays until the free-coins tip has been seen,
        // and that tip shows (once) when the shop is opened from there.
        var shopMarker = AttentionMarker.Add(shopButton, "Tooltip_" + ShopScreen.FreeCoinsTooltipName + "_Shown");
        shopButton.OnClick.AddListener(shop.FreeCoinsTooltip.ShowTooltip);
        var inGameMenu = InGameMenuScreen.Build(root);
        var gameOver = GameOverScreen.Build(root, out var finalScore);
        var replay = ReplayOffer.Build(root, out var buy, out var cost);
        var noVideo = NoVideoNotice.Build(root);
        var daily = DailyRewardScreen.Build(root, mainMenu.Object, money.moneyImage!.Transform);
        var purchases = FreeCoinsBurst.Build(root, shop.Balance.Transform);

        var manager = scene.CreateObject("UIManager").AddComponent<UIManager>(m =>
        {
            m.rootCanvas = root.Transform;
            m.backgroundPanel = background;
            m.inGamePanel = bar;
            m.dragHelpPanel = dragHint;
            m.uiPanels =
            [
                new UIEntry { Identifier = UIIdentifier.MainMenu, Panel = mainMenu.Object },
                new UIEntry { Identifier = UIIdentifier.BoardSelection, Panel = boardSelection.Object },
                new UIEntry { Identifier = UIIdentifier.Options, Panel = options.Object },
                new UIEntry { Identifier = UIIdentifier.Shop, Panel = shop.Shop.Object },
                new UIEntry { Identifier = UIIdentifier.QuitConfirm, Panel = quit.Object },
                new UIEntry { Identifier = UIIdentifier.InGameMenu, Panel = inGameMenu.Object },
                new UIEntry { Identifier = UIIdentifier.GameOver, Panel = gameOver.Object },
                new UIEntry { Identifier = UIIdentifier.Replay, Panel = replay.Object },
                new UIEntry { Identifier = UIIdentifier.AdNotAvailable, Panel = noVideo.Object },
                new UIEntry { Identifier = UIIdentifier.CoinReward, Panel = daily.Panel.Object },
            ];
        });

        var gui = scene.CreateObject("GUIHandler").AddComponent<GUIHandler>(g =>
        {
            g.scoreValue = score;
            g.finalScoreValue = finalScore;
            g.buyReplay = buy;
            g.replayCostText = cost;
            g.shopPanel = shop.Shop.Object;
            settings.AssignTo(g);
        });

        var messageTemplate = MessagePopup.Template();
        var messages = scene.CreateObject("MessageHandler").AddComponent<MessageHandler>(m =>
        {
            m.messagePrefab = messageTemplate;
            m.messageParent = column.Transform;
            m.swipePhrases = [.. Enumerable.Range(1, 6).Select(i => $"Fail_{i}")];
            m.complimentCategories =
            [
                Band("Low"),
                Band("Mid"),
                Band("High"),
            ];
        });

        return new GameCanvas
        {
            Root = root,
            UIManager = manager,
            GUIHandler = gui,
            MessageHandler = messages,
            MoneyPanel = money,
            MessageParent = column.Transform,
            ScoreTextTemplate = FloatingScore.Template(),
            MessageTemplate = messageTemplate,
            CameraPanel = cameraPanel,
            InGamePanel = inGame,
            DragHelp = dragHint.GetComponent<DragHelp>()!,
            Background = background,
            MainMenu = mainMenu,
            Options = options,
            Settings = settings,
            Shop = shop.Shop,
            FreeCoinsButton = shop.FreeCoinsButton,
            FreeCoinsTimer = shop.FreeCoinsTimer,
            ShopPages = shop.Pages,
            FreeCoinsTooltip = shop.FreeCoinsTooltip,
            ShopMarker = shopMarker,
            DailyReward = daily.Panel,
            DailyRewardButton = daily.Button,
            CoinPurchaseHandler = purchases,
            QuitConfirm = quit,
            BoardSelection = boardSelection,
            InGameMenu = inGameMenu,
            Replay = replay,
            NoVideo = noVideo,
            GameOver = gameOver,
        };
    }

    private static ComplimentCategory Band(string name) => new()
    {
        categoryName = name,
        phrases = [.. Enumerable.Range(1, 4).Select(i => $"Advice_{name}_{i}")],
    };
}
