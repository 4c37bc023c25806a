using System.Numerics;

namespace Lumbrava.Engine.Rendering;

/// <summary>
/// On the main camera: after every frame it takes the pose (and field of view) of the live virtual
/// camera. When another virtual camera takes over, it glides from where it was to the new one over
/// <see cref="BlendTime"/> seconds of real time, so menus and a paused game still blend.
/// </summary>
public sealed class CameraRig : Component
{
    private VirtualCamera? _active;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private float _fromFieldOfView;
    private float _blendElapsed;
    private float _blendTime = 0.6f;

    public float BlendTime
    {
        get => _blendTime;
        set => _blendTime = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The virtual camera in charge since the last frame.</summary>
    public VirtualCamera? ActiveCamera => _active.IsAlive() ? _active : null;

    public bool IsBlending => _blendElapsed < _blendTime;

    protected internal override void OnEnabled()
    {
        _active = null;
        _blendElapsed = _blendTime;
    }

    protected internal override void OnAfterFrame()
    {
        var next = VirtualCamera.Pick(Object.Scene ?? Scene.Active);
        if (next is null)
        {
            _active = null;
            return;
        }

        var transform = Transform;
        var deltaTime = GameTime.UnscaledDeltaTime;
        var switched = !ReferenceEquals(next, _active);
        if (switched)
        {
            // The first camera of all is taken at once; later switches glide from the present pose.
            if (_active is not null && _blendTime > 0f)
            {
                _fromPosition = transform.Position;
                _fromRotation = transform.Rotation;
                _fromFieldOfView = GetComponent<Camera>()?.FieldOfView ?? next.FieldOfView;
                _blendElapsed = 0f;
            }
            else
            {
                _blendElapsed = _blendTime;
            }
            _active = next;
        }

        var (position, rotation) = next.UpdatePose(deltaTime, snap: switched);
        var fieldOfView = next.FieldOfView;
        if (_blendElapsed < _blendTime)
        {
            _blendElapsed = MathF.Min(_blendTime, _blendElapsed + deltaTime);
            var t = _blendElapsed / _blendTime;
            var eased = t * t * (3f - 2f * t);
            position = Vector3.Lerp(_fromPosition, position, eased);
            rotation = Quaternion.Slerp(_fromRotation, rotation, eased);
            fieldOfView = _fromFieldOfView + (fieldOfView - _fromFieldOfView) * eased;
        }

        transform.SetPositionAndRotation(position, rotation);
        if (GetComponent<Camera>() is { } camera)
            camera.FieldOfView = fieldOfView;
    }
}
