using System.Numerics;

namespace Lumbrava.Engine.Rendering;

/// <summary>
/// What a camera sees in a frame: its six clip planes, for leaving out what lies wholly outside,
/// and how many pixels a unit of width covers at a distance, so a mesh a few pixels across is cut
/// coarsely whatever the quality level allows.
/// </summary>
public readonly struct ViewVolume
{
    /// <summary>Below this many pixels across, round meshes take the lowest detail.</summary>
    public const float LowDetailPixels = 18f;

    /// <summary>Below this many pixels across, round meshes take at most the medium detail.</summary>
    public const float MediumDetailPixels = 56f;

    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;
    private readonly Vector3 _eye;
    private readonly float _pixelsPerUnitAtOne;

    /// <param name="viewProjection">World to clip space, row vectors (world × view × projection).</param>
    /// <param name="verticalFieldOfViewDegrees">The camera's vertical field of view.</param>
    /// <param name="screenHeight">The window's height in pixels.</param>
    public ViewVolume(in Matrix4x4 viewProjection, Vector3 eye, float verticalFieldOfViewDegrees, int screenHeight)
    {
        var m = viewProjection;
        _left = Plane.Normalize(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41));
        _right = Plane.Normalize(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41));
        _bottom = Plane.Normalize(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42));
        _top = Plane.Normalize(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42));
        // Depth runs from 0 to 1 in System.Numerics' projections.
        _near = Plane.Normalize(new Plane(m.M13, m.M23, m.M33, m.M43));
        _far = Plane.Normalize(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43));
        _eye = eye;
        var halfAngle = Math.Clamp(verticalFieldOfViewDegrees, 1f, 179f) * MathF.PI / 360f;
        _pixelsPerUnitAtOne = screenHeight / (2f * MathF.Tan(halfAngle));
    }

    /// <summary>The volume of <paramref name="camera"/> for a window <paramref name="screenHeight"/> pixels high.</summary>
    public static ViewVolume Of(Camera camera, int screenHeight) =>
        new(camera.ViewMatrix * camera.ProjectionMatrix, camera.Transform.Position, camera.FieldOfView, screenHeight);

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Sees(Vector3 centre, float radius) =>
        !(Outside(_left, centre, radius) || Outside(_right, centre, radius) || Outside(_bottom, centre, radius) ||
          Outside(_top, centre, radius) || Outside(_near, centre, radius) || Outside(_far, centre, radius));

    /// <summary>The detail for a sphere of this size as it shows on screen, never above <paramref name="most"/>.</summary>
    public MeshDetail DetailFor(Vector3 centre, float radius, MeshDetail most)
    {
        var distance = MathF.Max(Vector3.Distance(_eye, centre), 1e-3f);
        var pixels = 2f * radius * _pixelsPerUnitAtOne / distance;
        var fits = pixels < LowDetailPixels ? MeshDetail.Low : pixels < MediumDetailPixels ? MeshDetail.Medium : MeshDetail.High;
        return fits < most ? fits : most;
    }

    private static bool Outside(in Plane plane, Vector3 centre, float radius) => Plane.DotCoordinate(plane, centre) < -radius;
}
