using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Lumbrava.Engine.Physics;

/// <summary>
/// Works out which colliders overlap the triggers after each step (Jitter has no sensor shapes):
/// candidates from the broad phase, then an exact convex test. Overlaps are kept in the order they
/// began, so enter, stay and exit come in a stable order from step to step.
/// </summary>
internal sealed class ZoneTracker
{
    private readonly List<Overlap> _overlaps = [];
    private readonly Dictionary<long, Overlap> _byPair = [];
    private readonly Stack<Overlap> _spare = new();
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private int _step;

    public void Update(DynamicTree tree, List<Collider> triggers, Dictionary<ulong, Collider> owners, List<ZoneEvent> events)
    {
        _step++;
        var known = _overlaps.Count;
        for (var i = 0; i < triggers.Count; i++)
        {
            var zone = triggers[i];
            if (zone.IsInWorld)
                FindOverlaps(tree, zone, owners);
        }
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

    private void FindOverlaps(DynamicTree tree, Collider zone, Dictionary<ulong, Collider> owners)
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
                if (other == zone || !other.IsInWorld || other.Body == zone.Body)
                    continue;
                // Two colliders without bodies never move into each other by physics.
                if (zone.AttachedBody is null && other.AttachedBody is null)
                    continue;
                var key = PairKey(zone, other);
                _byPair.TryGetValue(key, out var overlap);
                if (overlap is not null && overlap.SeenStep == _step)
                    continue;
                if (!Touching(zoneShape, shape))
                    continue;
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
        }
    }

    private static bool Touching(RigidBodyShape a, RigidBodyShape b)
    {
        var orientationA = a.RigidBody.Orientation;
        var orientationB = b.RigidBody.Orientation;
        var positionA = a.RigidBody.Position;
        var positionB = b.RigidBody.Position;
        return NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB);
    }

    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private sealed class Overlap
    {
        public Collider A { get; set; } = null!;

        public Collider B { get; set; } = null!;

        public int SeenStep { get; set; }

        public bool Entered { get; set; }
    }
}
