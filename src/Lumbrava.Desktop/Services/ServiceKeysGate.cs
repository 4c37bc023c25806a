using System.Numerics;
using Lumbrava.Engine.Input;

namespace Lumbrava.Desktop.Services;

/// <summary>
/// The game's input while a service's own screen may stand over it (a rewarded clip, the consent
/// form). The screen has the keys to itself, as a platform's own screen has the back key, so
/// nothing beneath it acts on them; a key that closed the screen still belongs to it for the rest
/// of that frame. The pointer passes: the screen's buttons are in the game's interface, and its
/// backdrop keeps clicks off whatever lies under it.
/// </summary>
internal sealed class ServiceKeysGate(IInputBackend window, Func<bool> screenUp) : IInputBackend
{
    private bool _upAtPoll;

    public IInputBackend Window { get; } = window;

    private bool KeysTaken => _upAtPoll || screenUp();

    public Vector2 PointerPosition => Window.PointerPosition;

    public float WheelDelta => Window.WheelDelta;

    public IReadOnlyList<Touch> Touches => Window.Touches;

    public void Poll()
    {
        Window.Poll();
        _upAtPoll = screenUp();
    }

    public bool IsButtonHeld(int button) => Window.IsButtonHeld(button);

    public bool WasButtonPressed(int button) => Window.WasButtonPressed(button);

    public bool WasButtonReleased(int button) => Window.WasButtonReleased(button);

    public bool IsKeyHeld(Key key) => !KeysTaken && Window.IsKeyHeld(key);

    public bool WasKeyPressed(Key key) => !KeysTaken && Window.WasKeyPressed(key);

    public bool WasKeyReleased(Key key) => !KeysTaken && Window.WasKeyReleased(key);
}
