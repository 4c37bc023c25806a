/// <summary>
/// Storage keys, video-ad placements, service identifiers and links. Identifiers and links are
/// configuration of the deployed game; these are the desktop build's own values.
/// </summary>
public static class Constants
{
    /// <summary>
    /// VideoAdsHandler passes this to the video-ad service as it is created, together with the
    /// test-mode flag; placements are loaded only after that start has succeeded.
    /// </summary>
    public static readonly string VideoAdsGameIdAndroid = "5718201";
    public static readonly string VideoAdsGameIdIOS = "5718200";
    public static readonly string AdsPlacementIdBanner = "BannerAd";
    /// <summary>
    /// The service hands this text back in its callbacks, where it is compared exactly, case
    /// included. Its end respawns the balls, and a failure to show it opens the no-video notice
    /// instead.
    /// </summary>
    public static readonly string AdsRewardedVideoId = "rewardedVideo";
    /// <summary>
    /// CoinPurchaseHandler pays its 500 coins only when a completed placement equals this text, so
    /// the value must stay distinct from the other two placements.
    /// </summary>
    public static readonly string AdsRewardedFreeCoinsVideoId = "rewardedFreeCoinsVideo";
    public static readonly string AdsVideoId = "video";
    public static readonly string GoogleAdsAndroidAppId = "ca-app-pub-0000000000000000~1000000001";
    public static readonly string GoogleAdsIOSAppId = "ca-app-pub-0000000000000000~1000000002";
    // The ad network's published sample unit, which always serves test banners.
    public static readonly string GoogleAdsTestBannerId = "ca-app-pub-3940256099942544/6300978111";
    /// <summary>
    /// Requested only when the game's test-mode flag is off; otherwise RequestBanner takes the test
    /// unit above.
    /// </summary>
    public static readonly string GoogleAdsAndroidBannerId = "ca-app-pub-0000000000000000/2000000001";
    public static readonly string GoogleAdsIOSBannerId = "ca-app-pub-0000000000000000/2000000002";
    public static readonly string AppStoreURLAndroid = "https://store.example.com/android/lumbrava";
    public static readonly string AppStoreURLIOS = "https://store.example.com/ios/lumbrava";
    public static readonly string PrivacyPolicyURL = "https://lumbrava.example.com/privacy";

    /// <summary>
    /// Each value names a record in the player's preferences. Changing one leaves the saved record
    /// behind under the old name, and the next read gets its default.
    /// </summary>
    public static readonly string StorageKey_VisitedAppStorePage = "VisitedAppStorePage";
    public static readonly string StorageKey_HasUsedCloudData = "HasUsedCloudData";
    public static readonly string StorageKey_CurrentBoard = "CurrentBoard";
    public static readonly string StorageKey_CurrentMaterial = "CurrentMaterial";
    /// <summary>
    /// The cloud record does not use these names: its keys are GameData's field names, such as gold
    /// and totalGold, so the two sets can change independently.
    /// </summary>
    public static readonly string StorageKey_Gold = "Gold";
    public static readonly string StorageKey_TotalPlaytime = "TotalPlaytime";
    public static readonly string StorageKey_TotalGames = "TotalGames";
    public static readonly string StorageKey_TotalPoints = "TotalPoints";
    public static readonly string StorageKey_TotalGold = "TotalGold";
    public static readonly string StorageKey_ShowNotifications = "ShowNotifications";
    /// <summary>
    /// Written by both ad handlers when the banner switch changes. A missing entry reads as true,
    /// so a renamed key would bring the banner back for a player who had turned it off.
    /// </summary>
    public static readonly string StorageKey_ShowAds = "ShowAds";
    public static readonly string StorageKey_ShowInGameMessages = "ShowInGameMessages";
    public static readonly string StorageKey_QualityLevel = "QualityLevel";
    public static readonly string StorageKey_SoundVolume = "SoundVolume";
    public static readonly string StorageKey_MusicVolume = "MusicVolume";
    /// <summary>
    /// Holds the local midnight of the collection day as decimal ticks. A reward collected on the
    /// 10th at 21:00 stores the 10th at 00:00, so a full day has elapsed at 00:00 on the 11th. With
    /// no entry, yesterday's midnight is used and the reward is due at once.
    /// </summary>
    public static readonly string StorageKey_CoinRewardPreviousTicks = "CoinRewardPreviousTicks";
    public static readonly string StorageKey_CoinRewardFreeCoins = "CoinRewardFreeCoins";

    // Reserved names: the game keeps no local high score.
    public static readonly string LocalHighscoreBoard1 = "LocalHighscoreBoard1";
    public static readonly string LocalHighscoreBoard2 = "LocalHighscoreBoard2";
    public static readonly string LocalHighscoreBoard3 = "LocalHighscoreBoard3";
    public static readonly string LocalHighscoreBoard4 = "LocalHighscoreBoard4";
    public static readonly string LocalHighscoreBoard5 = "LocalHighscoreBoard5";
    public static readonly string LocalHighscoreBoard6 = "LocalHighscoreBoard6";

    // One leaderboard per board, in the board chooser's order.
    public static readonly string LeaderboardBoard1Android = "leaderboard_traditional";
    public static readonly string LeaderboardBoard2Android = "leaderboard_traditional_v2";
    public static readonly string LeaderboardBoard3Android = "leaderboard_windmills";
    public static readonly string LeaderboardBoard4Android = "leaderboard_platforms";
    public static readonly string LeaderboardBoard5Android = "leaderboard_nail_worms";
    public static readonly string LeaderboardBoard6Android = "leaderboard_the_wall";

    /// <summary>
    /// Numbered like the Android set: a given number must name the same board in both, as 3 is
    /// windmills in each.
    /// </summary>
    public static readonly string LeaderboardBoard1IOS = "ios.leaderboard.traditional";
    public static readonly string LeaderboardBoard2IOS = "ios.leaderboard.traditional_v2";
    public static readonly string LeaderboardBoard3IOS = "ios.leaderboard.windmills";
    public static readonly string LeaderboardBoard4IOS = "ios.leaderboard.platforms";
    public static readonly string LeaderboardBoard5IOS = "ios.leaderboard.nail_worms";
    public static readonly string LeaderboardBoard6IOS = "ios.leaderboard.the_wall";
}
