/*
 * Times a single call to the physics world's step on a tilted board built from code. Setup builds
 * the static pieces under one rotated parent, adds the balls to the scene itself, and launches
 * them. With Settled false, the balls go back to the top before each iteration, so its 50 steps of
 * 0.02 s cover the first second of the run. With Settled true, setup plays the run out first and
 * iterations carry on from there.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;

namespace Lumbrava.Bench;

/// <summary>
/// One fixed physics step of a board-sized world: 15 balls, 250 pins and the board's walls, with
/// the balls either running down through the pins or lying settled in the pocket row.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(50)]
public class PhysicsStepBenchmark
{
    private static readonly Quaternion Tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 8f * MathF.PI / 180f);

    private readonly List<RigidBody> _balls = [];
    private HeadlessRunner _runner = null!;
    private PhysicsWorld _world = null!;

    [Params(false, true)]
    public bool Settled { get; set; }

    [GlobalSetup]
    public void BuildBoard()
    {
        _runner = new HeadlessRunner(frameSeconds: 0.02f);
        var scene = _runner.Scene;
        var board = scene.CreateObject("Board");
        board.Transform.Rotation = Tilt;
        Wall(board, "Surface", new Vector3(0, -0.05f, 0), new Vector3(4, 0.1f, 8));
        Wall(board, "Left", new Vector3(-2.05f, 0.15f, 0), new Vector3(0.1f, 0.4f, 8));
        Wall(board, "Right", new Vector3(2.05f, 0.15f, 0), new Vector3(0.1f, 0.4f, 8));
        Wall(board, "Top", new Vector3(0, 0.15f, -4.05f), new Vector3(4.2f, 0.4f, 0.1f));
        Wall(board, "Foot", new Vector3(0, 0.15f, 4.05f), new Vector3(4.2f, 0.4f, 0.1f));
        // Odd rows shift by 0.2, half the column spacing, so pins stagger. Row 1, column 9 lands
        // at x = -1.8 + 3.6 + 0.2 = 2.0, on the right wall's inner face.
        for (var row = 0; row < 25; row++)
        {
            for (var col = 0; col < 10; col++)
            {
                var pin = board.AddChild($"Pin{row}_{col}");
                pin.Tag = "Pin";
                pin.Transform.LocalPosition = new Vector3(-1.8f + col * 0.4f + row % 2 * 0.2f, 0.2f, -3.3f + row * 0.27f);
                pin.AddComponent<CylinderCollider>(c =>
                {
                    c.Radius = 0.05f;
                    c.Height = 0.4f;
                });
            }
        }
        // Five pockets 0.8 wide, centred from -1.6 to 1.6, fill the width from -2 to 2 between the
        // side walls.
        for (var i = 0; i < 5; i++)
            Wall(board, $"Pocket{i}", new Vector3(-1.6f + i * 0.8f, 0.2f, 3.7f), new Vector3(0.8f, 0.4f, 0.6f)).IsTrigger = true;

        for (var i = 0; i < 15; i++)
        {
            var ball = scene.CreateObject($"Ball{i}");
            ball.Tag = "Ball";
            ball.AddComponent<SphereCollider>(c =>
            {
                c.Radius = 0.1f;
                c.Material = new PhysicsMaterial { Friction = 0.4f, Bounciness = 0.3f };
            });
            _balls.Add(ball.AddComponent<RigidBody>(b =>
            {
                b.Mass = 0.05f;
                b.ContinuousCollision = true;
                b.AngularDrag = 1.5f;
            }));
        }
        _world = scene.Physics;
        PlaceBalls();
        // 600 steps of 0.02 s give the balls 12 simulated seconds to come to rest.
        if (Settled)
        {
            for (var i = 0; i < 600; i++)
                _world.Step(0.02f);
        }
    }

    [IterationSetup]
    public void StartIteration()
    {
        // Settled balls must stay where setup left them; placing them again would set them
        // running.
        if (!Settled)
            PlaceBalls();
    }

    [Benchmark]
    public void Step() => _world.Step(0.02f);

    [GlobalCleanup]
    public void Cleanup() => _runner.Dispose();

    private static BoxCollider Wall(SceneObject board, string name, Vector3 position, Vector3 size)
    {
        var wall = board.AddChild(name);
        wall.Transform.LocalPosition = position;
        return wall.AddComponent<BoxCollider>(c => c.Size = size);
    }

    /// <summary>Puts the balls along the top of the board, shot down it at a few units per second.</summary>
    private void PlaceBalls()
    {
        // The balls aren't children of the board, so Tilt turns board coordinates into world ones.
        // Fifteen balls 0.25 apart span x from -1.75 to 1.75, leaving 0.05 between neighbours of
        // radius 0.1.
        for (var i = 0; i < _balls.Count; i++)
        {
            var ball = _balls[i];
            ball.Transform.Position = Vector3.Transform(new Vector3(-1.75f + i * 0.25f, 0.1f, -3.8f), Tilt);
            ball.Velocity = Vector3.Transform(new Vector3((i % 3 - 1) * 1.5f, 0, 4f + i % 4), Tilt);
            ball.AngularVelocity = Vector3.Zero;
        }
        // Takes the first step after the jump here, outside the measured calls.
        _world.Step(0.02f);
    }
}
