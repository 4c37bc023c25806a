/*
 * Checks that ScreenLayout fits the leaderboard panel into windows of several sizes, both upright
 * and wide, down to 360 by 240. It works on the computed rectangles and sizes alone, so nothing is
 * drawn.
 */
using Lumbrava.Desktop.Services.GameService;
using Raylib_cs;

namespace Lumbrava.Desktop.Tests.Services.GameService;

public sealed class ScreenLayoutTests
{
    [Theory]
    [InlineData(720, 1280, 11, true)]
    [InlineData(1280, 720, 11, true)]
    [InlineData(360, 240, 11, true)]
    [InlineData(1920, 1080, 6, false)]
    [InlineData(720, 1280, 0, false)]
    public void The_panel_with_every_row_and_the_close_button_fits_the_window(int width, int height, int rows, bool ownRowBelow)
    {
        // Only the last row can carry the gap, since the player's own row is the one placed below
        // the others.
        var lines = Enumerable.Range(0, rows).Select(i => new ScreenRow(["1", "anna", "10", "1.1.2027"], false, ownRowBelow && i == rows - 1)).ToList();
        var content = new ScreenContent("Title", [new("Rank", 0.25f, false), new("Player", 0.25f, false), new("Score", 0.25f, true), new("Date", 0.25f, true)],
            lines, rows == 0 ? "No scores yet." : null, "Close");

        var layout = ScreenLayout.For(content, width, height);

        Assert.True(Inside(layout.Panel, new Rectangle(0, 0, width, height)), "The panel leaves the window.");
        Assert.True(Inside(layout.Close, layout.Panel), "The close button leaves the panel.");
        // Eleven rows need twelve row heights plus the gap, while an empty board needs three row
        // heights for its note. That bottom edge must not pass the top of the close button.
        var below = layout.FirstRow.Y + layout.RowHeight * (rows + (rows == 0 ? 3 : 1)) + (ownRowBelow ? layout.GapHeight : 0f);
        Assert.True(below <= layout.Close.Y, $"The rows reach {below}, under the close button's top {layout.Close.Y}.");
        Assert.True(layout.TextSize < layout.RowHeight, "Text taller than its row.");
    }

    /// <summary>
    /// The allowance of 0.01 pixel keeps float rounding from failing a rectangle that lies exactly
    /// on the edge.
    /// </summary>
    private static bool Inside(Rectangle inner, Rectangle outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f &&
        inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;
}
