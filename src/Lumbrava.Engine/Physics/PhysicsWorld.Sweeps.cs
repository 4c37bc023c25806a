using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Lumbrava.Engine.Physics;

/// <summary>Whether a fast ball can meet anything in a step, so that it needs no shorter steps where nothing is near.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// What a sweep leaves out of the ball: a ball rolling on the face or along a wall touches it
    /// the whole way and would always seem to hit it. It is more than the contacts' slop and less
    /// than a speculative contact's reach, so anything the ball could reach is still found.
    /// </summary>
    private const float SweepClearance = 0.01f;

    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    private JBody? _swept;

    /// <summary>
    /// True when the body is a lone sphere whose sweep over <paramref name="reach"/> along its
    /// velocity meets no collider: then one world step cannot carry it into or through anything.
    /// </summary>
    private bool PathIsClear(JBody body, float reach)
    {
        if (body.Shapes.Count != 1 || body.Shapes[0] is not SphereShape sphere || sphere.Radius <= SweepClearance)
            return false;
        var velocity = body.Velocity;
        var speed = velocity.Length();
        if (!(speed > 1e-6f))
            return true;
        var direction = velocity * (1f / speed);
        var position = body.Position;
        _swept = body;
        var hit = _jitter.DynamicTree.SweepCastSphere(sphere.Radius - SweepClearance, in position, in direction,
            reach + SweepClearance, _sweepFilter, null, out _, out _, out _, out _, out _);
        _swept = null;
        return !hit;
    }

    private bool MaySweepInto(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && shape.RigidBody != _swept && !_triggerShapes.Contains(shape.ShapeId);
}
