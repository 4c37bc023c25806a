/*
 * Checks the static quality settings: the table of levels, the clamping of bad requests, the
 * change event, storage through a preference store, and the limits on vertical sync and frame
 * rate. Quality keeps its state between calls, so the constructor and Dispose both reset it; xUnit
 * builds a new instance for each case, which therefore starts at level 2 whatever ran before.
 * Tests that expect a warning open a log capture before the call that should write it.
 */
using Lumbrava.Engine.Platform;
using Lumbrava.Engine.Rendering;
using Lumbrava.Engine.Storage;

namespace Lumbrava.Engine.Tests.Platform;

public sealed class QualityTests : IDisposable
{
    public QualityTests() => Quality.Reset();

    public void Dispose() => Quality.Reset();

    [Fact]
    public void There_are_three_named_levels_and_the_highest_is_in_use_at_first()
    {
        Assert.Equal(["Low", "Medium", "High"], Quality.Names);
        Assert.Equal(2, Quality.Level);
        Assert.Equal("High", Quality.Current.Name);

        // Overwriting an entry in the returned names must not reach the next read, so a caller
        // cannot rename a level by accident.
        var names = Quality.Names;
        names[0] = "Changed";
        Assert.Equal("Low", Quality.Names[0]);
    }

    [Fact]
    public void Each_level_up_costs_more_drawing_than_the_one_below()
    {
        var levels = Quality.Levels;
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].MeshDetail > levels[i - 1].MeshDetail);
            Assert.True(levels[i].Lighting > levels[i - 1].Lighting);
            // Fails only when the lower level smooths edges and the higher one does not. Mesh
            // detail and lighting must rise strictly, while smoothing may stay equal between
            // neighbours.
            Assert.True(levels[i].SmoothEdges || !levels[i - 1].SmoothEdges);
        }
        Assert.False(levels[0].SmoothEdges);
        Assert.Equal(LightingMode.Pixel, levels[^1].Lighting);
        Assert.True(levels[^1].SmoothEdges);
    }

    [Fact]
    public void Setting_a_level_changes_the_render_settings_and_tells_listeners_once()
    {
        var heard = new List<int>();
        Quality.Changed += heard.Add;

        Quality.SetLevel(0);
        // The first call is a real change from 2 to 0; this repeat changes nothing and must stay
        // silent, so the list holds a single 0.
        Quality.SetLevel(0);

        Assert.Equal([0], heard);
        Assert.Equal(0, Quality.Level);
        Assert.False(Quality.Current.SmoothEdges);
        Assert.Equal(MeshDetail.Low, Quality.Current.MeshDetail);
        Assert.Equal(LightingMode.Simple, Quality.Current.Lighting);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 2)]
    [InlineData(int.MaxValue, 2)]
    public void A_level_that_does_not_exist_is_held_to_the_nearest_with_a_warning(int asked, int used)
    {
        // Starting from 1 makes both 0 and 2 a real move. From the default of 2, the cases that
        // end at 2 would pass even if the request were ignored.
        Quality.SetLevel(1);
        using var capture = Log.Capture();

        Quality.SetLevel(asked);

        Assert.Equal(used, Quality.Level);
        Assert.True(capture.Contains(LogLevel.Warning, $"Quality level {asked} does not exist; using {used} ({Quality.Names[used]})."));
    }

    [Fact]
    public void A_remembered_level_is_restored_and_every_change_is_kept_and_flushed()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(Quality.StorageKey, "1");

        Quality.Remember(store);
        Assert.Equal(1, Quality.Level);
        // Restoring must not flush, so the count of 1 further down comes from SetLevel alone.
        Assert.Equal(0, store.FlushCount);

        Quality.SetLevel(0);
        Assert.Equal("0", store.GetString(Quality.StorageKey));
        Assert.Equal(1, store.FlushCount);
    }

    /// <summary>
    /// Pairs of stored text and the text the warning should quote. Numbers outside 0 to 2 fall back
    /// to the default here, whereas SetLevel would move them to the nearest level. The 100,000
    /// nines are quoted only up to LogText.MaxEcho characters, followed by the full length.
    /// </summary>
    public static TheoryData<string, string> NoLevels => new()
    {
        { "7", "7" },
        { "-1", "-1" },
        { "high", "high" },
        { new string('9', 100_000), new string('9', LogText.MaxEcho) + "... (100000 characters)" },
    };

    [Theory]
    [MemberData(nameof(NoLevels))]
    public void A_stored_level_that_is_no_level_is_reported_cut_short_and_the_default_kept(string stored, string echoed)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(Quality.StorageKey, stored);
        using var capture = Log.Capture();

        Quality.Remember(store);

        Assert.Equal(Quality.DefaultLevel, Quality.Level);
        Assert.True(capture.Contains(LogLevel.Warning, $"Stored quality level '{echoed}' is not a level; using High."));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(4, 4, false)]
    [InlineData(-2, 0, true)]
    [InlineData(9, 4, true)]
    public void Vertical_sync_counts_are_held_between_0_and_4(int given, int kept, bool warned)
    {
        using var capture = Log.Capture();

        Quality.VSyncCount = given;

        Assert.Equal(kept, Quality.VSyncCount);
        // Compares in both directions: -2 and 9 must warn, and the counts already in range must
        // not.
        Assert.Equal(warned, capture.Entries.Any(e => e.Level == LogLevel.Warning));
    }

    [Theory]
    [InlineData(60, 60)]
    [InlineData(-1, -1)]
    [InlineData(0, -1)]
    [InlineData(-30, -1)]
    public void A_target_frame_rate_of_zero_or_below_means_the_platform_default(int given, int kept)
    {
        Quality.TargetFrameRate = given;

        // -1 is the one value that stands for the platform default, so 0 and -30 both read back as
        // -1.
        Assert.Equal(kept, Quality.TargetFrameRate);
    }
}
