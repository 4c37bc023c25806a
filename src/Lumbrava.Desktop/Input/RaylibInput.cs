using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Input;
using Raylib_cs;

namespace Lumbrava.Desktop.Input;

/// <summary>
/// The mouse and keyboard of the window. Presses and releases arrive as the window's events, in
/// order, and the poll at the start of each frame turns them into that frame's edges, so a click
/// shorter than a frame still reaches the game. F11 and Alt+Enter belong to the window (fullscreen)
/// and never reach the game. The desktop has no touch screen: the touch list stays empty.
/// </summary>
public sealed class RaylibInput : QueuedInput, IWindowEventSink
{
    private const int ModAlt = 0x0004;

    private static readonly MouseButton[] PolledButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly Dictionary<int, Key> KeysByCode = Keys.ToDictionary(k => (int)KeyMap.ToRaylib(k));
    private static readonly KeyboardKey[] PolledKeys = [.. Keys.Select(KeyMap.ToRaylib), KeyboardKey.F11];

    private readonly bool _eventsAttached;
    private float _pendingWheel;
    private float _wheel;
    private Vector2 _pointer;
    private int _fullscreenToggles;

    /// <summary>Reads the open window's events; without them (a raylib built without symbols) it polls raylib's state, which misses clicks shorter than a frame.</summary>
    public RaylibInput()
    {
        _eventsAttached = WindowEvents.TryAttach(this, out var reason);
        if (!_eventsAttached)
            Log.Warning($"Window input is read once a frame ({reason}); presses shorter than a frame can be missed.");
    }

    public override Vector2 PointerPosition => _pointer;

    public override float WheelDelta => _wheel;

    public override IReadOnlyList<Touch> Touches { get; } = [];

    /// <summary>Times F11 or Alt+Enter was pressed since the last call.</summary>
    public int TakeFullscreenToggles()
    {
        var toggles = _fullscreenToggles;
        _fullscreenToggles = 0;
        return toggles;
    }

    public override void Poll()
    {
        if (!_eventsAttached)
            PollRaylibState();
        Events.Apply();
        _pointer = Events.PointerAtEvent ?? Raylib.GetMousePosition();
        _wheel = _pendingWheel;
        _pendingWheel = 0f;
    }

    public void OnButton(int button, bool down, Vector2 position) => Events.Button(button, down, position);

    public void OnKey(int key, bool down, int mods)
    {
        var toggle = key == (int)KeyboardKey.F11
            || ((mods & ModAlt) != 0 && key is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter);
        // Only the press toggles. A release still goes on: the key may have gone down before Alt
        // did, and the game, which saw that press, must see it let go (one it never saw is ignored).
        if (toggle && down)
        {
            _fullscreenToggles++;
            return;
        }
        if (KeysByCode.TryGetValue(key, out var gameKey))
            Events.KeyChange(gameKey, down);
    }

    public void OnScroll(float delta) => _pendingWheel += delta;

    private void PollRaylibState()
    {
        var position = Raylib.GetMousePosition();
        for (var i = 0; i < PolledButtons.Length; i++)
        {
            if (Raylib.IsMouseButtonPressed(PolledButtons[i]))
                OnButton(i, down: true, position);
            if (Raylib.IsMouseButtonReleased(PolledButtons[i]))
                OnButton(i, down: false, position);
        }
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt) ? ModAlt : 0;
        foreach (var key in PolledKeys)
        {
            if (Raylib.IsKeyPressed(key))
                OnKey((int)key, down: true, alt);
            if (Raylib.IsKeyReleased(key))
                OnKey((int)key, down: false, alt);
        }
        OnScroll(Raylib.GetMouseWheelMove());
    }
}
