/*
 * Checks the size DesktopWindow.Fit gives a 720×1280 window on monitors of different sizes.
 */
using Lumbrava.Desktop.Window;

namespace Lumbrava.Smoke.Tests;

public sealed class WindowFitTests
{
    /// <summary>
    /// On a 1920×1080 monitor the height is 90% of 1080, or 972, and the width 972 × 720 / 1280 =
    /// 546.75, rounded to 547. Larger monitors don't enlarge the window, and a 0×0 monitor leaves
    /// it at full size.
    /// </summary>
    [Theory]
    [InlineData(1280, 1600, 720, 1280)]
    [InlineData(1920, 1080, 547, 972)]
    [InlineData(1366, 768, 389, 691)]
    [InlineData(3840, 2160, 720, 1280)]
    [InlineData(0, 0, 720, 1280)]
    public void The_portrait_window_keeps_its_shape_and_fits_the_monitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), DesktopWindow.Fit(720, 1280, monitorWidth, monitorHeight));
    }
}
