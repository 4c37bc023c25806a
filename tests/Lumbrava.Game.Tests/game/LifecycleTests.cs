/*
 * Drives whole games through GameFlowScene: a test starts a game, settles or fails balls, lets the
 * runner pass time, then calls a restart, exit or quit on the game handler. State such as gold,
 * flags and panels is checked straight after the call, while boards, balls and messages are
 * checked after one more runner step. Sound is judged from the runner's list of audio events, and
 * saving from the integers read back from the store. The last tests need no started game: one
 * steps a bare scene, the other only asks for a leaderboard id.
 */
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Lumbrava.Game.Tests.Support;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.GameFlow;

/// <summary>Restart, exit and quit, the leaderboard look-up and a board without its helper.</summary>
public sealed class LifecycleTests
{
    [Fact]
    public void A_restart_clears_everything_of_the_last_game_and_places_the_same_board_again()
    {
        // Two balls, one settled and one failed, use up the game, so the restart has a score text,
        // a message, a failure mark and an open panel to clear.
        using var game = new GameFlowScene(totalBalls: 2);
        game.Start();
        var oldBoard = game.Board!;
        game.Settle(30);
        game.Fail();
        game.Runner.RunFor(2.1f);
        game.Game.ShowGameOverPopup();
        Assert.NotEmpty(game.MessageParent.Transform.Children);
        Assert.True(game.Game.HasFailedBalls);

        game.Game.StartSinglePlayer();

        Assert.False(game.Ui.HasActivePanels());
        Assert.True(game.Game.CanSpawnNextBall);
        Assert.True(game.Game.SpawningAllowed);
        Assert.False(game.Game.HasFailedBalls);
        // The removed board, messages and score text are looked for only after this step, whereas
        // the panels and spawn flags above must already be right when StartSinglePlayer returns.
        game.Runner.Step();
        Assert.False(oldBoard.IsAlive());
        Assert.Empty(game.MessageParent.Transform.Children);
        Assert.Null(game.GameData.GetComponentInChildren<ScoreText>());
        // Counting by name prefix also catches leftovers: two balls that survived from the last
        // game would make this four.
        var balls = game.GameData.Transform.Children.Count(c => c.Object.Name.StartsWith("GameBall_", StringComparison.Ordinal));
        Assert.Equal(2, balls);
        Assert.NotSame(oldBoard, game.Board);
        Assert.Equal(TestBoard.Name, game.Board!.Name);
        // The combo count starts afresh, and so does the replay offer.
        game.Settle(30);
        // 30 pays 30 / 10 = 3 coins, and the missing combo suffix shows that this score counts as
        // the first in a row.
        Assert.Equal("+3", game.MoneyInfo.Text);
        game.Fail();
        game.Runner.RunFor(2.1f);
        Assert.True(game.IsShown(UIIdentifier.Replay));
    }

    [Fact]
    public void A_restart_restarts_the_game_music_from_its_beginning()
    {
        using var game = new GameFlowScene();
        game.Start();
        game.Game.StartSinglePlayer();
        // One play event comes from the first start and one from the restart; music that merely
        // ran on would leave the count at one.
        var plays = game.Runner.Audio.Events.Count(e => e.Kind == Lumbrava.Engine.Audio.AudioEventKind.Play && e.ClipName == "gameMusic");
        Assert.Equal(2, plays);
    }

    [Fact]
    public void A_restart_within_the_two_seconds_after_the_last_ball_does_not_end_the_new_game()
    {
        // The only ball scores, so the end of the game falls due two seconds later. The restart
        // comes after one second, and the three seconds that follow run well past that old
        // deadline while the new game's ball is still unplayed.
        using var game = new GameFlowScene(totalBalls: 1);
        game.Start();
        game.Settle(30);
        game.Runner.RunFor(1f);
        var overs = 0;
        GameHandler.GameOverAction counter = () => overs++;
        // The event is static and outlives this scene, so the handler is removed in the finally
        // block even when a step throws; otherwise it would go on counting in later tests.
        GameHandler.OnGameOver += counter;
        try
        {
            game.Game.StartSinglePlayer();
            game.Runner.RunFor(3f);
        }
        finally
        {
            GameHandler.OnGameOver -= counter;
        }
        Assert.Equal(0, overs);
        Assert.False(game.IsShown(UIIdentifier.GameOver));
        Assert.Equal(0, game.Game.GetGameData!.totalGames);
    }

    [Fact]
    public void Exit_returns_to_the_main_menu_with_the_menu_music_and_saves_to_the_cloud_only()
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        game.Settle(30);
        // Read after the settled ball has been saved and before the 500 coins are added, so the
        // two amounts differ and any local write during the exit would show up in the comparison
        // below.
        var storedGold = StoredInts.Read(Constants.StorageKey_Gold);
        game.Game.AddGold(500);
        game.Runner.RunFor(1f);
        // The second just played is not in the record yet. The exit has to add it, and 0.99 rather
        // than 1 leaves room for rounding in the summed frame times.
        var playTimeBefore = game.Game.GetGameData!.totalPlayTime;

        game.Game.ExitToMainmenu();

        Assert.Equal("menuMusic", game.Runner.Audio.Events.Last(e => e.Kind == Lumbrava.Engine.Audio.AudioEventKind.Play).ClipName);
        Assert.False(game.InGameBar.ActiveSelf);
        Assert.True(game.IsShown(UIIdentifier.MainMenu));
        Assert.True(game.Ui.HasActivePanels());
        Assert.True(CoinRewardHandler.Instance.RewardsAllowed);
        // The cloud save folds the counted play time into the record; nothing is written locally.
        Assert.True(game.Game.GetGameData.totalPlayTime >= playTimeBefore + 0.99f);
        Assert.Equal(storedGold, StoredInts.Read(Constants.StorageKey_Gold));
        game.Runner.Step();
        Assert.Null(game.Board);
    }

    [Fact]
    public void A_game_start_withholds_the_daily_reward_until_the_return_to_the_main_menu()
    {
        using var game = new GameFlowScene();
        game.Runner.Step();
        Assert.True(CoinRewardHandler.Instance.RewardsAllowed);
        game.Start();
        Assert.False(CoinRewardHandler.Instance.RewardsAllowed);
        game.Game.ExitToMainmenu();
        Assert.True(CoinRewardHandler.Instance.RewardsAllowed);
    }

    [Fact]
    public void Quitting_clears_the_game_and_asks_the_app_to_end()
    {
        // A quit is seen as a request flag, not as the end of the process, so the runner can still
        // step and show that the board is gone.
        using var game = new GameFlowScene();
        game.Start();
        game.Game.QuitGame();
        Assert.True(Application.IsQuitRequested);
        Assert.False(game.InGameBar.ActiveSelf && game.Ui.HasActivePanels());
        game.Runner.Step();
        Assert.Null(game.Board);
    }

    [Fact]
    public void A_board_without_its_helper_is_reported_keeps_the_last_point_range_and_still_starts()
    {
        using var capture = Log.Capture();
        using var game = new GameFlowScene();
        game.Start();
        // The first start used a board with its helper and so set the point range. Only then is
        // the prefab swapped, which lets the checks tell a range that was kept from one that was
        // never set.
        game.Game.boardPrefab = TestBoard.Board(withHelper: false);

        game.Game.StartSinglePlayer();

        Assert.True(capture.Contains(LogLevel.Error, "Board does not have required BoardHelper script!"));
        Assert.Equal(TestBoard.PocketValues.Min(), game.Game.currentBoardMinPoints);
        Assert.Equal(TestBoard.PocketValues.Max(), game.Game.currentBoardMaxPoints);
        game.Runner.Step();
        Assert.NotNull(game.Game.CurrentBall);
    }

    [Fact]
    public void A_scene_without_the_game_data_object_is_reported_at_the_first_frame()
    {
        using var capture = Log.Capture();
        // The scene holds nothing but the handler. The look-up fails on the first step, is logged
        // as an error, and leaves the transform null instead of throwing.
        using var runner = new HeadlessRunner(scene => scene.CreateObject("GameHandler").AddComponent<GameHandler>());
        runner.Step();
        Assert.True(capture.Contains(LogLevel.Error, "No active scene object named \"_GameData\" holds the game's objects."));
        Assert.Null(GameHandler.Instance.gameDataTransform);
    }

    /// <summary>
    /// Each of the six known ids comes back unchanged; an unknown id, an empty one and null all
    /// give an empty string. The upper-cased row pins down that the match respects case.
    /// </summary>
    public static TheoryData<string?, string> LeaderboardIds() => new()
    {
        { Constants.LeaderboardBoard1Android, Constants.LeaderboardBoard1Android },
        { Constants.LeaderboardBoard2Android, Constants.LeaderboardBoard2Android },
        { Constants.LeaderboardBoard3Android, Constants.LeaderboardBoard3Android },
        { Constants.LeaderboardBoard4Android, Constants.LeaderboardBoard4Android },
        { Constants.LeaderboardBoard5Android, Constants.LeaderboardBoard5Android },
        { Constants.LeaderboardBoard6Android, Constants.LeaderboardBoard6Android },
        { "leaderboard_unknown", "" },
        { Constants.LeaderboardBoard1Android.ToUpperInvariant(), "" },
        { "", "" },
        { null, "" },
    };

    [Theory]
    [MemberData(nameof(LeaderboardIds))]
    public void The_current_leaderboard_is_one_of_the_six_boards_or_none(string? id, string expected)
    {
        // No game is started here, so the look-up has to work from the configured id alone.
        using var game = new GameFlowScene(configure: g => g.currentLeaderBoardId = id);
        Assert.Equal(expected, game.Game.GetCurrentLeaderboardId());
    }
}
