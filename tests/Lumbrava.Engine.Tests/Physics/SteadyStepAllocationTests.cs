/*
 * Measures the managed memory allocated by the physics step once a busy scene has come to rest.
 * The scene is a tilted board with 250 pins, 15 balls lying in a trigger pocket and a kinematic
 * paddle above it. A long warm-up comes first, then 100 steps of the world alone run between two
 * readings of the thread's allocation counter. The stay count and the paddle's spin prove that the
 * measured steps did real work.
 */
using System.Numerics;

namespace Lumbrava.Engine.Tests;

using Lumbrava.Engine.Physics;

public class SteadyStepAllocationTests
{
    [Fact]
    public void Stepping_a_settled_board_with_a_turning_obstacle_and_full_pockets_allocates_nothing()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 8f * MathF.PI / 180f);
        var board = runner.Scene.CreateObject("Board");
        board.Transform.Rotation = tilt;
        PhysicsRig.Box("Surface", new Vector3(0, -0.05f, 0), new Vector3(4, 0.1f, 8), board.Transform);
        PhysicsRig.Box("Foot", new Vector3(0, 0.15f, 4.05f), new Vector3(4.2f, 0.4f, 0.1f), board.Transform);
        for (var row = 0; row < 25; row++)
        {
            for (var col = 0; col < 10; col++)
            {
                var pin = board.AddChild($"Pin{row}_{col}");
                pin.Transform.LocalPosition = new Vector3(-1.8f + col * 0.4f, 0.2f, -3.5f + row * 0.25f);
                pin.AddComponent<CylinderCollider>(c =>
                {
                    c.Radius = 0.05f;
                    c.Height = 0.4f;
                });
            }
        }
        var pocket = PhysicsRig.Box("Pocket", new Vector3(0, 0.2f, 3.7f), new Vector3(4, 0.4f, 0.6f), board.Transform, trigger: true);
        var counter = pocket.Object.AddComponent<StayCounter>();
        // Balls are not children of the board, so their board positions are turned into world
        // space by the tilt. They sit 0.25 apart with a diameter of 0.2, at height 0.1 so that
        // they touch the surface, and just uphill of the foot.
        for (var i = 0; i < 15; i++)
            PhysicsRig.Ball(Vector3.Transform(new Vector3(-1.75f + i * 0.25f, 0.1f, 3.85f), tilt), $"Ball{i}");
        var paddle = PhysicsRig.Box("Paddle", new Vector3(0, 3, 0), new Vector3(1, 0.1f, 0.1f));
        paddle.Object.AddComponent<RigidBody>(b => b.IsKinematic = true);
        // Six simulated seconds let the balls settle and keep first-use allocations out of the
        // measurement.
        runner.Step(300);
        var stays = counter.Stays;
        var world = runner.Scene.Physics;

        // The world's own step only: the rest of the frame is not this test's business.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            paddle.Transform.Rotate(new Vector3(0, 0, 3f));
            world.Step(0.02f);
        }
        // Read before the asserts, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 15 balls over 100 steps add 1500 stays, so no ball left the pocket or dropped out of the
        // reports.
        Assert.Equal(stays + 15 * 100, counter.Stays);
        Assert.NotEqual(Vector3.Zero, paddle.AttachedBody!.AngularVelocity);
        Assert.Equal(0, allocated);
    }

    /// <summary>Counts stays without allocating, unlike the journal.</summary>
    private sealed class StayCounter : Behaviour, IZoneListener
    {
        public int Stays { get; private set; }

        public void OnZoneStay(Collider other) => Stays++;
    }
}
