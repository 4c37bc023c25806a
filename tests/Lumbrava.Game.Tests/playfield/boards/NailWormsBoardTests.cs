using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Scene.Boards;
using Lumbrava.Scene.Boards.Moving;

namespace Lumbrava.Game.Tests.PlayField.Boards;

/// <summary>The nail worms board: room round every bobbing pin, pins judged at their height of the moment, and no ball held by a worm.</summary>
public sealed class NailWormsBoardTests
{
    private const float R = BallTemplates.Radius;

    [Fact]
    public void Every_bobbing_pin_leaves_a_ball_room_to_anything_fixed()
    {
        using var run = Started();
        var (room, nearest, piece) = MovingClearance.Worms(run, new BoardBounds(run));
        Assert.True(room >= MovingClearance.Half - 0.002f, $"{piece}: only {room:F3} to {nearest}");
    }

    [Fact]
    public void A_ball_over_a_dipped_pin_is_free_and_one_in_a_standing_pin_is_not()
    {
        using var run = Started();
        var bounds = new BoardBounds(run);
        var pins = run.Face.FindChild("Worm 2")!.Children.Where(c => c.Object.Name.EndsWith(" Body", StringComparison.Ordinal)).ToList();
        Assert.Equal(NailWormsBoard.Worms[2].Count, pins.Count);

        // The top of a pin two radii under the face: a ball rolls over it.
        Transform? Dipped() => pins.FirstOrDefault(p => run.ToFace(p.Position).Y + BobbingPinRow.Height / 2f < -0.05f);
        Transform? Standing() => pins.FirstOrDefault(p => run.ToFace(p.Position).Y > BobbingPinRow.Height / 2f - 0.01f);
        Assert.True(run.Runner.RunUntil(() => Dipped() is not null && Standing() is not null, 5f), "no pin of the worm dipped while another stood");

        var dipped = run.ToFace(Dipped()!.Position) with { Y = R };
        var standing = run.ToFace(Standing()!.Position) with { Y = R };
        Assert.Null(bounds.Violation(dipped));
        Assert.Contains("Worm 2", bounds.Violation(standing));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(2, 8)]
    public void A_ball_set_down_on_a_worm_gets_through_or_past_it(int worm, int gap)
    {
        using var run = Started();
        var (from, to, count, _, _) = NailWormsBoard.Worms[worm];
        var along = Vector2.Normalize(to - from);
        // The side of the line up the face (−z).
        var up = new Vector2(along.Y, -along.X);
        if (up.Y > 0f)
            up = -up;
        var notch = Vector2.Lerp(from, to, (gap + 0.5f) / (count - 1));
        var ball = MovingClearance.Ball(run, notch + up * (R + 0.06f));

        bool Past()
        {
            var p = MovingClearance.Flat(run.ToFace(ball.Transform.Position));
            var t = Vector2.Dot(p - from, along);
            var side = Vector2.Dot(p - from, up);
            return side < -R || t < -0.1f || t > Vector2.Distance(from, to) + 0.1f;
        }

        // A whole wave along the worm, and a pin's whole bob.
        Assert.True(run.Runner.RunUntil(Past, 6f), $"the ball is still on the worm at {run.ToFace(ball.Transform.Position)}");
    }

    private static BoardRun Started()
    {
        var run = new BoardRun(board: BoardTemplates.NailWorms());
        run.Start();
        return run;
    }
}
