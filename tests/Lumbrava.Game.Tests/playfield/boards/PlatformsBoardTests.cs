/*
 * Starts a fresh platforms board for each case and checks its sliding shelves in face coordinates.
 * Room along the slides is worked out by MovingClearance.Platforms from the shelf layout without
 * advancing time, while the other tests run the board and follow the shelves as they move.
 * BoardBounds tells whether a ball centre is obstructed and how far a point lies from a shelf's
 * box.
 */
using System.Numerics;
using Lumbrava.Engine.Physics;
using Lumbrava.Scene.Boards;

namespace Lumbrava.Game.Tests.PlayField.Boards;

/// <summary>The platforms board: room along every slide, a ball in a shelf caught where the shelf is, and no ball riding a shelf.</summary>
public sealed class PlatformsBoardTests
{
    private const float R = BallTemplates.Radius;

    [Fact]
    public void Every_shelf_leaves_a_ball_room_to_anything_fixed_all_along_its_slide()
    {
        using var run = Started();
        var (room, nearest, piece) = MovingClearance.Platforms(run, new BoardBounds(run));
        // The result is the tightest point over 41 positions of each shelf, so one comparison
        // covers them all.
        Assert.True(room >= MovingClearance.Half - 0.002f, $"{piece}: only {room:F3} to {nearest}");
    }

    [Fact]
    public void A_ball_inside_a_shelf_is_found_where_the_shelf_stands_now_not_where_it_started()
    {
        using var run = Started();
        var bounds = new BoardBounds(run);
        var shelf = run.Face.FindChild("Platform 0")!;
        var before = run.ToFace(shelf.Position) with { Y = R };
        Assert.Contains("Platform 0", bounds.Violation(before));

        run.Runner.RunFor(1.5f);
        var now = run.ToFace(shelf.Position) with { Y = R };
        // The shelf must travel more than half its length plus 0.1, or its old middle could still
        // lie inside it and the null check below would fail.
        Assert.True(Vector3.Distance(before, now) > PlatformsBoard.Shelves[0].Length / 2f + 0.1f, $"the shelf only went to {now}");
        Assert.Null(bounds.Violation(before));
        Assert.Contains("Platform 0", bounds.Violation(now));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_ball_set_down_on_a_shelf_rolls_off_it(int index)
    {
        using var run = Started();
        var shelf = run.Face.FindChild($"Platform {index}")!;
        var box = shelf.Object.GetComponent<BoxCollider>()!;
        // On the shelf's upper side, a little off its middle towards its high end.
        var upSlope = Vector3.Transform(new Vector3(0.1f * MathF.Sign(PlatformsBoard.Shelves[index].Slant), 0f,
            -(PlatformsBoard.ShelfDepth / 2f + R + 0.01f)), shelf.LocalRotation);
        var ball = MovingClearance.Ball(run, MovingClearance.Flat(run.ToFace(shelf.Position) + upSlope));

        run.Runner.RunFor(0.5f);
        // Contact is proved first, because a ball that missed the shelf would also meet the
        // distance condition below.
        Assert.True(BoardBounds.Distance(box, ball.Transform.Position) < R + 0.02f, "the ball never came to lie on the shelf");
        var off = run.Runner.RunUntil(() => BoardBounds.Distance(box, ball.Transform.Position) > R + 0.1f, 6f);
        Assert.True(off, $"the ball still rides the shelf at {run.ToFace(ball.Transform.Position)}");
    }

    private static BoardRun Started()
    {
        var run = new BoardRun(board: BoardTemplates.Platforms());
        run.Start();
        return run;
    }
}
