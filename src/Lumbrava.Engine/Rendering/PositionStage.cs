using System.Numerics;

namespace Lumbrava.Engine.Rendering;

/// <summary>The part of a virtual camera that decides where it stands.</summary>
public abstract class PositionStage
{
    /// <summary>
    /// The camera's position for this frame, from where it stands now. <paramref name="snap"/> skips
    /// any smoothing (the camera has just become the active one).
    /// </summary>
    internal abstract Vector3 Place(VirtualCamera camera, Vector3 current, float deltaTime, bool snap);
}
