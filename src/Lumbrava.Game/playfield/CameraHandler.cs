using System.Collections;
using System.Numerics;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;
using Quendrix.Scripts;

/// <summary>
/// The three views of the play field (top-down, follow, perspective): keeps one virtual camera on,
/// points it at the board or the ball in play, and moves it nearer or farther on request.
/// </summary>
public class CameraHandler : Singleton<CameraHandler>
{
    private const float FollowDelayAfterSpawn = 1.0f;

    /// <summary>
    /// The lowest height over its target that a zoom-in may bring a view to; below it the camera
    /// would look from inside or under the board.
    /// </summary>
    internal const float LowestFollowHeight = 1.0f;

    /// <summary>The highest a zoom-out may take a view; beyond it the board shrinks to a speck and then past the far clip.</summary>
    internal const float HighestFollowHeight = 30.0f;

    /// <summary>
    /// How far in from the window's edges the stick's pull is kept, as a share of the window's half
    /// size: room for the stick's width and for the pointer that pulls it.
    /// </summary>
    internal const float StickViewMargin = 0.04f;

    /// <summary>
    /// The narrowest window shape the views are framed for (portrait, 9:16); a narrower window
    /// widens their field of view so that the board's whole width, stick included, still shows.
    /// </summary>
    internal const float FramedAspect = 9f / 16f;

    public VirtualCamera? topDownCamera;
    public VirtualCamera? followCamera;
    public VirtualCamera? perspectiveCamera;
    public SceneObject? cameraPanel;

    private bool _inFollowMode;
    private Transform? _currentBall;
    private Action? _followBall;
    private List<CameraModeSettings> _cameraModes;
    private CameraModeSettings? _currentCameraMode;
    private Transform? _board;
    private VirtualCamera? _currentCamera;
    private (int Width, int Height, VirtualCamera? Camera) _checkedView;

    public bool zoomingInFollowMode;
    public Routine? disableLookAtCoroutine;
    public float zoomStep = 1f;

    public CameraHandler()
    {
        _cameraModes = [];
    }

    /// <summary>The view in use; for the camera panel's tests and the scene's checks.</summary>
    internal CameraMode CurrentMode => _currentCameraMode?.Mode ?? CameraMode.TopDown;

    internal VirtualCamera? CurrentCamera => _currentCamera;

    protected override void OnCreate()
    {
        base.OnCreate();
        Launcher.OnBallSpawned += OnBallSpawned;
        GameHandler.OnNewGame += OnPlayerSpawned;
        _cameraModes.Add(Settings(CameraMode.TopDown, topDownCamera));
        _cameraModes.Add(Settings(CameraMode.Follow, followCamera));
        _cameraModes.Add(Settings(CameraMode.Perspective, perspectiveCamera));
        _currentCameraMode = _cameraModes[0];
        cameraPanel?.SetActive(false);
    }

    private static CameraModeSettings Settings(CameraMode mode, VirtualCamera? camera) => new()
    {
        Mode = mode,
        Camera = camera,
        FramedFieldOfView = camera?.FieldOfView ?? 60f,
        HomeOffset = camera?.FollowStage?.FollowOffset ?? Vector3.Zero,
    };

    protected override void OnFrame()
    {
        foreach (var entry in _cameraModes)
        {
            if (entry.Camera is not null)
                entry.Camera.FieldOfView = FittedFieldOfView(entry.FramedFieldOfView, Screen.Aspect);
        }
        var view = (Screen.Width, Screen.Height, _currentCamera);
        if (view != _checkedView && KeepStickInView())
            _checkedView = view;
    }

    /// <summary>The vertical field of view that shows at least what <paramref name="framed"/> shows in a window of the framed shape.</summary>
    internal static float FittedFieldOfView(float framed, float aspect)
    {
        if (!(aspect > 0f) || aspect >= FramedAspect)
            return framed;
        var halfHeight = MathF.Tan(framed * MathF.PI / 360f) * FramedAspect / aspect;
        return MathF.Atan(halfHeight) * 360f / MathF.PI;
    }

    // A zoom step allowed in one window shape can lose the stick in another (or in the same shape
    // after another view was zoomed): once the window changes shape or the view changes, the view
    // steps back towards where it started until the stick and its pull show again. False while
    // there is no stick at rest to check against.
    private bool KeepStickInView()
    {
        if (_currentCamera is not { FollowStage: { } follow } camera || !CanCheckStick(camera) || !(zoomStep > 0f))
            return false;
        var home = SettingsOf(camera)?.HomeOffset ?? follow.FollowOffset;
        var offset = follow.FollowOffset;
        while (!ShowsStick(camera, offset) && MathF.Abs(home.Y - offset.Y) > zoomStep / 2f)
            offset = offset with { Y = offset.Y + MathF.CopySign(zoomStep, home.Y - offset.Y) };
        follow.FollowOffset = offset;
        return true;
    }

    private CameraModeSettings? SettingsOf(VirtualCamera camera)
    {
        foreach (var entry in _cameraModes)
        {
            if (entry.Camera == camera)
                return entry;
        }
        return null;
    }

    protected override void OnDestroyed()
    {
        // The handler lives for the whole run; a duplicate or a torn-down scene must not leave
        // handlers on the static events that point at a dead component.
        Launcher.OnBallSpawned -= OnBallSpawned;
        GameHandler.OnNewGame -= OnPlayerSpawned;
    }

    public void EnableCameraByMode(CameraMode mode)
    {
        foreach (var entry in _cameraModes)
        {
            if (entry.Camera is null)
                continue;
            entry.Camera.Enabled = false;
            if (entry.Mode == mode)
            {
                entry.Camera.Enabled = true;
                _currentCamera = entry.Camera;
            }
        }
    }

    public void OnPlayerSpawned(SceneObject board)
    {
        var mode = _currentCameraMode?.Mode ?? CameraMode.TopDown;
        EnableCameraByMode(mode);
        _board = board.Transform;
        if (mode != CameraMode.Follow && _currentCamera is not null)
            _currentCamera.Follow = board.Transform;
    }

    public void OnBallSpawned(Transform go)
    {
        _currentBall = go;
        CallLater(_followBall ??= FollowBall, FollowDelayAfterSpawn);
    }

    public IEnumerator FollowCurrentBall(float delay)
    {
        yield return Wait.Seconds(delay);
        FollowBall();
    }

    private void FollowBall()
    {
        if (_inFollowMode && _currentBall.IsAlive() && _currentCamera is not null)
            _currentCamera.Follow = _currentBall.FirstChild;
    }

    public void ZoomOut() => AdjustFollowOffset(zoomStep);

    public void ZoomIn() => AdjustFollowOffset(-zoomStep);

    public bool IsFollowCameraActive() =>
        _currentCameraMode is not null && _cameraModes.Count > 1 && _currentCameraMode.Mode == _cameraModes[1].Mode;

    public void AdjustFollowOffset(float offsetChange)
    {
        if (_currentCamera?.FollowStage is not { } follow)
            return;
        var offset = follow.FollowOffset;
        // A step past either limit is refused whole, so one step back always undoes the last step.
        var height = offset.Y + offsetChange;
        if ((offsetChange < 0f && height < LowestFollowHeight) || (offsetChange > 0f && height > HighestFollowHeight))
            return;
        var next = offset with { Y = height };
        // Nor may a step take the stick, or any of its pull, out of the window: the next ball could not be shot.
        if (ShowsStick(_currentCamera, offset) && !ShowsStick(_currentCamera, next))
            return;
        follow.FollowOffset = next;
    }

    /// <summary>
    /// Whether <paramref name="camera"/>, at <paramref name="offset"/> from what it frames while a
    /// ball waits to be shot, shows the stick at rest and at its full pull well inside the window.
    /// </summary>
    private bool ShowsStick(VirtualCamera camera, Vector3 offset)
    {
        var stick = BoardStick();
        if (stick?.topLimitObj is not { } top || WaitingTarget(camera) is not { } target)
            return true;
        var position = target + offset;
        var rotation = camera.Transform.Rotation;
        if (camera.LookAt.IsAlive() && (camera.LookAt.Position - position).LengthSquared() > 1e-10f)
            rotation = EulerMath.LookRotation(camera.LookAt.Position - position, Vector3.UnitY);
        var fieldOfView = FittedFieldOfView(SettingsOf(camera)?.FramedFieldOfView ?? camera.FieldOfView, Screen.Aspect);
        return InWindow(stick.originalPosition, position, rotation, fieldOfView)
            && InWindow(top.Transform.Position, position, rotation, fieldOfView);
    }

    private bool CanCheckStick(VirtualCamera camera) =>
        BoardStick() is { HasRestPosition: true, topLimitObj: not null } && WaitingTarget(camera) is not null;

    private Stick? BoardStick() => _board.IsAlive() ? _board.Object.GetComponentInChildren<Stick>() : null;

    // The follow view frames the ball on the launch spot when a shot is due; the others frame the board.
    private Vector3? WaitingTarget(VirtualCamera camera)
    {
        if (camera == followCamera && _currentBall.IsAlive() && _currentBall.Object.GetComponent<Ball>() is { } ball)
            return ball.spawnPosition + ((_currentBall.FirstChild ?? _currentBall).Position - _currentBall.Position);
        return camera.Follow.IsAlive() ? camera.Follow.Position : null;
    }

    private static bool InWindow(Vector3 point, Vector3 cameraPosition, Quaternion cameraRotation, float fieldOfView)
    {
        var local = Vector3.Transform(point - cameraPosition, Quaternion.Inverse(cameraRotation));
        var depth = -local.Z;
        if (depth <= 0f)
            return false;
        var halfHeight = depth * MathF.Tan(fieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * Screen.Aspect;
        var reach = 1f - StickViewMargin;
        return MathF.Abs(local.X) <= halfWidth * reach && MathF.Abs(local.Y) <= halfHeight * reach;
    }

    public void NextCameraMode()
    {
        if (_cameraModes.Count == 0)
            return;
        var i = (_currentCameraMode is null ? -1 : _cameraModes.IndexOf(_currentCameraMode)) + 1;
        if (i > _cameraModes.Count - 1)
            i = 0;
        var entry = _cameraModes[i];
        EnableCameraByMode(entry.Mode);
        _currentCameraMode = entry;

        switch (entry.Mode)
        {
            case CameraMode.Follow:
                _inFollowMode = true;
                StartRoutine(FollowCurrentBall(0f));
                break;
            case CameraMode.Perspective:
                if (_currentCamera is not null)
                {
                    _currentCamera.Follow = _board;
                    _currentCamera.LookAt = _board;
                }
                _inFollowMode = false;
                break;
            default:
                if (_currentCamera is not null)
                    _currentCamera.Follow = _board;
                _inFollowMode = false;
                break;
        }
    }

    public void ToggleCameraPanel()
    {
        if (cameraPanel is not null)
            cameraPanel.SetActive(!cameraPanel.ActiveSelf);
    }

    public bool IsCameraPanelOpen => cameraPanel is { ActiveSelf: true };

    public void CloseCameraPanel() => cameraPanel?.SetActive(false);
}
