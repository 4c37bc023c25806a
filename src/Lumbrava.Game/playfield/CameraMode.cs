/// <summary>
/// Names the views that a CameraModeSettings entry can stand for.
/// </summary>
public enum CameraMode
{
    TopDown = 0,
    Perspective = 1,
    Follow = 2,
}
