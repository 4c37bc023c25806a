using System.Numerics;

namespace Lumbrava.Engine.Input;

/// <summary>
/// An input backend whose buttons and keys come from an <see cref="InputEventQueue"/>: the
/// backend feeds it events as they happen and applies it at each poll.
/// </summary>
public abstract class QueuedInput : IInputBackend
{
    protected InputEventQueue Events { get; } = new();

    public abstract Vector2 PointerPosition { get; }

    public abstract float WheelDelta { get; }

    public abstract IReadOnlyList<Touch> Touches { get; }

    public abstract void Poll();

    public bool IsButtonHeld(int button) => Events.IsButtonHeld(button);

    public bool WasButtonPressed(int button) => Events.WasButtonPressed(button);

    public bool WasButtonReleased(int button) => Events.WasButtonReleased(button);

    public bool IsKeyHeld(Key key) => Events.IsKeyHeld(key);

    public bool WasKeyPressed(Key key) => Events.WasKeyPressed(key);

    public bool WasKeyReleased(Key key) => Events.WasKeyReleased(key);
}
