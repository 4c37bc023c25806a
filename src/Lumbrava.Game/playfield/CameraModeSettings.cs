using System.Numerics;
using Lumbrava.Engine.Rendering;

/// <summary>One view of the camera cycle and the virtual camera that shows it.</summary>
public class CameraModeSettings
{
    public CameraMode Mode;
    public VirtualCamera? Camera;

    /// <summary>The view's field of view as the scene framed it for a portrait window.</summary>
    public float FramedFieldOfView;

    /// <summary>Where the view sits before any zoom step.</summary>
    public Vector3 HomeOffset;
}
