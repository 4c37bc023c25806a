using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Scene.Boards;

namespace Lumbrava.Game.Tests.PlayField.Boards;

/// <summary>The windmills board: room round every sweep, a ball in a vane caught where the vane is, and no ball kept in a sweep.</summary>
public sealed class WindmillsBoardTests
{
    private const float R = BallTemplates.Radius;

    [Fact]
    public void Every_windmill_leaves_a_ball_room_between_its_sweep_and_anything_fixed()
    {
        using var run = Started();
        var (room, nearest, piece) = MovingClearance.Windmills(run, new BoardBounds(run));
        Assert.True(room >= MovingClearance.Half - 0.002f, $"{piece}: only {room:F3} to {nearest}");
    }

    [Fact]
    public void A_ball_inside_a_vane_is_found_where_the_vane_stands_now_not_where_it_started()
    {
        using var run = Started();
        var bounds = new BoardBounds(run);
        var vane = run.Face.FindChild("Windmill 0")!.FindChild("Windmill 0 Vane 0")!;
        var before = run.ToFace(vane.Position) with { Y = R };
        Assert.Contains("Vane 0", bounds.Violation(before));

        // An eighth of a turn on: the vane has left that spot, and the next has not come to it.
        run.Runner.RunFor(45f / WindmillsBoard.Mills[0].Speed);
        var now = run.ToFace(vane.Position) with { Y = R };
        Assert.True(Vector3.Distance(before, now) > 0.12f);
        Assert.Null(bounds.Violation(before));
        Assert.Contains("Vane 0", bounds.Violation(now));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_ball_set_down_against_a_windmills_hub_is_swept_out_of_its_reach(int mill)
    {
        using var run = Started();
        var rotor = run.Face.FindChild($"Windmill {mill}")!.Object.GetComponent<RotateObject>()!;
        var centre = MovingClearance.Flat(run.ToFace(rotor.Transform.Position));
        var reach = MovingClearance.Reach(run, rotor);
        // Just up the face from the hub, where the slope holds it against the hub.
        var ball = MovingClearance.Ball(run, centre - new Vector2(0.02f, 0.2f));

        var out_ = run.Runner.RunUntil(
            () => Vector2.Distance(MovingClearance.Flat(run.ToFace(ball.Transform.Position)), centre) > reach + R, 3f);
        Assert.True(out_, $"the ball is still in the sweep at {run.ToFace(ball.Transform.Position)}");
    }

    private static BoardRun Started()
    {
        var run = new BoardRun(board: BoardTemplates.Windmills());
        run.Start();
        return run;
    }
}
