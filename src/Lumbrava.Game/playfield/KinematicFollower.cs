using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Lumbrava.Engine;

namespace Lumbrava.Game.PlayField;

/// <summary>
/// Carries a kinematic body along the path of a guide object, one frame behind, in physics time.
/// Tweens move the guide once a frame while physics steps at its own rate, so a body moved by the
/// tween itself would cover zero, one or two frames of motion per step and strike balls at a speed
/// that beats with the frame rate; following the guide's path step by step gives the body the
/// guide's true speed in every step. The body keeps the pose it had against the guide at its first frame.
/// </summary>
public class KinematicFollower : Behaviour
{
    public Transform? guide;

    private Vector3 _offsetPosition;
    private Quaternion _offsetRotation = Quaternion.Identity;
    private Vector3 _fromPosition;
    private Vector3 _toPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private Quaternion _toRotation = Quaternion.Identity;
    private double _fromTime;
    private double _toTime;
    private double _stepTime;
    private bool _tracking;

    protected override void OnFirstFrame()
    {
        if (guide is null)
            return;
        _offsetPosition = guide.InverseTransformPoint(Transform.Position);
        _offsetRotation = Quaternion.Normalize(Quaternion.Inverse(guide.Rotation) * Transform.Rotation);
        (_toPosition, _toRotation) = Sample(guide);
        (_fromPosition, _fromRotation) = (_toPosition, _toRotation);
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
        if (!IsGuided(out var target))
            return;
        (_fromPosition, _fromRotation, _fromTime) = (_toPosition, _toRotation, _toTime);
        (_toPosition, _toRotation) = Sample(target);
        _toTime = GameTime.Clock.TimePrecise;
    }

    protected override void OnPhysicsStep()
    {
        if (!IsGuided(out _))
            return;
        _stepTime += GameTime.FixedDeltaTime;
        var frame = _toTime - _fromTime;
        var t = frame > 1e-9 ? (float)Math.Clamp((_stepTime - frame - _fromTime) / frame, 0.0, 1.0) : 1f;
        var position = Limit(Vector3.Lerp(_fromPosition, _toPosition, t));
        Transform.SetPositionAndRotation(position, Quaternion.Slerp(_fromRotation, _toRotation, t));
    }

    /// <summary>Where the body goes this step, given where the guide's path would take it (world space).</summary>
    protected virtual Vector3 Limit(Vector3 position) => position;

    private bool IsGuided([NotNullWhen(true)] out Transform? target)
    {
        target = guide;
        return _tracking && target is not null && !target.Object.IsDestroyed;
    }

    private (Vector3 Position, Quaternion Rotation) Sample(Transform target) =>
        (target.TransformPoint(_offsetPosition), Quaternion.Normalize(target.Rotation * _offsetRotation));
}
