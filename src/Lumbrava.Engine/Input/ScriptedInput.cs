using System.Numerics;

namespace Lumbrava.Engine.Input;

/// <summary>
/// Input that tests script: holding and letting go become events at once, and each frame's poll
/// shows them as the window's input does (a hold and release before one poll show as a press in
/// that frame and a release in the next). The pointer is where it was last moved, except in a
/// frame that shows a press or release: there it is where that happened.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly InputEventQueue _events = new();
    private readonly HashSet<int> _heldButtons = [];
    private readonly HashSet<Key> _heldKeys = [];
    private readonly List<Touch> _touches = [];
    private Vector2 _pointer;
    private float _pendingWheel;

    public Vector2 PointerPosition
    {
        get => _events.PointerAtEvent ?? _pointer;
        set => _pointer = value;
    }

    public float WheelDelta { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Touches reported from the next poll on; tests replace them frame by frame.</summary>
    public List<Touch> ScriptedTouches { get; } = [];

    public void Hold(int button)
    {
        if (_heldButtons.Add(button))
            _events.Button(button, down: true, _pointer);
    }

    public void Release(int button)
    {
        if (_heldButtons.Remove(button))
            _events.Button(button, down: false, _pointer);
    }

    public void HoldKey(Key key)
    {
        if (_heldKeys.Add(key))
            _events.KeyChange(key, down: true);
    }

    public void ReleaseKey(Key key)
    {
        if (_heldKeys.Remove(key))
            _events.KeyChange(key, down: false);
    }

    public void Scroll(float delta) => _pendingWheel += delta;

    public void MoveTo(Vector2 position) => _pointer = position;

    public void Poll()
    {
        _events.Apply();
        WheelDelta = _pendingWheel;
        _pendingWheel = 0f;
        _touches.Clear();
        _touches.AddRange(ScriptedTouches);
    }

    public bool IsButtonHeld(int button) => _events.IsButtonHeld(button);

    public bool WasButtonPressed(int button) => _events.WasButtonPressed(button);

    public bool WasButtonReleased(int button) => _events.WasButtonReleased(button);

    public bool IsKeyHeld(Key key) => _events.IsKeyHeld(key);

    public bool WasKeyPressed(Key key) => _events.WasKeyPressed(key);

    public bool WasKeyReleased(Key key) => _events.WasKeyReleased(key);
}
