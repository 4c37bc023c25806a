/*
 * Shows one leaderboard screen at a time over the game and holds back the game's input meanwhile.
 * ShowAll and ShowOne turn their data into finished text cells and close the input gate; Paint
 * then lays out and draws those cells on each call until Escape or Close hides them. Paint reads
 * the window's own input, since the gated input reports no presses while a screen is up. Drawing
 * runs down from Paint through DrawCells and DrawCentred to DrawFitted, which shrinks and places
 * each text.
 */
using System.Numerics;
using Lumbrava.Desktop.Drawing;
using Lumbrava.Desktop.Interface;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Localization;
using Raylib_cs;

namespace Lumbrava.Desktop.Services.GameService;

/// <summary>
/// The service's leaderboard screens, drawn over the game as a platform draws its own: a dimmed
/// window, a panel with the title, the column heads, the rows with the player's own marked, and
/// a Close button. Escape or Close takes it away. While it is up the game gets no input.
/// Everything is sized from the window, and a cell's text shrinks to fit its column.
/// </summary>
public sealed class LeaderboardScreen : IOverlayPainter, ILeaderboardScreens, IDisposable
{
    /// <summary>
    /// The last number is opacity out of 255: the dimming covers about two thirds (170), while a
    /// stripe adds only about 5% white (14).
    /// </summary>
    private static readonly Color Dim = new(0, 0, 0, 170);
    private static readonly Color Panel = new(26, 30, 46, 250);
    private static readonly Color Title = new(255, 255, 255, 255);
    private static readonly Color Head = new(160, 172, 196, 255);
    private static readonly Color Text = new(232, 236, 244, 255);
    private static readonly Color Stripe = new(255, 255, 255, 14);
    private static readonly Color Own = new(255, 196, 64, 80);
    private static readonly Color Button = new(64, 124, 220, 255);
    private static readonly Color ButtonHover = new(92, 150, 240, 255);

    private readonly ScreenInputGate _gate;
    private readonly FrameCache<string, byte[]> _texts = Utf8Text.NewCache(sweepPhase: 60);
    private InterfaceFonts? _fonts;
    /// <summary>
    /// Null means no screen is up. Show and Hide change it together with the gate's Closed, so the
    /// two must stay in step.
    /// </summary>
    private ScreenContent? _content;
    private int _frame;

    /// <param name="window">The window's input; the game is to read <see cref="GameInput"/> instead.</param>
    public LeaderboardScreen(IInputBackend window) => _gate = new ScreenInputGate(window);

    /// <summary>The input the game reads: nothing while a screen is up.</summary>
    public IInputBackend GameInput => _gate;

    /// <summary>
    /// Implemented explicitly because the interface and its parameter types are internal while this
    /// class is public. The texts are fixed here, so a later change of language or score appears
    /// only when a screen is shown again.
    /// </summary>
    void ILeaderboardScreens.ShowAll(IReadOnlyList<LeaderboardSummary> leaderboards) =>
        Show(ScreenContent.AllLeaderboards(leaderboards, CurrentTexts()));

    void ILeaderboardScreens.ShowOne(LeaderboardInfo leaderboard, LeaderboardPage page) =>
        Show(ScreenContent.OneLeaderboard(leaderboard, page, CurrentTexts()));

    public void Paint(int screenWidth, int screenHeight)
    {
        // Counted and swept before the early return, so both go on while no screen is up.
        _frame++;
        _texts.Sweep(_frame);
        if (_content is not { } content)
            return;
        _fonts ??= InterfaceFonts.Load();

        var layout = ScreenLayout.For(content, screenWidth, screenHeight);
        var window = _gate.Window;
        var overClose = Raylib.CheckCollisionPointRec(window.PointerPosition, layout.Close);
        if (window.WasKeyPressed(Key.Back) || (overClose && window.WasButtonReleased(0)))
        {
            // Leaves before anything is drawn, so the closing frame already shows the game alone.
            Hide();
            return;
        }

        Raylib.DrawRectangle(0, 0, screenWidth, screenHeight, Dim);
        Raylib.DrawRectangleRounded(layout.Panel, 0.04f, 8, Panel);
        DrawCentred(content.Title, layout.TitleArea, layout.TitleSize, bold: true, Title);

        // A copy of the heads' rectangle that moves down before each row is drawn. With the
        // layout's unit at 10 pixels a row is 17 high, so an ordinary row moves 17 and one after a
        // gap 27.
        var row = layout.FirstRow;
        DrawCells(null, content.Columns, row, layout, bold: true, Head);
        for (var i = 0; i < content.Rows.Count; i++)
        {
            var line = content.Rows[i];
            row.Y += layout.RowHeight + (line.AfterGap ? layout.GapHeight : 0f);
            if (line.AfterGap)
                DrawCentred("...", new Rectangle(row.X, row.Y - layout.GapHeight - layout.RowHeight * 0.1f, row.Width, layout.GapHeight), layout.TextSize, bold: false, Head);
            if (line.Marked)
                Raylib.DrawRectangleRec(row, Own);
            else if (i % 2 == 0)
                Raylib.DrawRectangleRec(row, Stripe);
            DrawCells(line.Cells, content.Columns, row, layout, line.Marked, Text);
        }
        // Without rows, the rectangle still lies on the heads, so the note fills the two row
        // heights below them.
        if (content.Empty is { } empty)
            DrawCentred(empty, new Rectangle(row.X, row.Y + layout.RowHeight, row.Width, layout.RowHeight * 2f), layout.TextSize, bold: false, Text);

        Raylib.DrawRectangleRounded(layout.Close, 0.3f, 8, overClose ? ButtonHover : Button);
        DrawCentred(content.Close, layout.Close, layout.TextSize, bold: true, Title);
    }

    public void Dispose()
    {
        // Still null when no screen was ever painted.
        _fonts?.Dispose();
        _texts.Dispose();
    }

    private static ScreenTexts CurrentTexts() => ScreenTexts.For(Localizer.SelectedLocale.Code);

    private void Show(ScreenContent content)
    {
        _content = content;
        _gate.Closed = true;
    }

    private void Hide()
    {
        _content = null;
        _gate.Closed = false;
    }

    // Without cells, the columns' heads.
    private void DrawCells(IReadOnlyList<string>? cells, IReadOnlyList<ScreenColumn> columns, Rectangle row, ScreenLayout layout, bool bold, Color color)
    {
        var x = row.X + layout.Padding;
        var inner = row.Width - layout.Padding * 2f;
        for (var c = 0; c < columns.Count; c++)
        {
            var column = columns[c];
            var width = inner * column.Share;
            // The shares of a screen's columns add up to 1. Each cell gives up one padding on its
            // right, which keeps right-aligned numbers off the next column.
            DrawFitted(cells?[c] ?? column.Head, new Rectangle(x, row.Y, width - layout.Padding, row.Height), layout.TextSize, bold, color, column.AlignRight);
            x += width;
        }
    }

    private void DrawCentred(string text, Rectangle area, float size, bool bold, Color color) =>
        DrawFitted(text, area, size, bold, color, alignRight: false, centred: true);

    /// <summary>
    /// Needs the fonts that Paint loads before its first drawing.
    /// </summary>
    private void DrawFitted(string text, Rectangle area, float size, bool bold, Color color, bool alignRight, bool centred = false)
    {
        var font = _fonts!.For(size, bold);
        var measured = Utf8Text.Measure(_texts, _frame, font, text, size);
        if (measured.X > area.Width && measured.X > 0f)
        {
            // Text 150 wide in a 100-wide area goes from size 30 to 20. It is measured again
            // because the font may differ at the new size, and the alignment below needs the real
            // width.
            size *= area.Width / measured.X;
            font = _fonts.For(size, bold);
            measured = Utf8Text.Measure(_texts, _frame, font, text, size);
        }
        var x = centred ? area.X + (area.Width - measured.X) / 2f : alignRight ? area.X + area.Width - measured.X : area.X;
        var y = area.Y + (area.Height - measured.Y) / 2f;
        Utf8Text.Draw(_texts, _frame, font, text, new Vector2(x, y), size, color);
    }
}
