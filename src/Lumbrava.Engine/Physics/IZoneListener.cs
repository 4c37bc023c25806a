namespace Lumbrava.Engine.Physics;

/// <summary>
/// Implemented by components that follow overlaps with trigger colliders. The trigger's object and
/// the other object are both told; <c>other</c> is always the collider on the far side.
/// </summary>
public interface IZoneListener
{
    /// <summary>The first physics step in which the two overlap.</summary>
    void OnZoneEnter(Collider other) { }

    /// <summary>Every later physics step in which they still overlap.</summary>
    void OnZoneStay(Collider other) { }

    /// <summary>The step in which they stop overlapping, or one side was deactivated or destroyed.</summary>
    void OnZoneExit(Collider other) { }
}
