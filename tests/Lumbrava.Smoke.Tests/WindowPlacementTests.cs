/*
 * Checks how a window's position, size and mode become one text record, are read back from it, and
 * are judged against the monitors present. The first two theories call Format and Parse directly,
 * passing 240x400 as the smallest size allowed. The stored-record test goes through a preference
 * store and a captured log instead, and the last theory uses neither text nor store.
 */
using Lumbrava.Desktop.Window;
using Lumbrava.Engine;
using Lumbrava.Engine.Storage;

namespace Lumbrava.Smoke.Tests;

public sealed class WindowPlacementTests
{
    [Theory]
    [InlineData("100,-20,800,600,window", 100, -20, 800, 600, false)]
    [InlineData("0,0,1920,1080,fullscreen", 0, 0, 1920, 1080, true)]
    public void A_placement_is_kept_as_text_and_read_back_the_same(string text, int x, int y, int width, int height, bool fullscreen)
    {
        var placement = new WindowPlacement(x, y, width, height, fullscreen);

        Assert.Equal(text, placement.Format());
        Assert.Equal(placement, WindowPlacement.Parse(text, 240, 400, out var reason));
        // A null reason goes with a successful parse; a refused record gives a null placement and
        // a reason.
        Assert.Null(reason);
    }

    /// <summary>
    /// Parts are counted from 1 in the reasons. "1e3" is refused because exponents are not
    /// accepted, and 99999999999 because it does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("", "it does not have five parts")]
    [InlineData("1,2,800,600", "it does not have five parts")]
    [InlineData("1,2,800,600,window,7", "it does not have five parts")]
    [InlineData("1,2,eight,600,window", "part 3 is not a whole number")]
    [InlineData("1,2,1e3,600,window", "part 3 is not a whole number")]
    [InlineData("1,2,800,99999999999,window", "part 4 is not a whole number")]
    [InlineData("1,2,100,600,window", "100x600 is no window size between 240x400 and 16384x16384")]
    [InlineData("1,2,800,20000,window", "800x20000 is no window size between 240x400 and 16384x16384")]
    [InlineData("1,2,800,600,maximised", "the mode is neither 'window' nor 'fullscreen'")]
    public void A_damaged_record_is_no_placement_and_says_why(string text, string why)
    {
        Assert.Null(WindowPlacement.Parse(text, 240, 400, out var reason));
        Assert.Equal(why, reason);
    }

    [Fact]
    public void A_damaged_stored_record_gives_the_default_window_with_a_warning()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(WindowPlacement.StorageKey, "1,2,eight,600,window");
        using var log = Log.Capture();

        Assert.Null(WindowPlacement.Remembered(store, 240, 400));
        Assert.True(log.Contains(LogLevel.Warning, "The stored window placement is unreadable (part 3 is not a whole number); the window opens at its default size."));

        // A good record in the same store is read again after the damaged one, while an empty
        // store gives null.
        store.SetString(WindowPlacement.StorageKey, "1,2,800,600,window");
        Assert.Equal(new WindowPlacement(1, 2, 800, 600, false), WindowPlacement.Remembered(store, 240, 400));
        Assert.Null(WindowPlacement.Remembered(new MemoryPreferenceStore(), 240, 400));
    }

    /// <summary>
    /// With a width of 800, x = -700 leaves 100 pixels on screen and passes, while -790 leaves 10
    /// and fails. The second monitor ends at 1920 + 1280 = 3200, so x = 3160 leaves only 40.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(1800, 100, true)]
    [InlineData(3160, 100, false)]
    [InlineData(-700, 100, true)]
    [InlineData(-790, 100, false)]
    [InlineData(100, -5, false)]
    [InlineData(100, 1040, false)]
    [InlineData(2000, 100, true)]
    public void A_window_is_put_back_only_where_its_top_can_still_be_taken_hold_of(int x, int y, bool reachable)
    {
        (int, int, int, int)[] monitors = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];
        Assert.Equal(reachable, new WindowPlacement(x, y, 800, 600, false).IsReachableOn(monitors));
    }
}
