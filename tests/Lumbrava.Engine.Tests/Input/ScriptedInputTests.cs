/*
 * Checks that input scripted through a HeadlessRunner reaches PointerInput at the next step and
 * lasts the right number of frames. The first test has an InputReader behaviour write one line per
 * frame, so that the list shows how long each signal lives. The second reads PointerInput directly
 * before and after steps.
 */
using System.Numerics;
using Lumbrava.Engine.Input;

namespace Lumbrava.Engine.Tests.Input;

public sealed class ScriptedInputTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void A_press_shows_for_one_frame_the_hold_lasts_and_the_release_shows_for_one_frame()
    {
        var seen = new List<string>();
        _runner.Scene.CreateObject("Reader").AddComponent<InputReader>(r => r.Seen = seen);

        _runner.Input.MoveTo(new Vector2(100f, 200f));
        _runner.Input.Hold(0);
        _runner.Input.HoldKey(Key.Back);
        // Two frames from one press: the first line carries the press and the hold, the second
        // just the hold.
        _runner.Step(2);
        _runner.Input.Release(0);
        _runner.Input.ReleaseKey(Key.Back);
        // S goes down in the frame where the others are released. The reader does not report an S
        // press, so that frame reads "up back-up".
        _runner.Input.HoldKey(Key.S);
        _runner.Step();
        _runner.Input.ReleaseKey(Key.S);
        // The first of these frames shows the S release, and the second is empty, which proves
        // that the release does not linger.
        _runner.Step(2);

        Assert.Equal(
            [
                "down held back-down at 100,200",
                "held",
                "up back-up",
                "s-up",
                "",
            ],
            seen);
    }

    [Fact]
    public void Wheel_movement_and_touches_show_from_the_next_poll_for_that_frame_only()
    {
        _runner.Input.Scroll(1.5f);
        _runner.Input.ScriptedTouches.Add(new Touch(3, new Vector2(5f, 6f), TouchPhase.Began));
        // Scripting alone changes nothing yet: the values reach PointerInput when the step polls
        // them.
        Assert.Equal(0f, PointerInput.WheelDelta);
        Assert.Equal(0, PointerInput.TouchCount);

        _runner.Step();
        Assert.Equal(1.5f, PointerInput.WheelDelta);
        Assert.Equal(1, PointerInput.TouchCount);
        Assert.Equal(3, PointerInput.GetTouch(0).FingerId);

        // The test takes the touch out of the script itself, whereas the wheel falls back to zero
        // with no further call.
        _runner.Input.ScriptedTouches.Clear();
        _runner.Step();
        Assert.Equal(0f, PointerInput.WheelDelta);
        Assert.Equal(0, PointerInput.TouchCount);
    }

    /// <summary>
    /// Reads the input from inside a frame, as game code does, and adds a line even when nothing
    /// happened, so that a line's place in the list is its frame number.
    /// </summary>
    private sealed class InputReader : Behaviour
    {
        public List<string> Seen { get; set; } = [];

        protected internal override void OnFrame()
        {
            var parts = new List<string>();
            if (PointerInput.GetMouseButtonDown(0))
                parts.Add("down");
            if (PointerInput.GetMouseButton(0))
                parts.Add("held");
            if (PointerInput.GetMouseButtonUp(0))
                parts.Add("up");
            if (PointerInput.GetKeyDown(Key.Back))
                parts.Add("back-down");
            if (PointerInput.GetKeyUp(Key.Back))
                parts.Add("back-up");
            if (PointerInput.GetKeyUp(Key.S))
                parts.Add("s-up");
            var line = string.Join(' ', parts);
            // The position is added just for a press. With the pointer at (100, 200) the line ends
            // in "at 100,200".
            if (PointerInput.GetMouseButtonDown(0))
                line += $" at {PointerInput.MousePosition.X},{PointerInput.MousePosition.Y}";
            Seen.Add(line);
        }
    }
}
