/*
 * Plays a whole game in a headless scene and checks what GameHandler does on the way: placing the
 * board, supplying balls, ending the game, saving totals and playing sounds. GameFlowScene builds
 * the scene and offers the steps, so a test starts a game, scores or fails balls, then runs frames
 * until timed effects are due. Time moves only through the runner, which makes the delays exact to
 * a frame. The constructor and Dispose attach and detach recorders on GameHandler's static events,
 * which feed the shared _events list.
 */
using Lumbrava.Engine;
using Lumbrava.Game.Tests.Support;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.GameFlow;

/// <summary>One game from placing the board to the game-over panel.</summary>
public sealed class GameRoadTests : IDisposable
{
    private readonly List<string> _events = [];

    public GameRoadTests()
    {
        // These events are static and outlive the test, so whatever is added here must be removed
        // in Dispose, or later tests would call into a finished one.
        GameHandler.OnNewGame += RecordNewGame;
        GameHandler.OnGameOver += RecordGameOver;
    }

    public void Dispose()
    {
        GameHandler.OnNewGame -= RecordNewGame;
        GameHandler.OnGameOver -= RecordGameOver;
    }

    [Fact]
    public void Starting_places_the_board_under_the_game_data_at_the_spawn_point_and_opens_the_play_view()
    {
        using var game = new GameFlowScene();
        game.Runner.Step();
        SceneObject? announced = null;
        // Held in a variable so that the finally block removes the very delegate that was added,
        // even when the start throws.
        GameHandler.NewGameAction listener = board => announced = board;
        GameHandler.OnNewGame += listener;
        try
        {
            game.Game.StartSinglePlayer();
        }
        finally
        {
            GameHandler.OnNewGame -= listener;
        }

        var board = game.Board;
        Assert.NotNull(board);
        // The event passes on the placed board itself, not a copy or the prefab.
        Assert.Same(board, announced);
        Assert.True(board.ActiveInHierarchy);
        Assert.Equal(game.SpawnPoint.Transform.Position, board.Transform.Position);
        Assert.True(game.InGameBar.ActiveSelf);
        Assert.True(game.DragHint.ActiveSelf);
        Assert.True(game.Game.CanSpawnNextBall);
        Assert.True(game.Game.SpawningAllowed);
        Assert.False(game.Game.HasFailedBalls);
        // The point limits come from the placed board's pockets, so they are compared with the
        // test board's lowest and highest pocket values.
        Assert.Equal(TestBoard.PocketValues.Min(), game.Game.currentBoardMinPoints);
        Assert.Equal(TestBoard.PocketValues.Max(), game.Game.currentBoardMaxPoints);
    }

    [Fact]
    public void The_first_frame_finds_the_game_data_object_and_the_start_panel_is_cleared_by_a_start()
    {
        using var game = new GameFlowScene();
        game.Runner.Step();
        Assert.Same(game.GameData.Transform, game.Game.gameDataTransform);
        Assert.True(game.IsShown(UIIdentifier.MainMenu));

        game.Start();
        // The panel stops counting as active at once, but it is checked as hidden only after 0.3
        // seconds.
        Assert.False(game.Ui.HasActivePanels());
        game.Runner.RunFor(0.3f);
        Assert.False(game.IsShown(UIIdentifier.MainMenu));
    }

    [Fact]
    public void The_launcher_places_the_first_ball_at_the_next_frame_and_a_new_one_after_each_turn()
    {
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        var first = game.CurrentBall;
        // While a ball is waiting or in play no other may be placed. The flag is true straight
        // after StartSinglePlayer and turns false once the launcher has placed its ball.
        Assert.False(game.Game.CanSpawnNextBall);
        Assert.Same(first.Object, game.Game.CurrentBallGO);

        game.Settle(30);
        Assert.NotSame(first, game.CurrentBall);
        Assert.Same(game.CurrentBall.Object, game.Game.CurrentBallGO);
    }

    [Fact]
    public void When_every_ball_scored_the_game_over_panel_opens_two_seconds_after_the_last_ball()
    {
        using var capture = Log.Capture();
        using var game = new GameFlowScene(totalBalls: 3);
        game.Start();
        game.ScoreRemaining(30);

        Assert.True(capture.Contains(LogLevel.Info, "All balls played"));
        Assert.True(capture.Contains(LogLevel.Info, "Showing game over popup"));
        Assert.False(capture.Contains(LogLevel.Info, "Offering replay"));
        // The last ball has already been counted here, so this is the start of the two-second
        // wait.
        var finished = GameTime.Time;

        game.Runner.RunUntil(() => _events.Contains("game over"), 3f);
        // The panel can open only on a frame, so it may come up to one frame late. The extra 1e-4
        // allows for float rounding in the summed time.
        Assert.InRange(GameTime.Time - finished, 2.0f - 1e-4f, 2.0f + game.Runner.FrameSeconds + 1e-4f);
        Assert.True(game.IsShown(UIIdentifier.GameOver));
        Assert.False(game.IsShown(UIIdentifier.Replay));
    }

    [Fact]
    public void Game_over_raises_its_event_first_then_opens_the_panel_counts_the_game_and_saves()
    {
        using var game = new GameFlowScene(totalBalls: 2);
        game.Start();
        game.ScoreRemaining(50);
        // Starts as true, so the test also fails if the event is never raised and the probe never
        // runs.
        var panelOpenAtEvent = true;
        GameHandler.GameOverAction probe = () => panelOpenAtEvent = game.IsShown(UIIdentifier.GameOver);
        GameHandler.OnGameOver += probe;
        try
        {
            // Just past the two-second delay before game over.
            game.Runner.RunFor(2.1f);
        }
        finally
        {
            GameHandler.OnGameOver -= probe;
        }

        Assert.False(panelOpenAtEvent);
        Assert.True(game.IsShown(UIIdentifier.GameOver));
        Assert.Equal(1, game.Game.GetGameData!.totalGames);
        Assert.Equal(1, StoredInts.Read(Constants.StorageKey_TotalGames));
        // Two balls at 50 points each make the stored total of 100.
        Assert.Equal(100, StoredInts.Read(Constants.StorageKey_TotalPoints));
        Assert.Equal(game.Gold, StoredInts.Read(Constants.StorageKey_Gold));
    }

    [Fact]
    public void The_lid_closes_at_game_over()
    {
        using var game = new GameFlowScene(totalBalls: 1);
        game.Start();
        var lid = game.Board!.Transform.FindChild("Launcher")!.FindChild("Lid")!;
        // Gives the launcher time to open its lid. An open lid is an inactive object, so closing
        // it means making it active again.
        game.Runner.RunFor(2.5f);
        Assert.False(lid.Object.ActiveSelf);

        game.ScoreRemaining(10);
        game.Runner.RunFor(2.1f);
        Assert.True(lid.Object.ActiveSelf);
        // The same clip serves both movements: once for opening at the start and once for closing
        // at game over.
        Assert.Equal(2, game.CueEvents("openLidSound").Count);
    }

    [Fact]
    public void The_cues_of_a_game_come_in_the_order_of_its_road()
    {
        // With no replay offers allowed, a failed last ball leads straight to game over instead of
        // to the replay panel.
        using var game = new GameFlowScene(totalBalls: 2, configure: g => g.maxReplayBallOffers = 0);
        game.Runner.Step();
        // Counts the sounds from before the start, so that they can be skipped in the list below.
        var before = game.Cues().Count;
        game.Start();
        game.Settle(30);
        game.Fail();
        game.Runner.RunFor(2.1f);
        game.Runner.Step();

        // The menu sounds are left out because they belong to the panels, not to the course of the
        // game.
        var cues = game.Cues().Skip(before).Where(c => c != "menuOpenSound" && c != "menuCloseSound").ToList();
        // The next ball is placed before the score of the last one is announced.
        Assert.Equal(["openLidSound", "spawnBallSound", "spawnBallSound", "scoreSound", "openLidSound"], cues);
        var lid = game.CueEvents("openLidSound")[0];
        var score = game.CueEvents("scoreSound")[0];
        // The lid plays at half the volume of the score sound, compared to five decimals.
        Assert.Equal(score.Volume / 2f, lid.Volume, 5);
    }

    [Fact]
    public void The_game_music_replaces_the_menu_music_at_a_start()
    {
        using var game = new GameFlowScene();
        game.Runner.Step();
        Assert.Equal("menuMusic", LastMusic(game));
        Assert.True(game.Game.musicSource!.IsPlaying);

        game.Start();
        Assert.Equal("gameMusic", LastMusic(game));
        Assert.True(game.Game.musicSource.IsPlaying);
    }

    /// <summary>
    /// Looks only at Play events, so a stop recorded after the last start does not change the
    /// answer.
    /// </summary>
    private static string? LastMusic(GameFlowScene game) =>
        game.Runner.Audio.Events.LastOrDefault(e => e.Kind == Lumbrava.Engine.Audio.AudioEventKind.Play).ClipName;

    private void RecordNewGame(SceneObject board) => _events.Add("new game");

    private void RecordGameOver() => _events.Add("game over");
}
