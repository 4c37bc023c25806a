using System.Numerics;

namespace Lumbrava.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis (−Z), up along its up axis. The
/// main camera (<see cref="Main"/>) is the one the window shows.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _nearClip = 0.1f;
    private float _farClip = 500f;

    /// <summary>The vertical field of view in degrees, from 1 to 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : _fieldOfView;
    }

    public float NearClip
    {
        get => _nearClip;
        set
        {
            if (float.IsFinite(value) && value > 0f && value < _farClip)
                _nearClip = value;
        }
    }

    public float FarClip
    {
        get => _farClip;
        set
        {
            if (float.IsFinite(value) && value > _nearClip)
                _farClip = value;
        }
    }

    /// <summary>What the window shows where nothing is drawn.</summary>
    public Color ClearColor { get; set; } = new(0.12f, 0.13f, 0.16f);

    /// <summary>
    /// The enabled camera on an active object tagged "MainCamera" in the loaded scene; failing that,
    /// the first enabled camera; none when there is no camera.
    /// </summary>
    public static Camera? Main => FindMain(Scene.Active);

    internal static Camera? FindMain(Scene scene)
    {
        Camera? first = null;
        foreach (var camera in RenderRegistry.Live.Cameras)
        {
            if (!camera.IsActiveAndEnabled || !ReferenceEquals(camera.Object.Scene, scene))
                continue;
            if (camera.Object.CompareTag(MainCameraTag))
                return camera;
            first ??= camera;
        }
        return first;
    }

    public float Aspect => Screen.Aspect;

    /// <summary>World to camera space (right-handed, the camera looking along −Z).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateLookTo(Transform.Position, Transform.Forward, Transform.Up);

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Aspect, NearClip, FarClip);

    /// <summary>
    /// The ray from the camera through a point of the window (pixels, origin top left, y down, as
    /// the pointer reports it), starting on the near plane.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var transform = Transform;
        var rotation = transform.Rotation;
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);

        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * Aspect;
        var ndcX = 2f * screenPoint.X / Screen.Width - 1f;
        var ndcY = 1f - 2f * screenPoint.Y / Screen.Height;

        var along = forward + right * (ndcX * halfWidth) + up * (ndcY * halfHeight);
        var direction = Vector3.Normalize(along);
        // along has unit length along forward, so the near plane is NearClip of it away.
        return new Ray(transform.Position + along * NearClip, direction);
    }

    /// <summary>
    /// Where a world point shows in the window: x and y in pixels (origin top left, y down), z its
    /// distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var view = Vector3.Transform(worldPoint, ViewMatrix);
        var depth = -view.Z;
        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * Aspect;
        var safeDepth = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var ndcX = view.X / (safeDepth * halfWidth);
        var ndcY = view.Y / (safeDepth * halfHeight);
        return new Vector3((ndcX + 1f) * 0.5f * Screen.Width, (1f - ndcY) * 0.5f * Screen.Height, depth);
    }

    protected internal override void OnEnabled() => RenderRegistry.Live.Cameras.Add(this);

    protected internal override void OnDisabled() => RenderRegistry.Live.Cameras.Remove(this);
}
