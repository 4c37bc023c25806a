using Raylib_cs;

namespace Lumbrava.Desktop.Services.GameService;

/// <summary>Where a leaderboard screen's parts go in a window of a given size: everything scales with the panel's width.</summary>
internal readonly record struct ScreenLayout(
    Rectangle Panel, Rectangle TitleArea, Rectangle FirstRow, Rectangle Close,
    float RowHeight, float GapHeight, float Padding, float TextSize, float TitleSize)
{
    public static ScreenLayout For(ScreenContent content, int width, int height)
    {
        var gaps = 0;
        foreach (var row in content.Rows)
        {
            if (row.AfterGap)
                gaps++;
        }
        // The panel's height in units of its width's 1/24: title, heads, rows, note, button.
        var lines = 1 + content.Rows.Count + (content.Empty is null ? 0 : 3);
        var units = 4.5f + lines * 1.7f + gaps * 1f + 5f;
        var unit = MathF.Min(width * 0.92f / 24f, height * 0.9f / units);
        var panelWidth = unit * 24f;
        var panelHeight = unit * units;
        var panel = new Rectangle((width - panelWidth) / 2f, (height - panelHeight) / 2f, panelWidth, panelHeight);
        var inset = unit;
        var title = new Rectangle(panel.X + inset, panel.Y + unit * 0.8f, panelWidth - inset * 2f, unit * 2.9f);
        var rowHeight = unit * 1.7f;
        var firstRow = new Rectangle(panel.X + inset, title.Y + title.Height + unit * 0.8f, panelWidth - inset * 2f, rowHeight);
        var close = new Rectangle(panel.X + (panelWidth - unit * 8f) / 2f, panel.Y + panelHeight - unit * 3.8f, unit * 8f, unit * 2.6f);
        return new ScreenLayout(panel, title, firstRow, close, rowHeight, unit, unit * 0.4f, unit * 0.85f, unit * 1.5f);
    }
}
