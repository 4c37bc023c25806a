using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lumbrava.Engine.Physics;

/// <summary>
/// Works out which colliders overlap the triggers after each step (Jitter has no sensor shapes).
/// Only what moved can begin or end an overlap: a still zone is tested against the shapes of the
/// bodies that moved, a moving zone against the broad phase's candidates, each with an exact convex
/// test; a pair of which neither side moved keeps its overlap untested, and a pair of which neither
/// side listens is not tracked. Overlaps are kept in the order they began, so enter, stay and exit
/// come in a stable order from step to step.
/// </summary>
internal sealed class ZoneTracker
{
    private readonly List<Overlap> _overlaps = [];
    private readonly Dictionary<long, Overlap> _byPair = [];
    private readonly Stack<Overlap> _spare = new();
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<MovedShape> _moved = [];
    private int _step;

    /// <param name="step">The world's step number: colliders posed in it count as moved.</param>
    public void Update(DynamicTree tree, List<Collider> triggers, List<RigidBody> bodies, Dictionary<ulong, Collider> owners, List<ZoneEvent> events, int step)
    {
        _step = step;
        var known = _overlaps.Count;
        if (triggers.Count > 0 || known > 0)
            KeepStillOverlaps();
        if (triggers.Count > 0)
            CollectMoved(bodies);
        for (var i = 0; i < triggers.Count; i++)
        {
            var zone = triggers[i];
            if (!zone.IsInWorld)
                continue;
            var listens = HasListener(zone);
            if (Moved(zone))
                FindOverlaps(tree, zone, owners, listens);
            else if (_moved.Count > 0)
                FindMovedOverlaps(zone, listens);
        }
        _moved.Clear();
        // The broad phase finds new pairs in no useful order; pairs that begin together go in the
        // order their colliders were made.
        for (var i = known + 1; i < _overlaps.Count; i++)
        {
            var overlap = _overlaps[i];
            var key = PairKey(overlap.A, overlap.B);
            var j = i - 1;
            for (; j >= known && PairKey(_overlaps[j].A, _overlaps[j].B) > key; j--)
                _overlaps[j + 1] = _overlaps[j];
            _overlaps[j + 1] = overlap;
        }

        var kept = 0;
        for (var i = 0; i < _overlaps.Count; i++)
        {
            var overlap = _overlaps[i];
            if (overlap.SeenStep != _step)
            {
                events.Add(new ZoneEvent(ZoneEventKind.Exit, overlap.A, overlap.B));
                _byPair.Remove(PairKey(overlap.A, overlap.B));
                _spare.Push(overlap);
                continue;
            }
            events.Add(new ZoneEvent(overlap.Entered ? ZoneEventKind.Stay : ZoneEventKind.Enter, overlap.A, overlap.B));
            overlap.Entered = true;
            _overlaps[kept++] = overlap;
        }
        _overlaps.RemoveRange(kept, _overlaps.Count - kept);
    }

    public void Clear()
    {
        _overlaps.Clear();
        _byPair.Clear();
    }

    /// <summary>Whether the collider moved in this step: its body is awake, or it was put somewhere.</summary>
    private bool Moved(Collider collider) =>
        collider.AttachedBody is { Body: { } body } rigidBody
            ? body.IsActive || rigidBody.PosedStep == _step
            : collider.PosedStep == _step;

    /// <summary>Whether the collider can be found in a zone.</summary>
    private static bool Enters(Collider collider) => collider.EntersZones && collider.IsInWorld;

    /// <summary>Whether a zone report about the collider would reach a listener.</summary>
    private static bool HasListener(Collider collider) =>
        ListenerDispatch.Listens<IZoneListener>(collider.Object)
        || (collider.AttachedBody is { } body && body.Object != collider.Object && ListenerDispatch.Listens<IZoneListener>(body.Object));

    private void KeepStillOverlaps()
    {
        foreach (var overlap in _overlaps)
        {
            if (overlap.A.IsInWorld && Enters(overlap.B) && !Moved(overlap.A) && !Moved(overlap.B))
                overlap.SeenStep = _step;
        }
    }

    private void CollectMoved(List<RigidBody> bodies)
    {
        foreach (var rigidBody in bodies)
        {
            if (rigidBody.Body is not { } body || !(body.IsActive || rigidBody.PosedStep == _step))
                continue;
            foreach (var collider in rigidBody.Colliders)
            {
                if (!Enters(collider))
                    continue;
                var listens = HasListener(collider);
                foreach (var shape in collider.Shapes)
                    _moved.Add(new MovedShape(collider, shape, body, listens));
            }
        }
    }

    /// <summary>A still zone: only the colliders of bodies that moved can have come in or gone out.</summary>
    private void FindMovedOverlaps(Collider zone, bool listens)
    {
        // Every still zone against every moved shape, each step: the boxes first, from a flat copy,
        // then the zone's own box or sphere against the shape's bounding sphere, then the exact test.
        var moved = CollectionsMarshal.AsSpan(_moved);
        var zoneBody = zone.Body;
        foreach (var zoneShape in zone.Shapes)
        {
            var box = zoneShape.WorldBoundingBox;
            ZoneVolume? volume = null;
            for (var i = 0; i < moved.Length; i++)
            {
                ref readonly var other = ref moved[i];
                if (JBoundingBox.Disjoint(in box, in other.Box) || other.Body == zoneBody || (!listens && !other.Listens))
                    continue;
                volume ??= ZoneVolume.Of(zoneShape);
                if (!volume.Value.Settles(other.Centre, other.Radius, out var touching))
                    Track(zone, zoneShape, other.Collider, other.Shape);
                else if (touching)
                    Seen(zone, other.Collider);
            }
        }
    }

    private void FindOverlaps(DynamicTree tree, Collider zone, Dictionary<ulong, Collider> owners, bool listens)
    {
        foreach (var zoneShape in zone.Shapes)
        {
            _candidates.Clear();
            var box = zoneShape.WorldBoundingBox;
            tree.Query(_candidates, in box);
            foreach (var proxy in _candidates)
            {
                if (proxy is not RigidBodyShape shape || !owners.TryGetValue(shape.ShapeId, out var other))
                    continue;
                if (other == zone || !Enters(other) || other.Body == zone.Body)
                    continue;
                // Two colliders without bodies never move into each other by physics.
                if ((zone.AttachedBody is null && other.AttachedBody is null) || (!listens && !HasListener(other)))
                    continue;
                Track(zone, zoneShape, other, shape);
            }
        }
    }

    private void Track(Collider zone, RigidBodyShape zoneShape, Collider other, RigidBodyShape shape)
    {
        var key = PairKey(zone, other);
        _byPair.TryGetValue(key, out var overlap);
        if (overlap is not null && overlap.SeenStep == _step)
            return;
        if (ZoneOverlap.Touching(zoneShape, shape))
            Seen(key, overlap, zone, other);
    }

    /// <summary>The two overlap in this step.</summary>
    private void Seen(Collider zone, Collider other)
    {
        var key = PairKey(zone, other);
        _byPair.TryGetValue(key, out var overlap);
        Seen(key, overlap, zone, other);
    }

    private void Seen(long key, Overlap? overlap, Collider zone, Collider other)
    {
        if (overlap is null)
        {
            overlap = _spare.Count > 0 ? _spare.Pop() : new Overlap();
            overlap.A = zone;
            overlap.B = other;
            overlap.Entered = false;
            _byPair[key] = overlap;
            _overlaps.Add(overlap);
        }
        overlap.SeenStep = _step;
    }

    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>A shape of a collider whose body moved in this step, with its box as the step left it.</summary>
    private readonly struct MovedShape
    {
        public readonly Collider Collider;
        public readonly RigidBodyShape Shape;
        public readonly JBoundingBox Box;
        public readonly JVector Centre;
        public readonly float Radius;
        public readonly Jitter2.Dynamics.RigidBody Body;
        public readonly bool Listens;

        public MovedShape(Collider collider, RigidBodyShape shape, Jitter2.Dynamics.RigidBody body, bool listens)
        {
            Collider = collider;
            Shape = shape;
            Box = shape.WorldBoundingBox;
            ZoneVolume.BoundingSphere(Box, out Centre, out Radius);
            Body = body;
            Listens = listens;
        }
    }

    private sealed class Overlap
    {
        public Collider A { get; set; } = null!;

        public Collider B { get; set; } = null!;

        public int SeenStep { get; set; }

        public bool Entered { get; set; }
    }
}
