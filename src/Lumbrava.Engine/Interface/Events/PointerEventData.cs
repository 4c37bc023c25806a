using System.Numerics;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// One pointer event. Positions are window pixels (origin top left, y down), as the input gives
/// them; <see cref="CanvasDelta"/> is the same motion in canvas units (y up).
/// </summary>
public sealed class PointerEventData
{
    /// <summary>0 is the primary button.</summary>
    public int Button { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Motion since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 CanvasDelta { get; internal set; }

    /// <summary>The object whose handler gets this event.</summary>
    public SceneObject? Target { get; internal set; }

    /// <summary>The raycast target the pointer is over now, if any.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that took the press, until the release.</summary>
    public SceneObject? Pressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The wheel's turn this frame (wheel events).</summary>
    public float WheelDelta { get; internal set; }

    /// <summary>The canvas the pointer is over, for turning positions into canvas units.</summary>
    public Canvas? Canvas { get; internal set; }
}
