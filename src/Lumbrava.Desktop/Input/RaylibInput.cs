using System.Numerics;
using Lumbrava.Engine.Input;
using Raylib_cs;

namespace Lumbrava.Desktop.Input;

/// <summary>
/// The mouse and keyboard through raylib. Raylib gathers events when a frame is shown; the poll
/// at the start of the next frame takes a snapshot, so every query answers for the whole frame.
/// The desktop has no touch screen: the touch list stays empty.
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly bool[] _buttonHeld = new bool[Buttons.Length];
    private readonly bool[] _buttonPressed = new bool[Buttons.Length];
    private readonly bool[] _buttonReleased = new bool[Buttons.Length];
    private readonly bool[] _keyHeld = new bool[Keys.Length];
    private readonly bool[] _keyPressed = new bool[Keys.Length];
    private readonly bool[] _keyReleased = new bool[Keys.Length];

    public Vector2 PointerPosition { get; private set; }

    public float WheelDelta { get; private set; }

    public IReadOnlyList<Touch> Touches { get; } = [];

    public void Poll()
    {
        PointerPosition = Raylib.GetMousePosition();
        WheelDelta = Raylib.GetMouseWheelMove();
        for (var i = 0; i < Buttons.Length; i++)
        {
            _buttonHeld[i] = Raylib.IsMouseButtonDown(Buttons[i]);
            _buttonPressed[i] = Raylib.IsMouseButtonPressed(Buttons[i]);
            _buttonReleased[i] = Raylib.IsMouseButtonReleased(Buttons[i]);
        }
        for (var i = 0; i < Keys.Length; i++)
        {
            var key = KeyMap.ToRaylib(Keys[i]);
            _keyHeld[i] = Raylib.IsKeyDown(key);
            _keyPressed[i] = Raylib.IsKeyPressed(key);
            _keyReleased[i] = Raylib.IsKeyReleased(key);
        }
    }

    public bool IsButtonHeld(int button) => (uint)button < (uint)Buttons.Length && _buttonHeld[button];

    public bool WasButtonPressed(int button) => (uint)button < (uint)Buttons.Length && _buttonPressed[button];

    public bool WasButtonReleased(int button) => (uint)button < (uint)Buttons.Length && _buttonReleased[button];

    public bool IsKeyHeld(Key key) => Slot(key) is var i && i >= 0 && _keyHeld[i];

    public bool WasKeyPressed(Key key) => Slot(key) is var i && i >= 0 && _keyPressed[i];

    public bool WasKeyReleased(Key key) => Slot(key) is var i && i >= 0 && _keyReleased[i];

    private static int Slot(Key key) => Array.IndexOf(Keys, key);
}
