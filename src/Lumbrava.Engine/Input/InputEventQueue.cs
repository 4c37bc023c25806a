using System.Numerics;

namespace Lumbrava.Engine.Input;

/// <summary>
/// Presses and releases in the order they happened, turned into the frame's edges at each
/// <see cref="Apply"/>. A button or key changes at most once a frame, so a press and a release
/// that fall within one frame show as a press in this frame and a release in the next; the events
/// behind them wait their turn, keeping their order. Nothing is dropped and nothing shows twice.
/// </summary>
public sealed class InputEventQueue
{
    /// <summary>Mouse buttons told apart (the window library's count).</summary>
    public const int ButtonCount = 8;

    // Far beyond what a person can press between two frames; past it the window is not being read.
    private const int MaxPending = 1024;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<InputEvent> _pending = new(64);
    private readonly bool[] _held = new bool[ButtonCount + KeyCount];
    private readonly bool[] _pressed = new bool[ButtonCount + KeyCount];
    private readonly bool[] _released = new bool[ButtonCount + KeyCount];

    /// <summary>Where the pointer was at the last press or release shown this frame; null in a frame that shows none.</summary>
    public Vector2? PointerAtEvent { get; private set; }

    public int PendingCount => _pending.Count;

    public void Button(int button, bool down, Vector2 position)
    {
        if ((uint)button < ButtonCount)
            Enqueue(new InputEvent(button, down, position));
    }

    public void KeyChange(Key key, bool down)
    {
        if ((uint)key < (uint)KeyCount)
            Enqueue(new InputEvent(ButtonCount + (int)key, down, null));
    }

    /// <summary>Starts a frame: takes events in order until one would change a control a second time.</summary>
    public void Apply()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        PointerAtEvent = null;
        var taken = 0;
        for (; taken < _pending.Count; taken++)
        {
            var change = _pending[taken];
            var slot = change.Slot;
            if (_held[slot] == change.Down)
                continue;
            if (_pressed[slot] || _released[slot])
                break;
            _held[slot] = change.Down;
            (change.Down ? _pressed : _released)[slot] = true;
            if (change.Position is { } position)
                PointerAtEvent = position;
        }
        _pending.RemoveRange(0, taken);
    }

    public bool IsButtonHeld(int button) => (uint)button < ButtonCount && _held[button];

    public bool WasButtonPressed(int button) => (uint)button < ButtonCount && _pressed[button];

    public bool WasButtonReleased(int button) => (uint)button < ButtonCount && _released[button];

    public bool IsKeyHeld(Key key) => (uint)key < (uint)KeyCount && _held[ButtonCount + (int)key];

    public bool WasKeyPressed(Key key) => (uint)key < (uint)KeyCount && _pressed[ButtonCount + (int)key];

    public bool WasKeyReleased(Key key) => (uint)key < (uint)KeyCount && _released[ButtonCount + (int)key];

    private void Enqueue(InputEvent change)
    {
        if (_pending.Count < MaxPending)
            _pending.Add(change);
    }

    private readonly record struct InputEvent(int Slot, bool Down, Vector2? Position);
}
