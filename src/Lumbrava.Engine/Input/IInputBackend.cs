using System.Numerics;

namespace Lumbrava.Engine.Input;

/// <summary>
/// A source of input state. <see cref="Poll"/> is called once at the start of every frame; the
/// queries then answer for that frame. Positions are window pixels, origin top left, y down.
/// </summary>
public interface IInputBackend
{
    void Poll();

    Vector2 PointerPosition { get; }

    /// <summary>Mouse wheel movement this frame (positive: away from the user).</summary>
    float WheelDelta { get; }

    bool IsButtonHeld(int button);

    bool WasButtonPressed(int button);

    bool WasButtonReleased(int button);

    bool IsKeyHeld(Key key);

    bool WasKeyPressed(Key key);

    bool WasKeyReleased(Key key);

    IReadOnlyList<Touch> Touches { get; }
}
