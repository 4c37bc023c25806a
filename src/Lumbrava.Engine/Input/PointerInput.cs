using System.Numerics;

namespace Lumbrava.Engine.Input;

/// <summary>
/// The game's view of the pointer, keys and touches for the current frame. Button 0 is the
/// primary button. Until a backend is attached, nothing is pressed.
/// </summary>
public static class PointerInput
{
    public static IInputBackend Backend { get; private set; } = new ScriptedInput();

    public static void Use(IInputBackend backend) => Backend = backend;

    public static Vector2 MousePosition => Backend.PointerPosition;

    public static float WheelDelta => Backend.WheelDelta;

    /// <summary>Pressed during this frame.</summary>
    public static bool GetMouseButtonDown(int button) => Backend.WasButtonPressed(button);

    public static bool GetMouseButton(int button) => Backend.IsButtonHeld(button);

    /// <summary>Released during this frame.</summary>
    public static bool GetMouseButtonUp(int button) => Backend.WasButtonReleased(button);

    public static bool GetKeyDown(Key key) => Backend.WasKeyPressed(key);

    public static bool GetKey(Key key) => Backend.IsKeyHeld(key);

    public static bool GetKeyUp(Key key) => Backend.WasKeyReleased(key);

    public static int TouchCount => Backend.Touches.Count;

    public static Touch GetTouch(int index) => Backend.Touches[index];
}
