/*
 * Checks the conversion from window points to world rays, and which camera counts as the main one.
 * Rays are compared with the camera's own axes, with the angles the field of view implies, and
 * with the reverse projection through WorldToScreenPoint. The window size is part of the sum, so
 * tests that depend on its shape set it before asking for a ray.
 */
using System.Numerics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Tests.Rendering;

public sealed class CameraRayTests : IDisposable
{
    private const float Fov = 60f;

    private readonly HeadlessRunner _runner = new();

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void The_ray_through_the_centre_runs_along_the_forward_axis_from_the_near_plane()
    {
        var camera = MakeCamera(new Vector3(1f, 2f, 3f), EulerMath.FromEuler(-30f, 40f, 0f));

        var ray = camera.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));

        AssertClose(camera.Transform.Forward, ray.Direction);
        // The ray starts on the near plane, not at the camera. Only at the centre is that exactly
        // NearClip along the forward axis.
        AssertClose(camera.Transform.Position + camera.Transform.Forward * camera.NearClip, ray.Origin);
    }

    /// <summary>
    /// u and v are fractions of the window measured from its top left, while ndcY points up. So (0,
    /// 0) maps to (-1, 1), and u = 0.75 gives 2 × 0.75 − 1 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, 1f)]
    [InlineData(1f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, -1f, -1f)]
    [InlineData(1f, 1f, 1f, -1f)]
    [InlineData(0.75f, 0.5f, 0.5f, 0f)]
    public void Rays_through_the_window_spread_by_the_field_of_view_and_the_window_shape(float u, float v, float ndcX, float ndcY)
    {
        Screen.SetSize(720, 1280);
        var rotation = EulerMath.FromEuler(-50f, 10f, 0f);
        var camera = MakeCamera(new Vector3(0f, 10f, -3f), rotation);

        var ray = camera.ScreenPointToRay(new Vector2(u * Screen.Width, v * Screen.Height));

        // In the camera's own axes the direction is (x, y, −1) scaled; x and y follow tan(fov/2).
        var local = Vector3.Transform(ray.Direction, Quaternion.Inverse(rotation));
        // Fov × π / 360 is half the angle in radians: 60° gives tan 30° ≈ 0.577. The portrait
        // window narrows the horizontal half to 0.577 × 720 / 1280 ≈ 0.325.
        var halfHeight = MathF.Tan(Fov * MathF.PI / 360f);
        Assert.True(local.Z < 0f);
        // Dividing by the depth brings the direction to a plane one unit ahead, so its unit length
        // drops out.
        Assert.Equal(ndcX * halfHeight * 720f / 1280f, local.X / -local.Z, 4);
        Assert.Equal(ndcY * halfHeight, local.Y / -local.Z, 4);
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Theory]
    [InlineData(720, 1280, 10f, 20f)]
    [InlineData(720, 1280, 700f, 1270f)]
    [InlineData(1920, 1080, 1500f, 300f)]
    [InlineData(400, 400, 200f, 200f)]
    public void A_point_along_a_ray_shows_at_the_screen_point_the_ray_came_through(int width, int height, float x, float y)
    {
        Screen.SetSize(width, height);
        var camera = MakeCamera(new Vector3(-2f, 5f, 8f), EulerMath.FromEuler(-20f, -35f, 5f));

        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        var shown = camera.WorldToScreenPoint(ray.GetPoint(37f));

        Assert.Equal(x, shown.X, 2);
        Assert.Equal(y, shown.Y, 2);
        // Away from the centre, a point 37 units along the ray lies less than 37 deep, hence the
        // loose bound. It still rules out a point behind the camera.
        Assert.True(shown.Z > 37f * 0.5f);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_main_on_an_active_object()
    {
        var other = _runner.Scene.CreateObject("Other").AddComponent<Camera>();
        // An untagged camera serves as the main one as long as no usable tagged camera exists.
        Assert.Same(other, Camera.Main);

        // Tagged and given its camera before joining the scene, so it is complete when added.
        var tagged = new SceneObject("Tagged") { Tag = Camera.MainCameraTag };
        var main = tagged.AddComponent<Camera>();
        _runner.Scene.Add(tagged);
        Assert.Same(main, Camera.Main);

        main.Enabled = false;
        Assert.Same(other, Camera.Main);
        main.Enabled = true;
        tagged.SetActive(false);
        Assert.Same(other, Camera.Main);
        other.Object.Destroy();
        // The tagged camera is still on an inactive object and the other one is destroyed, so
        // there is nothing to fall back on.
        Assert.Null(Camera.Main);
    }

    private Camera MakeCamera(Vector3 position, Quaternion rotation)
    {
        var camera = _runner.Scene.CreateObject("Camera").AddComponent<Camera>(c => c.FieldOfView = Fov);
        camera.Transform.SetPositionAndRotation(position, rotation);
        return camera;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
    }
}
