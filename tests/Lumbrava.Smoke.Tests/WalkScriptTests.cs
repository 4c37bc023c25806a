/*
 * Checks how WalkScript.Parse turns the lines of a walk-through into steps. A good script gives
 * its steps and a null error; a single bad line gives no steps and an error that names the line.
 */
using Lumbrava.Walkthrough;

namespace Lumbrava.Smoke.Tests;

public sealed class WalkScriptTests
{
    [Fact]
    public void Every_step_is_read_with_its_target_or_numbers_and_comments_are_skipped()
    {
        var steps = WalkScript.Parse(
        [
            "# a comment",
            "click MainMenuPanel/Play",
            "",
            "clicktext Suomi",
            "key Back",
            "wait 1.5",
            "shot /tmp/a b.png",
            "drag 0.8 0.75 0 0.1 0.5",
            "clickif NoThanks",
        ], out var error);

        Assert.Null(error);
        Assert.NotNull(steps);
        Assert.Equal(
            [
                (2, WalkAction.Click, "MainMenuPanel/Play"),
                (4, WalkAction.ClickText, "Suomi"),
                (5, WalkAction.Key, "Back"),
                (6, WalkAction.Wait, ""),
                (7, WalkAction.Shot, "/tmp/a b.png"),
                (8, WalkAction.Drag, ""),
                (9, WalkAction.ClickIfShown, "NoThanks"),
            ],
            steps.Select(s => (s.Line, s.Action, s.Target)));
        // Steps are indexed without the skipped lines: 3 is the wait and 5 the drag.
        Assert.Equal([1.5f], steps[3].Numbers);
        Assert.Equal([0.8f, 0.75f, 0f, 0.1f, 0.5f], steps[5].Numbers);
    }

    /// <summary>
    /// The rows cover an unknown action, a missing target, an unknown key, a wait that is missing,
    /// not numeric, negative or NaN, and a drag with four numbers where five are needed.
    /// </summary>
    [Theory]
    [InlineData("hover Play")]
    [InlineData("click")]
    [InlineData("key Escape")]
    [InlineData("wait")]
    [InlineData("wait soon")]
    [InlineData("wait -1")]
    [InlineData("wait NaN")]
    [InlineData("drag 0.5 0.5 0 0.1")]
    public void A_bad_line_stops_the_script_naming_its_line(string line)
    {
        // The bad line follows a good one, which shows that the error counts lines and that the
        // good step is not returned either.
        var steps = WalkScript.Parse(["wait 1", line], out var error);

        Assert.Null(steps);
        Assert.Equal($"Walk-through line 2 is not a step: '{line}'.", error);
    }
}
