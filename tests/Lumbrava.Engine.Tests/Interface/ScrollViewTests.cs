/*
 * Checks how a scroll view answers dragging, release, the wheel and a tap on a button inside it,
 * by driving a simulated pointer and clock and reading the content's anchored position. The tests
 * make their own InterfaceRig, let List put a scroll view with tall content in it, move the
 * pointer, and run frames where a glide or a spring needs time. Position 0 is the content's top
 * edge, and a pointer moving up raises Y. DragProbe notes drag callbacks in a list that the test
 * owns.
 */
using System.Numerics;
using Lumbrava.Engine.Interface;

namespace Lumbrava.Engine.Tests.Interface;

public class ScrollViewTests
{
    [Fact]
    public void Drag_events_reach_other_behaviours_on_the_scroll_view_and_the_content_follows()
    {
        using var rig = new InterfaceRig();
        var (scroll, _) = List(rig);
        var journal = new List<string>();
        // The probe sits on the same object as the scroll view, so a full journal shows that the
        // view does not keep the drag events to itself.
        scroll.Object.AddComponent<DragProbe>(p => p.Journal = journal);

        rig.Drag(Vector2.Zero, new Vector2(0, 200), steps: 10, release: false);
        // The drag begins once the press has moved past the threshold (the first 20-unit step);
        // from there the content follows the pointer exactly.
        Assert.Equal(180f, scroll.Content!.AnchoredPosition.Y, 3);
        rig.Release(new Vector2(0, 200));

        // The step that starts the drag also sends a drag event, which gives ten for ten steps
        // although the content moved by only nine of them (9 × 20 = 180).
        Assert.Equal(["begin", .. Enumerable.Repeat("drag", 10), "end"], journal);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.X);
    }

    [Fact]
    public void A_released_drag_glides_on_with_its_velocity_and_comes_to_rest()
    {
        using var rig = new InterfaceRig();
        var (scroll, _) = List(rig);

        // 20 units a frame at 60 frames a second: 1200 units a second.
        rig.Drag(Vector2.Zero, new Vector2(0, 300), steps: 15);
        var velocity = scroll.Velocity;
        var atRelease = scroll.Content!.AnchoredPosition.Y;

        // The range lets the measured velocity lag behind the pointer's 1200 but not run far above
        // it.
        Assert.InRange(velocity.Y, 700f, 1250f);
        Assert.Equal(0f, velocity.X);
        rig.Runner.RunFor(0.25f);
        var gliding = scroll.Content.AnchoredPosition.Y;
        Assert.True(gliding > atRelease + 100f);
        Assert.True(scroll.Velocity.Y < velocity.Y);

        // Five seconds are enough for the velocity to reach exactly zero, so the position
        // afterwards can be compared without a tolerance.
        rig.Runner.RunFor(5f);
        var rest = scroll.Content.AnchoredPosition.Y;
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        rig.Runner.RunFor(0.5f);
        Assert.Equal(rest, scroll.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void Zero_velocity_set_from_code_stops_the_glide()
    {
        using var rig = new InterfaceRig();
        var (scroll, _) = List(rig);
        rig.Drag(Vector2.Zero, new Vector2(0, 300), steps: 15);

        // Set after the release, while the content would otherwise still glide as in the test
        // above.
        scroll.Velocity = Vector2.Zero;
        var held = scroll.Content!.AnchoredPosition;
        rig.Runner.RunFor(0.5f);

        Assert.Equal(held, scroll.Content.AnchoredPosition);
    }

    [Fact]
    public void Elastic_content_pulled_past_its_edge_resists_and_springs_back()
    {
        using var rig = new InterfaceRig();
        var (scroll, _) = List(rig);

        rig.Drag(Vector2.Zero, new Vector2(0, -300), steps: 10, release: false);
        var pulled = scroll.Content!.AnchoredPosition.Y;
        // Negative Y is past the top edge. The content must have given way, yet by less than the
        // 300 units the pointer moved.
        Assert.InRange(pulled, -279f, -1f);
        rig.Release(new Vector2(0, -300));
        rig.Runner.RunFor(1.5f);

        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Clamped_content_stops_at_its_edge()
    {
        using var rig = new InterfaceRig();
        var (scroll, _) = List(rig);
        scroll.Movement = ScrollMovement.Clamped;
        // The farthest the content can scroll: with a viewport as tall as the 500-unit list, 2000
        // - 500 = 1500.
        var travel = scroll.Content!.Height - scroll.Viewport!.Height;

        rig.Drag(Vector2.Zero, new Vector2(0, -300), steps: 10);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 3);
        rig.Runner.RunFor(1f);
        // One drag moves the content by nine of its ten 100-unit steps, 900 units, so it takes two
        // to pass the travel. The press starts at -200 because it must land inside the list, which
        // reaches 250 below the middle.
        rig.Drag(new Vector2(0, -200), new Vector2(0, 800), steps: 10);
        rig.Drag(new Vector2(0, -200), new Vector2(0, 800), steps: 10);
        rig.Runner.RunFor(2f);
        Assert.Equal(travel, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void An_axis_that_is_off_does_not_move()
    {
        using var rig = new InterfaceRig();
        var (scroll, _) = List(rig);
        scroll.Horizontal = false;

        // The pointer moves equally on both axes, 15 units a step, so only the switched-off axis
        // can explain an X of 0. Y gets nine steps, 135 units.
        rig.Drag(Vector2.Zero, new Vector2(150, 150), steps: 10);

        Assert.Equal(0f, scroll.Content!.AnchoredPosition.X);
        Assert.True(scroll.Content.AnchoredPosition.Y > 100f);
    }

    [Fact]
    public void A_button_in_the_list_clicks_on_a_tap_but_not_when_the_list_is_dragged()
    {
        using var rig = new InterfaceRig();
        var (scroll, content) = List(rig);
        var button = InterfaceBuilder.Button(content, "Item", "ITEM");
        button.Rect().Place(new Vector2(0.5f, 1f), new Vector2(400, 120), new Vector2(0, -100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var center = button.Rect().CanvasRect.Center;

        // The button travels with the content and is still under the pointer at release: it moves
        // 125 units while the pointer moves 150. Only the drag keeps this from counting as a
        // click.
        rig.Drag(center, center + new Vector2(0, 150), steps: 6);
        Assert.Equal(0, clicks);
        // Stops the glide so the button stays where the next line finds it; its centre is read
        // anew because the drag has moved it.
        scroll.Velocity = Vector2.Zero;
        rig.Click(button.Rect().CanvasRect.Center);
        Assert.Equal(1, clicks);
        Assert.True(scroll.Content!.AnchoredPosition.Y > 0f);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer()
    {
        using var rig = new InterfaceRig();
        var (scroll, _) = List(rig);
        // The wheel acts on what lies under the pointer, so the pointer has to be over the list
        // first.
        rig.MoveTo(Vector2.Zero);

        rig.Runner.Input.Scroll(-2f);
        rig.Runner.Step();

        Assert.Equal(2 * scroll.WheelSensitivity, scroll.Content!.AnchoredPosition.Y, 3);
    }

    /// <summary>A vertical list 700 × 500 in the middle of the canvas whose content is 2000 tall.</summary>
    private static (ScrollView Scroll, SceneObject Content) List(InterfaceRig rig)
    {
        // Both axes are on, which lets a test switch one off and see the difference.
        var scroll = InterfaceBuilder.ScrollView(rig.Root, "List", horizontal: true, vertical: true);
        var content = scroll.Content!;
        content.SizeDelta = new Vector2(0, 2000);
        var filler = content.Object.AddRectChild("Rows").AddComponent<Image>();
        filler.Rect().Stretch();
        return (scroll, content.Object);
    }

    /// <summary>
    /// Journal is replaced by the test's own list when the component is added, so the order of
    /// callbacks can be read from outside.
    /// </summary>
    private sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Journal { get; set; } = [];

        public void DragBegan(PointerEventData eventData) => Journal.Add("begin");

        public void Dragged(PointerEventData eventData) => Journal.Add("drag");

        public void DragEnded(PointerEventData eventData) => Journal.Add("end");
    }
}
