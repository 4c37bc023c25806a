/*
 * Checks the press feedback that UIButton adds to an ordinary Button: the scale, the click cue and
 * the log line. WithButton builds one button on a panel and waits until that panel takes input.
 * Tests then either Tap, or move, hold and release the pointer by hand with a Step after each
 * change so that a frame sees it. The outcome is read from the transform's scale, the listener's
 * call list, the rig's cue count and the captured log.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.Panels;

public sealed class UIButtonTests
{
    /// <summary>A shown panel holding one button with press feedback, named "Go".</summary>
    private static PanelRig WithButton(out Button button, out List<int> handled)
    {
        // Filled inside the callback and copied out at the end, because a lambda cannot capture an
        // out parameter.
        Button? made = null;
        var calls = new List<int>();
        var rig = new PanelRig((r, entries) =>
        {
            var panel = r.Panel("Panel");
            made = InterfaceBuilder.Button(panel.Object, "Go", "Go");
            made.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 120f), new Vector2(0f, 400f));
            made.Object.AddComponent<UIButton>();
            made.OnClick.AddListener(() => calls.Add(1));
            entries.Add(PanelRig.Entry(UIIdentifier.MainMenu, panel));
        });
        // Lets the panel finish fading in. Until then the button takes no press, as the last test
        // shows, and tests using this helper would fail.
        rig.RunFor(0.35f);
        (button, handled) = (made!, calls);
        return rig;
    }

    /// <summary>
    /// Rects are in canvas units but the simulated pointer is placed in window units, so points are
    /// converted before each move.
    /// </summary>
    private static Vector2 WindowPoint(PanelRig rig, Vector2 canvasPoint) =>
        rig.Canvas.GetComponent<Canvas>()!.CanvasToWindow(canvasPoint);

    [Fact]
    public void A_press_shrinks_the_button_to_0_9_and_the_release_brings_it_back_with_an_overshoot()
    {
        using var rig = WithButton(out var button, out _);
        var scale = button.Transform;
        rig.Runner.Input.MoveTo(WindowPoint(rig, button.Rect().CanvasRect.Center));
        rig.Runner.Input.Hold(0);
        rig.Step();

        // By 0.25 s the shrink has settled, so the scale can be compared with 0.9 to three
        // decimals.
        rig.RunFor(0.25f);
        Assert.Equal(0.9f, scale.LocalScale.X, 3);

        rig.Runner.Input.Release(0);
        rig.Step();
        // The overshoot lasts only some frames, so the largest scale is gathered frame by frame. A
        // peak above 1 shows the bounce, and the last check wants exactly 1 again after these 15
        // frames, with no remainder left from the animation.
        var peak = 0f;
        for (var i = 0; i < 15; i++)
        {
            rig.Step();
            peak = MathF.Max(peak, scale.LocalScale.X);
        }
        Assert.True(peak > 1f, $"peak {peak}");
        Assert.Equal(Vector3.One, scale.LocalScale);
    }

    [Fact]
    public void A_click_runs_the_buttons_own_listener_plays_the_click_cue_and_logs_the_name()
    {
        using var rig = WithButton(out var button, out var handled);
        // Capturing starts after the set-up, so the count of one covers only what the tap logs.
        using var capture = Log.Capture();

        rig.Tap(button);

        Assert.Single(handled);
        Assert.Equal(1, rig.Cues("buttonClickSound"));
        Assert.Equal(1, capture.Count(LogLevel.Info, "Go was clicked!"));
    }

    [Fact]
    public void A_release_outside_the_button_brings_it_back_without_a_click_a_cue_or_a_log()
    {
        using var rig = WithButton(out var button, out var handled);
        using var capture = Log.Capture();
        rig.Runner.Input.MoveTo(WindowPoint(rig, button.Rect().CanvasRect.Center));
        rig.Runner.Input.Hold(0);
        rig.Step();
        rig.RunFor(0.25f);
        Assert.Equal(0.9f, button.Transform.LocalScale.X, 3);

        // The button is 120 units high and placed at y 400, so y -600 is well clear of it. The
        // pointer leaves while still held, and the release then lands elsewhere.
        rig.Runner.Input.MoveTo(WindowPoint(rig, new Vector2(0f, -600f)));
        rig.Step();
        rig.Runner.Input.Release(0);
        rig.Step();
        rig.RunFor(0.3f);

        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Empty(handled);
        Assert.Equal(0, rig.Cues("buttonClickSound"));
        // Looks for the ending only, so a click logged under another object's name would fail too,
        // while unrelated info messages are allowed.
        Assert.DoesNotContain(capture.Messages(LogLevel.Info), m => m.EndsWith(" was clicked!", StringComparison.Ordinal));
    }

    [Fact]
    public void A_button_that_is_not_interactable_neither_shrinks_nor_cues_nor_logs()
    {
        using var rig = WithButton(out var button, out var handled);
        button.Interactable = false;
        using var capture = Log.Capture();

        rig.Runner.Input.MoveTo(WindowPoint(rig, button.Rect().CanvasRect.Center));
        rig.Runner.Input.Hold(0);
        rig.Step();
        rig.RunFor(0.25f);
        // Checked while the pointer is still held, since a shrink that was undone on release would
        // not show in the later check.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        rig.Runner.Input.Release(0);
        rig.Step();
        rig.RunFor(0.3f);

        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Empty(handled);
        Assert.Equal(0, rig.Cues("buttonClickSound"));
        Assert.DoesNotContain(capture.Messages(LogLevel.Info), m => m.EndsWith(" was clicked!", StringComparison.Ordinal));
    }

    [Fact]
    public void A_button_on_a_panel_still_fading_in_takes_no_press()
    {
        // Builds the rig itself instead of using WithButton, whose 0.35 s wait would let the fade
        // end before the tap.
        Button? made = null;
        using var rig = new PanelRig((r, entries) =>
        {
            var panel = r.Panel("Panel");
            made = InterfaceBuilder.Button(panel.Object, "Go", "Go");
            made.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 120f), new Vector2(0f, 400f));
            made.Object.AddComponent<UIButton>();
            entries.Add(PanelRig.Entry(UIIdentifier.MainMenu, panel));
        });

        rig.Tap(made!);
        rig.RunFor(0.3f);

        Assert.Equal(Vector3.One, made!.Transform.LocalScale);
        Assert.Equal(0, rig.Cues("buttonClickSound"));
    }
}
