/*
 * Checks what collision listeners are told: who hit whom, where, how fast and how often.
 * PhysicsRig.Listen attaches a journal to each object of interest before the runner steps, since a
 * begin that happens earlier would go unrecorded. The tests then step long enough for the contact
 * and compare the journals, with AssertNear allowing for the small errors of a stepped simulation.
 * Throwing is a listener that fails on purpose, to show that one bad listener does not silence
 * another.
 */
using System.Numerics;

namespace Lumbrava.Engine.Tests;

using Lumbrava.Engine.Physics;

public class CollisionTests
{
    [Fact]
    public void A_collision_begin_reaches_both_objects_with_the_other_side_and_the_impact_velocity()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var wall = PhysicsRig.Box("Wall", new Vector3(1, 0, 0), new Vector3(0.2f, 2, 2));
        wall.Object.Tag = "Wall";
        var ball = PhysicsRig.Ball(Vector3.Zero, gravity: false);
        ball.Velocity = new Vector3(3, 0, 0);
        var wallJournal = PhysicsRig.Listen(wall, "wall");
        var ballJournal = PhysicsRig.Listen(ball, "ball");

        runner.Step(30);

        var hit = Assert.Single(ballJournal.Collisions);
        Assert.Equal("Wall", hit.Other.Tag);
        Assert.Same(wall, hit.OtherCollider);
        Assert.Same(ball.GetComponent<SphereCollider>(), hit.Collider);
        // Each side gets its own velocity minus the other's, taken before the bounce: 3 - 0 for
        // the ball and 0 - 3 for the wall. The normal points towards the side being told, here
        // from the wall back to the ball.
        AssertNear(new Vector3(3, 0, 0), hit.RelativeVelocity, 0.05f);
        AssertNear(-Vector3.UnitX, hit.Normal, 0.01f);
        // The wall's near face is at 1 - 0.2 / 2 = 0.9.
        AssertNear(new Vector3(0.9f, 0, 0), hit.Point, 0.03f);
        Assert.True(ball.Velocity.X < 0f, "the ball bounced off");

        var felt = Assert.Single(wallJournal.Collisions);
        Assert.Same(ball.Object, felt.Other);
        Assert.Same(ball, felt.OtherBody);
        // The wall is a static collider without a body, so the ball is given none.
        Assert.Null(hit.OtherBody);
        AssertNear(new Vector3(-3, 0, 0), felt.RelativeVelocity, 0.05f);
        AssertNear(Vector3.UnitX, felt.Normal, 0.01f);
    }

    [Fact]
    public void Two_balls_meeting_head_on_both_hear_the_sum_of_their_speeds()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var left = PhysicsRig.Ball(new Vector3(-1, 0, 0), "Left", gravity: false);
        var right = PhysicsRig.Ball(new Vector3(1, 0, 0), "Right", gravity: false);
        left.Velocity = new Vector3(2, 0, 0);
        right.Velocity = new Vector3(-2, 0, 0);
        var leftJournal = PhysicsRig.Listen(left, "left");
        var rightJournal = PhysicsRig.Listen(right, "right");

        // The gap of 2 less two radii of 0.1 closes at 4 units per second, so the balls meet after
        // 1.8 / 4 = 0.45 s, well within the 0.8 s run here.
        runner.Step(40);

        Assert.Equal("Right", Assert.Single(leftJournal.Collisions).Other.Name);
        Assert.Equal("Left", Assert.Single(rightJournal.Collisions).Other.Name);
        Assert.Equal(4f, leftJournal.Collisions[0].RelativeVelocity.Length(), 1);
        Assert.Equal(4f, rightJournal.Collisions[0].RelativeVelocity.Length(), 1);
    }

    [Fact]
    public void A_ball_grazing_past_a_pin_without_touching_reports_nothing_and_a_resting_ball_reports_once()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var pin = PhysicsRig.Pin("Pin", Vector3.Zero, 0.05f);
        var pinJournal = PhysicsRig.Listen(pin, "pin");
        // Passes 0.01 clear of the pin at 8 units per second: close enough for a speculative contact.
        var ball = PhysicsRig.Ball(new Vector3(-1, 0, 0.16f), gravity: false);
        ball.Velocity = new Vector3(8, 0, 0);

        runner.Step(30);
        Assert.Empty(pinJournal.Collisions);
        // An unchanged z shows that the near miss gave no push either, not merely no event.
        Assert.Equal(0.16f, ball.Transform.Position.Z, 4);

        var floor = PhysicsRig.Box("Floor", new Vector3(5, -0.55f, 0), new Vector3(2, 0.1f, 2));
        var floorJournal = PhysicsRig.Listen(floor, "floor");
        PhysicsRig.Ball(new Vector3(5, -0.3f, 0), "Dropped");
        // The ball drops 0.1 onto the floor's top at y = -0.5 and lies there for most of the 3 s.
        // Begin must come once for the contact, not once per step.
        runner.Step(150);
        Assert.Equal("Dropped", Assert.Single(floorJournal.Collisions).Other.Name);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_step_goes_on()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        using var capture = Log.Capture();
        var wall = PhysicsRig.Box("Wall", new Vector3(1, 0, 0), new Vector3(0.2f, 2, 2));
        // The throwing listener sits on the same object as the journal, so the journal's entry
        // shows that delivery went on after the exception.
        wall.Object.AddComponent<Throwing>();
        var journal = PhysicsRig.Listen(wall, "wall");
        var ball = PhysicsRig.Ball(Vector3.Zero, gravity: false);
        ball.Velocity = new Vector3(3, 0, 0);

        runner.Step(30);

        Assert.Single(journal.Collisions);
        Assert.True(capture.Contains(LogLevel.Exception, "System.InvalidOperationException: boom"));
    }

    /// <summary>
    /// Compares by distance, so the tolerance bounds the whole error and not each component.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private sealed class Throwing : Behaviour, ICollisionListener
    {
        public void OnCollisionBegin(Collision collision) => throw new InvalidOperationException("boom");
    }
}
