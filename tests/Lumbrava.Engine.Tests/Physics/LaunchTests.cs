/*
 * Checks a launch made by moving a kinematic stick through its transform: the velocity derived
 * from that motion has to throw the ball. The ball first settles against the stick, follows it as
 * Move pulls it back, and is struck when a second Move eases it home. EasedMover writes a position
 * each frame and raises Done, which the test polls through RunUntil. LaneZ and LaneVelocity turn
 * world values into lane coordinates, where up the lane is -z.
 */
using System.Numerics;

namespace Lumbrava.Engine.Tests;

using Lumbrava.Engine.Physics;

public class LaunchTests
{
    [Fact]
    public void A_kinematic_stick_eased_back_to_rest_by_its_transform_strikes_the_ball_resting_on_it_up_the_lane()
    {
        using var runner = new HeadlessRunner();
        // The lane climbs towards -z by 5 degrees, so the waiting ball rolls back onto the stick's face.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 5f * MathF.PI / 180f);
        var lane = runner.Scene.CreateObject("Lane");
        lane.Transform.Rotation = tilt;
        PhysicsRig.Box("Floor", new Vector3(0, -0.05f, -4), new Vector3(0.5f, 0.1f, 12), lane.Transform);
        // The stick is 0.5 long, so its face is at z = 0.35 - 0.25 = 0.1, and a ball of radius 0.1
        // leaning on it has its centre at 0.
        var rest = Vector3.Transform(new Vector3(0, 0.15f, 0.35f), tilt);
        var stick = PhysicsRig.Box("Stick", rest, new Vector3(0.3f, 0.3f, 0.5f), rotation: tilt);
        var stickBody = stick.Object.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var ball = PhysicsRig.Ball(Vector3.Transform(new Vector3(0, PhysicsRig.BallRadius, -0.5f), tilt));
        var ballJournal = PhysicsRig.Listen(ball, "ball");
        runner.RunFor(1.5f);
        Assert.True(ball.Speed < 0.05f, $"ball not resting: {ball.Speed}");
        var waiting = ball.Transform.Position;
        Assert.InRange(LaneZ(waiting, tilt), -0.02f, 0.02f);

        // The player pulls the stick one unit back over a second; the ball follows it down.
        var pulled = rest + Vector3.Transform(new Vector3(0, 0, 1), tilt);
        var pull = Move(stick, rest, pulled, 1f, power: 1f);
        runner.RunUntil(() => pull.Done, maxSeconds: 2f);
        runner.RunFor(1f);
        Assert.InRange(LaneZ(ball.Transform.Position, tilt), 0.95f, 1.02f);

        // Let go: back to rest in 0.5 s, covering (t / 0.5)^3 of the way, the fastest at the end.
        var release = Move(stick, pulled, rest, 0.5f, power: 3f);
        runner.RunUntil(() => release.Done, maxSeconds: 1f);
        runner.Step();

        var launch = -LaneVelocity(ball.Velocity, tilt);
        Assert.True(launch > 4f, $"launch speed {launch}");
        // The ball may touch the stick several times while settling and being pulled, so this asks
        // for a matching hit, not a single one.
        Assert.Contains(ballJournal.Collisions, c => c.Other == stick.Object);

        runner.RunFor(0.5f);
        // Once the transform stops changing, the stick must not keep the speed of its last move.
        Assert.Equal(Vector3.Zero, stickBody.Velocity);
        Assert.True(LaneZ(ball.Transform.Position, tilt) < -1.5f, $"ball at {ball.Transform.Position}");
    }

    /// <summary>
    /// The lane's origin is the world's, so undoing the rotation is enough; for a velocity it would
    /// be in any case.
    /// </summary>
    private static float LaneZ(Vector3 world, Quaternion tilt) => Vector3.Transform(world, Quaternion.Inverse(tilt)).Z;

    private static float LaneVelocity(Vector3 world, Quaternion tilt) => Vector3.Transform(world, Quaternion.Inverse(tilt)).Z;

    private static EasedMover Move(Collider on, Vector3 from, Vector3 to, float duration, float power) =>
        on.Object.AddComponent<EasedMover>(m =>
        {
            m.From = from;
            m.To = to;
            m.Duration = duration;
            m.Power = power;
        });

    /// <summary>Sets its object's world position once a frame along the ease t^power, then removes itself.</summary>
    private sealed class EasedMover : Behaviour
    {
        private float _elapsed;

        public Vector3 From { get; set; }

        public Vector3 To { get; set; }

        public float Duration { get; set; }

        public float Power { get; set; } = 1f;

        public bool Done { get; private set; }

        protected internal override void OnFrame()
        {
            if (Done)
                return;
            // Capping at Duration makes the last fraction exactly 1, so the mover ends on To
            // without overshooting. Duration must be above zero, since 0 / 0 is not a number. With
            // Power 3, half the time gives 0.125 of the way.
            _elapsed = MathF.Min(Duration, _elapsed + GameTime.DeltaTime);
            Transform.Position = Vector3.Lerp(From, To, MathF.Pow(_elapsed / Duration, Power));
            // Finishing disables the component but leaves it on the object, so the stick carries
            // two movers after the second Move; the finished one no longer writes.
            Done = _elapsed >= Duration;
            if (Done)
                Enabled = false;
        }
    }
}
