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

    private readonly Action _returned;
    private int _touchLayerMask;

    public Stick()
    {
        _returned = Returned;
    }

    protected override void OnFirstFrame()
    {
        if (mouseObj is not null)
            originalPosition = mouseObj.Transform.Position;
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
        }
        if (!(p.Z > startPos.Z))
        {
            startPos = p;
            return;
        }

        var target = originalPosition.Z + (p.Z - startPos.Z);
        if (target < originalPosition.Z)
            target = originalPosition.Z;
        if (topLimitObj is not null && target > topLimitObj.Transform.Position.Z)
            target = topLimitObj.Transform.Position.Z;
        var handle = mouseObj.Transform;
        var along = directionHelper?.Forward ?? Vector3.UnitZ;
        handle.Position += along * (target - handle.Position.Z);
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
