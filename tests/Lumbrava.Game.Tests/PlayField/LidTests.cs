/*
 * Runs GameFlowScene against game time and compares the lid's local x, its active flag and the
 * number of cues. Opening and closing play the same cue, so the count tells whether a second slide
 * has begun.
 */
using Lumbrava.Engine;
using Lumbrava.Game.Tests.Support;
using Quendrix.Scripts;

namespace Lumbrava.Game.Tests.PlayField;

/// <summary>
/// The lid over the launch lane: it slides open over two seconds from the board's first frame and
/// is then hidden, slides back over one second at game over, and a granted replay leaves it open.
/// </summary>
public sealed class LidTests
{
    /// <summary>
    /// Slightly longer than the two-second opening slide, so the lid is already hidden when
    /// checked.
    /// </summary>
    private const float ReplayWait = 2.1f;

    [Fact]
    public void The_lid_slides_to_one_unit_over_two_seconds_with_its_cue_at_once_and_is_then_hidden()
    {
        using var game = new GameFlowScene(totalBalls: 2);
        game.Runner.Step();
        game.Game.StartSinglePlayer();
        var lid = Lid(game);
        // Read before the board's first frame, while the lid has not moved yet.
        var closedX = lid.LocalPosition.X;
        Assert.Empty(game.CueEvents("openLidSound"));

        game.Runner.Step();
        var opened = GameTime.Time;
        Assert.Single(game.CueEvents("openLidSound"));
        Assert.True(lid.Object.ActiveSelf);

        game.Runner.RunUntil(() => GameTime.Time - opened >= 1f - 1e-4f, 2f);
        // The tween library's default ease: three quarters of the way at half time.
        Assert.Equal(closedX + 0.75f * (1f - closedX), lid.LocalPosition.X, 2);

        // With that ease, 0.95 of the time gives 1 - 0.05² = 0.9975 of the way, still short of the
        // end.
        game.Runner.RunUntil(() => GameTime.Time - opened >= 1.9f, 2f);
        Assert.True(lid.Object.ActiveSelf);
        Assert.True(lid.LocalPosition.X < 1f);
        game.Runner.RunUntil(() => !lid.Object.ActiveSelf, 0.5f);
        // Hiding may come up to one frame after two seconds, with a millisecond for rounding.
        Assert.InRange(GameTime.Time - opened, 2f - 1e-3f, 2f + game.Runner.FrameSeconds + 1e-3f);
        Assert.Equal(1f, lid.LocalPosition.X, 5);
        Assert.Single(game.CueEvents("openLidSound"));
    }

    [Fact]
    public void At_game_over_the_lid_shows_at_once_with_its_cue_and_slides_back_in_one_second()
    {
        // One ball and no replay offers make the first settled ball end the game.
        using var game = new GameFlowScene(totalBalls: 1, configure: g => g.maxReplayBallOffers = 0);
        game.Start();
        var lid = Lid(game);
        // The test board's lid stands at local x 0.
        game.Runner.RunFor(2.5f);

        var gameOver = -1f;
        // Kept in a variable so the same delegate can be removed; the event is static and would
        // otherwise hold it after the test.
        GameHandler.GameOverAction mark = () => gameOver = GameTime.Time;
        GameHandler.OnGameOver += mark;
        try
        {
            game.ScoreRemaining(10);
            game.Runner.RunUntil(() => gameOver >= 0f, 3f);
        }
        finally
        {
            GameHandler.OnGameOver -= mark;
        }

        Assert.True(lid.Object.ActiveSelf);
        Assert.Equal(2, game.CueEvents("openLidSound").Count);
        Assert.Equal(1f, lid.LocalPosition.X, 2);
        // At 0.8 of the slide the ease leaves 0.2² = 0.04 to go, above the 0.02 checked.
        game.Runner.RunUntil(() => GameTime.Time - gameOver >= 0.8f, 1f);
        Assert.True(lid.LocalPosition.X > 0.02f);
        game.Runner.RunUntil(() => GameTime.Time - gameOver >= 1f, 1f);
        game.Runner.Step();
        Assert.Equal(0f, lid.LocalPosition.X, 5);
        // Another second shows that the closed lid stays visible, unlike the opened one.
        game.Runner.RunFor(1f);
        Assert.True(lid.Object.ActiveSelf);
        Assert.Equal(0f, lid.LocalPosition.X, 5);
    }

    [Fact]
    public void A_granted_replay_leaves_the_lid_open()
    {
        using var game = new GameFlowScene(totalBalls: 2);
        game.Start();
        var lid = Lid(game);
        game.Fail();
        game.Settle(30);
        game.Runner.RunFor(ReplayWait);
        Assert.False(lid.Object.ActiveSelf);

        game.Game.RespawnAllBallsWithNoPoints();
        // Longer than the one-second closing slide, so a lid that began to close would show.
        game.Runner.RunFor(1.5f);
        Assert.False(lid.Object.ActiveSelf);
        Assert.Single(game.CueEvents("openLidSound"));
    }

    /// <summary>
    /// Needs the board to exist, so call it only once the game has started.
    /// </summary>
    private static Transform Lid(GameFlowScene game) => game.Board!.Transform.FindChild("Launcher")!.FindChild("Lid")!;
}
