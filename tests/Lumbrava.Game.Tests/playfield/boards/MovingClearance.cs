using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Scene.Boards;
using Lumbrava.Game.Tests.PlayField.Moving;
using Lumbrava.Scene.Boards.Moving;

namespace Lumbrava.Game.Tests.PlayField.Boards;

/// <summary>
/// The room a board leaves round its moving pieces, measured on the built board in face
/// coordinates: ring after ring of ball-height points just outside each piece's reach, each of
/// which must lie half the clearance from every fixed pin and wall, so that a ball driven there by
/// the piece always fits between the two. Also a loose steel ball to set down on a board.
/// </summary>
internal static class MovingClearance
{
    private const float R = BallTemplates.Radius;

    /// <summary>How far out of a piece's reach the points lie, and how far they must be from anything fixed.</summary>
    public const float Half = MovingPieces.Clearance / 2f;

    /// <summary>The tightest point round the windmills: its room to the nearest fixed solid, that solid and the windmill.</summary>
    public static (float Room, string Nearest, string Piece) Windmills(BoardRun run, BoardBounds bounds)
    {
        var worst = (Room: float.MaxValue, Nearest: "", Piece: "");
        foreach (var mill in run.Board.GetComponentsInChildren<RotateObject>())
        {
            var centre = Flat(run.ToFace(mill.Transform.Position));
            var reach = Reach(run, mill);
            worst = Tightest(worst, bounds, mill.Object.Name, Ring(centre, reach + Half, 96));
        }
        return worst;
    }

    /// <summary>How far a windmill's vanes sweep from its axis, corners included.</summary>
    public static float Reach(BoardRun run, RotateObject mill)
    {
        var centre = Flat(run.ToFace(mill.Transform.Position));
        var reach = 0f;
        foreach (var vane in mill.Object.GetComponentsInChildren<BoxCollider>())
        {
            foreach (var corner in Corners(vane))
                reach = MathF.Max(reach, Vector2.Distance(centre, Flat(run.ToFace(vane.Transform.TransformPoint(corner)))));
        }
        return reach;
    }

    /// <summary>The tightest point round the platforms board's shelves, all along their slides.</summary>
    public static (float Room, string Nearest, string Piece) Platforms(BoardRun run, BoardBounds bounds)
    {
        var worst = (Room: float.MaxValue, Nearest: "", Piece: "");
        for (var i = 0; i < PlatformsBoard.Shelves.Length; i++)
        {
            var (from, to, _, _, _) = PlatformsBoard.Shelves[i];
            var block = run.Face.FindChild($"Platform {i}")!;
            var box = block.Object.GetComponent<BoxCollider>()!;
            for (var step = 0; step <= 40; step++)
            {
                var centre = Vector2.Lerp(from, to, step / 40f);
                var outline = Outline(box).Select(p => centre + Flat(Vector3.Transform(p, block.LocalRotation)));
                worst = Tightest(worst, bounds, block.Object.Name, outline);
            }
        }
        return worst;
    }

    /// <summary>The tightest point round the bobbing pins, each standing at its rest.</summary>
    public static (float Room, string Nearest, string Piece) Worms(BoardRun run, BoardBounds bounds)
    {
        var worst = (Room: float.MaxValue, Nearest: "", Piece: "");
        foreach (var nail in run.Board.GetComponentsInChildren<SnakeNail>())
        {
            var body = MovingRig.Body(nail);
            var centre = Flat(run.ToFace(body.Position));
            worst = Tightest(worst, bounds, body.Object.Name, Ring(centre, Pins.Radius + Half, 48));
        }
        return worst;
    }

    /// <summary>A loose steel ball (<see cref="MovingRig.Ball"/>) resting on the board's face at <paramref name="at"/>.</summary>
    public static RigidBody Ball(BoardRun run, Vector2 at)
    {
        var ball = MovingRig.Ball(run.Runner.Scene, Vector2.Zero);
        ball.Transform.Position = run.FacePoint(new Vector3(at.X, R + 0.002f, at.Y));
        return ball;
    }

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static (float Room, string Nearest, string Piece) Tightest((float Room, string Nearest, string Piece) worst, BoardBounds bounds,
        string piece, IEnumerable<Vector2> points)
    {
        foreach (var p in points)
        {
            var (room, nearest) = bounds.FixedClearance(new Vector3(p.X, R, p.Y));
            if (room < worst.Room)
                worst = (room, $"{nearest} near {p}", piece);
        }
        return worst;
    }

    private static IEnumerable<Vector2> Ring(Vector2 centre, float radius, int points) =>
        Enumerable.Range(0, points).Select(i =>
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / points);
            return centre + radius * new Vector2(cos, sin);
        });

    private static IEnumerable<Vector3> Corners(BoxCollider box)
    {
        var half = box.Size / 2f;
        foreach (var x in new[] { -half.X, half.X })
        foreach (var z in new[] { -half.Z, half.Z })
            yield return box.Center + new Vector3(x, 0f, z);
    }

    /// <summary>Points round a block's box, <see cref="Half"/> out from its sides and corners, in the block's own axes.</summary>
    private static IEnumerable<Vector3> Outline(BoxCollider box)
    {
        var half = box.Size / 2f;
        const int along = 12;
        for (var i = 0; i <= along; i++)
        {
            var x = -half.X + box.Size.X * i / along;
            var z = -half.Z + box.Size.Z * i / along;
            yield return box.Center + new Vector3(x, 0f, -half.Z - Half);
            yield return box.Center + new Vector3(x, 0f, half.Z + Half);
            yield return box.Center + new Vector3(-half.X - Half, 0f, z);
            yield return box.Center + new Vector3(half.X + Half, 0f, z);
        }
        foreach (var corner in Corners(box))
        {
            var outward = new Vector3(MathF.Sign(corner.X - box.Center.X), 0f, MathF.Sign(corner.Z - box.Center.Z));
            for (var k = 1; k < 6; k++)
            {
                var (sin, cos) = MathF.SinCos(MathF.PI / 2f * k / 6f);
                yield return corner + Half * new Vector3(outward.X * cos, 0f, outward.Z * sin);
            }
        }
    }
}
