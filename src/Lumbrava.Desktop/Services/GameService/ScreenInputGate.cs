using System.Numerics;
using Lumbrava.Engine.Input;

namespace Lumbrava.Desktop.Services.GameService;

/// <summary>
/// The window's input as the game sees it: while a service screen is up, the screen has the
/// pointer and keys to itself and the game sees nothing pressed, as under a platform's own screen.
/// </summary>
internal sealed class ScreenInputGate(IInputBackend window) : IInputBackend
{
    public IInputBackend Window { get; } = window;

    public bool Closed { get; set; }

    public Vector2 PointerPosition => Window.PointerPosition;

    public float WheelDelta => Closed ? 0f : Window.WheelDelta;

    public IReadOnlyList<Touch> Touches => Closed ? [] : Window.Touches;

    public void Poll() => Window.Poll();

    public bool IsButtonHeld(int button) => !Closed && Window.IsButtonHeld(button);

    public bool WasButtonPressed(int button) => !Closed && Window.WasButtonPressed(button);

    public bool WasButtonReleased(int button) => !Closed && Window.WasButtonReleased(button);

    public bool IsKeyHeld(Key key) => !Closed && Window.IsKeyHeld(key);

    public bool WasKeyPressed(Key key) => !Closed && Window.WasKeyPressed(key);

    public bool WasKeyReleased(Key key) => !Closed && Window.WasKeyReleased(key);
}
