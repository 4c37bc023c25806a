using System.Numerics;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;
using Lumbrava.Engine.Tweening;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;

/// <summary>
/// The spring stick at the foot of the launch lane: its handle follows the player's pull along the
/// lane and springs back on release; the strike on the ball comes from the board's physics.
/// </summary>
public class Stick : Behaviour
{
    public delegate void SpawningAllowed();

    public static event SpawningAllowed? OnSpawningAllowed;

    private const float RayLength = 100f;
    private const float ReturnDuration = 0.5f;

    // The pointer's last rows before the window's edge count as the edge: a pointer held against a
    // screen's edge, or a finger at it, stops a pixel or two short.
    private const float EdgeInset = 2f;

    public SceneObject? stickGO;
    public SceneObject? mouseObj;
    public SceneObject? topLimitObj;
    public Transform? directionHelper;
    public Vector3 originalPosition;
    public int slot;
    public CameraScript? cameraScript;
    public RigidBody? rb;
    public Camera? camera;
    public bool started;
    public Vector3 lastPos;
    public bool startPosSaved;
    public Vector3 startPos;
    public Vector3 position;
    public Quaternion rotation;

    /// <summary>Whether <see cref="originalPosition"/> holds the handle's place at rest yet.</summary>
    internal bool HasRestPosition { get; private set; }

    private readonly Action _returned;
    private int _touchLayerMask;

    // How much farther the handle goes than the pointer: more than one only where the window's
    // edge lies nearer the start of the pull than a full pull does.
    private float _pullScale = 1f;

    public Stick()
    {
        _returned = Returned;
    }

    protected override void OnFirstFrame()
    {
        if (mouseObj is not null)
        {
            originalPosition = mouseObj.Transform.Position;
            HasRestPosition = true;
        }
        camera = Camera.Main;
        cameraScript = camera?.GetComponent<CameraScript>();
        rb = stickGO?.GetComponent<RigidBody>();
        _touchLayerMask = TouchLayer.Mask;
    }

    protected override void OnFrame()
    {
        if (Singleton<UIManager>.Instance.HasActivePanels())
            return;

        if (!started && (PointerInput.GetMouseButtonDown(0) || PointerInput.TouchCount > 0))
        {
            started = true;
            var overInterface = PointerInput.TouchCount > 0
                ? EventSystem.IsPointerOverInterface(PointerInput.GetTouch(0).FingerId)
                : EventSystem.IsPointerOverInterface();
            if (!overInterface)
                Singleton<CameraHandler>.Instance.CloseCameraPanel();
        }

        if (started)
            Drag();

        if (PointerInput.GetMouseButtonUp(0) && started)
            Release();
    }

    private void Drag()
    {
        Singleton<GameHandler>.Instance.SpawningAllowed = false;
        // A waiting ball left long enough falls asleep against the stick's tip, and a sleeping body
        // neither follows the stick down nor feels its return.
        Singleton<GameHandler>.Instance.CurrentBallGO?.GetComponent<RigidBody>()?.WakeUp();
        if (mouseObj is null || Camera.Main is not { } main)
            return;
        var ray = main.ScreenPointToRay(PointerInput.MousePosition);
        if (!Physics.Raycast(ray, RayLength, _touchLayerMask, out var hit))
            return;

        var p = hit.Point;
        if (!startPosSaved)
        {
            startPos = p;
            startPosSaved = true;
            _pullScale = PullScale(main);
        }
        if (!(p.Z > startPos.Z))
        {
            startPos = p;
            _pullScale = PullScale(main);
            return;
        }

        var target = originalPosition.Z + (p.Z - startPos.Z) * _pullScale;
        if (target < originalPosition.Z)
            target = originalPosition.Z;
        if (topLimitObj is not null && target > topLimitObj.Transform.Position.Z)
            target = topLimitObj.Transform.Position.Z;
        var handle = mouseObj.Transform;
        var along = directionHelper?.Forward ?? Vector3.UnitZ;
        handle.Position += along * (target - handle.Position.Z);
    }

    /// <summary>
    /// A full pull from <see cref="startPos"/> must never need the pointer beyond the window's edge
    /// (at the foot of a fullscreen window there is nowhere further to go): where the edge, in the
    /// direction the lane runs on screen, comes before a full pull, the drag is stretched so that
    /// the edge is a full pull. Elsewhere the handle follows the pointer one to one.
    /// </summary>
    private float PullScale(Camera main)
    {
        if (topLimitObj is null)
            return 1f;
        var range = topLimitObj.Transform.Position.Z - originalPosition.Z;
        var along = directionHelper?.Forward ?? Vector3.UnitZ;
        if (!(range > 0f) || !(along.Z > 1e-3f))
            return 1f;
        var full = main.WorldToScreenPoint(startPos + along * (range / along.Z));
        if (!(full.Z > 0f))
            return 1f;
        var from = PointerInput.MousePosition;
        var way = new Vector2(full.X, full.Y) - from;
        var share = MathF.Min(ShareInside(from.X, way.X, Screen.Width), ShareInside(from.Y, way.Y, Screen.Height));
        if (share >= 1f)
            return 1f;
        var edge = from + way * MathF.Max(share, 0f);
        if (!Physics.Raycast(main.ScreenPointToRay(edge), RayLength, _touchLayerMask, out var hit))
            return 1f;
        var room = hit.Point.Z - startPos.Z;
        return room > 0f ? MathF.Max(1f, range / room) : 1f;
    }

    // The share of a move of `way` from `from` that keeps within the pointer's reach across `size` pixels.
    private static float ShareInside(float from, float way, int size)
    {
        var limit = way > 0f ? size - 1f - EdgeInset : EdgeInset;
        return way == 0f ? float.MaxValue : (limit - from) / way;
    }

    private void Release()
    {
        started = false;
        startPosSaved = false;
        if (mouseObj is null)
        {
            // Without a handle there is nothing to bring back; the stick is at rest at once.
            Returned();
            return;
        }
        mouseObj.Transform.TweenPosition(originalPosition, ReturnDuration).WithEase(Ease.InCubic).OnComplete(_returned);
    }

    private void Returned()
    {
        Singleton<GameHandler>.Instance.SpawningAllowed = true;
        OnSpawningAllowed?.Invoke();
    }
}
