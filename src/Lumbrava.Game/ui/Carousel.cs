using System.Globalization;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Tweening;
using Quendrix.Scripts;
using Quendrix.Scripts.Utils;
using SecPlayerPrefs;

namespace Assets.Quendrix.Scripts;

/// <summary>
/// The board chooser on the board-selection panel: steps through the boards with the arrows,
/// shows the board's name, description and place in the list, takes the finish the finish
/// buttons pick, and starts a game on the choice. It reaches the preview only through
/// <see cref="GameHandler.BoardPreview"/>.
/// </summary>
public sealed class Carousel : Behaviour
{
    private const string BoardTable = "BOARD";
    private const float PulseScale = 1.2f;
    private const float PulseSeconds = 0.5f;

    public Button? buttonNext;
    public Button? buttonPrev;

    /// <summary>The chooser's confirm button; every update keeps it shown.</summary>
    public Button? buttonOk;

    public TextField? boardNameText;
    public TextField? descriptionText;
    public TextField? itemCountText;

    public Board? currentBoard;
    public int currentItem;
    public int currentMaterial;

    /// <summary>The pulse of the next arrow, inviting a look at the other boards.</summary>
    public Tween? buttonTween;

    /// <summary>The finish buttons of the panel; the scene's reference only.</summary>
    public List<MaterialButton> materialButtons = [];

    private readonly ChooserStore _storedBoard = ChooserStore.Board();

    public Board? CurrentBoard => currentBoard;

    private static BoardPreview? Preview => Singleton<GameHandler>.Instance.BoardPreview;

    protected override void OnCreate()
    {
        Preview?.Object.SetActive(false);
        buttonNext?.OnClick.AddListener(Next);
        buttonPrev?.OnClick.AddListener(Previous);
        MaterialButton.OnSetMaterial += SetMaterial;
    }

    protected override void OnEnabled() => Initialize();

    protected override void OnFirstFrame() => UpdateData();

    // The subscription lasts as long as the chooser, which goes only with its scene.
    protected override void OnDestroyed() => MaterialButton.OnSetMaterial -= SetMaterial;

    /// <summary>Comes back to the stored board, sets the arrows for it and starts the pulse on the first of several boards.</summary>
    public void Initialize()
    {
        if (Preview is not { } preview)
        {
            Log.Warning("The board chooser has no board preview to show boards from.");
            return;
        }
        var boards = preview.Boards;
        if (boards.Count == 0)
        {
            Log.Warning("The board chooser has no boards.");
            return;
        }
        // The preview, shown below, reads the same entry and reports a stored index it cannot show.
        currentItem = _storedBoard.Read(boards.Count, report: false);
        currentBoard = boards[currentItem];

        // The arrows are only ever switched off here: stepping leaves them right for the index it stores.
        if (boards.Count == 1)
        {
            SetInteractable(buttonPrev, false);
            SetInteractable(buttonNext, false);
        }
        else
        {
            if (currentItem == 0)
                SetInteractable(buttonPrev, false);
            if (currentItem == boards.Count - 1)
                SetInteractable(buttonNext, false);
        }

        if (buttonTween is not null)
        {
            buttonTween.Rewind();
            buttonTween.Kill();
        }
        buttonTween = null;
        if (buttonNext is not null)
        {
            buttonTween = buttonNext.Transform.TweenScale(PulseScale, PulseSeconds)
                .WithLoops(-1, LoopType.Yoyo)
                .WithEase(Ease.Linear);
            buttonTween.Rewind();
            // A lone board has no next one: a pulse would invite a click that does nothing.
            if (currentItem == 0 && boards.Count > 1)
                buttonTween.Play();
        }
        UpdateData();
    }

    /// <summary>Shows the texts of the board on display, the confirm button and the preview.</summary>
    public void UpdateData()
    {
        if (Preview is not { } preview)
            return;
        var boards = preview.Boards;
        if (currentItem < 0 || currentItem >= boards.Count)
        {
            Log.Warning("Board does not exist at index " + currentItem.ToString(CultureInfo.InvariantCulture));
            return;
        }
        currentBoard = boards[currentItem];
        if (boardNameText is not null)
            boardNameText.Text = BoardText(currentBoard.namePhrase);
        if (descriptionText is not null)
            descriptionText.Text = BoardText(currentBoard.descPhrase);
        if (itemCountText is not null)
            itemCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", currentItem + 1, boards.Count);
        buttonOk?.Object.SetActive(true);
        preview.Object.SetActive(true);
    }

    public void Next()
    {
        if (Preview is not { } preview)
            return;
        var count = preview.Boards.Count;
        if (currentItem < count - 1)
        {
            currentItem += 1;
            SetInteractable(buttonPrev, true);
            SecurePlayerPrefs.SetInt(Constants.StorageKey_CurrentBoard, currentItem);
            preview.SpawnBoard(currentItem);
            UpdateData();
        }
        if (currentItem == count - 1)
            SetInteractable(buttonNext, false);
        // The player has found the arrow: it need not call any more.
        if (buttonTween is { IsPlaying: true })
            buttonTween.Rewind();
    }

    public void Previous()
    {
        if (Preview is not { } preview)
            return;
        if (currentItem > 0)
        {
            currentItem -= 1;
            SetInteractable(buttonNext, true);
            SecurePlayerPrefs.SetInt(Constants.StorageKey_CurrentBoard, currentItem);
            preview.SpawnBoard(currentItem);
            UpdateData();
        }
        if (currentItem == 0)
            SetInteractable(buttonPrev, false);
    }

    /// <summary>Takes the finish a finish button picked.</summary>
    public void SetMaterial(int index)
    {
        currentMaterial = index;
        SecurePlayerPrefs.SetInt(Constants.StorageKey_CurrentMaterial, index);
        Preview?.SetMaterial(index);
    }

    /// <summary>Stores the choice for good and starts a game on it, with the board's leaderboard.</summary>
    public void SetupBoardAndStartGame()
    {
        var game = Singleton<GameHandler>.Instance;
        if (game.BoardPreview is not { } preview || currentBoard is null || currentItem < 0 || currentItem >= preview.boardsObjects.Count)
        {
            Log.Warning("No board is chosen to start a game on.");
            return;
        }
        preview.Object.SetActive(false);
        SecurePlayerPrefs.SetInt(Constants.StorageKey_CurrentBoard, currentItem);
        SecurePlayerPrefs.SetInt(Constants.StorageKey_CurrentMaterial, currentMaterial);
        SecurePlayerPrefs.Save();
        game.boardPrefab = preview.boardsObjects[currentItem].prefab;
        game.boardMaterial = preview.CurrentMaterial;
        game.currentLeaderBoardId = currentBoard.leaderBoardId;
        game.StartSinglePlayer();
    }

    private static string BoardText(string phrase) => Helpers.GetLocalizedString(BoardTable, phrase).ToUpperInvariant();

    private static void SetInteractable(Button? arrow, bool interactable)
    {
        if (arrow is not null)
            arrow.Interactable = interactable;
    }
}
