using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Lumbrava.Engine.Physics;

/// <summary>Which shapes a ray and the broad phase consider.</summary>
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private int _rayMask;
    private bool _rayHitsTriggers;

    private bool AcceptsRay(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape
        && _owners.TryGetValue(shape.ShapeId, out var collider)
        && collider.IsInWorld
        && (_rayHitsTriggers || !collider.IsTrigger)
        && (_rayMask & (1 << collider.Object.Layer)) != 0;

    /// <summary>
    /// Which pairs the broad phase keeps at all. It checks every pair it keeps in every step, so
    /// pairs that can never make a contact are better never kept: those without a dynamic side
    /// (a board's pins all stand on its face, and its moving pieces pass over it all game) and those
    /// of triggers. A body whose motion type changes has its pairs made again (<see cref="ApplyMotionType"/>).
    /// </summary>
    private bool MayEverTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            return true;
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic)
            return false;
        return _triggerShapes.Count == 0 || !(_triggerShapes.Contains(a.ShapeId) || _triggerShapes.Contains(b.ShapeId));
    }

    /// <summary>
    /// Keeps triggers out of the narrow phase (they make no contacts) and skips pairs of which
    /// neither side can be moved by a contact: a body turned kinematic leaves its kept pairs behind
    /// until they come apart.
    /// </summary>
    private sealed class PairFilter(HashSet<ulong> triggerShapes) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
                return true;
            // The broad phase keeps every overlapping pair, the board's many still ones included, and
            // asks about each of them every step: the cheap answer first.
            if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic)
                return false;
            return triggerShapes.Count == 0 || !(triggerShapes.Contains(a.ShapeId) || triggerShapes.Contains(b.ShapeId));
        }
    }
}
