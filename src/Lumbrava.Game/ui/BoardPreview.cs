using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;
using Lumbrava.Engine.Tweening;
using SecPlayerPrefs;

/// <summary>
/// The board chooser's rocking 3D copy of the board on display, with the chosen finish on it.
/// Builds the chooser's board records once; every showing of its object rebuilds the copy from
/// the stored board and finish.
/// </summary>
public sealed class BoardPreview : Behaviour
{
    /// <summary>Objects with this tag hold a board's parts whose scripts must not run on a preview copy (the ball supply).</summary>
    public const string DisableForPreviewTag = "DisableForPreview";

    private const float Roll = 30f;
    private const float RockSeconds = 2.0f;

    /// <summary>The view of the preview; the scene's reference only.</summary>
    public VirtualCamera? previewCamera;

    public Transform? previewParent;

    public List<BoardObject> boardsObjects = [];

    public List<Material> materials = [];

    /// <summary>Left empty: this build draws the copy in the world rather than into a texture.</summary>
    public Texture? previewTexture;

    private Material? _currentMaterial;
    private SceneObject? _currentBoard;
    // The finish index last applied; nothing reads it in play.
    internal int _materialIndex;
    private List<Board> _boards = [];
    private Tween? _tween;
    private BoardHelper? _boardHelper;
    private readonly ChooserStore _storedBoard = ChooserStore.Board();
    private readonly ChooserStore _storedMaterial = ChooserStore.Finish();

    /// <summary>The finish of the copy on display and of the next game.</summary>
    public Material? CurrentMaterial => _currentMaterial;

    /// <summary>One record per board, in the chooser's order.</summary>
    public IReadOnlyList<Board> Boards => _boards;

    protected override void OnCreate()
    {
        _boards = [];
        foreach (var board in boardsObjects)
        {
            _boards.Add(new Board
            {
                namePhrase = board.namePhrase.Trim(),
                descPhrase = board.descPhrase.Trim(),
                leaderBoardId = board.leaderBoardId.Trim(),
            });
        }
    }

    protected override void OnEnabled()
    {
        var boardIndex = _storedBoard.Read(boardsObjects.Count);
        _currentMaterial = materials.Count > 0 ? materials[_storedMaterial.Read(materials.Count)] : null;
        SpawnBoard(boardIndex);
    }

    /// <summary>Replaces the copy on display by a rocking copy of board <paramref name="index"/>.</summary>
    public void SpawnBoard(int index)
    {
        if (index < 0 || index > boardsObjects.Count - 1)
            return;
        var template = boardsObjects[index].prefab;
        if (template is null)
        {
            Log.Warning($"Board {index} of the preview has no template.");
            return;
        }
        if (previewParent is not null)
        {
            foreach (var child in previewParent.Children.ToArray())
                child.Object.Destroy();
        }

        var copy = template.Instantiate(Transform.Position, EulerMath.FromEuler(0f, -180f, 0f), previewParent);
        _currentBoard = copy;
        _boardHelper = copy.GetComponent<BoardHelper>();
        foreach (var component in copy.Components)
        {
            if (component is Behaviour script)
                script.Enabled = false;
        }
        foreach (var part in (Object.Scene ?? Scene.Active).FindAllWithTag(DisableForPreviewTag))
            part.SetActive(false);
        // The copy only rocks on show: nothing collides with it, so it keeps the physics world empty.
        foreach (var body in copy.GetComponentsInChildren<RigidBody>(includeInactive: true))
            body.Enabled = false;
        foreach (var collider in copy.GetComponentsInChildren<Collider>(includeInactive: true))
            collider.Enabled = false;

        var transform = copy.Transform;
        transform.LocalScale = Vector3.One;
        transform.EulerAngles = new Vector3(0f, 180f, -Roll);
        _tween?.Kill();
        _tween = transform.TweenLocalRotation(new Vector3(0f, 180f, Roll), RockSeconds)
            .WithLoops(-1, LoopType.Yoyo)
            .WithEase(Ease.Linear);
        _boardHelper?.SetMaterial(_currentMaterial);
    }

    /// <summary>Takes finish <paramref name="index"/> for the copy on display and the next game.</summary>
    public void SetMaterial(int index)
    {
        if (index < 0 || index > materials.Count - 1)
            return;
        SecurePlayerPrefs.SetInt(Constants.StorageKey_CurrentMaterial, index);
        _materialIndex = index;
        _currentMaterial = materials[index];
        if (_currentBoard.IsAlive())
            _boardHelper?.SetMaterial(_currentMaterial);
    }
}
