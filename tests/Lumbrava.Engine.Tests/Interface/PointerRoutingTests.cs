/*
 * Checks which object the event system gives a press, release, click or drag to. Tests stack boxes
 * in an InterfaceRig, and its pointer helpers move the input and step frames so that the event
 * system sees each change. The path covered runs from finding the topmost graphic under the
 * pointer, through masks and fade groups, up to the nearest object with a handler, and on to that
 * object's components. Probes write into a journal or count clicks, and a journal shared by two
 * probes also proves the order between objects.
 */
using System.Numerics;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Interface;

namespace Lumbrava.Engine.Tests.Interface;

public class PointerRoutingTests
{
    [Fact]
    public void The_topmost_target_takes_the_click_and_moving_it_last_brings_the_other_in_front()
    {
        using var rig = new InterfaceRig();
        var journal = new List<string>();
        var back = rig.Box("Back", Vector2.Zero, new Vector2(300, 300));
        var front = rig.Box("Front", new Vector2(50, 0), new Vector2(300, 300));
        back.Object.AddComponent<PointerProbe>(p => { p.Journal = journal; p.Label = "back"; });
        front.Object.AddComponent<PointerProbe>(p => { p.Journal = journal; p.Label = "front"; });

        rig.Click(new Vector2(0, 0));
        back.Transform.SetAsLastSibling();
        rig.Click(new Vector2(0, 0));
        // The back box ends at x 150 and the front one at 200, so only the front box lies here,
        // although the back one is now drawn over it.
        rig.Click(new Vector2(180, 0));

        Assert.Equal(
            ["front:press", "front:release", "front:click", "back:press", "back:release", "back:click",
             "front:press", "front:release", "front:click"],
            journal);
    }

    [Fact]
    public void Clicks_with_no_frame_between_press_and_release_each_reach_the_button_once()
    {
        using var rig = new InterfaceRig();
        var box = rig.Box("Button", Vector2.Zero, new Vector2(200, 100));
        var button = box.Object.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        rig.Runner.Input.MoveTo(rig.Window(Vector2.Zero));
        // The presses and releases are queued without a frame between them, so a system that only
        // looked at the button's final state would see no click at all. The three clicks are six
        // changes, and eight frames leave room even if each change takes a frame of its own.
        for (var i = 0; i < 3; i++)
        {
            rig.Runner.Input.Hold(0);
            rig.Runner.Input.Release(0);
        }
        rig.Runner.Step(8);

        Assert.Equal(3, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_backdrop_covers_a_window_wider_than_the_canvas_and_takes_the_pointer_beside_it()
    {
        using var rig = new InterfaceRig(3000, 1920);
        // The window is 1920 high, so the scale is 1 and the 1080-wide canvas has bars of 960
        // pixels beside it. Canvas x -1200 is window x 1500 - 1200 = 300, inside the left bar.
        var behind = rig.Box("Behind", new Vector2(-1200, 0), new Vector2(100, 100));
        var clicks = 0;
        behind.Object.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var backdrop = InterfaceBuilder.Backdrop(rig.Root);

        // The backdrop was added last, so it is the last command, and it must cover the whole
        // window rather than the canvas area.
        Assert.Equal(new PixelRect(0, 0, 3000, 1920), rig.Draw().Commands.ToArray()[^1].Destination);
        Assert.True(EventSystem.IsOverInterface(new Vector2(10, 10)));
        rig.Click(new Vector2(-1200, 0));
        Assert.Equal(0, clicks);

        // The same click now reaches the button, which proves that the backdrop stopped it before
        // and not its place outside the canvas.
        backdrop.Object.SetActive(false);
        rig.Click(new Vector2(-1200, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Every_handler_on_the_object_hears_the_press_release_and_click()
    {
        using var rig = new InterfaceRig();
        var journal = new List<string>();
        var box = rig.Box("Button", Vector2.Zero, new Vector2(200, 100));
        var button = box.Object.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Sits on the same object as the button, so the event has to go to both components and not
        // stop at the first.
        box.Object.AddComponent<PressProbe>(p => { p.Journal = journal; p.Label = "feedback"; });

        rig.Press(Vector2.Zero);
        Assert.True(button.IsPressed);
        rig.Release(Vector2.Zero);

        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
        Assert.Equal(["feedback:press", "feedback:release", "feedback:click"], journal);
    }

    [Fact]
    public void Events_bubble_from_a_child_graphic_to_the_nearest_object_with_a_handler()
    {
        using var rig = new InterfaceRig();
        var parent = rig.Box("Parent", Vector2.Zero, new Vector2(400, 400));
        var clicks = parent.Object.AddComponent<ClickProbe>();
        // The icon is on top and takes the hit, but it has no handler, so the click goes up to its
        // parent.
        rig.Box("Icon", Vector2.Zero, new Vector2(100, 100), parent.Object);

        rig.Click(Vector2.Zero);

        Assert.Equal(1, clicks.Clicks);
    }

    [Fact]
    public void A_release_outside_releases_the_pressed_object_but_does_not_click()
    {
        using var rig = new InterfaceRig();
        var journal = new List<string>();
        var box = rig.Box("Button", Vector2.Zero, new Vector2(200, 100));
        var button = box.Object.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        box.Object.AddComponent<PressProbe>(p => { p.Journal = journal; p.Label = "button"; });

        rig.Press(Vector2.Zero);
        // The point is far outside the 200 by 100 box. The release still goes to the object that
        // was pressed, or the button would stay pressed; only the click depends on where the
        // pointer is let go.
        rig.Release(new Vector2(400, 400));

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        Assert.Equal(["button:press", "button:release"], journal);
    }

    [Fact]
    public void A_press_that_leaves_and_comes_back_still_clicks()
    {
        using var rig = new InterfaceRig();
        var box = rig.Box("Button", Vector2.Zero, new Vector2(200, 100));
        var clicks = box.Object.AddComponent<ClickProbe>();

        rig.Press(Vector2.Zero);
        // Leaving the box does not cancel the press, because nothing here handles drags and could
        // take it over. The click is decided by the release, which is over the box again.
        rig.MoveTo(new Vector2(300, 300));
        rig.MoveTo(new Vector2(10, 10));
        rig.Release(new Vector2(10, 10));

        Assert.Equal(1, clicks.Clicks);
    }

    [Fact]
    public void A_group_that_blocks_no_raycasts_lets_the_click_through_to_what_lies_behind()
    {
        using var rig = new InterfaceRig();
        var behind = rig.Box("Behind", Vector2.Zero, new Vector2(300, 300));
        var behindClicks = behind.Object.AddComponent<ClickProbe>();
        var panel = rig.Box("Panel", Vector2.Zero, new Vector2(600, 600));
        var group = panel.Object.AddComponent<FadeGroup>();
        var panelButton = rig.Box("Panel Button", Vector2.Zero, new Vector2(200, 200), panel.Object);
        var panelClicks = panelButton.Object.AddComponent<ClickProbe>();

        // The flag on the panel covers its child button too, so both are skipped and the box
        // behind gets the click.
        group.BlocksRaycasts = false;
        rig.Click(Vector2.Zero);
        Assert.Equal((1, 0), (behindClicks.Clicks, panelClicks.Clicks));
        Assert.False(EventSystem.IsOverInterface(rig.Window(new Vector2(400, 0))));

        group.BlocksRaycasts = true;
        rig.Click(Vector2.Zero);
        Assert.Equal((1, 1), (behindClicks.Clicks, panelClicks.Clicks));
        // The point is inside the panel, which reaches to 300, but past the box behind, which ends
        // at 150, so the panel alone gives this answer.
        Assert.True(EventSystem.IsOverInterface(rig.Window(new Vector2(250, 0))));
    }

    [Fact]
    public void A_group_that_is_not_interactable_blocks_the_pointer_and_tells_nothing()
    {
        using var rig = new InterfaceRig();
        var behind = rig.Box("Behind", Vector2.Zero, new Vector2(300, 300));
        var behindClicks = behind.Object.AddComponent<ClickProbe>();
        var panel = rig.Box("Panel", Vector2.Zero, new Vector2(600, 600));
        // Unlike BlocksRaycasts = false, this leaves the panel in the way of the pointer: neither
        // the button nor the box behind it hears the click.
        panel.Object.AddComponent<FadeGroup>().Interactable = false;
        var button = rig.Box("Button", Vector2.Zero, new Vector2(200, 200), panel.Object).Object.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        rig.Click(Vector2.Zero);

        Assert.Equal(0, clicks);
        Assert.Equal(0, behindClicks.Clicks);
        Assert.True(EventSystem.IsOverInterface(rig.Window(Vector2.Zero)));
        Assert.False(button.IsInteractable());
        Assert.Equal(SelectionState.Disabled, button.State);
    }

    [Fact]
    public void A_button_that_is_not_interactable_gets_no_click_but_its_object_still_hears_the_pointer()
    {
        using var rig = new InterfaceRig();
        var journal = new List<string>();
        var box = rig.Box("Button", Vector2.Zero, new Vector2(200, 100));
        var button = box.Object.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        box.Object.AddComponent<PressProbe>(p => { p.Journal = journal; p.Label = "feedback"; });

        // This flag belongs to the button alone, not to a group. The probe beside it hears three
        // events from each of the two clicks, six in all, while the button counts only the second.
        button.Interactable = false;
        rig.Click(Vector2.Zero);
        button.Interactable = true;
        rig.Click(Vector2.Zero);

        Assert.Equal(1, clicks);
        // Components beside a locked button decide for themselves by its flag.
        Assert.Equal(6, journal.Count);
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_non_targets_take_no_pointer()
    {
        using var rig = new InterfaceRig();
        var behind = rig.Box("Behind", Vector2.Zero, new Vector2(300, 300));
        var clicks = behind.Object.AddComponent<ClickProbe>();
        // The three boxes that follow cover the one behind completely and are siblings, not
        // children of it. If one of them took the hit, the click would not bubble to the box
        // behind and the count would stay zero.
        var hidden = rig.Box("Hidden", Vector2.Zero, new Vector2(300, 300));
        hidden.Object.SetActive(false);
        var disabled = rig.Box("Disabled", Vector2.Zero, new Vector2(300, 300));
        disabled.Enabled = false;
        var decoration = rig.Box("Decoration", Vector2.Zero, new Vector2(300, 300));
        decoration.RaycastTarget = false;

        rig.Click(Vector2.Zero);

        Assert.Equal(1, clicks.Clicks);
    }

    [Fact]
    public void A_mask_clips_hits_to_its_rectangle()
    {
        using var rig = new InterfaceRig();
        var viewport = rig.Box("Viewport", Vector2.Zero, new Vector2(200, 200));
        viewport.RaycastTarget = false;
        viewport.Object.AddComponent<RectMask>();
        // The item spans y 50 to 250, but the mask shows it only up to 100. The click at 200 is on
        // the item yet outside the mask, and the one at 90 is inside both.
        var item = rig.Box("Item", new Vector2(0, 150), new Vector2(100, 200), viewport.Object);
        var clicks = item.Object.AddComponent<ClickProbe>();

        rig.Click(new Vector2(0, 200));
        Assert.Equal(0, clicks.Clicks);
        rig.Click(new Vector2(0, 90));
        Assert.Equal(1, clicks.Clicks);
    }

    [Fact]
    public void Over_the_interface_answers_for_the_mouse_and_for_a_finger()
    {
        using var rig = new InterfaceRig();
        rig.Box("Bar", new Vector2(0, 900), new Vector2(1080, 120));

        rig.MoveTo(new Vector2(0, 900));
        Assert.True(EventSystem.IsPointerOverInterface());
        rig.MoveTo(new Vector2(0, 0));
        Assert.False(EventSystem.IsPointerOverInterface());

        // The touch has id 3 and needs a frame before the event system knows it. Its point lies on
        // the bar, which spans y 840 to 960; id 4 belongs to no touch, so the answer for it is
        // false.
        rig.Runner.Input.ScriptedTouches.Add(new Touch(3, rig.Window(new Vector2(100, 910)), TouchPhase.Began));
        rig.Runner.Step();
        Assert.True(EventSystem.IsPointerOverInterface(3));
        Assert.False(EventSystem.IsPointerOverInterface(4));
    }

    [Fact]
    public void A_drag_of_a_handler_behind_a_button_takes_the_press_over()
    {
        using var rig = new InterfaceRig();
        var journal = new List<string>();
        var list = rig.Box("List", Vector2.Zero, new Vector2(600, 600));
        list.Object.AddComponent<PointerProbe>(p => { p.Journal = journal; p.Label = "list"; });
        var item = rig.Box("Item", Vector2.Zero, new Vector2(200, 100), list.Object);
        var button = item.Object.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The pointer moves 10 units a frame and is let go at y 40, still over the item, whose
        // edge is at 50. The click is missing because the list took the press over, not because
        // the pointer left the button.
        rig.Drag(Vector2.Zero, new Vector2(0, 40), steps: 4);

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        // The list hears no press or release, since those went to the button, the nearest handler
        // above the hit; it hears only the drag.
        Assert.Equal(["list:begin-drag", "list:drag", "list:drag", "list:drag", "list:drag", "list:end-drag"], journal);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_hear()
    {
        using var capture = Log.Capture();
        using var rig = new InterfaceRig();
        var box = rig.Box("Button", Vector2.Zero, new Vector2(200, 100));
        var button = box.Object.AddComponent<Button>();
        var clicks = 0;
        // Added before the counting listener, so the count of 1 shows that the exception did not
        // end the round of listeners.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        button.OnClick.AddListener(() => clicks++);

        rig.Click(Vector2.Zero);

        Assert.Equal(1, clicks);
        Assert.True(capture.Contains(LogLevel.Exception, "System.InvalidOperationException: listener failed"));
    }
}
