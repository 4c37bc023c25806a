/*
 * Checks the world's bookkeeping of collider pairs in two hard cases: a crowd that outgrows the
 * small table, and a ball that turns dynamic while already touching a floor. The first test reads
 * PairTableSize before, during and after the crowd; both use ball heights to show that contacts
 * really work, since a lost pair would let a ball sink.
 */
using System.Numerics;

namespace Lumbrava.Engine.Tests;

using Lumbrava.Engine.Physics;

public class PairTableTests
{
    [Fact]
    public void A_crowd_of_balls_grows_the_pair_table_stands_on_the_floor_and_leaves_it_small_again()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var world = runner.Scene.Physics;
        PhysicsRig.Box("Floor", new Vector3(0, -0.05f, 0), new Vector3(20, 0.1f, 20));
        runner.Step();
        Assert.Equal(PairTable.Slots, world.PairTableSize.Slots);

        // Apart enough that each ball keeps one pair, with the floor: more than the small table holds.
        var balls = new List<RigidBody>();
        // 26 * 26 = 676 balls, 0.75 apart, span -9.5 to 9.25 and so stay on a floor that reaches
        // 10 each way.
        for (var row = 0; row < 26; row++)
        {
            for (var col = 0; col < 26; col++)
                balls.Add(PhysicsRig.Ball(new Vector3(-9.5f + col * 0.75f, PhysicsRig.BallRadius + 0.05f, -9.5f + row * 0.75f), $"Ball{row}_{col}"));
        }
        runner.Step(50);

        Assert.True(world.PairTableSize.Slots > PairTable.Slots, $"table {world.PairTableSize}");
        Assert.All(balls, b => Assert.InRange(b.Transform.Position.Y, PhysicsRig.BallRadius - 0.02f, PhysicsRig.BallRadius + 0.02f));

        foreach (var ball in balls)
            ball.Object.Destroy();
        // This ball needs a new floor contact while the table shrinks, so its resting height shows
        // that pairs are still found afterwards.
        var last = PhysicsRig.Ball(new Vector3(0, 1, 0), "Last");
        runner.Step(100);

        Assert.Equal(PairTable.Slots, world.PairTableSize.Slots);
        Assert.InRange(last.Transform.Position.Y, PhysicsRig.BallRadius - 0.02f, PhysicsRig.BallRadius + 0.02f);
    }

    [Fact]
    public void A_ball_carried_kinematic_onto_a_floor_and_let_go_fast_into_it_bounces_off_its_surface()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        PhysicsRig.Box("Floor", new Vector3(0, -0.05f, 0), new Vector3(2, 0.1f, 2)).Material = new PhysicsMaterial { Bounciness = 0.5f };
        var ball = PhysicsRig.Ball(new Vector3(5, 1, 0));
        ball.IsKinematic = true;
        runner.Step(5);
        // Put down as the launcher puts a ball down: just touching the floor.
        ball.Transform.Position = new Vector3(0, PhysicsRig.BallRadius - 0.002f, 0);
        // The overlap of 0.002 is already 30 steps old when the ball turns dynamic, so the contact
        // has to come from a pair that began while the ball was kinematic.
        runner.Step(30);

        ball.IsKinematic = false;
        // One frame at this speed is 0.08, so missing even the first contact would sink the centre
        // from 0.098 to about 0.018.
        ball.Velocity = new Vector3(0, -4f, 0);
        var lowest = float.MaxValue;
        for (var i = 0; i < 25; i++)
        {
            runner.Step();
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
        }

        // A contact from the first step holds it within the solver's slop of the surface.
        Assert.True(lowest > PhysicsRig.BallRadius - 0.015f, $"the ball sank to {lowest}");
        // A rebound at 2 units per second lasts about 0.41 s of the 0.5 s run, so the ball may be
        // in a later bounce; height or upward speed will do.
        Assert.True(ball.Transform.Position.Y > PhysicsRig.BallRadius + 0.1f || ball.Velocity.Y > 0f, $"no rebound: at {ball.Transform.Position}, {ball.Velocity}");
    }
}
