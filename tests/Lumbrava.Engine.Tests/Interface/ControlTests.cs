/*
 * Checks the behaviour of toggles, sliders, dropdowns and buttons, and of the listener list. Apart
 * from the listener list test, each test builds its control under the root of an InterfaceRig. It
 * then acts through simulated pointer input, through the control's properties, or both, and checks
 * values, streams and layout. Where a control animates, the test runs the frames for a while
 * before it looks.
 */
using System.Numerics;
using Lumbrava.Engine.Interface;
using R3;

namespace Lumbrava.Engine.Tests.Interface;

public class ControlTests
{
    [Fact]
    public void A_toggle_flips_on_click_and_its_streams_tell_changes_only()
    {
        using var rig = new InterfaceRig();
        var toggle = InterfaceBuilder.Switch(rig.Root, "Messages", isOn: true);
        var observed = new List<bool>();
        var changes = new List<bool>();
        using var a = toggle.ObserveValue().Subscribe(observed.Add);
        using var b = toggle.ValueChanged.Subscribe(changes.Add);

        // The click has already turned the toggle off, so the assignment of false below is a
        // repeat and tells nobody. The first true is a real change, the second is not.
        rig.Click(Vector2.Zero);
        toggle.IsOn = false;
        toggle.IsOn = true;
        toggle.IsOn = true;
        // Changes the value silently: IsOn ends as false, yet neither list gains an entry.
        toggle.SetIsOnWithoutNotify(false);

        // The observer ran at once with the current value, then once per real change.
        Assert.Equal([true, false, true], observed);
        Assert.Equal([false, true], changes);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_locked_toggle_ignores_clicks_but_code_still_sets_it()
    {
        using var rig = new InterfaceRig();
        var toggle = InterfaceBuilder.Switch(rig.Root, "Ads");
        toggle.Interactable = false;

        rig.Click(Vector2.Zero);
        Assert.False(toggle.IsOn);
        // Interactable holds back the pointer, not the property, so code can still show a state
        // the player may not change.
        toggle.IsOn = true;
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void The_switch_knob_slides_to_the_end_it_stands_for()
    {
        using var rig = new InterfaceRig();
        var toggle = InterfaceBuilder.Switch(rig.Root, "Notifications");
        var knob = toggle.Knob!;
        // Read before the toggle changes, because CanvasRect gives the place at the time of the
        // call.
        var offX = knob.CanvasRect.Center.X;

        toggle.IsOn = true;
        // The knob slides over several frames, so the place and the tint are checked after half a
        // second, not right after the assignment.
        rig.Runner.RunFor(0.5f);

        Assert.True(knob.CanvasRect.Center.X > offX + 50f);
        Assert.Equal(1f, toggle.Checkmark!.StateTint.A, 3);
    }

    [Theory]
    // Dragging the handle from the left end across three quarters of the track.
    [InlineData(0f, 1f, false, 0.75f, 0.75f)]
    [InlineData(0f, 4f, true, 0.6f, 2f)]
    [InlineData(-10f, 10f, false, 1.5f, 10f)]
    public void Dragging_a_slider_sets_its_value(float min, float max, bool whole, float share, float expected)
    {
        using var rig = new InterfaceRig();
        var slider = InterfaceBuilder.Slider(rig.Root, "Volume", min, max, whole);
        var track = slider.HandleRect!.Parent as RectTransform;
        var rect = track!.CanvasRect;
        var start = new Vector2(rect.XMin, rect.Center.Y);

        // The target is a share of the track's width. With a range of 0 to 4, 0.6 gives 2.4, which
        // rounds to 2. With -10 to 10, 1.5 lies past the right end and stops at 10.
        rig.Drag(start, new Vector2(rect.XMin + rect.Width * share, rect.Center.Y), steps: 6);

        Assert.Equal(expected, slider.Value, 3);
        // The handle stands where the value is, not where the pointer let go: for the value 2 out
        // of 4 that is half the track, though the drag ended at 0.6.
        Assert.Equal(slider.NormalizedValue * rect.Width + rect.XMin, slider.HandleRect.CanvasRect.Center.X, 2);
    }

    [Fact]
    public void Pressing_on_the_track_jumps_there_and_grabbing_the_handle_keeps_its_offset()
    {
        using var rig = new InterfaceRig();
        var slider = InterfaceBuilder.Slider(rig.Root, "Music");
        var rect = ((RectTransform)slider.HandleRect!.Parent!).CanvasRect;

        rig.Click(new Vector2(rect.XMin + rect.Width * 0.25f, rect.Center.Y));
        Assert.Equal(0.25f, slider.Value, 3);

        // Grab the handle 10 units right of its centre and move 20% of the track: the value moves 20%.
        var handle = slider.HandleRect.CanvasRect.Center;
        rig.Drag(handle + new Vector2(10, 0), handle + new Vector2(10 + rect.Width * 0.2f, 0), steps: 4);
        // From 0.25 the value gains 0.2. Had the handle's centre jumped to the pointer, the 10
        // units of offset would have been added as well.
        Assert.Equal(0.45f, slider.Value, 3);
    }

    [Fact]
    public void Slider_streams_clamp_round_and_skip_equal_values()
    {
        using var rig = new InterfaceRig();
        var slider = InterfaceBuilder.Slider(rig.Root, "Quality", 0f, 1f, wholeNumbers: true);
        // Set before subscribing, so the observer starts with the value 0 and a range of 0 to 5.
        slider.MaxValue = 5;
        var observed = new List<float>();
        using var subscription = slider.ObserveValue().Subscribe(observed.Add);

        // 2.4 rounds to 2, and 1.6 rounds to 2 as well, so the second is skipped. 9 is clamped to
        // 5, which makes the plain 5 after it a repeat.
        slider.Value = 2.4f;
        slider.Value = 1.6f;
        slider.Value = 9f;
        slider.Value = 5f;
        // Lowering the maximum pulls the value from 5 to 3, and that counts as a change the stream
        // reports.
        slider.MaxValue = 3f;
        slider.SetValueWithoutNotify(1f);

        Assert.Equal([0f, 2f, 5f, 3f], observed);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void The_handle_and_fill_follow_a_change_of_range()
    {
        using var rig = new InterfaceRig();
        var slider = InterfaceBuilder.Slider(rig.Root, "Quality");
        slider.Value = 1f;
        var track = ((RectTransform)slider.HandleRect!.Parent!).CanvasRect;

        // The value stays 1, but its share of the range drops from 1 to 0.25, so the handle must
        // move although no value was set.
        slider.MaxValue = 4f;

        Assert.Equal(track.XMin + track.Width * 0.25f, slider.HandleRect.CanvasRect.Center.X, 2);
        // The fill reaches under the handle by half its thickness, so its round end hides there.
        var reach = InterfaceStyle.Current.TrackThickness / 2f;
        Assert.Equal(track.Width * 0.25f + reach, slider.FillRect!.CanvasRect.XMax - track.XMin, 1);
    }

    [Fact]
    public void A_dropdown_opens_its_list_and_a_choice_sets_value_caption_and_tells_listeners()
    {
        using var rig = new InterfaceRig();
        var dropdown = InterfaceBuilder.Dropdown(rig.Root, "Language", ["English", "Suomi"]);
        var changes = new List<int>();
        using var subscription = dropdown.ValueChanged.Subscribe(changes.Add);
        Assert.Equal("English", dropdown.CaptionText!.Text);

        rig.Click(Vector2.Zero);
        Assert.True(dropdown.IsExpanded);
        // Options are named by index from zero, so "Option 1" is Suomi. Single throws if there is
        // no such button or more than one.
        var second = dropdown.ListObject!.GetComponentsInChildren<Button>()
            .Single(b => b.Object.Name == "Option 1");
        rig.Click(second.Rect().CanvasRect.Center);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal("Suomi", dropdown.CaptionText.Text);
        Assert.Equal([1], changes);
        // After a choice and one more frame, another click must open the list again, so closing it
        // leaves the dropdown usable.
        rig.Runner.Step();
        rig.Click(Vector2.Zero);
        Assert.True(dropdown.IsExpanded);
    }

    [Fact]
    public void A_click_beside_the_open_list_closes_it_without_a_choice()
    {
        using var rig = new InterfaceRig();
        var dropdown = InterfaceBuilder.Dropdown(rig.Root, "Language", ["English", "Suomi"]);
        var behind = rig.Box("Behind", new Vector2(0, 700), new Vector2(200, 200));
        // First among its siblings, the box lies behind the dropdown and its list, which lets the
        // test see whether a click falls through to it.
        behind.Transform.SetAsFirstSibling();
        var clicks = behind.Object.AddComponent<ClickProbe>();
        var changes = 0;
        using var subscription = dropdown.ValueChanged.Subscribe(_ => changes++);

        rig.Click(Vector2.Zero);
        // This click is on the box and away from the options, so it should close the list and do
        // nothing else.
        rig.Click(new Vector2(0, 700));

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
        Assert.Equal(0, changes);
        // The open list catches the click, so nothing behind it is pressed by accident.
        Assert.Equal(0, clicks.Clicks);
    }

    [Fact]
    public void Setting_the_dropdown_value_in_code_tells_only_real_changes_and_stays_inside_the_options()
    {
        using var rig = new InterfaceRig();
        var dropdown = InterfaceBuilder.Dropdown(rig.Root, "Language", ["English", "Suomi"]);
        var observed = new List<int>();
        using var subscription = dropdown.ObserveValue().Subscribe(observed.Add);

        // 0 is the current value and tells nobody. 1 is a change, 7 is clamped to the last option,
        // 1, and is skipped, and -3 is clamped to 0, which is a change again.
        dropdown.Value = 0;
        dropdown.Value = 1;
        dropdown.Value = 7;
        dropdown.Value = -3;

        Assert.Equal([0, 1, 0], observed);
        Assert.Equal("English", dropdown.CaptionText!.Text);
    }

    [Fact]
    public void Closing_the_panel_of_an_open_dropdown_closes_its_list()
    {
        using var rig = new InterfaceRig();
        var panel = rig.Root.AddRectChild("Panel");
        // The panel fills the root, so the dropdown inside it still lies under a click at the
        // origin.
        panel.Rect().Stretch();
        var dropdown = InterfaceBuilder.Dropdown(panel, "Language", ["English", "Suomi"]);

        rig.Click(Vector2.Zero);
        // Kept before the panel closes, so that the test can ask whether the list object itself is
        // gone, not just whether the dropdown says it is closed.
        var list = dropdown.ListObject;
        panel.SetActive(false);

        Assert.False(dropdown.IsExpanded);
        Assert.False(list.IsAlive());
    }

    [Fact]
    public void Click_listeners_can_be_added_removed_and_cleared_and_may_change_the_list_while_it_runs()
    {
        var list = new ListenerList();
        var calls = new List<string>();
        void Once()
        {
            calls.Add("once");
            // Removes itself while Invoke is running. The listener after it must still be called
            // in the same round, which the first expected list shows.
            list.RemoveListener(Once);
        }
        list.AddListener(Once);
        list.AddListener(() => calls.Add("always"));
        // Adds a new "late" listener in each round. One added during a round waits for the next,
        // so the first round has none and the second has one, though two are registered by its
        // end.
        list.AddListener(() => list.AddListener(() => calls.Add("late")));

        list.Invoke();
        Assert.Equal(["once", "always"], calls);
        calls.Clear();
        list.Invoke();
        Assert.Equal(["always", "late"], calls);

        list.RemoveAllListeners();
        list.Invoke();
        Assert.Equal(0, list.Count);
        // The calls are unchanged since the second round, so the last Invoke reached no listener.
        Assert.Equal(["always", "late"], calls);
    }

    [Fact]
    public void Buttons_show_their_state_on_their_target_graphic()
    {
        using var rig = new InterfaceRig();
        var button = InterfaceBuilder.Button(rig.Root, "Play", "PLAY");
        var colors = button.Colors;

        rig.Press(Vector2.Zero);
        // The pointer stays down while the tint fades to the pressed colour. Checked at once, it
        // could still be on its way.
        rig.Runner.RunFor(0.3f);
        Assert.Equal(colors.Pressed, button.TargetGraphic!.StateTint);
        rig.Release(Vector2.Zero);
        // Disabled after the release, so the tint must now leave the pressed state and settle on
        // the disabled colour.
        button.Interactable = false;
        rig.Runner.RunFor(0.3f);
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(colors.Disabled, button.TargetGraphic.StateTint);
    }
}
