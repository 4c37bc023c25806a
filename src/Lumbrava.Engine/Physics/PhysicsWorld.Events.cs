/*
 * Turns confirmed contacts into two mirrored Collision values, one for each side, and hands them
 * and the queued zone events to listeners. CollectCollisions fills the list that DeliverCollisions
 * reads and empties, so it has to run first.
 */
namespace Lumbrava.Engine.Physics;

/// <summary>Contact and zone reports, delivered to listeners once the step is done.</summary>
public sealed partial class PhysicsWorld
{
    private void CollectCollisions()
    {
        _collisions.Clear();
        foreach (var begun in _contacts.Begun)
        {
            // Without an owner for both shapes there is no collider to name, so the contact is
            // dropped.
            if (!_owners.TryGetValue(begun.ShapeA, out var a) || !_owners.TryGetValue(begun.ShapeB, out var b))
                continue;
            // Normal and velocity are given relative to body 1, so a must be the collider on that
            // body.
            if (a.Body != begun.Body1)
                (a, b) = (b, a);
            // The contact's normal points from a to b, but a Collision's points towards its own
            // side, hence the minus.
            _collisions.Add(new Collision(a, b, begun.RelativeVelocity, begun.Point, -begun.Normal));
            _collisions.Add(new Collision(b, a, -begun.RelativeVelocity, begun.Point, begun.Normal));
        }
        _contacts.Begun.Clear();
    }

    private void DeliverCollisions()
    {
        foreach (var collision in _collisions)
        {
            var own = collision.Collider;
            ListenerDispatch.CollisionBegin(own.Object, collision);
            // A body on another object hears too; the comparison keeps a shared object from
            // hearing twice.
            if (own.AttachedBody is { } body && body.Object != own.Object)
                ListenerDispatch.CollisionBegin(body.Object, collision);
        }
        _collisions.Clear();
    }

    private void DeliverZoneEvents()
    {
        foreach (var zoneEvent in _zoneEvents)
        {
            Tell(zoneEvent.A, zoneEvent.Kind, zoneEvent.B);
            Tell(zoneEvent.B, zoneEvent.Kind, zoneEvent.A);
        }
        _zoneEvents.Clear();

        static void Tell(Collider side, ZoneEventKind kind, Collider other)
        {
            ListenerDispatch.Zone(side.Object, kind, other);
            if (side.AttachedBody is { } body && body.Object != side.Object)
                ListenerDispatch.Zone(body.Object, kind, other);
        }
    }
}
