using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Scene.Boards;

namespace Lumbrava.Game.Tests.PlayField.Boards;

/// <summary>
/// The wall board's fences: a ball set down anywhere along the top of either wall rolls down its
/// slope and through one of its gaps. None slips between two of its pins, and none comes to rest on it.
/// </summary>
public sealed class TheWallTests
{
    public static TheoryData<int> Walls()
    {
        var walls = new TheoryData<int>();
        for (var i = 0; i < TheWallBoard.WallLayout.Length; i++)
            walls.Add(i);
        return walls;
    }

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_ball_set_down_on_a_wall_goes_through_one_of_its_gaps(int wall)
    {
        var corners = TheWallBoard.WallLayout[wall].Corners;
        var gaps = TheWallBoard.Gaps(corners).Select(g => g.X).ToArray();
        using var run = new BoardRun(board: BoardTemplates.TheWall());
        run.Start();
        var pins = run.Runner.Scene.FindAllWithTag(BoardTags.Pin).Select(p => run.ToFace(p.Transform.Position)).ToList();
        var drops = 0;
        for (var x = -BoardFrame.HalfWidth + 0.15f; x < BoardFrame.FieldRight - 0.1f; x += 0.2f)
        {
            var at = new Vector2(x, LineZ(corners, x) - 0.22f);
            if (pins.Any(p => Vector2.Distance(new Vector2(p.X, p.Z), at) < 0.17f))
                continue;
            drops++;
            var ball = TraditionalV2AndTheWallTests.Drop(run, at);
            Vector3 p = default;
            var through = run.Runner.RunUntil(() =>
            {
                p = run.ToFace(ball.Transform.Position);
                return p.Z > LineZ(corners, p.X) + 0.05f;
            }, 6f);

            Assert.True(through, $"a ball set down at {at} stayed on wall {wall}, at {p}");
            Assert.True(gaps.Any(g => MathF.Abs(p.X - g) < TheWallBoard.GapHalf + 0.1f),
                $"a ball set down at {at} went through wall {wall} at {p}, away from its gaps at {string.Join(", ", gaps)}");
        }
        Assert.True(drops > 12, $"only {drops} places along wall {wall} were clear to set a ball down");
    }

    /// <summary>Where the wall's line through its corners crosses <paramref name="x"/>.</summary>
    private static float LineZ(Vector2[] corners, float x)
    {
        for (var i = 0; i < corners.Length - 1; i++)
        {
            if (x <= corners[i + 1].X)
                return float.Lerp(corners[i].Y, corners[i + 1].Y, Math.Clamp((x - corners[i].X) / (corners[i + 1].X - corners[i].X), 0f, 1f));
        }
        return corners[^1].Y;
    }
}
