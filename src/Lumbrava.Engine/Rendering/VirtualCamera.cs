using System.Numerics;

namespace Lumbrava.Engine.Rendering;

/// <summary>
/// A camera pose the main camera can take. Its position comes from <see cref="Body"/> (none: the
/// object's own position), its rotation from aiming at <see cref="LookAt"/> (none: the object's own
/// rotation). The enabled one on an active object with the highest <see cref="Priority"/> (the most
/// recently enabled among equals) drives the main camera through its <see cref="CameraRig"/>.
/// </summary>
public sealed class VirtualCamera : Component
{
    private float _fieldOfView = 60f;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>The position-control stage; a <see cref="FollowStage"/> unless the scene sets another or none.</summary>
    public PositionStage? Body { get; set; } = new FollowStage();

    public int Priority { get; set; }

    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : _fieldOfView;
    }

    /// <summary>The follow stage, when <see cref="Body"/> is one.</summary>
    public FollowStage? FollowStage => Body as FollowStage;

    internal int EnableOrder { get; private set; }

    /// <summary>The camera that drives the main camera in the loaded scene now, if any.</summary>
    public static VirtualCamera? Live => Pick(Scene.Active);

    /// <summary>Moves this camera's object to this frame's pose and returns it.</summary>
    internal (Vector3 Position, Quaternion Rotation) UpdatePose(float deltaTime, bool snap)
    {
        var transform = Transform;
        var position = Body?.Place(this, transform.Position, deltaTime, snap) ?? transform.Position;
        var rotation = transform.Rotation;
        var aim = LookAt;
        if (aim.IsAlive())
        {
            var direction = aim.Position - position;
            if (direction.LengthSquared() > 1e-10f)
                rotation = EulerMath.LookRotation(direction, Vector3.UnitY);
        }
        transform.SetPositionAndRotation(position, rotation);
        return (position, rotation);
    }

    internal static VirtualCamera? Pick(Scene scene)
    {
        VirtualCamera? best = null;
        foreach (var camera in RenderRegistry.Live.VirtualCameras)
        {
            if (!camera.IsActiveAndEnabled || !ReferenceEquals(camera.Object.Scene, scene))
                continue;
            if (best is null || camera.Priority > best.Priority ||
                (camera.Priority == best.Priority && camera.EnableOrder > best.EnableOrder))
                best = camera;
        }
        return best;
    }

    protected internal override void OnEnabled()
    {
        EnableOrder = RenderRegistry.Live.NextEnableOrder();
        RenderRegistry.Live.VirtualCameras.Add(this);
    }

    protected internal override void OnDisabled() => RenderRegistry.Live.VirtualCameras.Remove(this);
}
