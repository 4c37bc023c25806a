using System.Collections;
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

    public VirtualCamera? topDownCamera;
    public VirtualCamera? followCamera;
    public VirtualCamera? perspectiveCamera;
    public SceneObject? cameraPanel;

    private bool _inFollowMode;
    private Transform? _currentBall;
    private List<CameraModeSettings> _cameraModes;
    private CameraModeSettings? _currentCameraMode;
    private Transform? _board;
    private VirtualCamera? _currentCamera;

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
        _cameraModes.Add(new CameraModeSettings { Mode = CameraMode.TopDown, Camera = topDownCamera });
        _cameraModes.Add(new CameraModeSettings { Mode = CameraMode.Follow, Camera = followCamera });
        _cameraModes.Add(new CameraModeSettings { Mode = CameraMode.Perspective, Camera = perspectiveCamera });
        _currentCameraMode = _cameraModes[0];
        cameraPanel?.SetActive(false);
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
        StartRoutine(FollowCurrentBall(FollowDelayAfterSpawn));
    }

    public IEnumerator FollowCurrentBall(float delay)
    {
        yield return Wait.Seconds(delay);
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
        offset.Y += offsetChange;
        follow.FollowOffset = offset;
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

    public void CloseCameraPanel() => cameraPanel?.SetActive(false);
}
