using System.Globalization;
using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Lumbrava.Engine.Physics;

/// <summary>
/// A collision shape on an object. It moves with the nearest <see cref="RigidBody"/> on its object or
/// above it; without one it is static and follows its transform when moved. A trigger collider
/// collides with nothing and reports overlaps to <see cref="IZoneListener"/>s instead.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The smallest size a shape is built with; smaller or invalid sizes are raised to it.</summary>
    public const float MinimumSize = 0.001f;

    private bool _isTrigger;
    private Vector3 _center;
    private PhysicsMaterial? _material;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => Change(ref _isTrigger, value);
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => Change(ref _center, value);
    }

    public PhysicsMaterial Material
    {
        get => _material ?? PhysicsMaterial.Default;
        set
        {
            _material = value;
            World?.ApplyMaterial(this);
        }
    }

    /// <summary>
    /// Whether zones take notice of this collider (true unless set). A moving piece that no zone
    /// listens for is better left out: the zones test whatever moved against each of them in every
    /// step. A trigger left out still reports what comes into it.
    /// </summary>
    public bool EntersZones { get; set; } = true;

    /// <summary>The body this collider moves with; none for a static collider.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    internal PhysicsWorld? World { get; set; }

    /// <summary>Stable for the collider's life, so overlaps survive a rebuild of its shapes.</summary>
    internal int Id { get; set; }

    internal List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>The Jitter body of a static collider (one per collider).</summary>
    internal JBody? StaticBody { get; set; }

    internal JBody? Body => AttachedBody?.Body ?? StaticBody;

    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    internal Vector3 SyncedScale { get; set; }

    /// <summary>The transform's <see cref="Transform.WorldPoseStamp"/> when the static body last took its pose.</summary>
    internal long SyncedStamp { get; set; }

    /// <summary>The world step in which a static collider was last put somewhere.</summary>
    internal int PosedStep { get; set; }

    /// <summary>Registered, live, and not on its way out.</summary>
    internal bool IsInWorld => World is not null && IsActiveAndEnabled && !Object.IsDestroyed;

    protected internal override void OnEnabled() => Object.Scene?.Physics.Add(this);

    protected internal override void OnDisabled() => World?.Remove(this);

    /// <summary>Builds the Jitter shapes for the collider at <paramref name="placement"/>.</summary>
    internal abstract void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> shapes);

    /// <summary>Sets a shape property; a registered collider rebuilds its shapes.</summary>
    private protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        World?.Rebuild(this);
    }

    /// <summary>A size fit for Jitter (positive and finite); anything else is logged and raised.</summary>
    private protected float ValidSize(float value, string what)
    {
        if (value >= MinimumSize && float.IsFinite(value))
            return value;
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"{GetType().Name} on '{Name}' has a {what} of {value}; using {MinimumSize}."));
        return MinimumSize;
    }
}
