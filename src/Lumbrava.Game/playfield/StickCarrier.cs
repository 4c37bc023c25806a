using System.Numerics;
using Lumbrava.Engine;

namespace Lumbrava.Game.PlayField;

/// <summary>
/// Carries the kinematic stick body along the path of the stick's handle, one frame behind, in
/// physics time. The handle moves once a frame while physics steps at its own rate, so a body
/// glued to the handle would jump by zero, one or two frames of motion per step and strike the
/// ball at a speed that depends on that beat; following the handle's path step by step gives the
/// body the handle's true speed in every step.
/// </summary>
public sealed class StickCarrier : Behaviour
{
    /// <summary>The object the drag and the return move.</summary>
    public Transform? handle;

    private Vector3 _offset;
    private Vector3 _from;
    private Vector3 _to;
    private double _fromTime;
    private double _toTime;
    private double _stepTime;
    private bool _tracking;

    protected override void OnFirstFrame()
    {
        if (handle is null)
            return;
        _offset = Transform.Position - handle.Position;
        _from = _to = handle.Position;
        var now = GameTime.Clock.TimePrecise;
        _fromTime = _toTime = now;
        var step = GameTime.FixedDeltaTime;
        // Physics steps fall on whole multiples of the fixed step since the clock started; this
        // frame's steps run after this call, so the last one taken belongs to the frame before.
        var before = now - GameTime.Clock.DeltaTime;
        _stepTime = step > 0f ? Math.Floor(before / step + 1e-6) * step : before;
        _tracking = true;
    }

    protected override void OnAfterFrame()
    {
        if (!_tracking || handle is null)
            return;
        _from = _to;
        _fromTime = _toTime;
        _to = handle.Position;
        _toTime = GameTime.Clock.TimePrecise;
    }

    protected override void OnPhysicsStep()
    {
        if (!_tracking || handle is null)
            return;
        _stepTime += GameTime.FixedDeltaTime;
        var frame = _toTime - _fromTime;
        var t = frame > 1e-9 ? (_stepTime - frame - _fromTime) / frame : 1.0;
        var at = Vector3.Lerp(_from, _to, (float)Math.Clamp(t, 0.0, 1.0));
        Transform.Position = at + _offset;
    }
}
