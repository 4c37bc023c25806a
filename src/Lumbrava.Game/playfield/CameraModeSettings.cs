using Lumbrava.Engine.Rendering;

/// <summary>One view of the camera cycle and the virtual camera that shows it.</summary>
public class CameraModeSettings
{
    public CameraMode Mode;
    public VirtualCamera? Camera;
}
