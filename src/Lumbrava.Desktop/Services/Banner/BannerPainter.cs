/*
 * Draws the advertising strip over the finished interface, directly in window pixels. Each Paint
 * sweeps the text cache, asks the banner service for its shown view, sizes the strip through
 * BannerStrip and draws back to front: strip, promotion box, coin, texts, test mark.
 * DesktopServices reserves the same strip height through the service's StripHeight, so both must
 * keep using BannerStrip.Height or banner and game would overlap or leave a gap.
 */
using System.Diagnostics;
using System.Numerics;
using Lumbrava.Desktop.Drawing;
using Lumbrava.Desktop.Interface;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Localization;
using Raylib_cs;

namespace Lumbrava.Desktop.Services;

/// <summary>
/// Paints the shown banner in its strip at the window's foot: the game's promotions one after the
/// other, each for <see cref="SecondsEach"/> real seconds, with a small "test" mark while the test
/// ad unit is used. Nothing is painted while a full-window clip covers the game.
/// </summary>
public sealed class BannerPainter(DesktopBannerAdService banners, FontLibrary fonts, Func<bool> covered) : IOverlayPainter
{
    public const float SecondsEach = 6f;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly FrameCache<string, byte[]> _texts = Utf8Text.NewCache(sweepPhase: 90);
    private int _frame;

    public void Paint(int screenWidth, int screenHeight)
    {
        // Counted and swept before the early return, so the text cache is tended also while no
        // banner shows.
        _frame++;
        _texts.Sweep(_frame);
        // Shown is read once, so the whole frame uses one view even if another thread hides it
        // meanwhile. The count check also keeps the modulo below from dividing by zero.
        if (covered() || banners.Shown is not { Position: Engine.Platform.BannerPosition.Bottom } view || banners.Promotions.Count == 0)
            return;
        var style = InterfaceStyle.Current;
        var strip = BannerStrip.Height(screenWidth, screenHeight, view.Size);
        var width = BannerStrip.Width(screenWidth, screenHeight, view.Size);
        var top = screenHeight - strip;
        Raylib.DrawRectangle(0, top, screenWidth, strip, style.Surface.ToRaylib());

        // The clock runs from construction, not from when a banner appears, so a banner may open
        // partway through a promotion. With 3 promotions, 20 s gives 20 / 6 = 3, and 3 % 3 = 0:
        // the first again.
        var index = (int)(_clock.Elapsed.TotalSeconds / SecondsEach) % banners.Promotions.Count;
        var promotion = banners.Promotions[index];
        var box = new Rectangle((screenWidth - width) * 0.5f, top, width, strip);
        Raylib.DrawRectangleRec(box, new Engine.Rendering.Color(promotion.Tint.R * 0.6f, promotion.Tint.G * 0.6f, promotion.Tint.B * 0.6f).ToRaylib());
        Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, strip * 0.03f), style.Accent.ToRaylib());

        // A radius, not a diameter: in a strip of 100 pixels the coin spans 18 to 82 and the texts
        // start at 100.
        var coin = strip * 0.32f;
        Raylib.DrawCircleV(new Vector2(box.X + strip * 0.5f, top + strip * 0.5f), coin, style.Accent.ToRaylib());
        Raylib.DrawCircleV(new Vector2(box.X + strip * 0.5f, top + strip * 0.5f), coin * 0.68f, style.AccentText.ToRaylib());

        var left = box.X + strip;
        Text(fonts.Bold, Localizer.GetText(promotion.Table, promotion.TitleKey), new Vector2(left, top + strip * 0.12f), strip * 0.36f, style.Text);
        Text(fonts.Regular, Localizer.GetText(promotion.Table, promotion.LineKey), new Vector2(left, top + strip * 0.56f), strip * 0.24f, style.Text);

        if (view.IsTest)
        {
            // For a strip of 100 the size is 22, and the mark ends 0.3 of that, 6.6 pixels, from
            // the box's top and right edges.
            var size = strip * 0.22f;
            var mark = new Rectangle(box.X + box.Width - size * 2.6f, top + size * 0.3f, size * 2.3f, size * 1.2f);
            Raylib.DrawRectangleRec(mark, style.Accent.ToRaylib());
            Text(fonts.Bold, ServiceTexts.Get("BannerTest"), new Vector2(mark.X + size * 0.2f, mark.Y + size * 0.1f), size, style.AccentText);
        }
    }

    private void Text(Font font, string text, Vector2 at, float size, Engine.Rendering.Color color) =>
        Utf8Text.Draw(_texts, _frame, font, text, at, size, color.ToRaylib());
}
