/*
 * Drops 40 balls one after another at the top of a tilted strip and lets them roll towards +Z
 * through the piece at z = 0. GlazedStrip builds the strip and the named piece, Drop places a
 * ball, and the local function Follow steps the scene while recording extremes for the balls
 * dropped so far. The verdicts come after the last step, from those records and the final
 * positions. Positions are turned into the face's own frame first, because in world space the tilt
 * would mix height with distance down the slope.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Scene.Boards;
using Lumbrava.Scene.Boards.Moving;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava.Game.Tests.PlayField.Moving;

/// <summary>
/// A stream of balls rolls down a strip of a real board's face, tilted and under its glass, through
/// one moving piece. Moving pieces under glass can squeeze a ball between themselves and the pane;
/// every ball must stay on the face and get past the piece.
/// </summary>
public sealed class GlazedRunTests
{
    /// <summary>
    /// Where the side walls are centred. They are 0.1 thick, so the open strip runs from x = -1 to
    /// x = 1.
    /// </summary>
    private const float HalfWidth = 1.05f;
    /// <summary>
    /// Lies below the lowest piece, the slanted row, which reaches z = 0.6, and above the foot wall
    /// at z = 3, where the balls collect.
    /// </summary>
    private const float PassedZ = 1.0f;
    private const int BallCount = 40;

    // How far the solver may let a contact sink before it pushes back.
    private const float Sink = 0.02f;

    [Theory]
    [InlineData("bobbing pins")]
    [InlineData("slanted bobbing pins")]
    [InlineData("windmill")]
    [InlineData("sliding block")]
    public void Every_ball_stays_on_the_face_and_gets_past_the_piece(string piece)
    {
        SceneObject face = null!;
        using var runner = new HeadlessRunner(scene => face = GlazedStrip(scene, piece));
        // Seeded before the first draw, so the drop positions and the pauses between drops repeat
        // from run to run and a failing ball keeps its number.
        RandomSource.Seed(1);
        var balls = new List<RigidBody>();
        var highest = new float[BallCount];
        // Starts at the largest float so that the first recorded height replaces it; highest can
        // start at zero because a ball on the face has its centre above that.
        var lowest = Enumerable.Repeat(float.MaxValue, BallCount).ToArray();
        var passed = new bool[BallCount];
        for (var n = 0; n < BallCount; n++)
        {
            balls.Add(Drop(runner.Scene, face, RandomSource.Range(-HalfWidth + 0.2f, HalfWidth - 0.2f)));
            // A random pause lets the balls meet the piece at different points of its motion.
            // Forty pauses of 0.1 to 0.4 s spread the drops over 4 to 16 s.
            Follow(RandomSource.Range(0.1f, 0.4f));
        }
        // Gives the last balls time to roll down and clear the piece before they are judged.
        Follow(15f);

        for (var i = 0; i < BallCount; i++)
        {
            var at = face.Transform.InverseTransformPoint(balls[i].Transform.Position);
            // Judged on the final position alone, and first, so a ball that escaped is reported as
            // such before its extreme heights or its missing pass are.
            Assert.True(at.Y > 0f && MathF.Abs(at.X) < HalfWidth, $"ball {i} left the face: it is at {at}, it rose to {highest[i]}");
            Assert.True(highest[i] < BoardFrame.GlassBottom - BallTemplates.Radius + Sink, $"ball {i} was pressed into the glass, up to {highest[i]}");
            Assert.True(lowest[i] > BallTemplates.Radius - Sink, $"ball {i} was pressed into the face, down to {lowest[i]}");
            Assert.True(passed[i], $"ball {i} did not get past the {piece}: it is at {at}");
        }

        void Follow(float seconds)
        {
            for (var t = 0f; t < seconds; t += runner.FrameSeconds)
            {
                runner.Step();
                // Runs to balls.Count, not BallCount, since Follow is also called while balls are
                // still being added. A ball's index in the list is its slot in the arrays.
                for (var i = 0; i < balls.Count; i++)
                {
                    var at = face.Transform.InverseTransformPoint(balls[i].Transform.Position);
                    highest[i] = MathF.Max(highest[i], at.Y);
                    lowest[i] = MathF.Min(lowest[i], at.Y);
                    // Latched, so a ball that bounces back up the slope after passing still
                    // counts.
                    passed[i] |= at.Z > PassedZ;
                }
            }
        }
    }

    /// <summary>A strip of face tilted as the boards are, walled at the sides and the foot, under glass, with the piece across it at z = 0.</summary>
    private static SceneObject GlazedStrip(EngineScene scene, string piece)
    {
        PlayPhysics.Apply(scene);
        var face = scene.CreateObject("Face");
        face.Transform.LocalRotation = BoardFrame.Tilt;
        // Centred half its thickness below zero, so the top of the face is y = 0 in the face's
        // frame. The pane is likewise raised by half its thickness, so its underside is at
        // GlassBottom.
        Solid(face, "Surface", new Vector3(0f, -0.15f, 0f), new Vector3(4f, 0.3f, 8f), new PhysicsMaterial { Friction = 0.3f, Bounciness = 0f });
        Solid(face, "Glass", new Vector3(0f, BoardFrame.GlassBottom + 0.05f, 0f), new Vector3(4f, 0.1f, 8f),
            new PhysicsMaterial { Friction = 0f, Bounciness = 0.2f });
        Solid(face, "Left", new Vector3(-HalfWidth, 0.15f, 0f), new Vector3(0.1f, 0.3f, 8f), Walls.Surface);
        Solid(face, "Right", new Vector3(HalfWidth, 0.15f, 0f), new Vector3(0.1f, 0.3f, 8f), Walls.Surface);
        Solid(face, "Foot", new Vector3(0f, 0.15f, 3f), new Vector3(2f * HalfWidth, 0.3f, 0.1f), Walls.Surface);
        var brass = MovingRig.Brass();
        // A new name in the test's data needs its own case here: a name that matches none builds
        // no piece.
        switch (piece)
        {
            case "bobbing pins":
                BobbingPinRow.Build(face, "Row", new Vector2(-0.9f, 0f), new Vector2(0.9f, 0f), 9, brass, downInterval: 1.4f);
                break;
            case "slanted bobbing pins":
                BobbingPinRow.Build(face, "Row", new Vector2(-0.9f, -0.6f), new Vector2(0.9f, 0.6f), 10, brass, NailSnake.Direction.Backward,
                    stepInterval: 0.15f, downInterval: 2f);
                break;
            case "windmill":
                // With a reach of 0.45 about the centre, 0.55 stays open between the sweep and
                // either side wall.
                Windmill.Build(face, "Mill", Vector2.Zero, 0.45f, 4, brass);
                break;
            case "sliding block":
                SlidingPlatform.Build(face, "Slider", new Vector2(-0.45f, 0f), new Vector2(0.45f, 0f), new Vector2(0.6f, 0.15f), 1.5f, brass);
                break;
        }
        return face;
    }

    private static void Solid(SceneObject face, string name, Vector3 centre, Vector3 size, PhysicsMaterial material)
    {
        var solid = face.AddChild(name);
        solid.Tag = BoardTags.Wall;
        solid.Transform.LocalPosition = centre;
        solid.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Material = material;
        });
    }

    private static RigidBody Drop(EngineScene scene, SceneObject face, float x)
    {
        var ball = MovingRig.Ball(scene, Vector2.Zero);
        // The ball is made at the origin and then moved, because its place is given in the tilted
        // face's frame. It starts 0.01 clear of the surface, 2.5 up the slope from the piece.
        ball.Transform.Position = face.Transform.TransformPoint(new Vector3(x, BallTemplates.Radius + 0.01f, -2.5f));
        return ball;
    }
}
