/*
 * Translates the engine's keys to raylib's codes for RaylibInput.
 */
using Lumbrava.Engine.Input;
using Raylib_cs;

namespace Lumbrava.Desktop.Input;

/// <summary>The game's keys on a desktop keyboard; Escape is the back key.</summary>
public static class KeyMap
{
    /// <summary>
    /// Results must be distinct: RaylibInput keys a dictionary by them, so two unmapped keys, both
    /// giving Null, would throw in its static initialisation.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Back => KeyboardKey.Escape,
        Key.S => KeyboardKey.S,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.F1 => KeyboardKey.F1,
        Key.F12 => KeyboardKey.F12,
        _ => KeyboardKey.Null,
    };
}
