namespace Lumbrava.Smoke.Tests;

/// <summary>
/// The ads and rewards in the real window on a fresh data folder, as a player meets them: the
/// consent form, the banner and its switch, free coins for a skipped clip, the daily reward, and a
/// replay taken by clip at the end of a game. The screenshots are kept beside the test assembly
/// (rewards/) for a person to look at.
/// </summary>
public sealed class RewardsTourTests : IDisposable
{
    private readonly WalkedGame _game = new("rewards", "rewards");

    public void Dispose() => _game.Dispose();

    [DisplayFact]
    public void A_first_start_asks_consent_shows_the_banner_until_switched_off_and_pays_free_and_daily_coins()
    {
        var lines = Walk("menus",
            "wait 1",
            "shot {0}/1-consent.png",
            "click ConsentAllow",
            "wait 1.5",
            "shot {0}/2-banner.png",
            "click Shop",
            "wait 0.8",
            "click FreeCoinsButton",
            "wait 6",
            "shot {0}/3-free-coins-clip.png",
            "click ClipSkip",
            "wait 2.5",
            "shot {0}/4-free-coins-paid.png",
            "key Back",
            "wait 0.6",
            "click DailyRewardButton",
            "wait 0.8",
            "shot {0}/5-daily-reward.png",
            "click Collect",
            "wait 2.5",
            "shot {0}/6-daily-collected.png",
            "click Options",
            "wait 0.6",
            "click BannerAdsToggle",
            "wait 0.6",
            "shot {0}/7-banner-off.png");

        Assert.Equal("allowed", File.ReadAllText(Path.Combine(_game.DataFolder, "consent.txt")));
        Assert.Contains(lines, l => l.EndsWith("[info] ConsentInformation.CanRequestAds() == true", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("[info] Ad completed: rewardedFreeCoinsVideo state: Skipped", StringComparison.Ordinal));

        // The banner strip at the window's foot wears the accent edge while it shows, and is gone once switched off.
        Assert.True(HasBannerEdge(Shot("2-banner.png")), "No banner at the foot of the window.");
        Assert.False(HasBannerEdge(Shot("7-banner-off.png")), "The banner stayed after it was switched off.");
        foreach (var shot in Directory.GetFiles(_game.Shots, "*.png"))
            Screenshots.AssertNotBlank(PngImage.Read(shot), Path.GetFileName(shot));

        // The next start asks nothing: the answer was kept.
        var again = Walk("again", "wait 1.5", "shot {0}/8-next-start.png", "click Shop", "wait 0.5");
        Assert.DoesNotContain(again, l => l.Contains("ConsentAllow", StringComparison.Ordinal));
        Assert.Contains(again, l => l.EndsWith("[info] Shop was clicked!", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void At_the_end_of_a_game_with_failed_balls_a_skipped_clip_grants_the_replay()
    {
        var steps = new List<string> { "click ConsentDeny", "wait 1", "click Play", "wait 0.6", "click Start", "wait 1.5", "click DragHint/Shade" };
        // Each pull launches the ball on the spot, if one is there; a game of ten balls is over well within these.
        for (var i = 0; i < 40; i++)
            steps.AddRange(["drag 0.83 0.79 0 0.15 0.5", "wait 3"]);
        steps.AddRange(["shot {0}/9-replay-offer.png", "click WatchVideo", "wait 1", "shot {0}/10-replay-clip.png", "wait 4.5",
            "click ClipSkip", "wait 2", "shot {0}/11-replayed.png"]);

        var lines = Walk("replay", [.. steps]);

        Assert.Contains(lines, l => l.EndsWith("[info] Offering replay", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("[info] Ad completed: rewardedVideo state: Skipped", StringComparison.Ordinal));
        Screenshots.AssertNotBlank(Shot("10-replay-clip.png"), "10-replay-clip.png");
    }

    private PngImage Shot(string name) => PngImage.Read(Path.Combine(_game.Shots, name));

    // The banner's edge is drawn in the accent colour along the strip's top.
    private static bool HasBannerEdge(PngImage image)
    {
        var hits = 0;
        for (var y = image.Height - 140; y < image.Height; y++)
        {
            var (r, g, b) = image[image.Width / 2, y];
            if (r > 220 && g is > 160 and < 205 && b < 90)
                hits++;
        }
        return hits >= 2;
    }

    private string[] Walk(string name, params string[] steps) => _game.Walk(name, steps);
}
