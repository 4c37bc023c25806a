using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;
using Lumbrava.Game.Tests.Support;
using Lumbrava.Scene.Boards;
using Lumbrava.Scene.Finishes;
using Lumbrava.Scene.Interface;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.Panels;

/// <summary>
/// The board chooser as the game builds it (the preview stand and the board-selection screen)
/// over a small catalogue of test boards, with a plain main menu beneath it on the stack, the
/// game manager and a "_GameData" parent for the game a start places. The store has a disk
/// (<see cref="BoardChooserStore"/>) that a test may seed before the scene loads.
/// </summary>
internal sealed class BoardChooserRig : GameRig
{
    /// <summary>Board texts of the real "BOARD" table, so the panel shows real words.</summary>
    public static readonly string[] Phrases =
        ["Board_Traditional", "Board_TraditionalV2", "Board_Windmills", "Board_Platforms", "Board_NailWorms", "Board_TheWall"];

    public BoardChooserRig(int boards = 3, Action<BoardChooserStore>? stored = null, int? finishButtons = null,
        Func<int, BoardObject>? board = null)
    {
        Finishes = BoardFinishes.All();
        Boards = [.. Enumerable.Range(0, boards).Select(board ?? TestBoard)];
        Load(scene =>
        {
            Preview = BoardPreviewStand.Build(scene, Boards, Finishes);

            Canvas = InterfaceBuilder.Canvas(scene);
            var menu = Canvas.AddRectChild("MainMenu");
            menu.Rect().Stretch();
            menu.AddComponent<FadeGroup>();
            MainMenu = menu.AddComponent<UIPanel>();
            Panel = BoardSelectionScreen.Build(Canvas, [.. Finishes.Take(finishButtons ?? Finishes.Count)]);
            var bar = Canvas.AddRectChild("InGameBar");
            scene.CreateObject("UIManager").AddComponent<UIManager>(m =>
            {
                m.inGamePanel = bar;
                m.uiPanels =
                [
                    new UIEntry { Identifier = UIIdentifier.MainMenu, Panel = menu },
                    new UIEntry { Identifier = UIIdentifier.BoardSelection, Panel = Panel.Object },
                ];
            });
            AddGame(g => g.boardPreview = Preview);
        }, () => stored?.Invoke(Store), store: Store);
    }

    public BoardChooserStore Store { get; } = new();

    public IReadOnlyList<Material> Finishes { get; }

    public List<BoardObject> Boards { get; }

    public BoardPreview Preview { get; private set; } = null!;

    public SceneObject Canvas { get; private set; } = null!;

    public UIPanel MainMenu { get; private set; } = null!;

    public BoardSelect Panel { get; private set; } = null!;

    public Carousel Carousel => Panel.carousel!;

    public Button Next => Carousel.buttonNext!;

    public Button Previous => Carousel.buttonPrev!;

    public Button Start => Panel.startGame!;

    public List<MaterialButton> FinishButtons => Carousel.materialButtons;

    public string NameText => Carousel.boardNameText!.Text;

    public string DescriptionText => Carousel.descriptionText!.Text;

    public string CountText => Carousel.itemCountText!.Text;

    /// <summary>The copy of a board on display (the one not on its way out), if any.</summary>
    public SceneObject? Copy => Preview.previewParent!.Children.Select(c => c.Object).LastOrDefault(o => !o.IsDestroyed);

    /// <summary>A board of the test catalogue: its template is named after it, with a renderer for the finish and a ball supply tagged for the preview.</summary>
    public static BoardObject TestBoard(int index) => new()
    {
        namePhrase = Phrases[index] + "_Name",
        descPhrase = Phrases[index] + "_Desc",
        leaderBoardId = "leaderboard_" + index,
        prefab = new Template("Test Board " + index, BuildBoard),
    };

    /// <summary>The board selection opened over the main menu, its fade finished.</summary>
    public void Open()
    {
        UIManager.Instance.ActivatePanel(UIIdentifier.BoardSelection);
        RunFor(0.4f);
    }

    /// <summary>The board selection closed with the back key, its fade finished.</summary>
    public void Close()
    {
        PressKey(Key.Back);
        RunFor(0.4f);
    }

    public bool MarkShown(int button) => FinishButtons[button].selectionImage!.Object.ActiveSelf;

    private static void BuildBoard(SceneObject root)
    {
        var surface = root.AddChild("Surface").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.SharedMaterial = new Material("Template Look", Color.Gray);
        });
        root.AddComponent<BoardHelper>(h => h.boardRenderer = surface);
        root.AddComponent<ScriptProbe>();
        var supply = root.AddChild("Launcher");
        supply.Tag = BoardPreview.DisableForPreviewTag;
        supply.AddComponent<ScriptProbe>();
        supply.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        root.AddChild("Pocket").AddComponent<TextRenderer>(t => t.Text = "10");
    }
}

/// <summary>Counts the steps it is given, to show which scripts of a board ran.</summary>
internal sealed class ScriptProbe : Behaviour
{
    public int Frames { get; private set; }

    public int FirstFrames { get; private set; }

    protected override void OnFirstFrame() => FirstFrames++;

    protected override void OnFrame() => Frames++;
}
