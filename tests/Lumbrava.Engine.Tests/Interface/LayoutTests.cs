/*
 * Checks how anchors, pivot, size delta, scale and parent combine into rectangles, and how canvas
 * points map to window pixels. Tests place boxes through an InterfaceRig and compare CanvasRect,
 * which has its origin at the canvas centre, y upwards, and starts at the lower left corner.
 * WindowRect is in pixels with y downwards from the upper left. AssertRect and AssertNear do the
 * comparisons that need a tolerance.
 */
using System.Numerics;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Tests.Interface;

public class LayoutTests
{
    /// <summary>
    /// Kept as a float on purpose of overload choice: Assert.Equal reads a float third argument as
    /// an allowed difference, but an int as a number of decimal places.
    /// </summary>
    private const float Tolerance = 1e-3f;

    [Fact]
    public void Anchors_pivot_and_size_delta_give_the_rectangle()
    {
        using var rig = new InterfaceRig();
        var panel = rig.Root.AddRectChild("Panel").Rect();
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 400), new Vector2(100, 50));
        var child = panel.Object.AddRectChild("Child").Rect();
        // Stretched across the top of the panel, 80 tall, inset 20 left and right.
        child.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        child.Pivot = new Vector2(0.5f, 1f);
        // The size delta is added to the span of the anchors: 600 - 40 = 560 wide, and 0 + 80 = 80
        // tall because both anchors lie on the top edge.
        child.SizeDelta = new Vector2(-40, 80);
        child.AnchoredPosition = new Vector2(0, -10);

        AssertRect(new InterfaceRect(-200, -150, 600, 400), panel.CanvasRect);
        Assert.Equal(new Vector2(560, 80), child.Size);
        // The panel's top edge is at 50 + 200 = 250. The child's pivot hangs 10 below it at 240,
        // so the rectangle runs from 160 to 240, and in x from -200 + 20 = -180.
        AssertRect(new InterfaceRect(-180, 160, 560, 80), child.CanvasRect);
        // Local position is the pivot relative to the parent's pivot: the top edge, 10 down.
        AssertNear(new Vector2(0, 190), new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
    }

    [Fact]
    public void Stretch_with_margins_follows_the_parent_when_it_is_resized()
    {
        using var rig = new InterfaceRig();
        var panel = rig.Root.AddRectChild("Panel").Rect();
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 400), Vector2.Zero);
        // The margins go left, top, right, bottom: in a panel from -300 to 300 and -200 to 200
        // they leave x from -290 to 270 and y from -160 to 180.
        var fill = panel.Object.AddRectChild("Fill").Rect().Stretch(10, 20, 30, 40);
        // Place uses the given point for the pivot as well as the anchors, so the box's own upper
        // right corner sits 5 inside the panel's. After the resize that is 400 - 5 = 395, and the
        // left edge is 345.
        var corner = panel.Object.AddRectChild("Corner").Rect().Place(new Vector2(1, 1), new Vector2(50, 50), new Vector2(-5, -5));

        AssertRect(new InterfaceRect(-290, -160, 560, 340), fill.CanvasRect);
        panel.SizeDelta = new Vector2(800, 400);

        AssertRect(new InterfaceRect(-390, -160, 760, 340), fill.CanvasRect);
        // Anchored to the upper right corner, it moves with that corner.
        AssertRect(new InterfaceRect(345, 145, 50, 50), corner.CanvasRect);
    }

    [Fact]
    public void Writing_the_local_position_moves_the_rectangle_and_updates_the_anchored_position()
    {
        using var rig = new InterfaceRig();
        var box = rig.Box("Box", new Vector2(100, 100), new Vector2(50, 50)).Rect();

        // The box has centred anchors and a centred pivot, so local and anchored position are the
        // same numbers here.
        box.LocalPosition = new Vector3(0, -300, 0);

        Assert.Equal(new Vector2(0, -300), box.AnchoredPosition);
        AssertRect(new InterfaceRect(-25, -325, 50, 50), box.CanvasRect);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_parent_keeps_the_world_place_only_when_asked(bool keepWorldPose)
    {
        using var rig = new InterfaceRig();
        var panel = rig.Box("Panel", new Vector2(200, 0), new Vector2(400, 400)).Rect();
        var box = rig.Box("Box", new Vector2(100, 100), new Vector2(50, 50)).Rect();

        // The panel's centre is at (200, 0). Keeping the world place turns the box's (100, 100)
        // into (-100, 100) relative to the panel; keeping the numbers instead moves its centre to
        // (300, 100).
        box.SetParent(panel, keepWorldPose);

        if (keepWorldPose)
        {
            AssertRect(new InterfaceRect(75, 75, 50, 50), box.CanvasRect);
            AssertNear(new Vector2(-100, 100), box.AnchoredPosition);
        }
        else
        {
            // The anchored position is kept and now counts from the new parent's anchors.
            AssertNear(new Vector2(100, 100), box.AnchoredPosition);
            AssertRect(new InterfaceRect(275, 75, 50, 50), box.CanvasRect);
        }
    }

    [Fact]
    public void Local_scale_scales_about_the_pivot_and_down_the_hierarchy()
    {
        using var rig = new InterfaceRig();
        var parent = rig.Box("Parent", new Vector2(0, 0), new Vector2(200, 200)).Rect();
        var child = rig.Box("Child", new Vector2(50, 0), new Vector2(20, 20), parent.Object).Rect();

        parent.LocalScale = new Vector3(0.5f, 0.5f, 1);

        AssertRect(new InterfaceRect(-50, -50, 100, 100), parent.CanvasRect);
        // The parent's scale applies to the child's offset as well as its size: the centre moves
        // from 50 to 25 and the 20-unit box becomes 10, so it starts at 20.
        AssertRect(new InterfaceRect(20, -5, 10, 10), child.CanvasRect);
    }

    [Theory]
    // Portrait at the reference shape: scaled, no bars.
    [InlineData(720, 1280, 2f / 3f, 0f, 0f)]
    // Landscape: the height limits; bars left and right.
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)]
    // Narrower than the reference: the width limits; bars above and below.
    [InlineData(540, 1600, 0.5f, 0f, 320f)]
    public void The_canvas_fits_the_window_and_letterboxes_other_shapes(int width, int height, float scale, float barX, float barY)
    {
        using var rig = new InterfaceRig(width, height);

        // The scale is the smaller of width / 1080 and height / 1920. For 1920 by 1080 these are
        // 1.78 and 0.5625, so the canvas is 607.5 pixels wide and each side bar is (1920 - 607.5)
        // / 2 = 656.25.
        Assert.Equal(scale, rig.Canvas.ScaleFactor, Tolerance);
        var area = rig.Canvas.WindowArea;
        Assert.Equal(barX, area.X, Tolerance);
        Assert.Equal(barY, area.Y, Tolerance);
        Assert.Equal(1080 * scale, area.Width, Tolerance);
        Assert.Equal(1920 * scale, area.Height, Tolerance);
        // The canvas' upper left corner is the area's; canvas points come back unchanged.
        AssertNear(new Vector2(area.X, area.Y), rig.Canvas.CanvasToWindow(new Vector2(-540, 960)));
        var point = new Vector2(123, -456);
        AssertNear(point, rig.Canvas.WindowToCanvas(rig.Canvas.CanvasToWindow(point)));
    }

    [Fact]
    public void Window_rectangles_and_hits_follow_the_scale()
    {
        using var rig = new InterfaceRig(540, 960);
        // The centre is 100 in from the canvas' left and top edges, so the box touches the left
        // edge and starts 50 units, or 25 pixels, below the top.
        var box = rig.Box("Box", new Vector2(-540 + 100, 960 - 100), new Vector2(200, 100)).Rect();

        var pixels = box.WindowRect;

        Assert.Equal(new PixelRect(0, 25, 100, 50), pixels);
        // The box ends at x 100 and y 75 in the window, so this point is just inside its lower
        // right corner and the next one is just past its right edge.
        Assert.True(box.ContainsWindowPoint(new Vector2(99, 74)));
        Assert.False(box.ContainsWindowPoint(new Vector2(101, 50)));
    }

    [Fact]
    public void A_canvas_without_a_rectangle_is_reported_and_draws_nothing()
    {
        using var capture = Log.Capture();
        using var rig = new InterfaceRig();
        // A plain scene object has no RectTransform. The rig's own canvas holds no graphics, so
        // the count of zero below speaks for this canvas alone.
        var plain = rig.Runner.Scene.CreateObject("Plain");
        plain.AddComponent<Canvas>();
        var image = plain.AddRectChild("Image").AddComponent<Image>();
        image.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), Vector2.Zero);

        Assert.True(capture.Contains(LogLevel.Warning, "Canvas on Plain needs a RectTransform; nothing under it is drawn."));
        Assert.Equal(0, rig.Draw().Count);
    }

    /// <summary>
    /// Compares field by field with the tolerance, since scaling and anchoring can leave small
    /// rounding differences that exact equality would reject.
    /// </summary>
    internal static void AssertRect(InterfaceRect expected, InterfaceRect actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Width, actual.Width, Tolerance);
        Assert.Equal(expected.Height, actual.Height, Tolerance);
    }

    internal static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
    }
}
