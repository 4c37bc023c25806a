using System.Globalization;
using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Lumbrava.Engine.Physics;

/// <summary>
/// Makes its object move under physics. A dynamic body is moved by the world and writes its pose
/// to the transform after every step; a kinematic body follows its transform instead, and the speed
/// of that motion is what it strikes dynamic bodies with. The colliders of the object and of its
/// children (down to the next body) are its shapes.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warning(string.Create(CultureInfo.InvariantCulture, $"RigidBody on '{Name}' cannot take a mass of {value}; it keeps {_mass}."));
                return;
            }
            if (_mass == value)
                return;
            _mass = value;
            World?.UpdateMass(this);
        }
    }

    /// <summary>A kinematic body follows its transform and is not pushed by anything.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            World?.ApplyMotionType(this);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is null)
                return;
            Body.AffectedByGravity = value;
            World?.OweStep();
            // Jitter works out the next step's gravity at the end of each step; drop it at once.
            if (!value)
                Body.Data.DeltaVelocity = Jitter2.LinearMath.JVector.Zero;
        }
    }

    /// <summary>
    /// Keeps a fast, small body such as a ball from passing through a thin pin between two steps:
    /// while it moves fast, the world splits the fixed step into shorter ones
    /// (<see cref="PhysicsWorld.ContinuousStepDistance"/>).
    /// </summary>
    public bool ContinuousCollision { get; set; }

    /// <summary>Linear velocity lost per second, as a fraction (0: none).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0f, value);
            DampingStep = 0f;
        }
    }

    /// <summary>Angular velocity lost per second, as a fraction; lets a rolling ball come to rest.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0f, value);
            DampingStep = 0f;
        }
    }

    /// <summary>World-space linear velocity; for a kinematic body, that of its last step of motion.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity.ToNumerics();
        set
        {
            _velocity = value;
            if (Body is not null)
                Body.Velocity = value.ToJitter();
            World?.OweStep();
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity.ToNumerics();
        set
        {
            _angularVelocity = value;
            if (Body is not null)
                Body.AngularVelocity = value.ToJitter();
            World?.OweStep();
        }
    }

    /// <summary>The length of <see cref="Velocity"/>.</summary>
    public float Speed => Velocity.Length();

    /// <summary>True while the world has put the body to sleep (it and its neighbours stopped moving).</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>Wakes the body from the next step on, so it answers gravity and what moves beside it again.</summary>
    public void WakeUp()
    {
        Body?.SetActivationState(true);
        World?.OweStep();
    }

    internal PhysicsWorld? World { get; set; }

    internal JBody? Body { get; set; }

    internal List<Collider> Colliders { get; } = [];

    /// <summary>The step length the Jitter damping was worked out for (0: work it out again).</summary>
    internal float DampingStep { get; set; }

    /// <summary>The transform's local pose when the body and the transform last agreed.</summary>
    internal Vector3 SyncedLocalPosition { get; set; }

    internal Quaternion SyncedLocalRotation { get; set; }

    internal Transform? SyncedParent { get; set; }

    /// <summary>The world step in which the body was last put at its transform.</summary>
    internal int PosedStep { get; set; }

    protected internal override void OnEnabled() => Object.Scene?.Physics.Add(this);

    protected internal override void OnDisabled() => World?.Remove(this);

    internal void ResetStoredVelocity()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }
}
