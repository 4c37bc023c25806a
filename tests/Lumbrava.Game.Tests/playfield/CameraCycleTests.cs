/*
 * Runs the camera handler against a full board scene, switching views with NextCameraMode and
 * reading back which virtual camera is enabled and what it follows or looks at. Calling Start
 * again begins a new game with a new board while the handler keeps its mode and zoom, so a target
 * can outlive the object it pointed to. The follow view changes its target in later frames, not
 * inside the call, so its tests step or run the scene before checking. Offset and AssertOnlyOn
 * hold the two checks that several tests share.
 */
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Game.Tests.PlayField;

/// <summary>
/// The camera handler on the real board and rig: the cycle of the three views, what each view
/// follows and looks at, the follow view's one-second delay after a ball is placed, the views kept
/// from game to game, and the zoom.
/// </summary>
public sealed class CameraCycleTests
{
    [Fact]
    public void The_views_cycle_top_down_follow_perspective_with_exactly_one_camera_on()
    {
        using var run = new BoardRun(totalBalls: 3);
        run.Start();
        var board = run.Board.Transform;
        Assert.Equal(CameraMode.TopDown, run.Cameras.CurrentMode);
        AssertOnlyOn(run, run.Views.TopDown);
        Assert.Same(board, run.Views.TopDown.Follow);

        run.Cameras.NextCameraMode();
        Assert.Equal(CameraMode.Follow, run.Cameras.CurrentMode);
        Assert.True(run.Cameras.IsFollowCameraActive());
        AssertOnlyOn(run, run.Views.Follow);

        run.Cameras.NextCameraMode();
        Assert.Equal(CameraMode.Perspective, run.Cameras.CurrentMode);
        Assert.False(run.Cameras.IsFollowCameraActive());
        AssertOnlyOn(run, run.Views.Perspective);
        Assert.Same(board, run.Views.Perspective.Follow);
        Assert.Same(board, run.Views.Perspective.LookAt);

        run.Cameras.NextCameraMode();
        Assert.Equal(CameraMode.TopDown, run.Cameras.CurrentMode);
        AssertOnlyOn(run, run.Views.TopDown);
        Assert.Same(board, run.Views.TopDown.Follow);
        run.Runner.Step();
        Assert.Same(run.Views.TopDown, VirtualCamera.Live);
    }

    /// <summary>
    /// Marking the first ball used places the next one at once, and that one is then marked used by
    /// hand. The view must still aim at it, because it goes by the last ball placed and not by
    /// whether it is playable.
    /// </summary>
    [Fact]
    public void Entering_the_follow_view_aims_at_the_last_placed_ball_in_a_following_frame_even_when_it_was_played()
    {
        using var run = new BoardRun(totalBalls: 3);
        run.Start();
        var ball = run.CurrentBall!;
        ball.MarkBallAsUsed();
        var next = run.CurrentBall!;
        Assert.NotSame(ball, next);
        next.Used = true;

        // The target is unchanged right after the switch and moves one frame later. It is the
        // ball's first child, not the ball's own transform.
        var before = run.Views.Follow.Follow;
        run.Cameras.NextCameraMode();
        Assert.Same(before, run.Views.Follow.Follow);
        run.Runner.Step();
        Assert.Same(next.Transform.FirstChild, run.Views.Follow.Follow);
    }

    [Fact]
    public void In_the_follow_view_a_newly_placed_ball_is_followed_one_second_after_its_placement()
    {
        using var run = new BoardRun(totalBalls: 3);
        run.Start();
        run.Cameras.NextCameraMode();
        run.Runner.Step();
        var first = run.CurrentBall!;
        Assert.Same(first.Transform.FirstChild, run.Views.Follow.Follow);
        // Past the first ball's own routine, which would aim at whichever ball is current by then.
        run.Runner.RunFor(1.2f);

        first.MarkBallAsUsed();
        var placed = GameTime.Time;
        var next = run.CurrentBall!;
        Assert.NotSame(first, next);
        // Stops just short of the delay to show that the old ball is still followed at 0.95 s. The
        // change must then come between 1 s and one frame after it, give or take 0.001 s for
        // rounding.
        run.Runner.RunUntil(() => GameTime.Time - placed >= 0.95f, 2f);
        Assert.Same(first.Transform.FirstChild, run.Views.Follow.Follow);
        run.Runner.RunUntil(() => run.Views.Follow.Follow == next.Transform.FirstChild, 0.5f);
        Assert.InRange(GameTime.Time - placed, 1f - 1e-3f, 1f + run.Runner.FrameSeconds + 1e-3f);
    }

    [Fact]
    public void Outside_the_follow_view_a_placed_ball_changes_no_target()
    {
        using var run = new BoardRun(totalBalls: 3);
        run.Start();
        run.CurrentBall!.MarkBallAsUsed();
        run.Runner.RunFor(1.5f);
        Assert.Same(run.Board.Transform, run.Views.TopDown.Follow);
    }

    /// <summary>
    /// The second Start happens while the follow view is on, so its old target goes away with the
    /// previous game. For the next second the camera stays enabled with no living target, and code
    /// that reads Follow must allow for that.
    /// </summary>
    [Fact]
    public void A_new_game_in_the_follow_view_follows_nothing_until_a_second_after_its_first_ball()
    {
        using var run = new BoardRun(totalBalls: 3);
        run.Start();
        run.Cameras.NextCameraMode();
        run.Runner.RunFor(1.2f);

        run.Start();
        var placed = GameTime.Time;
        AssertOnlyOn(run, run.Views.Follow);
        Assert.False(run.Views.Follow.Follow.IsAlive());
        var ball = run.CurrentBall!;
        run.Runner.RunUntil(() => run.Views.Follow.Follow == ball.Transform.FirstChild, 1.5f);
        Assert.Same(ball.Transform.FirstChild, run.Views.Follow.Follow);
        Assert.InRange(GameTime.Time - placed, 1f - 1e-3f, 1f + run.Runner.FrameSeconds + 1e-3f);
    }

    /// <summary>
    /// Starting a game renews only what the perspective view follows; LookAt is set when the view
    /// is entered. It therefore refers to the previous, destroyed board until three switches lead
    /// through top-down and follow back to perspective.
    /// </summary>
    [Fact]
    public void A_new_game_in_the_perspective_view_follows_the_new_board_but_looks_at_the_old_one_until_the_view_is_chosen_again()
    {
        using var run = new BoardRun(totalBalls: 3);
        run.Start();
        run.Cameras.NextCameraMode();
        run.Cameras.NextCameraMode();

        run.Start();
        AssertOnlyOn(run, run.Views.Perspective);
        Assert.Same(run.Board.Transform, run.Views.Perspective.Follow);
        Assert.False(run.Views.Perspective.LookAt.IsAlive());

        // Round the cycle and back: now it looks at the present board too.
        for (var i = 0; i < 3; i++)
            run.Cameras.NextCameraMode();
        Assert.Same(run.Board.Transform, run.Views.Perspective.LookAt);
    }

    /// <summary>
    /// The board is replaced while the follow view is on, so both other views would still hold the
    /// old one unless they were pointed at the new board again.
    /// </summary>
    [Fact]
    public void Leaving_the_follow_view_points_the_next_two_views_at_the_present_board()
    {
        using var run = new BoardRun(totalBalls: 3);
        run.Start();
        run.Cameras.NextCameraMode();
        run.Start();
        run.Cameras.NextCameraMode();
        run.Cameras.NextCameraMode();
        Assert.Same(run.Board.Transform, run.Views.Perspective.Follow);
        Assert.Same(run.Board.Transform, run.Views.TopDown.Follow);
    }

    /// <summary>
    /// One step is 1 unit of height here. The top-down view goes out, in and in again, ending 1
    /// below its start; the follow view goes out twice, ending 2 above. Both values must survive
    /// the new game, and zooming one view must not move another.
    /// </summary>
    [Fact]
    public void Zooming_moves_the_current_view_by_one_step_in_height_and_each_view_keeps_its_own_from_game_to_game()
    {
        using var run = new BoardRun(totalBalls: 3);
        run.Start();
        var topDown = Offset(run.Views.TopDown);
        var follow = Offset(run.Views.Follow);

        run.Cameras.ZoomOut();
        Assert.Equal(topDown + new System.Numerics.Vector3(0f, run.Cameras.zoomStep, 0f), Offset(run.Views.TopDown));
        run.Cameras.ZoomIn();
        Assert.Equal(topDown, Offset(run.Views.TopDown));
        run.Cameras.ZoomIn();
        Assert.Equal(topDown.Y - 1f, Offset(run.Views.TopDown).Y, 5);
        Assert.Equal(follow, Offset(run.Views.Follow));

        run.Cameras.NextCameraMode();
        run.Cameras.ZoomOut();
        run.Cameras.ZoomOut();
        run.Start();
        Assert.Equal(follow.Y + 2f, Offset(run.Views.Follow).Y, 5);
        Assert.Equal(topDown.Y - 1f, Offset(run.Views.TopDown).Y, 5);
    }

    [Fact]
    public void Zooming_stops_before_the_view_would_sink_into_the_board_or_lose_it_in_the_distance()
    {
        using var run = new BoardRun(totalBalls: 3);
        run.Start();
        // Without a stick to keep in the window, only the heights bound the zoom.
        run.Stick.Object.Destroy();
        // One frame lets the destruction of the stick take effect before any zooming.
        run.Runner.Step();
        var step = run.Cameras.zoomStep;
        // The order matches the cycle from the starting top-down view, so one NextCameraMode at
        // the top of the loop reaches each listed view in turn.
        foreach (var view in new[] { run.Views.Follow, run.Views.Perspective, run.Views.TopDown })
        {
            run.Cameras.NextCameraMode();
            Assert.Same(view, run.Cameras.CurrentCamera);
            var start = Offset(view).Y;
            // More presses than the range can take, so the surplus ones must leave the height
            // unchanged.
            for (var i = 0; i < 40; i++)
                run.Cameras.ZoomIn();
            var lowest = Offset(view).Y;
            // The lowest height must lie less than one full step above the limit: zooming may not
            // pass the limit, nor stop while another step would still fit. The check on the
            // highest point mirrors this.
            Assert.InRange(lowest, CameraHandler.LowestFollowHeight, CameraHandler.LowestFollowHeight + step - 1e-4f);
            for (var i = 0; i < 60; i++)
                run.Cameras.ZoomOut();
            var highest = Offset(view).Y;
            Assert.InRange(highest, CameraHandler.HighestFollowHeight - step + 1e-4f, CameraHandler.HighestFollowHeight);

            // Every step taken is undone by a step the other way.
            var steps = (int)MathF.Round((highest - start) / step);
            for (var i = 0; i < steps; i++)
                run.Cameras.ZoomIn();
            Assert.Equal(start, Offset(view).Y, 4);
        }
    }

    private static System.Numerics.Vector3 Offset(VirtualCamera camera) => camera.FollowStage!.FollowOffset;

    /// <summary>
    /// Checks all three cameras, not just the expected one, so a view left enabled after a switch
    /// is caught. The handler's CurrentCamera must agree with what is enabled.
    /// </summary>
    private static void AssertOnlyOn(BoardRun run, VirtualCamera on)
    {
        foreach (var camera in new[] { run.Views.TopDown, run.Views.Follow, run.Views.Perspective })
            Assert.Equal(camera == on, camera.Enabled);
        Assert.Same(on, run.Cameras.CurrentCamera);
    }
}
