using System.Globalization;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Lumbrava.Engine.Physics;

/// <summary>
/// The physics of one scene: a Jitter2 world holding the scene's bodies and colliders, stepped at
/// the fixed rate by the frame loop. A step syncs moved transforms into the world, steps it, writes
/// dynamic poses back to their transforms, then reports contacts and zone overlaps.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private static readonly List<PhysicsWorld> Open = [];

    private readonly World _jitter;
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
    private readonly List<Collider> _rescaled = [];
    private readonly List<RigidBodyShape> _newShapes = [];
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private int _rayMask;
    private bool _rayHitsTriggers;
    private int _lastColliderId;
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
        _rayFilter = AcceptsRay;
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

    /// <summary>The most world steps one fixed step is split into; faster bodies may tunnel beyond it.</summary>
    public int MaxInnerSteps { get; set; } = 16;

    /// <summary>How many world steps the last fixed step took.</summary>
    public int LastInnerStepCount { get; private set; }

    public int StaticColliderCount => _statics.Count;

    public bool IsDisposed { get; private set; }

    /// <summary>Advances the world by one fixed step; the frame loop's physics stage calls this.</summary>
    public void Step(float fixedDeltaTime)
    {
        if (IsDisposed || !(fixedDeltaTime > 0f) || !float.IsFinite(fixedDeltaTime))
            return;
        SyncFromTransforms(fixedDeltaTime);
        var steps = InnerStepCount(fixedDeltaTime);
        var innerStep = fixedDeltaTime / steps;
        UpdateDamping(innerStep);
        for (var i = 0; i < steps; i++)
            _jitter.Step(innerStep, multiThread: false);
        LastInnerStepCount = steps;
        WriteDynamicPoses();
        CollectCollisions();
        _zoneEvents.Clear();
        _zones.Update(_jitter.DynamicTree, _triggers, _owners, _zoneEvents);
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

    internal void Add(Collider collider)
    {
        if (IsDisposed || collider.World == this)
            return;
        if (collider.Id == 0)
            collider.Id = ++_lastColliderId;
        collider.World = this;
        Attach(collider, NearestBody(collider));
        if (collider.IsTrigger)
            _triggers.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        if (collider.World != this)
            return;
        Detach(collider);
        _triggers.Remove(collider);
        collider.World = null;
    }

    /// <summary>Builds a collider's shapes again after a change of its shape, trigger flag or scale.</summary>
    internal void Rebuild(Collider collider)
    {
        if (collider.World != this)
            return;
        Detach(collider);
        Attach(collider, NearestBody(collider));
        _triggers.Remove(collider);
        if (collider.IsTrigger)
            _triggers.Add(collider);
    }

    internal void Add(RigidBody rigidBody)
    {
        if (IsDisposed || rigidBody.World == this)
            return;
        var body = _jitter.CreateRigidBody();
        body.Tag = rigidBody;
        body.MotionType = rigidBody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rigidBody.UseGravity;
        var transform = rigidBody.Transform;
        body.Position = transform.Position.ToJitter();
        body.Orientation = Quaternion.Normalize(transform.Rotation).ToJitter();
        body.Velocity = rigidBody.Velocity.ToJitter();
        body.AngularVelocity = rigidBody.AngularVelocity.ToJitter();
        body.BeginCollide += _contacts.OnBeginCollide;
        body.EndCollide += _contacts.OnEndCollide;
        rigidBody.Body = body;
        rigidBody.World = this;
        rigidBody.DampingStep = 0f;
        RecordSync(rigidBody);
        _bodies.Add(rigidBody);

        // Colliders already in the world below this body (or on its object) now move with it.
        _scratchColliders.Clear();
        rigidBody.Object.GetComponentsInChildren(_scratchColliders);
        foreach (var collider in _scratchColliders)
        {
            if (collider.World == this && collider.AttachedBody != rigidBody && NearestBody(collider) == rigidBody)
            {
                Detach(collider);
                Attach(collider, rigidBody);
            }
        }
        _scratchColliders.Clear();
        UpdateMass(rigidBody);
        UpdateMaterial(rigidBody);
    }

    internal void Remove(RigidBody rigidBody)
    {
        if (rigidBody.World != this || rigidBody.Body is not { } body)
            return;
        _contacts.ForgetBody(body);
        _scratchColliders.Clear();
        _scratchColliders.AddRange(rigidBody.Colliders);
        foreach (var collider in _scratchColliders)
            Detach(collider);
        body.BeginCollide -= _contacts.OnBeginCollide;
        body.EndCollide -= _contacts.OnEndCollide;
        _jitter.Remove(body);
        rigidBody.Body = null;
        rigidBody.World = null;
        rigidBody.ResetStoredVelocity();
        _bodies.Remove(rigidBody);

        // Colliders that stay live without this body fall to the next body up, or become static.
        foreach (var collider in _scratchColliders)
        {
            if (collider.World == this && collider.IsInWorld && collider.Object.IsLive)
                Attach(collider, NearestBody(collider));
        }
        _scratchColliders.Clear();
    }

    internal void UpdateMass(RigidBody rigidBody)
    {
        if (rigidBody.Body is not { } body)
            return;
        var inertia = JSymmetricMatrix.Zero;
        var shapeMass = 0f;
        foreach (var collider in rigidBody.Colliders)
        {
            if (collider.IsTrigger)
                continue;
            foreach (var shape in collider.Shapes)
            {
                if (shape is TriangleShape)
                    continue;
                shape.CalculateMassInertia(out var shapeInertia, out _, out var mass);
                inertia = JSymmetricMatrix.Add(in inertia, in shapeInertia);
                shapeMass += mass;
            }
        }
        inertia = shapeMass > 0f
            ? JSymmetricMatrix.Multiply(in inertia, rigidBody.Mass / shapeMass)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, rigidBody.Mass);
        body.SetMassInertia(in inertia, rigidBody.Mass);
    }

    internal void ApplyMotionType(RigidBody rigidBody)
    {
        if (rigidBody.Body is not { } body)
            return;
        body.MotionType = rigidBody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.SetActivationState(true);
    }

    internal void ApplyMaterial(Collider collider)
    {
        if (collider.StaticBody is { } body)
            SetMaterial(body, collider.Material, collider);
        else if (collider.AttachedBody is { } rigidBody)
            UpdateMaterial(rigidBody);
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

    private static void SetMaterial(JBody body, PhysicsMaterial material, Collider owner)
    {
        var friction = material.Friction;
        var bounciness = material.Bounciness;
        if (!(friction >= 0f) || !float.IsFinite(friction) || !(bounciness >= 0f && bounciness <= 1f))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Physics material of '{owner.Name}' (friction {friction}, bounciness {bounciness}) is out of range; using friction {PhysicsMaterial.Default.Friction}, bounciness {PhysicsMaterial.Default.Bounciness}."));
            friction = PhysicsMaterial.Default.Friction;
            bounciness = PhysicsMaterial.Default.Bounciness;
        }
        body.Friction = friction;
        body.Restitution = bounciness;
    }

    private static void Forget(Collider collider)
    {
        collider.World = null;
        collider.AttachedBody = null;
        collider.StaticBody = null;
        collider.Shapes.Clear();
    }

    private void UpdateMaterial(RigidBody rigidBody)
    {
        if (rigidBody.Body is not { } body)
            return;
        Collider? first = null;
        foreach (var collider in rigidBody.Colliders)
        {
            if (!collider.IsTrigger)
            {
                first = collider;
                break;
            }
        }
        if (first is not null)
            SetMaterial(body, first.Material, first);
    }

    /// <summary>The nearest body in the world on the collider's object or above it.</summary>
    private RigidBody? NearestBody(Collider collider)
    {
        for (var transform = collider.Transform; transform is not null; transform = transform.Parent)
        {
            var components = transform.Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody { Body: not null } rigidBody && rigidBody.World == this)
                    return rigidBody;
            }
        }
        return null;
    }

    private void Attach(Collider collider, RigidBody? rigidBody)
    {
        var transform = collider.Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        _newShapes.Clear();
        JBody body;
        if (rigidBody?.Body is { } moving)
        {
            var bodyTransform = rigidBody.Transform;
            var inverse = Quaternion.Inverse(Quaternion.Normalize(bodyTransform.Rotation));
            var offset = Vector3.Transform(transform.Position - bodyTransform.Position, inverse);
            var turn = Quaternion.Normalize(inverse * transform.Rotation);
            collider.CreateShapes(new ShapePlacement(offset, turn, scale), _newShapes);
            body = moving;
            collider.AttachedBody = rigidBody;
            rigidBody.Colliders.Add(collider);
        }
        else
        {
            var position = transform.Position;
            var rotation = transform.Rotation;
            collider.CreateShapes(new ShapePlacement(Vector3.Zero, Quaternion.Identity, scale), _newShapes);
            body = _jitter.CreateRigidBody();
            body.Tag = collider;
            body.MotionType = MotionType.Static;
            body.Position = position.ToJitter();
            body.Orientation = Quaternion.Normalize(rotation).ToJitter();
            collider.StaticBody = body;
            collider.SyncedPosition = position;
            collider.SyncedRotation = rotation;
            collider.SyncedScale = scale;
            _statics.Add(collider);
        }

        foreach (var shape in _newShapes)
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.Shapes.Add(shape);
            _owners[shape.ShapeId] = collider;
            if (collider.IsTrigger)
                _triggerShapes.Add(shape.ShapeId);
        }
        _newShapes.Clear();

        if (collider.AttachedBody is { } attached)
        {
            UpdateMass(attached);
            UpdateMaterial(attached);
        }
        else
        {
            SetMaterial(body, collider.Material, collider);
        }
    }

    private void Detach(Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            _contacts.ForgetShape(shape.ShapeId);
            _owners.Remove(shape.ShapeId);
            _triggerShapes.Remove(shape.ShapeId);
        }
        if (collider.StaticBody is { } staticBody)
        {
            _contacts.ForgetBody(staticBody);
            _jitter.Remove(staticBody);
            collider.StaticBody = null;
            _statics.Remove(collider);
        }
        else if (collider.AttachedBody is { } rigidBody)
        {
            if (rigidBody.Body is { } body)
            {
                foreach (var shape in collider.Shapes)
                    body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
            rigidBody.Colliders.Remove(collider);
            collider.AttachedBody = null;
            UpdateMass(rigidBody);
            UpdateMaterial(rigidBody);
        }
        collider.Shapes.Clear();
    }

    private void SyncFromTransforms(float dt)
    {
        _rescaled.Clear();
        // Static colliders mostly come in runs of siblings (the pins of a board): work each parent's
        // pose out once per run. The sums are the transform's own, so the results are identical.
        Transform? parent = null;
        var parentMatrix = Matrix4x4.Identity;
        var parentRotation = Quaternion.Identity;
        var parentScale = Vector3.One;
        foreach (var collider in _statics)
        {
            var transform = collider.Transform;
            if (transform.Parent != parent)
            {
                parent = transform.Parent;
                if (parent is not null)
                {
                    parentMatrix = parent.LocalToWorld;
                    parentRotation = parent.Rotation;
                    parentScale = parent.LossyScale;
                }
            }
            Vector3 position, scale;
            Quaternion rotation;
            if (parent is null)
            {
                position = transform.LocalPosition;
                rotation = transform.LocalRotation;
                scale = transform.LocalScale;
            }
            else
            {
                position = Vector3.Transform(transform.LocalPosition, parentMatrix);
                rotation = parentRotation * transform.LocalRotation;
                scale = parentScale * transform.LocalScale;
            }
            if (position != collider.SyncedPosition || rotation != collider.SyncedRotation)
            {
                var body = collider.StaticBody!;
                body.Position = position.ToJitter();
                body.Orientation = Quaternion.Normalize(rotation).ToJitter();
                collider.SyncedPosition = position;
                collider.SyncedRotation = rotation;
            }
            if (Vector3.Abs(scale) != collider.SyncedScale)
                _rescaled.Add(collider);
        }
        foreach (var collider in _rescaled)
            Rebuild(collider);
        _rescaled.Clear();

        foreach (var rigidBody in _bodies)
        {
            var body = rigidBody.Body!;
            if (rigidBody.IsKinematic)
                FollowTransform(rigidBody, body, dt);
            else if (MovedByTransform(rigidBody))
                PlaceAtTransform(rigidBody, body);
        }
    }

    /// <summary>World steps for this fixed step, so that no fast body skips past a thin collider.</summary>
    private int InnerStepCount(float dt)
    {
        var fastest = 0f;
        foreach (var rigidBody in _bodies)
        {
            var body = rigidBody.Body!;
            if (rigidBody.IsKinematic)
            {
                var spin = body.AngularVelocity.Length();
                var speed = body.Velocity.Length() + (spin > 0f ? spin * Reach(body) : 0f);
                fastest = MathF.Max(fastest, speed);
            }
            else if (rigidBody.ContinuousCollision && body.IsActive)
            {
                fastest = MathF.Max(fastest, body.Velocity.Length());
            }
        }
        var distance = MathF.Max(ContinuousStepDistance, 1e-4f);
        var steps = (int)MathF.Ceiling(fastest * dt / distance);
        return Math.Clamp(steps, 1, Math.Max(1, MaxInnerSteps));
    }

    /// <summary>How far the body's shapes reach from its origin, for the speed of a turning edge.</summary>
    private static float Reach(JBody body)
    {
        var reach = 0f;
        var origin = body.Position.ToNumerics();
        foreach (var shape in body.Shapes)
        {
            var box = shape.WorldBoundingBox;
            var far = Vector3.Max(Vector3.Abs(box.Min.ToNumerics() - origin), Vector3.Abs(box.Max.ToNumerics() - origin));
            reach = MathF.Max(reach, far.Length());
        }
        return reach;
    }

    private void UpdateDamping(float innerStep)
    {
        foreach (var rigidBody in _bodies)
        {
            if (rigidBody.DampingStep == innerStep)
                continue;
            rigidBody.Body!.Damping = (Math.Clamp(rigidBody.Drag * innerStep, 0f, 1f), Math.Clamp(rigidBody.AngularDrag * innerStep, 0f, 1f));
            rigidBody.DampingStep = innerStep;
        }
    }

    /// <summary>Gives a kinematic body the velocity that carries it to its transform's pose in this step.</summary>
    private void FollowTransform(RigidBody rigidBody, JBody body, float dt)
    {
        var transform = rigidBody.Transform;
        var target = transform.Position;
        var targetRotation = Quaternion.Normalize(transform.Rotation);
        var move = target - body.Position.ToNumerics();
        var spin = JitterMath.AngularVelocity(body.Orientation.ToNumerics(), targetRotation, dt, out var angle);
        if (move.Length() > KinematicTeleportDistance || angle > KinematicTeleportAngle * (MathF.PI / 180f))
        {
            PlaceAtTransform(rigidBody, body);
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        if (move.LengthSquared() < 1e-14f && angle < 1e-6f)
        {
            // At rest: exact zeros let the body sleep.
            if (body.Velocity.LengthSquared() > 0f)
                body.Velocity = JVector.Zero;
            if (body.AngularVelocity.LengthSquared() > 0f)
                body.AngularVelocity = JVector.Zero;
        }
        else
        {
            body.Velocity = (move / dt).ToJitter();
            body.AngularVelocity = spin.ToJitter();
        }
        RecordSync(rigidBody);
    }

    private static bool MovedByTransform(RigidBody rigidBody)
    {
        var transform = rigidBody.Transform;
        return transform.LocalPosition != rigidBody.SyncedLocalPosition
            || transform.LocalRotation != rigidBody.SyncedLocalRotation
            || transform.Parent != rigidBody.SyncedParent;
    }

    private static void PlaceAtTransform(RigidBody rigidBody, JBody body)
    {
        var transform = rigidBody.Transform;
        body.Position = transform.Position.ToJitter();
        body.Orientation = Quaternion.Normalize(transform.Rotation).ToJitter();
        RecordSync(rigidBody);
    }

    private static void RecordSync(RigidBody rigidBody)
    {
        var transform = rigidBody.Transform;
        rigidBody.SyncedLocalPosition = transform.LocalPosition;
        rigidBody.SyncedLocalRotation = transform.LocalRotation;
        rigidBody.SyncedParent = transform.Parent;
    }

    private void WriteDynamicPoses()
    {
        foreach (var rigidBody in _bodies)
        {
            var body = rigidBody.Body!;
            if (rigidBody.IsKinematic || !body.IsActive)
                continue;
            var transform = rigidBody.Transform;
            transform.Position = body.Position.ToNumerics();
            transform.Rotation = body.Orientation.ToNumerics();
            RecordSync(rigidBody);
        }
    }

    private void CollectCollisions()
    {
        _collisions.Clear();
        foreach (var begun in _contacts.Begun)
        {
            if (!_owners.TryGetValue(begun.ShapeA, out var a) || !_owners.TryGetValue(begun.ShapeB, out var b))
                continue;
            if (a.Body != begun.Body1)
                (a, b) = (b, a);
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

    private bool AcceptsRay(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape
        && _owners.TryGetValue(shape.ShapeId, out var collider)
        && collider.IsInWorld
        && (_rayHitsTriggers || !collider.IsTrigger)
        && (_rayMask & (1 << collider.Object.Layer)) != 0;

    /// <summary>
    /// Keeps triggers out of the narrow phase (they make no contacts) and skips pairs of which
    /// neither side can be moved by a contact.
    /// </summary>
    private sealed class PairFilter(HashSet<ulong> triggerShapes) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
                return true;
            if (triggerShapes.Count > 0 && (triggerShapes.Contains(a.ShapeId) || triggerShapes.Contains(b.ShapeId)))
                return false;
            return a.RigidBody.MotionType == MotionType.Dynamic || b.RigidBody.MotionType == MotionType.Dynamic;
        }
    }
}
