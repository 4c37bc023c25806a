using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;

namespace Lumbrava.Engine.Physics;

/// <summary>
/// The physics of one scene: a Jitter2 world holding the scene's bodies and colliders, stepped at
/// the fixed rate by the frame loop. A step syncs moved transforms into the world, steps it, writes
/// dynamic poses back to their transforms, then reports contacts and zone overlaps.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private static readonly List<PhysicsWorld> Open = [];

    private readonly World _jitter;
    private readonly PairTable _pairTable;
    private readonly List<RigidBody> _bodies = [];
    private readonly List<Collider> _statics = [];
    private readonly List<Collider> _triggers = [];
    private readonly Dictionary<ulong, Collider> _owners = [];
    private readonly HashSet<ulong> _triggerShapes = [];
    private readonly ContactTracker _contacts = new();
    private readonly ZoneTracker _zones = new();
    private readonly List<ZoneEvent> _zoneEvents = [];
    private readonly List<Collision> _collisions = [];
    private readonly List<Collider> _scratchColliders = [];
    private readonly List<RigidBodyShape> _newShapes = [];
    private int _lastColliderId;

    // The number of the step under way, or between steps of the next one.
    private int _stepNumber = 1;
    private bool _stepOwed;
    private float _kinematicTeleportAngle = 30f;

    internal PhysicsWorld(Scene scene)
    {
        ReleaseUnloaded(scene);
        Scene = scene;
        _jitter = new World
        {
            SubstepCount = 2,
            SolverIterations = (6, 4),
            BroadPhaseFilter = new PairFilter(_triggerShapes),
        };
        _jitter.PreSubStep += _contacts.BeforeSubStep;
        _jitter.PostSubStep += _contacts.AfterSubStep;
        var samePairs = _jitter.DynamicTree.Filter;
        _jitter.DynamicTree.Filter = (a, b) => samePairs(a, b) && MayEverTouch(a, b);
        _pairTable = new PairTable(_jitter.DynamicTree);
        _rayFilter = AcceptsRay;
        _sweepFilter = MaySweepInto;
        Open.Add(this);
    }

    public Scene Scene { get; }

    /// <summary>World gravity; (0, −9.81, 0) unless set.</summary>
    public Vector3 Gravity
    {
        get => _jitter.Gravity.ToNumerics();
        set => _jitter.Gravity = value.ToJitter();
    }

    /// <summary>Solver sub-steps per fixed step: more keeps stacks and fast contacts stiffer.</summary>
    public int SubstepCount
    {
        get => _jitter.SubstepCount;
        set => _jitter.SubstepCount = Math.Max(1, value);
    }

    /// <summary>Contact solver iterations per sub-step.</summary>
    public int SolverIterations
    {
        get => _jitter.SolverIterations.solver;
        set => _jitter.SolverIterations = (Math.Max(1, value), _jitter.SolverIterations.relaxation);
    }

    /// <summary>
    /// A kinematic body whose transform jumps further than this in one step is put there at once
    /// instead of sweeping through everything on the way at the speed of the jump.
    /// </summary>
    public float KinematicTeleportDistance { get; set; } = 0.5f;

    /// <summary>The same as <see cref="KinematicTeleportDistance"/> for turns, in degrees per step.</summary>
    public float KinematicTeleportAngle
    {
        get => _kinematicTeleportAngle;
        set => _kinematicTeleportAngle = Math.Clamp(value, 0f, 180f);
    }

    /// <summary>
    /// The farthest a continuous body (<see cref="RigidBody.ContinuousCollision"/>) or a moving
    /// kinematic body travels between two collision checks. Jitter checks for new contacts once per
    /// world step, so a fast step is split into as many world steps as this needs, up to
    /// <see cref="MaxInnerSteps"/>. Half a pin's thickness keeps balls out of pins.
    /// </summary>
    public float ContinuousStepDistance { get; set; } = 0.05f;

    /// <summary>
    /// When set, a fast continuous sphere splits the step only if a sweep along its path finds a
    /// collider it could reach in this step; with nothing within reach one world step carries it,
    /// as there is nothing to skip past or sink into. Each world step costs Jitter a scan of its
    /// whole pair table, so a field of balls mostly in the clear steps about half as often.
    /// </summary>
    public bool SplitOnlyNearColliders { get; set; }

    /// <summary>The most world steps one fixed step is split into; faster bodies may tunnel beyond it.</summary>
    public int MaxInnerSteps { get; set; } = 16;

    /// <summary>How many world steps the last fixed step took (none while nothing is awake).</summary>
    public int LastInnerStepCount { get; private set; }

    public int StaticColliderCount => _statics.Count;

    /// <summary>The broad phase's table of kept pairs: its slots, which each world step walks, and the pairs in it.</summary>
    internal (int Slots, int Pairs) PairTableSize => _pairTable.Size;

    public bool IsDisposed { get; private set; }

    /// <summary>Advances the world by one fixed step; the frame loop's physics stage calls this.</summary>
    public void Step(float fixedDeltaTime)
    {
        if (IsDisposed || !(fixedDeltaTime > 0f) || !float.IsFinite(fixedDeltaTime))
            return;
        SyncFromTransforms(fixedDeltaTime);
        // With every body asleep and nothing woken or moved since, a world step would find nothing
        // to do, yet costs a scan of the broad phase's whole pair table.
        var steps = _stepOwed || AnyAwake() ? InnerStepCount(fixedDeltaTime) : 0;
        _stepOwed = false;
        var innerStep = fixedDeltaTime / Math.Max(1, steps);
        UpdateDamping(innerStep);
        for (var i = 0; i < steps; i++)
            _jitter.Step(innerStep, multiThread: false);
        if (steps > 0)
            _pairTable.Trim();
        LastInnerStepCount = steps;
        WriteDynamicPoses();
        CollectCollisions();
        _zoneEvents.Clear();
        _zones.Update(_jitter.DynamicTree, _triggers, _bodies, _owners, _zoneEvents, _stepNumber);
        _stepNumber++;
        DeliverCollisions();
        DeliverZoneEvents();
    }

    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> along the ray, up to
    /// <paramref name="maxDistance"/>. Triggers are hit too unless <paramref name="hitTriggers"/> is false.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = true)
    {
        hit = default;
        var length = direction.Length();
        if (IsDisposed || !(length > 1e-12f) || !(maxDistance > 0f) || float.IsNaN(origin.X + origin.Y + origin.Z))
            return false;
        var unit = direction / length;
        _rayMask = layerMask;
        _rayHitsTriggers = hitTriggers;
        var found = float.IsPositiveInfinity(maxDistance)
            ? _jitter.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), _rayFilter, null, out var proxy, out var normal, out var distance)
            : _jitter.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, _rayFilter, null, out proxy, out normal, out distance);
        if (!found || proxy is not RigidBodyShape shape || !_owners.TryGetValue(shape.ShapeId, out var collider))
            return false;
        hit = new RaycastHit(collider, origin + unit * distance, normal.ToNumerics(), distance);
        return true;
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        Open.Remove(this);
        foreach (var rigidBody in _bodies)
        {
            foreach (var collider in rigidBody.Colliders)
                Forget(collider);
            rigidBody.Body = null;
            rigidBody.World = null;
            rigidBody.Colliders.Clear();
        }
        foreach (var collider in _statics)
            Forget(collider);
        foreach (var collider in _triggers)
            Forget(collider);
        _bodies.Clear();
        _statics.Clear();
        _triggers.Clear();
        _owners.Clear();
        _triggerShapes.Clear();
        _contacts.Clear();
        _zones.Clear();
        _jitter.Dispose();
    }

    /// <summary>A body was woken, pushed or moved: the next fixed step steps the world even if all looked asleep.</summary>
    internal void OweStep() => _stepOwed = true;

    private bool AnyAwake()
    {
        foreach (var rigidBody in _bodies)
        {
            if (rigidBody.Body!.IsActive)
                return true;
        }
        return false;
    }

    private static void ReleaseUnloaded(Scene current)
    {
        for (var i = Open.Count - 1; i >= 0; i--)
        {
            var world = Open[i];
            if (world.Scene != current && world.Scene != Scene.Active && !world.Scene.IsLive)
                world.Dispose();
        }
    }
}
