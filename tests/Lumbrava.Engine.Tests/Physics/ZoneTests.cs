/*
 * Pins down when trigger colliders report enter, stay and exit, in what order and to whom. Tests
 * build a zone and some balls with PhysicsRig, attach journals, step a HeadlessRunner at 0.02
 * seconds a frame and compare the recorded strings. Step numbers matter: a change made between two
 * steps shows up in the next one. Most scenes switch gravity off, so that positions follow from
 * velocity alone.
 */
using System.Numerics;

namespace Lumbrava.Engine.Tests;

using Lumbrava.Engine.Physics;

public class ZoneTests
{
    [Fact]
    public void A_ball_rolling_through_a_zone_is_reported_entering_staying_every_step_and_leaving_on_both_sides()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var zone = PhysicsRig.Box("Pocket", Vector3.Zero, Vector3.One, trigger: true);
        var zoneJournal = PhysicsRig.Listen(zone, "zone");
        // 2 units per second from x = -2.02: the ball overlaps the zone (|x| < 0.6) in steps 36 to 65.
        var ball = PhysicsRig.Ball(new Vector3(-2.02f, 0, 0), gravity: false);
        ball.Velocity = new Vector3(2, 0, 0);
        var ballJournal = PhysicsRig.Listen(ball, "ball");

        runner.Step(100);

        // The ball moves 0.04 a step: after 35 steps it is at -0.62, after 36 at -0.58, inside the
        // 0.6 reach of half the box plus the radius. After 65 steps it is at 0.58 and after 66 at
        // 0.62, which gives the exit.
        var expected = new List<string> { "enter:Ball@36" };
        for (var step = 37; step <= 65; step++)
            expected.Add($"stay:Ball@{step}");
        expected.Add("exit:Ball@66");
        Assert.Equal(expected, zoneJournal.Zone);
        // Both sides get the same reports at the same steps, each naming the other.
        Assert.Equal(expected.ConvertAll(e => e.Replace("Ball", "Pocket")), ballJournal.Zone);
        Assert.True(ball.Transform.Position.X > 1.5f, "a trigger stops nothing");
        Assert.Empty(zoneJournal.Collisions);
    }

    [Fact]
    public void Stays_of_several_balls_come_in_the_order_they_entered_every_step()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var zone = PhysicsRig.Box("Lane", Vector3.Zero, new Vector3(4, 1, 1), trigger: true);
        var journal = PhysicsRig.Listen(zone, "zone");
        var late = PhysicsRig.Ball(new Vector3(-3f, 0, 0), "Late", gravity: false);
        late.Velocity = new Vector3(2, 0, 0);
        // Late exists and is simulated before the other two, so creation order differs from entry
        // order. It needs to pass x = -2.1 to touch the zone, which takes 23 steps from -3.
        runner.Step();
        PhysicsRig.Ball(new Vector3(1.5f, 0, 0), "First", gravity: false);
        PhysicsRig.Ball(new Vector3(-1.5f, 0, 0), "Second", gravity: false);

        runner.Step(40);

        // Drops the step number, leaving strings such as "stay:First" that can be compared across
        // steps.
        var kinds = journal.Zone.ConvertAll(z => z[..z.IndexOf('@')]);
        var lateEnters = kinds.IndexOf("enter:Late");
        Assert.Equal(["enter:First", "enter:Second"], kinds.Take(2));
        Assert.True(lateEnters > 2);
        // Once all three are in, every step reports First, Second, Late.
        Assert.Equal(["stay:First", "stay:Second", "stay:Late"], kinds.Skip(lateEnters + 1).Take(3));
        // Three reports make up a step now, so skipping three more lands on the following step,
        // which must repeat the order.
        Assert.Equal(kinds.Skip(lateEnters + 1).Take(3), kinds.Skip(lateEnters + 4).Take(3));
    }

    [Theory]
    [InlineData("destroy", "ball")]
    [InlineData("deactivate", "ball")]
    [InlineData("destroy", "zone")]
    [InlineData("deactivate", "zone")]
    public void Removing_either_side_of_an_overlap_reports_its_exit_to_the_other_at_the_next_step(string how, string which)
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var zone = PhysicsRig.Box("Pocket", Vector3.Zero, Vector3.One, trigger: true);
        var ball = PhysicsRig.Ball(Vector3.Zero, gravity: false);
        var zoneJournal = PhysicsRig.Listen(zone, "zone");
        var ballJournal = PhysicsRig.Listen(ball, "ball");
        runner.Step(3);
        Assert.Equal(["enter", "stay", "stay"], zoneJournal.ZoneKinds);

        // The side that is removed cannot be asked, so the journal on the other side is checked.
        var (gone, survivor) = which == "ball" ? (ball.Object, zoneJournal) : (zone.Object, ballJournal);
        if (how == "destroy")
            gone.Destroy();
        else
            gone.SetActive(false);
        runner.Step(3);

        Assert.Equal(["enter", "stay", "stay", "exit"], survivor.ZoneKinds);
        // Three steps ran with the overlap, so the exit belongs to step 4. The two steps after it
        // add nothing.
        Assert.EndsWith("@4", survivor.Zone[^1]);
    }

    [Fact]
    public void A_ball_deactivated_and_activated_again_inside_a_zone_enters_it_again()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var journal = PhysicsRig.Listen(PhysicsRig.Box("Pocket", Vector3.Zero, Vector3.One, trigger: true), "zone");
        var ball = PhysicsRig.Ball(Vector3.Zero, gravity: false);
        runner.Step(2);

        ball.Object.SetActive(false);
        // This step, run while the ball is inactive, is where the exit gets reported. The ball
        // then returns as a newcomer, with an enter instead of a stay.
        runner.Step();
        ball.Object.SetActive(true);
        runner.Step(2);

        Assert.Equal(["enter", "stay", "exit", "enter", "stay"], journal.ZoneKinds);
    }

    [Fact]
    public void Zones_ignore_colliders_without_bodies_and_sleeping_balls_stay_reported()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var zone = PhysicsRig.Box("Pocket", new Vector3(0, 0.3f, 0), new Vector3(1, 0.6f, 1), trigger: true);
        var journal = PhysicsRig.Listen(zone, "zone");
        // The floor's top touches the zone's underside and the pin stands inside the zone. Neither
        // has a body, so neither may appear in the journal, while the ball falls through the zone
        // and comes to rest on the floor.
        PhysicsRig.Box("Floor", new Vector3(0, -0.05f, 0), new Vector3(4, 0.1f, 4));
        PhysicsRig.Pin("Pin", new Vector3(0.3f, 0.2f, 0.3f), 0.05f);
        var ball = PhysicsRig.Ball(new Vector3(0, 0.3f, 0));

        Assert.True(runner.RunUntil(() => ball.IsSleeping, maxSeconds: 10f), $"ball still awake at {ball.Speed}");
        runner.Step(50);

        Assert.True(ball.IsSleeping);
        Assert.All(journal.Zone, z => Assert.Contains(":Ball@", z));
        Assert.Equal(1, journal.Count("enter"));
        // The ball starts inside the zone, so the first frame gives the enter and each later one a
        // stay, including those after it fell asleep. After 200 frames that makes 199 stays.
        Assert.Equal(GameTime.FrameCount - 1, journal.Count("stay"));
    }

    [Fact]
    public void A_zone_moved_onto_a_resting_ball_reports_it()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var ball = PhysicsRig.Ball(new Vector3(0, 0, 0), gravity: false);
        var zone = PhysicsRig.Box("Gate", new Vector3(3, 0, 0), Vector3.One, trigger: true);
        var journal = PhysicsRig.Listen(zone, "zone");
        runner.Step(5);
        Assert.Empty(journal.Zone);

        // The zone has no body and the ball does not move, so the overlap comes purely from
        // setting the transform. The next step, the sixth, has to notice it.
        zone.Transform.Position = Vector3.Zero;
        runner.Step();

        Assert.Equal(["enter:Ball@6"], journal.Zone);
    }

    [Fact]
    public void A_trigger_on_a_moving_body_reports_the_static_colliders_it_passes()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var pin = PhysicsRig.Pin("Pin", Vector3.Zero, 0.1f);
        var pinJournal = PhysicsRig.Listen(pin, "pin");
        var sensor = PhysicsRig.Box("Sensor", new Vector3(-1, 0, 0), new Vector3(0.2f, 0.2f, 0.2f), trigger: true);
        // Here the trigger has the body and the pin has none, the reverse of the usual zone. One
        // body between the two is enough for a report.
        var body = sensor.Object.AddComponent<RigidBody>(b => b.UseGravity = false);
        body.Velocity = new Vector3(2, 0, 0);

        runner.Step(60);

        // The step number is cut off because first contact falls right at step 20: -1 + 20 × 0.04
        // = -0.2, the sum of the half width and the radius, where rounding can go either way.
        Assert.Equal("enter:Sensor", pinJournal.Zone[0][..pinJournal.Zone[0].IndexOf('@')]);
        Assert.Equal(1, pinJournal.Count("exit"));
        Assert.True(sensor.Transform.Position.X > 1f);
    }

    [Fact]
    public void A_collider_left_out_of_the_zones_goes_unreported_and_leaves_a_zone_it_sat_in_but_as_a_zone_still_reports()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.02f);
        var zone = PhysicsRig.Box("Pocket", Vector3.Zero, Vector3.One, trigger: true);
        var journal = PhysicsRig.Listen(zone, "zone");
        var seen = PhysicsRig.Ball(new Vector3(-1f, 0.2f, 0), "Seen", gravity: false);
        var unseen = PhysicsRig.Ball(new Vector3(-1f, -0.2f, 0), "Unseen", gravity: false);
        unseen.Object.GetComponent<SphereCollider>()!.EntersZones = false;
        seen.Velocity = unseen.Velocity = new Vector3(2, 0, 0);
        var sitter = PhysicsRig.Ball(new Vector3(0, 0, 0.3f), "Sitter", gravity: false);
        // Left out itself, a trigger still hears what comes into it.
        var gate = PhysicsRig.Box("Gate", new Vector3(5, 0, 0), Vector3.One, trigger: true);
        gate.EntersZones = false;
        var gateJournal = PhysicsRig.Listen(gate, "gate");

        runner.Step(60);
        Assert.DoesNotContain(journal.Zone, z => z.Contains("Unseen", StringComparison.Ordinal));
        Assert.Equal(1, journal.Zone.Count(z => z.StartsWith("exit:Seen", StringComparison.Ordinal)));
        // Sitter starts inside and stays put: one enter and 59 stays over 60 steps.
        Assert.Equal(60, journal.Zone.Count(z => z.Contains(":Sitter@", StringComparison.Ordinal)));

        sitter.Object.GetComponent<SphereCollider>()!.EntersZones = false;
        runner.Step(2);
        // Switching EntersZones off inside a zone counts as leaving it, reported in the next step,
        // 61. Step 62 adds nothing after it.
        Assert.Equal("exit:Sitter@61", journal.Zone[^1]);

        // The gate keeps its own EntersZones off while Sitter's is switched back on. After 62
        // steps, the enter at 63 shows that the flag limits being reported, not reporting.
        gate.Transform.Position = sitter.Transform.Position;
        sitter.Object.GetComponent<SphereCollider>()!.EntersZones = true;
        runner.Step();
        Assert.Equal(["enter:Sitter@63"], gateJournal.Zone);
    }
}
