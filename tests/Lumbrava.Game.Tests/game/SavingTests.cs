/*
 * Checks the local save record: how it is loaded, what a save writes, how play time is counted and
 * what quitting does. A test seeds the store before the scene is created, plays or triggers an
 * event, and then compares the game's record with the stored entries or the number of flushes. The
 * quitting tests also pass in a notification service in memory, and two of them replace the game's
 * clock, to check the reminders scheduled at quit. GameTime.TimeScale is shared by the whole
 * engine and has to be put back by the test that changes it.
 */
using System.Globalization;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Lumbrava.Game.Tests.Support;
using Lumbrava.Testing.Services;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.GameFlow;

/// <summary>The save record: read at creation, written at every local save, with the play time counted in game time.</summary>
public sealed class SavingTests
{
    [Fact]
    public void The_stored_record_is_loaded_at_creation_and_sets_the_coins()
    {
        // Five different values, so that two entries mixed up in loading would show.
        using var game = new GameFlowScene(seedStore: _ =>
        {
            SecurePlayerPrefs.SetInt(Constants.StorageKey_Gold, 420);
            SecurePlayerPrefs.SetFloat(Constants.StorageKey_TotalPlaytime, 12.5f);
            SecurePlayerPrefs.SetInt(Constants.StorageKey_TotalGames, 7);
            SecurePlayerPrefs.SetInt(Constants.StorageKey_TotalPoints, 900);
            SecurePlayerPrefs.SetInt(Constants.StorageKey_TotalGold, 1300);
        });

        var record = game.Game.GetGameData!;
        Assert.Equal(420, game.Gold);
        Assert.Equal(420, record.gold);
        Assert.Equal(12.5f, record.totalPlayTime);
        Assert.Equal(7, record.totalGames);
        Assert.Equal(900, record.totalPoints);
        Assert.Equal(1300, record.totalGold);
    }

    [Fact]
    public void A_first_start_has_a_record_of_zeros()
    {
        using var game = new GameFlowScene();
        var record = game.Game.GetGameData!;
        Assert.Equal(0, game.Gold);
        Assert.Equal((0, 0f, 0, 0, 0), (record.gold, record.totalPlayTime, record.totalGames, record.totalPoints, record.totalGold));
    }

    [Fact]
    public void A_local_save_writes_the_live_coins_the_totals_and_the_play_time_counted_so_far()
    {
        using var game = new GameFlowScene(totalBalls: 2, seedStore: _ =>
            SecurePlayerPrefs.SetFloat(Constants.StorageKey_TotalPlaytime, 100f));
        game.Start();
        game.Runner.RunFor(1.5f);
        // Added before the ball settles, because settling is what triggers the save.
        game.Game.AddGold(40);

        game.Settle(30);

        // 43 is the 40 coins added by hand and 3 more that come with settling the ball on 30
        // points. Both amounts started from nothing, so the total is the same.
        Assert.Equal(43, StoredInts.Read(Constants.StorageKey_Gold));
        Assert.Equal(43, StoredInts.Read(Constants.StorageKey_TotalGold));
        Assert.Equal(30, StoredInts.Read(Constants.StorageKey_TotalPoints));
        // Two balls were given and one is settled, so no game has ended yet.
        Assert.Equal(0, StoredInts.Read(Constants.StorageKey_TotalGames));
        var time = game.Game.GetGameData!.totalPlayTime;
        Assert.Equal(time, StoredInts.ReadFloat(Constants.StorageKey_TotalPlaytime), 0.001f);
        // 100 stored seconds and 1.5 played make 101.5; the rest of the range leaves room for the
        // frames around them.
        Assert.InRange(time, 101.5f, 101.6f);
    }

    [Fact]
    public void A_save_flushes_the_store()
    {
        using var game = new GameFlowScene(totalBalls: 2);
        game.Start();
        // Starting the game may flush as well, so the count is taken after it.
        var flushes = game.Store.FlushCount;
        game.Settle(10);
        Assert.Equal(flushes + 1, game.Store.FlushCount);
    }

    [Fact]
    public void Frozen_game_time_adds_nothing_to_the_play_time()
    {
        using var game = new GameFlowScene(totalBalls: 2);
        game.Start();
        // The scale applies to the whole engine. Without the finally block a failure here would
        // leave game time frozen for later tests.
        GameTime.TimeScale = 0f;
        try
        {
            game.Runner.RunFor(3f);
            // Asks for a save after the frozen stretch, so that time counted by mistake has a
            // chance to show in the record.
            game.Game.SaveGameDataToCloud();
        }
        finally
        {
            GameTime.TimeScale = 1f;
        }
        // Allows for the few frames of starting the game; the 3 frozen seconds would be far
        // outside the range.
        Assert.InRange(game.Game.GetGameData!.totalPlayTime, 0f, 0.1f);
    }

    [Fact]
    public void Pausing_and_resuming_each_save_locally_and_leave_the_game_running()
    {
        using var game = new GameFlowScene(totalBalls: 2);
        game.Start();
        var ball = game.CurrentBall;
        var flushes = game.Store.FlushCount;

        game.Runner.Loop.SetPaused(true);
        game.Runner.Loop.SetPaused(false);

        // No step runs before this check: the local saves are finished when SetPaused returns.
        Assert.Equal(flushes + 2, game.Store.FlushCount);
        Assert.Same(ball, game.CurrentBall);
        Assert.True(game.InGameBar.ActiveSelf);
    }

    /// <summary>
    /// The dates are month ends, where a calendar step has to fall back to the last day there is.
    /// From 31 August one month leads to 30 September and six months to 28 February; from 29
    /// February 2024 one year leads to 28 February 2025. Steps of 30 or 365 days would miss these.
    /// </summary>
    [Theory]
    [InlineData("2025-08-31 10:00", "2025-09-07 10:00", "2025-09-30 10:00", "2026-02-28 10:00", "2026-08-31 10:00")]
    [InlineData("2024-02-29 23:30", "2024-03-07 23:30", "2024-03-29 23:30", "2024-08-29 23:30", "2025-02-28 23:30")]
    [InlineData("2025-01-31 08:15", "2025-02-07 08:15", "2025-02-28 08:15", "2025-07-31 08:15", "2026-01-31 08:15")]
    [InlineData("2025-12-31 00:00", "2026-01-07 00:00", "2026-01-31 00:00", "2026-06-30 00:00", "2026-12-31 00:00")]
    public void Quitting_saves_and_schedules_the_four_reminders_by_calendar_steps_from_now(
        string now, string week, string month, string halfYear, string year)
    {
        var notifications = new FakeNotificationService();
        var start = Time(now);
        // The clock stands still, so the four times depend on the calendar steps alone.
        using var game = new GameFlowScene(prepare: () => PlatformServices.Use(notifications), configure: g => g.localNow = () => start);
        game.Runner.Step();
        var flushes = game.Store.FlushCount;

        game.Runner.Loop.Quit();

        Assert.Equal(flushes + 1, game.Store.FlushCount);
        // Cancelling has to come first, or it would remove the reminders just scheduled.
        Assert.Equal("cancel", notifications.Requests[0]);
        Assert.Equal([Reminder("Notify_1w", week), Reminder("Notify_1m", month), Reminder("Notify_6m", halfYear), Reminder("Notify_1y", year)],
            notifications.Scheduled);
    }

    [Fact]
    public void Each_reminder_reads_the_clock_anew_and_the_old_ones_are_cancelled_first()
    {
        var notifications = new FakeNotificationService();
        var reads = 0;
        var start = new DateTime(2025, 3, 10, 12, 0, 0, DateTimeKind.Local);
        // The clock moves on a minute with each reading: the first gives 12:00, the second 12:01.
        // An extra reading anywhere would shift the times that follow.
        using var game = new GameFlowScene(prepare: () => PlatformServices.Use(notifications), configure: g => g.localNow = () => start.AddMinutes(reads++));
        game.Runner.Step();

        game.Runner.Loop.Quit();

        // Minutes 0 to 3 in order show one fresh reading for each reminder.
        Assert.Equal(
        [
            Reminder("Notify_1w", "2025-03-17 12:00"), Reminder("Notify_1m", "2025-04-10 12:01"),
            Reminder("Notify_6m", "2025-09-10 12:02"), Reminder("Notify_1y", "2026-03-10 12:03"),
        ], notifications.Scheduled);
        Assert.Equal("cancel", notifications.Requests[0]);
    }

    [Fact]
    public void Quitting_with_notifications_switched_off_saves_and_schedules_nothing()
    {
        var notifications = new FakeNotificationService();
        using var game = new GameFlowScene(prepare: () => PlatformServices.Use(notifications), seedStore: _ => SecurePlayerPrefs.SetBool(Constants.StorageKey_ShowNotifications, false));
        game.Runner.Step();
        var flushes = game.Store.FlushCount;

        game.Runner.Loop.Quit();

        // Only asks for some flush, since the point here is that quitting still saves.
        Assert.True(game.Store.FlushCount > flushes);
        // Requests records cancellations too, so not even "cancel" may be sent.
        Assert.Empty(notifications.Requests);
    }

    /// <summary>
    /// The exact format and the invariant culture keep the dates independent of the regional
    /// settings of the machine.
    /// </summary>
    private static DateTime Time(string text) =>
        DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);

    /// <summary>
    /// Looks the text up by key, so the expectation follows the language in use instead of fixed
    /// words.
    /// </summary>
    private static (string, DateTime) Reminder(string key, string time) =>
        (Quendrix.Scripts.Utils.Helpers.GetLocalizedString("NOTIFICATIONS", key), Time(time));
}
