/*
 * Drops 40 balls down a tilted, walled field with a moving obstacle in the middle and prints how
 * many got stuck or escaped, asserting nothing. The scene is built first, then the balls are
 * released at random places and intervals, then 1200 frames are sampled. Positions are judged in
 * the face's own coordinates, where y is height above the surface and z grows downhill, so the
 * tilt drops out of the checks.
 */
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Scene.Boards;
using Lumbrava.Scene.Boards.Moving;
using Xunit.Abstractions;

namespace Lumbrava.Game.Tests.PlayField.Moving;

public sealed class ProbeTmp(ITestOutputHelper output)
{
    [Theory]
    [InlineData("rowLong", false, 1)] [InlineData("rowLong", false, 2)] [InlineData("rowLong", false, 4)]
    [InlineData("rowLong", true, 1)] [InlineData("rowLong", true, 2)] [InlineData("rowLong", true, 4)]
    [InlineData("row", false, 1)] [InlineData("row", false, 2)] [InlineData("row", false, 4)]
    [InlineData("row", true, 1)] [InlineData("row", true, 2)] [InlineData("row", true, 4)]
    public void Field(string piece, bool capsule, int seed)
    {
        const float glassT = 0.1f;
        var balls = new List<RigidBody>();
        SceneObject face = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            var root = scene.CreateObject("Board");
            face = root.AddChild("Face");
            face.Transform.LocalRotation = TraditionalBoard.Tilt;
            var slab = face.AddChild("Slab");
            // Half the slab's thickness down, which puts its top surface at y 0.
            slab.Transform.LocalPosition = new Vector3(0, -0.15f, 0);
            slab.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4f, 0.3f, 8f); c.Material = new PhysicsMaterial { Friction = 0.3f, Bounciness = 0f }; });
            var glass = face.AddChild("Glass");
            // Raised by half its thickness so that the underside, not the centre, lies at
            // GlassBottom.
            glass.Transform.LocalPosition = new Vector3(0, TraditionalBoard.GlassBottom + glassT / 2f, 0);
            glass.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4f, glassT, 8f); c.Material = new PhysicsMaterial { Friction = 0f, Bounciness = 0.2f }; });
            // The walls are 0.1 thick, so their inner faces stand at x -1 and 1 and their outer
            // faces at -1.1 and 1.1.
            foreach (var x in new[] { -1.05f, 1.05f })
            {
                var w = face.AddChild("Wall");
                w.Transform.LocalPosition = new Vector3(x, 0.15f, 0);
                w.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.1f, 0.3f, 8f));
            }
            // Closes the downhill end, so balls that get past the obstacle collect on the slab
            // instead of rolling off.
            var foot = face.AddChild("Foot");
            foot.Transform.LocalPosition = new Vector3(0, 0.15f, 3.0f);
            foot.AddComponent<BoxCollider>(c => c.Size = new Vector3(2.2f, 0.3f, 0.1f));
            switch (piece)
            {
                case "mill": Windmill.Build(face, "Mill", new Vector2(0f, 0f), 0.45f, 4, MovingRig.Brass()); break;
                case "slider": SlidingPlatform.Build(face, "Slider", new Vector2(-0.6f, 0f), new Vector2(0.6f, 0f), new Vector2(0.6f, 0.15f), 1.5f, MovingRig.Brass()); break;
                case "row": Row(face, 9, 0.9f, 1.4f, 0.2f, capsule); break;
                case "rowLong": Row(face, 15, 0.95f, 2.0f, 0.15f, capsule); break;
            }
        });
        // Seeded after the scene is built, so random draws made while building cannot shift where
        // the balls fall.
        RandomSource.Seed(seed);
        var times = new List<float>();
        var launched = new List<float>();
        for (var n = 0; n < 40; n++)
        {
            var x = RandomSource.Range(-0.85f, 0.85f);
            var b = MovingRig.Ball(runner.Scene, Vector2.Zero);
            // The ball is parented to the face only to be placed in its tilted coordinates, then
            // released with its world position kept, so it moves as a free body.
            b.Transform.SetParent(face.Transform, false);
            // Starts a hundredth above the surface and 2.5 units uphill of the obstacle.
            b.Transform.LocalPosition = new Vector3(x, BallTemplates.Radius + 0.01f, -2.5f);
            b.Transform.SetParent(null, true);
            balls.Add(b);
            launched.Add(GameTime.Time);
            runner.RunFor(RandomSource.Range(0.1f, 0.4f));
        }
        var maxY = new float[balls.Count];
        var passedAt = new float[balls.Count];
        for (var f = 0; f < 60 * 20; f++)
        {
            runner.Step();
            for (var i = 0; i < balls.Count; i++)
            {
                var q = face.Transform.InverseTransformPoint(balls[i].Transform.Position);
                maxY[i] = MathF.Max(maxY[i], q.Y);
                // Zero means not yet past, so only the first time beyond z 1 is kept, measured
                // from that ball's own release.
                if (passedAt[i] == 0 && q.Z > 1.0f) passedAt[i] = GameTime.Time - launched[i];
            }
        }
        var stuck = 0; var escaped = 0;
        for (var i = 0; i < balls.Count; i++)
        {
            var p = face.Transform.InverseTransformPoint(balls[i].Transform.Position);
            // Each ball gets at most one verdict, tested in this order. Beyond 1.1 sideways it is
            // outside the walls' outer faces; a ball that rose too high is reported but not added
            // to the stuck count.
            if (p.Y < -0.2f || MathF.Abs(p.X) > 1.1f) { escaped++; output.WriteLine($"escaped {i} at {p} maxY {maxY[i]}"); }
            else if (maxY[i] > 0.16f) output.WriteLine($"into glass {i} maxY {maxY[i]}");
            else if (passedAt[i] == 0) { stuck++; output.WriteLine($"stuck {i} at {p}"); }
        }
        output.WriteLine($"passage times: {string.Join(" ", passedAt.Select(t => t.ToString("F1")))}");
        output.WriteLine($"{piece} seed {seed} capsule {capsule}: stuck {stuck} escaped {escaped} of {balls.Count}");
    }

    /// <summary>
    /// Builds evenly spaced pins from -half to half across the field. Nine pins with half 0.9 stand
    /// 0.225 apart; count must be at least two, since one would divide zero by zero.
    /// </summary>
    private static void Row(SceneObject face, int count, float half, float down, float step, bool capsule)
    {
        var row = face.AddChild("Row");
        row.Transform.LocalPosition = new Vector3(-half, 0f, 0f);
        for (var i = 0; i < count; i++)
        {
            var pin = row.AddChild($"Pin {i}");
            pin.Transform.LocalPosition = new Vector3(2f * half * i / (count - 1), BobbingPinRow.Height / 2f, 0f);
            // The scale carries the pin's real size, so the capsule's height of 1 below becomes
            // BobbingPinRow.Height.
            pin.Transform.LocalScale = new Vector3(Pins.Radius * 2f, BobbingPinRow.Height, Pins.Radius * 2f);
            // Kinematic and without gravity, so balls cannot push the pins and they do not fall.
            pin.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            if (capsule) pin.AddComponent<CapsuleCollider>(c => { c.Height = 1f; c.Material = Pins.Surface; });
            else pin.AddComponent<CylinderCollider>(c => c.Material = Pins.Surface);
            pin.AddComponent<SnakeNail>();
        }
        // Added last, when the pins with their SnakeNail components already exist under the row.
        row.AddComponent<NailSnake>(s => { s.downInterval = down; s.stepInterval = step; });
    }
}
