/*
 * Builds the real main scene in a headless runner and plays it through the GameHandler singleton,
 * which the scene itself creates. The tests step a few frames to let the scene set itself up,
 * start a game, step again, and then inspect the objects under "_GameData". The sound library
 * comes from a class fixture, so both tests share one instance.
 */
using Lumbrava.Engine;
using Lumbrava.Game.Tests.Audio;
using Lumbrava.Scene;
using Lumbrava.Scene.Boards;
using Quendrix.Scripts;

namespace Lumbrava.Game.Tests.GameFlow;

/// <summary>The real scene, headless: wired without complaint, on the main menu, and a game under way once started.</summary>
public sealed class MainSceneTests(SynthesizedLibrary sounds) : IClassFixture<SynthesizedLibrary>
{
    [Fact]
    public void The_scene_opens_on_the_main_menu_and_a_start_plays_the_traditional_board_without_a_warning()
    {
        // Capturing starts before the scene is built, so the checks for no warnings and no errors
        // cover the wiring as well as the start of the game.
        using var capture = Log.Capture();
        using var runner = new HeadlessRunner(scene => MainScene.Build(scene, sounds.Library), sceneName: MainScene.Name);
        runner.Step(3);

        var game = GameHandler.Instance;
        var gameData = runner.Scene.FindObject("_GameData")!;
        Assert.Same(gameData.Transform, game.gameDataTransform);
        Assert.Empty(gameData.Transform.Children);
        Assert.NotNull(runner.Scene.FindObject("MainMenuPanel"));
        Assert.True(Quendrix.Scripts.UI.UIManager.Instance.HasActivePanels());
        Assert.Same(game.menuMusic, game.musicSource!.Clip);

        game.StartSinglePlayer();
        runner.Step(2);

        Assert.Empty(capture.Messages(LogLevel.Warning));
        Assert.Empty(capture.Messages(LogLevel.Error));
        Assert.False(Quendrix.Scripts.UI.UIManager.Instance.HasActivePanels());
        var board = gameData.Transform.FindChild(TraditionalBoard.Name);
        Assert.NotNull(board);
        Assert.Equal(MainScene.BoardPosition, board.Position);
        // The balls are all placed at the start, not one by one as they are played.
        Assert.Equal(MainScene.TotalBalls, gameData.Transform.Children.Count(c => c.Object.CompareTag("Ball")));
        Assert.NotNull(game.CurrentBall);
        Assert.Equal(Constants.LeaderboardBoard1Android, game.GetCurrentLeaderboardId());
        Assert.True(game.musicSource!.IsPlaying);
        Assert.Same(game.gameMusic, game.musicSource.Clip);
        Assert.True(game.currentBoardMinPoints < game.currentBoardMaxPoints);
    }

    [Fact]
    public void A_ball_left_alone_on_the_launch_spot_stays_there()
    {
        using var runner = new HeadlessRunner(scene => MainScene.Build(scene, sounds.Library), sceneName: MainScene.Name);
        runner.Step();
        GameHandler.Instance.StartSinglePlayer();
        runner.Step(2);
        var ball = GameHandler.Instance.CurrentBall!;
        var spot = ball.Transform.Position;

        // Three seconds of simulation would reveal a slow roll or a drop. The 0.05 tolerance
        // allows a little settling, and an unused, unchanged current ball shows that no score or
        // failure was counted.
        runner.RunFor(3f);

        Assert.Same(ball, GameHandler.Instance.CurrentBall);
        Assert.False(ball.Used);
        Assert.InRange(System.Numerics.Vector3.Distance(spot, ball.Transform.Position), 0f, 0.05f);
    }
}
