using System.Numerics;
using Lumbrava.Engine.Input;

namespace Lumbrava.Walkthrough;

/// <summary>
/// The window's own input with a scripted pointer and keys laid over it while a walk-through
/// runs: the script's presses reach the game through the same event routing as a player's.
/// </summary>
internal sealed class WalkInput(IInputBackend window) : IInputBackend
{
    private readonly ScriptedInput _script = new();

    public ScriptedInput Script => _script;

    public Vector2 PointerPosition => _script.PointerPosition;

    public float WheelDelta => window.WheelDelta;

    public IReadOnlyList<Touch> Touches => window.Touches;

    public void Poll()
    {
        window.Poll();
        _script.Poll();
    }

    public bool IsButtonHeld(int button) => _script.IsButtonHeld(button);

    public bool WasButtonPressed(int button) => _script.WasButtonPressed(button);

    public bool WasButtonReleased(int button) => _script.WasButtonReleased(button);

    // The window's keys still work, so a person watching can close it.
    public bool IsKeyHeld(Key key) => _script.IsKeyHeld(key) || window.IsKeyHeld(key);

    public bool WasKeyPressed(Key key) => _script.WasKeyPressed(key) || window.WasKeyPressed(key);

    public bool WasKeyReleased(Key key) => _script.WasKeyReleased(key) || window.WasKeyReleased(key);
}
