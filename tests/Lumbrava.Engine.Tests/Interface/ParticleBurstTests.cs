/*
 * Checks the timing, steering and events of a ParticleBurst that sends particles to a target.
 * Spawn creates a burst on the rig's canvas, listeners are added before any frame runs, and RunFor
 * then moves time to just before and just after the expected arrival. The burst reports its first
 * arrival, later the arrival of all particles, and then destroys its object.
 */
using System.Numerics;
using Lumbrava.Engine.Interface;

namespace Lumbrava.Engine.Tests.Interface;

public class ParticleBurstTests
{
    [Fact]
    public void The_first_particle_to_reach_the_target_is_reported_once_then_the_burst_ends_and_goes()
    {
        using var rig = new InterfaceRig();
        var target = rig.Box("Gold", new Vector2(300, 800), new Vector2(100, 100));
        var burst = Spawn(rig, target.Transform);
        var first = 0;
        var all = 0;
        burst.OnFirstParticleArrived.AddListener(() => first++);
        burst.OnAllParticlesArrived.AddListener(() => all++);

        // The first particle takes its burst plus its flight: 0.35 s + 0.55 s.
        rig.Runner.RunFor(0.85f);
        Assert.Equal(0, first);
        rig.Runner.RunFor(0.1f);
        Assert.Equal(1, first);
        // Others are still in flight after the first arrival, so the two events are separate
        // moments.
        Assert.True(burst.ActiveCount > 0);

        rig.Runner.RunFor(0.5f);
        Assert.Equal(1, first);
        Assert.Equal(1, all);
        Assert.False(burst.Object.IsAlive());
    }

    [Fact]
    public void Particles_fly_to_the_target_even_when_it_moves_and_a_stopped_clock_holds_them()
    {
        using var rig = new InterfaceRig();
        var target = rig.Box("Gold", new Vector2(300, 800), new Vector2(100, 100));
        var burst = Spawn(rig, target.Transform);
        var first = 0;
        burst.OnFirstParticleArrived.AddListener(() => first++);

        rig.Runner.RunFor(0.5f);
        target.Rect().AnchoredPosition = new Vector2(-300, -800);
        // The scale is static and applies to game time as a whole. RunFor still finishes its 2 s
        // of frames, but the burst has to stay at 0.5 s until the scale is set back to 1.
        GameTime.TimeScale = 0f;
        rig.Runner.RunFor(2f);
        Assert.Equal(0, first);
        GameTime.TimeScale = 1f;
        // Game time reaches 0.5 + 0.35 = 0.85 s, still short of the arrival at 0.9 s; the next 0.1
        // s passes it.
        rig.Runner.RunFor(0.35f);
        Assert.Equal(0, first);
        rig.Runner.RunFor(0.1f);

        Assert.Equal(1, first);
        // The last particles drawn are heading to where the target is now: below the burst, not above.
        var coins = rig.Draw().Commands.ToArray().Where(c => c.Texture == InterfaceStyle.Current.CircleSprite.Texture).ToArray();
        // Needed because Assert.All passes on an empty array. Window y grows downwards, so a
        // larger y than the canvas centre means below the burst.
        Assert.NotEmpty(coins);
        Assert.All(coins, c => Assert.True(c.Destination.Center.Y > rig.Window(Vector2.Zero).Y));
    }

    [Fact]
    public void A_burst_copied_from_a_template_takes_its_target_and_pays_on_arrival()
    {
        using var rig = new InterfaceRig();
        var target = rig.Box("Gold", new Vector2(0, 900), new Vector2(100, 100));
        var template = new Template("Coin Burst", root => root.AddComponent<ParticleBurst>());
        var gold = 0;

        var copy = template.Instantiate(Vector3.Zero, Quaternion.Identity, rig.Root.Transform);
        var burst = copy.GetComponentInChildren<ParticleBurst>()!;
        // The target belongs to the scene, not the template, so it is set on the copy before the
        // first frame runs.
        burst.AttractorTarget = target.Transform;
        burst.OnFirstParticleArrived.AddListener(() => gold += 500);
        rig.Runner.RunFor(2f);

        // Adding 500 per call makes a repeated event visible: two arrivals reported would give
        // 1000.
        Assert.Equal(500, gold);
    }

    private static ParticleBurst Spawn(InterfaceRig rig, Transform target)
    {
        var burst = rig.Root.AddRectChild("Burst").AddComponent<ParticleBurst>(b => b.AttractorTarget = target);
        return burst;
    }
}
