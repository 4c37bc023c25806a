using System.Numerics;

/// <summary>A found flag and a screen point; kept for the camera's data, read by nothing.</summary>
public class CameraTarget
{
    public bool found;
    public Vector2 position;
}
