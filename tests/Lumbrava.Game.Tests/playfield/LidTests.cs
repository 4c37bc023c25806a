/*
 * Follows the launch lane's lid through opening, game over and replay by reading its local x, its
 * active flag and the cues played. Times are measured from the frame in which a slide begins,
 * because the lid moves only as the runner steps. Opening and closing share one cue, so the number
 * of cue events tells how many slides have started. The last test runs each board and compares the
 * lid's bounds on the board face with the cabinet's outline.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;
using Lumbrava.Game.Tests.Support;
using Lumbrava.Scene.Boards;
using Quendrix.Scripts;

namespace Lumbrava.Game.Tests.PlayField;

/// <summary>
/// The lid over the launch lane: it slides open over two seconds from the board's first frame and
/// is then hidden, slides back over one second at game over, and a granted replay leaves it open.
/// </summary>
public sealed class LidTests
{
    /// <summary>
    /// Longer than the two-second opening, so the lid is already hidden when the replay is asked
    /// for.
    /// </summary>
    private const float ReplayWait = 2.1f;

    [Fact]
    public void The_lid_slides_to_one_unit_over_two_seconds_with_its_cue_at_once_and_is_then_hidden()
    {
        using var game = new GameFlowScene(totalBalls: 2);
        game.Runner.Step();
        game.Game.StartSinglePlayer();
        var lid = Lid(game);
        var closedX = lid.LocalPosition.X;
        Assert.Empty(game.CueEvents("openLidSound"));

        game.Runner.Step();
        var opened = GameTime.Time;
        Assert.Single(game.CueEvents("openLidSound"));
        Assert.True(lid.Object.ActiveSelf);

        // The small allowance keeps rounding from costing an extra frame. At t = 0.5 an ease of 1
        // - (1 - t)² gives 0.75, the share expected below.
        game.Runner.RunUntil(() => GameTime.Time - opened >= 1f - 1e-4f, 2f);
        // The tween library's default ease: three quarters of the way at half time.
        Assert.Equal(closedX + 0.75f * (1f - closedX), lid.LocalPosition.X, 2);

        game.Runner.RunUntil(() => GameTime.Time - opened >= 1.9f, 2f);
        Assert.True(lid.Object.ActiveSelf);
        Assert.True(lid.LocalPosition.X < 1f);
        game.Runner.RunUntil(() => !lid.Object.ActiveSelf, 0.5f);
        Assert.InRange(GameTime.Time - opened, 2f - 1e-3f, 2f + game.Runner.FrameSeconds + 1e-3f);
        Assert.Equal(1f, lid.LocalPosition.X, 5);
        Assert.Single(game.CueEvents("openLidSound"));
    }

    [Fact]
    public void At_game_over_the_lid_shows_at_once_with_its_cue_and_slides_back_in_one_second()
    {
        // One ball and no replay offers, so settling that ball leads straight to game over.
        using var game = new GameFlowScene(totalBalls: 1, configure: g => g.maxReplayBallOffers = 0);
        game.Start();
        var lid = Lid(game);
        // The test board's lid stands at local x 0.
        game.Runner.RunFor(2.5f);

        // A negative time means game over has not come; the handler replaces it with the time of
        // the event.
        var gameOver = -1f;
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
        // At 0.8 seconds the same ease leaves 0.2² = 0.04 of the way, so a lid still beyond 0.02
        // has not closed early.
        game.Runner.RunUntil(() => GameTime.Time - gameOver >= 0.8f, 1f);
        Assert.True(lid.LocalPosition.X > 0.02f);
        game.Runner.RunUntil(() => GameTime.Time - gameOver >= 1f, 1f);
        game.Runner.Step();
        Assert.Equal(0f, lid.LocalPosition.X, 5);
        // Unlike the opening, the closing does not hide the lid when it ends.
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
        // A closing slide would take one second, so 1.5 seconds would show it.
        game.Runner.RunFor(1.5f);
        Assert.False(lid.Object.ActiveSelf);
        Assert.Single(game.CueEvents("openLidSound"));
    }

    [Theory]
    [MemberData(nameof(PhysicsFeelTests.Boards), MemberType = typeof(PhysicsFeelTests))]
    public void On_every_board_the_lid_slides_over_the_cabinet_never_beside_it(string board)
    {
        var template = BoardCatalogue.Boards().Single(b => b.namePhrase == board).prefab!;
        using var run = new BoardRun(totalBalls: 1, board: template);
        run.Start();
        var lid = run.Launcher.Transform.FindChild("Lid")!;
        var closed = Footprint(run, lid);
        var outer = BoardFrame.HalfWidth + BoardFrame.FrameThickness;
        var top = BoardFrame.TopZ - BoardFrame.FrameThickness;
        var foot = BoardFrame.BoardFootZ + BoardFrame.FrameThickness;
        var travelled = 0f;
        // The lid hides itself once open, which ends the loop; the time limit inside stops a lid
        // that never does.
        while (lid.Object.ActiveSelf)
        {
            var (min, max) = Footprint(run, lid);
            Assert.True(min.X >= -outer && max.X <= outer && min.Z >= top && max.Z <= foot,
                $"the lid reaches from {min} to {max}, beyond the cabinet");
            travelled = MathF.Max(travelled, Vector3.Distance((min + max) / 2f, (closed.Min + closed.Max) / 2f));
            run.Runner.Step();
            Assert.True(GameTime.Time < 3f, "the lid never finished opening");
        }

        // Without a least distance, a lid that stayed where it was would pass the bounds check.
        Assert.True(travelled > 0.9f, $"the lid moved only {travelled}");
    }

    // The lid's plate and knob, as board-face bounds.
    private static (Vector3 Min, Vector3 Max) Footprint(BoardRun run, Transform lid)
    {
        // The extremes are the wrong way round on purpose, so the first corner replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in lid.Object.GetComponentsInChildren<MeshRenderer>())
        {
            for (var corner = 0; corner < 8; corner++)
            {
                // The three bits of corner pick the side on x, y and z: corner 5, binary 101,
                // gives (0.5, -0.5, 0.5). All eight are needed because the part may be turned
                // relative to the board face.
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var onFace = run.ToFace(part.Transform.TransformPoint(local));
                min = Vector3.Min(min, onFace);
                max = Vector3.Max(max, onFace);
            }
        }
        return (min, max);
    }

    private static Transform Lid(GameFlowScene game) => game.Board!.Transform.FindChild("Launcher")!.FindChild("Lid")!;
}
