using System.Numerics;

namespace Lumbrava.Engine.Input;

/// <summary>
/// Input that tests script: holding and letting go become events at once, and each frame's poll
/// shows them as the window's input does (a hold and release before one poll show as a press in
/// that frame and a release in the next). The pointer is where it was last moved, except in a
/// frame that shows a press or release: there it is where that happened.
/// </summary>
public sealed class ScriptedInput : QueuedInput
{
    private readonly HashSet<int> _heldButtons = [];
    private readonly HashSet<Key> _heldKeys = [];
    private readonly List<Touch> _touches = [];
    private Vector2 _pointer;
    private float _pendingWheel;
    private float _wheel;

    public override Vector2 PointerPosition => Events.PointerAtEvent ?? _pointer;

    public override float WheelDelta => _wheel;

    public override IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Touches reported from the next poll on; tests replace them frame by frame.</summary>
    public List<Touch> ScriptedTouches { get; } = [];

    public void Hold(int button)
    {
        if (_heldButtons.Add(button))
            Events.Button(button, down: true, _pointer);
    }

    public void Release(int button)
    {
        if (_heldButtons.Remove(button))
            Events.Button(button, down: false, _pointer);
    }

    public void HoldKey(Key key)
    {
        if (_heldKeys.Add(key))
            Events.KeyChange(key, down: true);
    }

    public void ReleaseKey(Key key)
    {
        if (_heldKeys.Remove(key))
            Events.KeyChange(key, down: false);
    }

    public void Scroll(float delta) => _pendingWheel += delta;

    public void MoveTo(Vector2 position) => _pointer = position;

    public override void Poll()
    {
        Events.Apply();
        _wheel = _pendingWheel;
        _pendingWheel = 0f;
        _touches.Clear();
        _touches.AddRange(ScriptedTouches);
    }
}
