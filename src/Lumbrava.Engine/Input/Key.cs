namespace Lumbrava.Engine.Input;

/// <summary>The keys the game reads. <see cref="Back"/> is the platform's back key (Escape on the desktop).</summary>
public enum Key
{
    Back,
    S,
    Space,
    Enter,
    Left,
    Right,
    Up,
    Down,
    F1,
    F12,
}
