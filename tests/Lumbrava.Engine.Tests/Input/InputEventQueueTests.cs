/*
 * Checks how InputEventQueue spreads raw button and key events over frames, so that a quick press
 * and release between two polls is not lost. The main test plays small text scripts: Send turns a
 * token into a queue call, Apply makes one frame's changes visible, and Describe writes the state
 * down as text. The other tests cover the pointer position that goes with an event and button
 * numbers out of range.
 */
using System.Numerics;
using Lumbrava.Engine.Input;

namespace Lumbrava.Engine.Tests.Input;

public sealed class InputEventQueueTests
{
    /// <summary>
    /// Each script is the events that arrive before each frame's poll, frames parted by "|":
    /// "b+"/"b-" press and release button 0, "k+"/"k-" the back key, "s+"/"s-" the S key. The
    /// expected text is what each frame then shows.
    /// </summary>
    [Theory]
    [InlineData("b+ b-", "b-down b-held, b-up, ")]
    [InlineData("b+ b- b+ b-", "b-down b-held, b-up, b-down b-held, b-up, ")]
    [InlineData("b+ | b-", "b-down b-held, b-up, ")]
    [InlineData("b+ | | b-", "b-down b-held, b-held, b-up, ")]
    [InlineData("b+ b- | b+ b-", "b-down b-held, b-up, b-down b-held, b-up, ")]
    [InlineData("b+ b+ b-", "b-down b-held, b-up, ")]
    [InlineData("b- | b+ | b- b-", ", b-down b-held, b-up, ")]
    [InlineData("k+ k-", "k-down k-held, k-up, ")]
    [InlineData("k+ b+ k- b-", "k-down k-held b-down b-held, k-up b-up, ")]
    [InlineData("k+ k- b+ b-", "k-down k-held, k-up b-down b-held, b-up, ")]
    [InlineData("k+ s+ s- k-", "k-down k-held s-down s-held, k-up s-up, ")]
    [InlineData("k+ s+ k- s- s+", "k-down k-held s-down s-held, k-up s-up, s-down s-held, s-held")]
    public void Every_press_and_release_shows_once_in_order_and_a_control_changes_at_most_once_a_frame(string script, string expected)
    {
        var queue = new InputEventQueue();
        var frames = script.Split('|');
        var seen = new List<string>();
        // Goes on past the script's last frame until the queue is empty, since held-back events
        // need frames of their own. "b+ b-" is one script frame but takes two turns: the press
        // shows in the first, the release in the second.
        for (var frame = 0; frame < frames.Length || queue.PendingCount > 0; frame++)
        {
            if (frame < frames.Length)
            {
                foreach (var token in frames[frame].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    Send(queue, token);
            }
            queue.Apply();
            seen.Add(Describe(queue));
        }
        // One more poll shows what remains once nothing is waiting: an empty text if the controls
        // are up, or "s-held" if the script ends on a press.
        queue.Apply();
        seen.Add(Describe(queue));

        Assert.Equal(expected, string.Join(", ", seen));
    }

    [Fact]
    public void A_frame_that_shows_a_press_or_release_puts_the_pointer_where_it_happened()
    {
        var queue = new InputEventQueue();
        queue.Button(0, down: true, new Vector2(10f, 20f));
        queue.Button(0, down: false, new Vector2(30f, 40f));

        // Both events were queued before this first poll, but the release must wait a frame, and
        // its position waits with it.
        queue.Apply();
        Assert.Equal(new Vector2(10f, 20f), queue.PointerAtEvent);
        queue.Apply();
        Assert.Equal(new Vector2(30f, 40f), queue.PointerAtEvent);
        queue.Apply();
        // With no event to show, the position is null rather than the last one, so a stale place
        // cannot be mistaken for a new event.
        Assert.Null(queue.PointerAtEvent);
    }

    /// <summary>
    /// The two values lie just outside the valid range, which runs from 0 to ButtonCount - 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(InputEventQueue.ButtonCount)]
    public void A_button_beyond_the_known_ones_is_ignored(int button)
    {
        var queue = new InputEventQueue();
        queue.Button(button, down: true, Vector2.Zero);
        queue.Apply();

        // The event must not stay pending either, or a loop that waits for an empty queue, like
        // the one above, would not end.
        Assert.Equal(0, queue.PendingCount);
        Assert.False(queue.WasButtonPressed(button));
        Assert.False(queue.IsButtonHeld(button));
    }

    /// <summary>
    /// The first character picks the control, and the second means press if it is '+' and release
    /// otherwise. An unknown control throws, so a mistyped script fails instead of testing less
    /// than it seems to.
    /// </summary>
    private static void Send(InputEventQueue queue, string token)
    {
        var down = token[1] == '+';
        switch (token[0])
        {
            case 'b':
                queue.Button(0, down, Vector2.Zero);
                break;
            case 'k':
                queue.KeyChange(Key.Back, down);
                break;
            case 's':
                queue.KeyChange(Key.S, down);
                break;
            default:
                throw new ArgumentException($"No such event '{token}'.", nameof(token));
        }
    }

    /// <summary>
    /// Controls are listed in the fixed order k, s, b, whatever order their events came in, so the
    /// expected text has one form. A frame with nothing to report gives an empty string.
    /// </summary>
    private static string Describe(InputEventQueue queue)
    {
        var parts = new List<string>();
        Controls(parts, "k", queue.WasKeyPressed(Key.Back), queue.IsKeyHeld(Key.Back), queue.WasKeyReleased(Key.Back));
        Controls(parts, "s", queue.WasKeyPressed(Key.S), queue.IsKeyHeld(Key.S), queue.WasKeyReleased(Key.S));
        Controls(parts, "b", queue.WasButtonPressed(0), queue.IsButtonHeld(0), queue.WasButtonReleased(0));
        return string.Join(' ', parts);
    }

    /// <summary>
    /// A frame that shows a press also counts as held, hence "b-down b-held", while a release frame
    /// shows "b-up" alone.
    /// </summary>
    private static void Controls(List<string> parts, string name, bool pressed, bool held, bool released)
    {
        if (pressed)
            parts.Add(name + "-down");
        if (held)
            parts.Add(name + "-held");
        if (released)
            parts.Add(name + "-up");
    }
}
