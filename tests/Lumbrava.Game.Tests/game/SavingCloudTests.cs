/*
 * Runs the game against an online service in memory and checks when the cloud record replaces the
 * local one and which game events send a save to it. The tests put their FakeOnlineGameService in
 * place through the scene's prepare callback, read GooglePlayGamesManager.Instance, and then step
 * the runner. Answers arrive over several steps, so the number of steps before an assertion
 * matters. Results are read from the service's counters and commits, from the store's flush count
 * and from the game's own record.
 */
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Lumbrava.Game.Tests.Support;
using Lumbrava.Testing.Services;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.GameFlow;

/// <summary>The cloud copy of the save record, through an online service in memory.</summary>
public sealed class SavingCloudTests
{
    /// <summary>
    /// The tests use this record only as JSON text, so sharing it is harmless. Its 500 seconds is
    /// the limit the play time cases are set around, and its 777 coins differ from the local
    /// amounts, which shows at once which record won.
    /// </summary>
    private static readonly GameData Cloud = new() { gold = 777, totalPlayTime = 500f, totalGames = 40, totalPoints = 9000, totalGold = 5000 };

    /// <summary>
    /// The cloud holds 500 seconds. Against 400 local seconds it wins; against 500 the tie goes to
    /// the local record, and against 600 the local one is ahead.
    /// </summary>
    [Theory]
    [InlineData(400f, true)]
    [InlineData(500f, false)]
    [InlineData(600f, false)]
    public void After_sign_in_the_cloud_record_is_adopted_whole_only_with_strictly_more_play_time(float localPlayTime, bool adopted)
    {
        var service = new FakeOnlineGameService(cloudText: Cloud.ToJson());
        // The local entries go into the store before the game is created, because the record is
        // loaded at creation.
        using var game = new GameFlowScene(prepare: () => PlatformServices.Use(service), seedStore: _ =>
        {
            SecurePlayerPrefs.SetInt(Constants.StorageKey_Gold, 10);
            SecurePlayerPrefs.SetFloat(Constants.StorageKey_TotalPlaytime, localPlayTime);
            SecurePlayerPrefs.SetInt(Constants.StorageKey_TotalGames, 1);
        });
        // Taken before the cloud answers, so that the check further down can tell a kept record
        // from an equal copy.
        var local = game.Game.GetGameData;
        // Read for its effect only; the value is thrown away.
        _ = GooglePlayGamesManager.Instance;

        // Sign-in, opening the slot and reading it do not finish in one step: after a single step
        // the slot is opened but not yet read. Four steps cover the whole chain.
        game.Runner.Step(4);

        Assert.Equal((1, 1, 1), (service.SignIns, service.Opens, service.Reads));
        var record = game.Game.GetGameData!;
        if (adopted)
        {
            // Five fields are compared because a merge would also be wrong: the local store has 1
            // game and no points or total gold.
            Assert.Equal((777, 500f, 40, 9000, 5000), (record.gold, record.totalPlayTime, record.totalGames, record.totalPoints, record.totalGold));
            Assert.Equal(777, game.Gold);
            Assert.Equal("777", game.Money.moneyText!.Text);
        }
        else
        {
            // The same object must still be in place, not one with equal values.
            Assert.Same(local, record);
            Assert.Equal((10, localPlayTime, 1), (record.gold, record.totalPlayTime, record.totalGames));
            Assert.Equal(10, game.Gold);
        }
        // Adopting writes nothing locally; the next local save writes the record kept.
        Assert.Equal(10, SecurePlayerPrefs.GetInt(Constants.StorageKey_Gold, 0));
    }

    /// <summary>
    /// Plain text, a blank and JSON with a word where a number belongs are all damaged records and
    /// give one warning. A null text stands for an empty slot, which is normal for a new player and
    /// gives none.
    /// </summary>
    [Theory]
    [InlineData("not a record", true)]
    [InlineData(" ", true)]
    [InlineData("{\"gold\":5,\"totalPlayTime\":\"lots\"}", true)]
    [InlineData(null, false)]
    public void A_cloud_text_that_is_no_record_is_reported_and_a_slot_never_written_is_not_and_both_leave_the_record_and_the_coins(
        string? text, bool reported)
    {
        using var capture = Log.Capture();
        // Without a text the slot holds no bytes, as a never-written slot reads.
        var service = new FakeOnlineGameService(cloudText: text);
        using var game = new GameFlowScene(prepare: () => PlatformServices.Use(service), seedStore: _ => SecurePlayerPrefs.SetInt(Constants.StorageKey_Gold, 10));
        var before = game.Game.GetGameData;
        _ = GooglePlayGamesManager.Instance;

        game.Runner.Step(4);

        // Proves that the slot was really read, so a missing warning in the null case is not due
        // to a load that never happened.
        Assert.Equal(1, service.Reads);
        Assert.Same(before, game.Game.GetGameData);
        Assert.Equal(10, game.Gold);
        // Only the fixed start of the message is matched, and the count is exact, so a warning
        // given twice fails too.
        Assert.Equal(reported ? 1 : 0, capture.Messages(LogLevel.Warning).Count(m => m.StartsWith("Could not read the saved game record: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Pausing_and_resuming_each_save_locally_and_to_the_cloud_and_leave_the_game_running()
    {
        var service = new FakeOnlineGameService();
        using var game = new GameFlowScene(prepare: () => PlatformServices.Use(service), totalBalls: 2);
        _ = GooglePlayGamesManager.Instance;
        game.Start();
        // Lets the first load finish, since a save asked for during it would have to wait.
        game.Runner.Step(4);
        var ball = game.CurrentBall;
        // Counted after the start, so that flushes made up to here do not blur the two expected
        // below.
        var flushes = game.Store.FlushCount;

        // No step runs between pausing and resuming, so the second cloud save is asked for before
        // the first can finish. Two commits below show that neither is dropped or merged.
        game.Runner.Loop.SetPaused(true);
        game.Runner.Loop.SetPaused(false);
        game.Runner.Step(6);

        Assert.Equal(flushes + 2, game.Store.FlushCount);
        Assert.Equal(2, service.Commits.Count);
        // The ball in play must be the same object and still unused: neither pausing nor resuming
        // may start a new round.
        Assert.Same(ball, game.CurrentBall);
        Assert.False(ball.Used);
        Assert.True(game.InGameBar.ActiveSelf);
    }

    [Fact]
    public void Every_cloud_save_carries_the_play_time_as_metadata_and_the_coins_of_the_last_local_save()
    {
        var service = new FakeOnlineGameService();
        using var game = new GameFlowScene(prepare: () => PlatformServices.Use(service), totalBalls: 3);
        _ = GooglePlayGamesManager.Instance;
        game.Start();
        // Settling a ball saves locally, which fixes the coins the cloud copy will carry.
        game.Settle(30);
        var savedCoins = game.Gold;
        // These 100 coins come after the local save. They count in the live amount but must be
        // absent from the commit.
        game.Game.AddGold(100);

        game.Game.ExitToMainmenu();
        game.Runner.Step(4);

        var (text, update) = Assert.Single(service.Commits);
        var record = GameData.FromJson(text)!;
        Assert.Equal(savedCoins, record.gold);
        Assert.Equal(savedCoins + 100, game.Gold);
        Assert.Equal(game.Game.GetGameData!.totalPlayTime, record.totalPlayTime);
        // The play time travels twice, in the record and as metadata of the slot, and the two must
        // agree.
        Assert.Equal(TimeSpan.FromSeconds(record.totalPlayTime), update.PlayedTime);
        Assert.StartsWith("Saved game at ", update.Description);
    }

    [Fact]
    public void Game_over_and_quit_save_both_ways()
    {
        var service = new FakeOnlineGameService();
        using var game = new GameFlowScene(prepare: () => PlatformServices.Use(service), totalBalls: 1);
        _ = GooglePlayGamesManager.Instance;
        game.Start();
        game.Settle(10);
        // The flush from settling the ball is already in this baseline, so game over accounts for
        // the first extra flush and quitting for the second.
        var flushes = game.Store.FlushCount;

        game.Game.ShowGameOverPopup();
        game.Runner.Step(4);
        Assert.Equal(flushes + 1, game.Store.FlushCount);
        // The committed record already counts the finished game, so the total must be raised
        // before the save is sent.
        Assert.Equal(1, GameData.FromJson(Assert.Single(service.Commits).Text)!.totalGames);

        game.Runner.Loop.Quit();
        game.Runner.Step(4);
        Assert.Equal(flushes + 2, game.Store.FlushCount);
        Assert.Equal(2, service.Commits.Count);
    }

    [Fact]
    public void Without_a_sign_in_no_cloud_copy_is_read_or_written()
    {
        // The service holds a record that would win on play time, so coins staying at 0 show that
        // it was not loaded.
        var service = new FakeOnlineGameService(signInSucceeds: false, cloudText: Cloud.ToJson());
        using var game = new GameFlowScene(prepare: () => PlatformServices.Use(service), totalBalls: 1);
        _ = GooglePlayGamesManager.Instance;
        game.Start();
        game.Runner.Step(3);

        // Game over and pausing are both tried, as each asks for a cloud save when signed in. No
        // slot may be opened for either.
        game.Game.ShowGameOverPopup();
        game.Runner.Loop.SetPaused(true);
        game.Runner.Step(4);

        Assert.Equal((1, 0), (service.SignIns, service.Opens));
        Assert.Empty(service.Commits);
        Assert.Equal(0, game.Gold);
    }

    [Fact]
    public void A_save_asked_for_while_the_first_load_is_under_way_waits_for_it_and_neither_mixes_up_the_other()
    {
        var service = new FakeOnlineGameService(cloudText: Cloud.ToJson());
        // With 100 local seconds against 500 in the cloud, the load is bound to adopt the cloud
        // record once it finishes.
        using var game = new GameFlowScene(prepare: () => PlatformServices.Use(service), seedStore: _ => SecurePlayerPrefs.SetFloat(Constants.StorageKey_TotalPlaytime, 100f));
        _ = GooglePlayGamesManager.Instance;
        game.Runner.Step();
        // Confirms the moment the test depends on: the slot is asked for but its content is not
        // read yet.
        Assert.Equal((1, 0), (service.Opens, service.Reads));

        // The load's slot is still opening: a pause now asks for a save at once.
        game.Runner.Loop.SetPaused(true);
        game.Runner.Step(6);

        // One opening belongs to the load and one to the save; only the load reads.
        Assert.Equal((2, 1), (service.Opens, service.Reads));
        var (text, _) = Assert.Single(service.Commits);
        // The save went out with the record as it was when the pause asked for it: the local one.
        Assert.InRange(GameData.FromJson(text)!.totalPlayTime, 100f, 101f);
        // The load still took effect, although a save was waiting behind it.
        Assert.Equal(777, game.Gold);
    }

    [Fact]
    public void A_slot_answer_that_is_no_success_raises_nothing_and_the_next_request_still_runs()
    {
        // The slot request is answered with a timeout, so the cloud's 777 coins must not arrive.
        var service = new FakeOnlineGameService(cloudText: Cloud.ToJson()) { SlotStatus = SlotRequestStatus.TimeoutError };
        using var game = new GameFlowScene(prepare: () => PlatformServices.Use(service));
        _ = GooglePlayGamesManager.Instance;
        game.Runner.Step(4);
        Assert.Equal(0, game.Gold);

        service.SlotStatus = SlotRequestStatus.Success;
        // This save gets through only if the failed load has given up its turn; if it still
        // counted as under way, no commit would follow.
        game.Game.SaveGameDataToCloud();
        game.Runner.Step(3);

        Assert.Single(service.Commits);
    }
}
