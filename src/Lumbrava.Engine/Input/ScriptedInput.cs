using System.Numerics;

namespace Lumbrava.Engine.Input;

/// <summary>
/// Input that tests script: set what is held (and where the pointer is) before a frame; presses
/// and releases are the changes seen at that frame's poll. <see cref="Click"/> and friends queue
/// a press and release over the next frames.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly HashSet<int> _heldButtons = [];
    private readonly HashSet<int> _wasHeldButtons = [];
    private readonly HashSet<Key> _heldKeys = [];
    private readonly HashSet<Key> _wasHeldKeys = [];
    private readonly HashSet<int> _pressedButtons = [];
    private readonly HashSet<int> _releasedButtons = [];
    private readonly HashSet<Key> _pressedKeys = [];
    private readonly HashSet<Key> _releasedKeys = [];
    private readonly List<Touch> _touches = [];
    private float _pendingWheel;

    public Vector2 PointerPosition { get; set; }

    public float WheelDelta { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Touches reported from the next poll on; tests replace them frame by frame.</summary>
    public List<Touch> ScriptedTouches { get; } = [];

    public void Hold(int button) => _heldButtons.Add(button);

    public void Release(int button) => _heldButtons.Remove(button);

    public void HoldKey(Key key) => _heldKeys.Add(key);

    public void ReleaseKey(Key key) => _heldKeys.Remove(key);

    public void Scroll(float delta) => _pendingWheel += delta;

    public void MoveTo(Vector2 position) => PointerPosition = position;

    public void Poll()
    {
        Edges(_heldButtons, _wasHeldButtons, _pressedButtons, _releasedButtons);
        Edges(_heldKeys, _wasHeldKeys, _pressedKeys, _releasedKeys);
        WheelDelta = _pendingWheel;
        _pendingWheel = 0f;
        _touches.Clear();
        _touches.AddRange(ScriptedTouches);
    }

    public bool IsButtonHeld(int button) => _wasHeldButtons.Contains(button);

    public bool WasButtonPressed(int button) => _pressedButtons.Contains(button);

    public bool WasButtonReleased(int button) => _releasedButtons.Contains(button);

    public bool IsKeyHeld(Key key) => _wasHeldKeys.Contains(key);

    public bool WasKeyPressed(Key key) => _pressedKeys.Contains(key);

    public bool WasKeyReleased(Key key) => _releasedKeys.Contains(key);

    private static void Edges<T>(HashSet<T> held, HashSet<T> seen, HashSet<T> pressed, HashSet<T> released)
    {
        pressed.Clear();
        released.Clear();
        foreach (var item in held)
        {
            if (!seen.Contains(item))
                pressed.Add(item);
        }
        foreach (var item in seen)
        {
            if (!held.Contains(item))
                released.Add(item);
        }
        seen.Clear();
        seen.UnionWith(held);
    }
}
