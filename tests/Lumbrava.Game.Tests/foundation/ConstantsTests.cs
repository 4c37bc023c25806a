/*
 * Pins the Constants table through reflection: the names and order of its fields, their kind, and
 * the values that other parts depend on. Saved entries are found by the storage key texts and ads
 * by the placement texts, so a changed value would cut the game off from them even though it still
 * compiles. Fields serves the checks over the whole table, and Value fetches single entries by
 * name. A new, renamed or moved constant needs the expected list here changed with it.
 */
using System.Reflection;

namespace Lumbrava.Game.Tests.Foundation;

public sealed class ConstantsTests
{
    /// <summary>
    /// Non-public fields are included, so a private or internal addition also shows up in the
    /// comparison and then fails the IsPublic check.
    /// </summary>
    private static readonly FieldInfo[] Fields = typeof(Constants).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static);

    /// <summary>
    /// Finds public fields only. A misspelt name ends in a null reference exception rather than a
    /// failed assertion.
    /// </summary>
    private static string Value(string field) => (string)typeof(Constants).GetField(field)!.GetValue(null)!;

    [Fact]
    public void The_table_holds_its_49_fields_in_order_each_a_text_that_cannot_be_changed()
    {
        string[] expected =
        [
            "VideoAdsGameIdAndroid", "VideoAdsGameIdIOS", "AdsPlacementIdBanner", "AdsRewardedVideoId",
            "AdsRewardedFreeCoinsVideoId", "AdsVideoId", "GoogleAdsAndroidAppId", "GoogleAdsIOSAppId",
            "GoogleAdsTestBannerId", "GoogleAdsAndroidBannerId", "GoogleAdsIOSBannerId", "AppStoreURLAndroid",
            "AppStoreURLIOS", "PrivacyPolicyURL", "StorageKey_VisitedAppStorePage", "StorageKey_HasUsedCloudData",
            "StorageKey_CurrentBoard", "StorageKey_CurrentMaterial", "StorageKey_Gold", "StorageKey_TotalPlaytime",
            "StorageKey_TotalGames", "StorageKey_TotalPoints", "StorageKey_TotalGold", "StorageKey_ShowNotifications",
            "StorageKey_ShowAds", "StorageKey_ShowInGameMessages", "StorageKey_QualityLevel", "StorageKey_SoundVolume",
            "StorageKey_MusicVolume", "StorageKey_CoinRewardPreviousTicks", "StorageKey_CoinRewardFreeCoins",
            "LocalHighscoreBoard1", "LocalHighscoreBoard2", "LocalHighscoreBoard3", "LocalHighscoreBoard4",
            "LocalHighscoreBoard5", "LocalHighscoreBoard6",
            "LeaderboardBoard1Android", "LeaderboardBoard2Android", "LeaderboardBoard3Android",
            "LeaderboardBoard4Android", "LeaderboardBoard5Android", "LeaderboardBoard6Android",
            "LeaderboardBoard1IOS", "LeaderboardBoard2IOS", "LeaderboardBoard3IOS",
            "LeaderboardBoard4IOS", "LeaderboardBoard5IOS", "LeaderboardBoard6IOS",
        ];

        Assert.Equal(expected, Fields.Select(f => f.Name));
        Assert.All(Fields, f =>
        {
            // IsInitOnly is true for static readonly fields and false for const ones, so turning
            // an entry into a const fails here.
            Assert.True(f.IsPublic && f.IsInitOnly, f.Name);
            Assert.Equal(typeof(string), f.FieldType);
            Assert.False(string.IsNullOrWhiteSpace((string?)f.GetValue(null)), f.Name);
        });
    }

    [Theory]
    [InlineData("AdsPlacementIdBanner", "BannerAd")]
    [InlineData("AdsRewardedVideoId", "rewardedVideo")]
    [InlineData("AdsRewardedFreeCoinsVideoId", "rewardedFreeCoinsVideo")]
    [InlineData("AdsVideoId", "video")]
    [InlineData("StorageKey_TotalPlaytime", "TotalPlaytime")]
    [InlineData("StorageKey_CoinRewardPreviousTicks", "CoinRewardPreviousTicks")]
    [InlineData("LocalHighscoreBoard4", "LocalHighscoreBoard4")]
    public void Fixed_names_have_their_exact_values(string field, string value) => Assert.Equal(value, Value(field));

    [Fact]
    public void Every_storage_key_is_its_field_name_without_the_prefix()
    {
        var keys = Fields.Where(f => f.Name.StartsWith("StorageKey_", StringComparison.Ordinal)).ToArray();

        // The count keeps the next check from passing on an empty or shortened list if the prefix
        // ever changes.
        Assert.Equal(17, keys.Length);
        // The prefix is 11 characters long, so "StorageKey_Gold" must hold "Gold".
        Assert.All(keys, f => Assert.Equal(f.Name["StorageKey_".Length..], (string)f.GetValue(null)!));
    }

    [Fact]
    public void The_video_ad_game_identifiers_are_numbers_written_as_text()
    {
        Assert.All([Value("VideoAdsGameIdAndroid"), Value("VideoAdsGameIdIOS")], id => Assert.True(id.All(char.IsAsciiDigit), id));
    }

    [Fact]
    public void Each_board_has_its_own_leaderboard_on_each_platform()
    {
        // The names are built from the board number, LeaderboardBoard1Android to
        // LeaderboardBoard6Android, so the position in the array is the board number less one.
        var android = Enumerable.Range(1, 6).Select(i => Value($"LeaderboardBoard{i}Android")).ToArray();
        var ios = Enumerable.Range(1, 6).Select(i => Value($"LeaderboardBoard{i}IOS")).ToArray();

        Assert.Equal(
            ["leaderboard_traditional", "leaderboard_traditional_v2", "leaderboard_windmills",
             "leaderboard_platforms", "leaderboard_nail_worms", "leaderboard_the_wall"],
            android);
        Assert.Equal(6, ios.Distinct().Count());
        // No identifier may serve both platforms, which the distinct count within one platform
        // would not reveal.
        Assert.Empty(android.Intersect(ios));
    }

    [Theory]
    [InlineData("AppStoreURLAndroid")]
    [InlineData("AppStoreURLIOS")]
    [InlineData("PrivacyPolicyURL")]
    public void Links_are_absolute_https_addresses(string field)
    {
        // Parsing as absolute is not enough, since a file path can pass as well; the scheme check
        // below rules that out.
        Assert.True(Uri.TryCreate(Value(field), UriKind.Absolute, out var uri));
        Assert.Equal("https", uri.Scheme);
    }
}
