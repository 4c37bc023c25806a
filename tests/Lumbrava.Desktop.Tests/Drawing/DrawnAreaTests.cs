/*
 * Checks the pixel rectangle that DrawnArea gives for spheres seen by a camera. Each test starts
 * an area with one fixed view-projection matrix and a 720 by 1280 view, adds spheres, and reads
 * the rectangle back through Pixels with a margin in pixels. OnScreen projects world points
 * through the same matrix, so the expected positions are worked out independently of the class
 * under test.
 */
using System.Numerics;
using Lumbrava.Desktop.Drawing;

namespace Lumbrava.Desktop.Tests.Drawing;

public sealed class DrawnAreaTests
{
    private const int Width = 720;
    private const int Height = 1280;

    // A camera ten units up the Z axis looking at the origin, as the game's board camera stands.
    private static readonly Matrix4x4 ViewProjection =
        Matrix4x4.CreateLookTo(new Vector3(0f, 0f, 10f), -Vector3.UnitZ, Vector3.UnitY) *
        Matrix4x4.CreatePerspectiveFieldOfView(60f * MathF.PI / 180f, (float)Width / Height, 0.1f, 100f);

    private static DrawnArea Started()
    {
        var area = new DrawnArea();
        area.Begin(ViewProjection, Width, Height);
        return area;
    }

    private static Vector2 OnScreen(Vector3 world)
    {
        // Dividing by W gives coordinates from -1 to 1, which are scaled to pixels with Y turned
        // over because rows count downwards. The world origin lands at (360, 640), the middle of
        // the view.
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        return new Vector2((clip.X / clip.W + 1f) * 0.5f * Width, (1f - clip.Y / clip.W) * 0.5f * Height);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.1f)]
    [InlineData(1.5f, -2f, 0f, 0.5f)]
    [InlineData(-2f, 3f, 2f, 1f)]
    [InlineData(0f, 0f, 7f, 1.5f)]
    public void Every_point_of_a_sphere_in_the_view_lies_inside_the_area(float x, float y, float z, float radius)
    {
        var centre = new Vector3(x, y, z);
        var area = Started();
        area.Add(centre, radius);
        var (left, top, width, height) = area.Pixels(0);

        for (var i = 0; i < 200; i++)
        {
            // Points spread over the sphere's surface.
            var angle = i * 2.39996f;
            var rise = 1f - 2f * (i + 0.5f) / 200f;
            var ring = MathF.Sqrt(1f - rise * rise);
            var point = OnScreen(centre + radius * new Vector3(ring * MathF.Cos(angle), rise, ring * MathF.Sin(angle)));
            // The area ends at the edges of the view, so a surface point beyond an edge is moved
            // onto it before the comparison.
            Assert.InRange(Math.Clamp(point.X, 0f, Width), left, left + width);
            Assert.InRange(Math.Clamp(point.Y, 0f, Height), top, top + height);
        }
    }

    [Fact]
    public void A_pin_sized_sphere_takes_a_small_patch_around_where_it_shows()
    {
        var area = Started();
        area.Add(new Vector3(1f, 1f, 0f), 0.1f);
        var (left, top, width, height) = area.Pixels(0);
        var centre = OnScreen(new Vector3(1f, 1f, 0f));
        Assert.InRange(centre.X, left, left + width);
        Assert.InRange(centre.Y, top, top + height);
        // At ten units the view's height of about 11.5 units fills 1280 pixels, so a radius of 0.1
        // is about 11 pixels. A patch some 22 pixels across fits well inside the 40 by 40 limit.
        Assert.InRange(width * height, 1, 40 * 40);
    }

    [Fact]
    public void Nothing_added_or_all_outside_the_view_is_an_empty_area()
    {
        var area = Started();
        Assert.Equal((0, 0, 0, 0), area.Pixels(4));

        // Only about 3.2 units to either side of the axis are visible at this depth, so a sphere
        // at X 40 with radius 1 is wholly outside, and the margin of 4 must not give it a size.
        area.Add(new Vector3(40f, 0f, 0f), 1f);
        Assert.Equal((0, 0, 0, 0), area.Pixels(4));
    }

    [Fact]
    public void A_sphere_reaching_behind_the_eye_takes_the_whole_view()
    {
        var area = Started();
        // The sphere reaches Z 10.5 while the eye stands at Z 10. Points behind the eye have no
        // usable projection, so the whole view is the only bound that surely covers it.
        area.Add(new Vector3(0f, 0f, 9.5f), 1f);
        Assert.Equal((0, 0, Width, Height), area.Pixels(0));
    }

    [Fact]
    public void The_margin_widens_the_area_on_every_side_but_never_past_the_view()
    {
        var area = Started();
        area.Add(Vector3.Zero, 0.5f);
        var (left, top, width, height) = area.Pixels(0);
        Assert.Equal((left - 4, top - 4, width + 8, height + 8), area.Pixels(4));
        Assert.Equal((0, 0, Width, Height), area.Pixels(5000));
    }
}
