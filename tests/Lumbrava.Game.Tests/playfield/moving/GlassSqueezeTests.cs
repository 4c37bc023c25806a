using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Game.PlayField;
using Lumbrava.Scene.Boards;
using Lumbrava.Scene.Boards.Moving;

namespace Lumbrava.Game.Tests.PlayField.Moving;

/// <summary>
/// Under the glass there is no room over a risen pin for a ball. A pin that comes up under a ball
/// must tip it off to the side or wait under it: never press it into the pane or the face, never
/// rise inside it, never fling it away.
/// </summary>
public sealed class GlassSqueezeTests
{
    private const float Radius = BallTemplates.Radius;
    private const float Sink = 0.02f;

    // Far more than a rising pin's push or a step of rolling: a squeezed ball is shot off at many metres a second.
    private const float Kick = 0.75f;

    [Theory]
    [InlineData(0f, 3f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(0.001f, 3f, false)]
    [InlineData(0.004f, 1f, false)]
    [InlineData(0.02f, 3f, false)]
    [InlineData(0.06f, 1f, false)]
    [InlineData(0.1f, 3f, false)]
    public void On_a_level_face_a_pin_tips_a_ball_off_its_head_or_waits_under_one_balanced_on_it(float offset, float rise, bool waits)
    {
        NailSnake row = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            row = BobbingPinRow.Build(MovingRig.Face(scene), "Row", Vector2.Zero, Vector2.Zero, 1, MovingRig.Brass(), stepInterval: 60f,
                downInterval: rise);
            MovingRig.Glass(scene);
        });
        var pin = MovingRig.Body(row.nails[0]);
        // At the bottom of its dip, with the rise to come at the row's own pace.
        runner.RunFor(0.2f);
        var ball = MovingRig.Ball(runner.Scene, new Vector2(offset, 0.3f * offset));

        Watch(runner, ball, pin, rise + 3f);

        var at = ball.Transform.Position;
        if (waits)
        {
            Assert.True(pin.LocalPosition.Y + BobbingPinRow.Height / 2f < at.Y - Radius + Sink, "the pin should wait under the ball");
            Assert.Equal(Vector2.Zero, new Vector2(at.X, at.Z));
        }
        else
        {
            Assert.Equal(BobbingPinRow.Height / 2f, pin.LocalPosition.Y, 3);
            Assert.True(new Vector2(at.X, at.Z).Length() >= Radius + Pins.Radius - Sink, $"the ball ended at {at}, not beside the pin");
        }
    }

    [Fact]
    public void A_waiting_pin_catches_up_with_its_bob_at_a_gentle_pace_once_the_ball_is_gone()
    {
        NailSnake row = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            row = BobbingPinRow.Build(MovingRig.Face(scene), "Row", Vector2.Zero, Vector2.Zero, 1, MovingRig.Brass(), stepInterval: 60f,
                downInterval: 1f);
            MovingRig.Glass(scene);
        });
        var pin = MovingRig.Body(row.nails[0]);
        var body = pin.GetComponent<BobbingPinBody>()!;
        runner.RunFor(0.2f);
        var ball = MovingRig.Ball(runner.Scene, Vector2.Zero);
        runner.RunFor(1.5f);
        var waiting = pin.LocalPosition.Y;
        Assert.Equal(BobbingPinRow.Height / 2f, row.nails[0].Transform.LocalPosition.Y, 4);
        Assert.True(waiting < 0f, $"the pin should wait under the ball, not stand at {waiting}");

        ball.Object.Destroy();
        var fastest = 0f;
        for (var i = 0; i < 60; i++)
        {
            var before = pin.LocalPosition.Y;
            runner.Step();
            fastest = MathF.Max(fastest, (pin.LocalPosition.Y - before) / GameTime.FixedDeltaTime);
        }

        Assert.Equal(BobbingPinRow.Height / 2f, pin.LocalPosition.Y, 4);
        Assert.InRange(fastest, 0.5f * body.maxRiseSpeed, body.maxRiseSpeed + 1e-3f);
    }

    /// <summary>
    /// The tilted face under glass, a ball resting against a fixed pin below it, and a bobbing pin
    /// coming up at <paramref name="x"/>, <paramref name="z"/> from the ball's centre.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.003f, 0f)]
    [InlineData(0.03f, 0f)]
    [InlineData(0f, -0.06f)]
    [InlineData(0.02f, 0.04f)]
    [InlineData(-0.08f, -0.05f)]
    [InlineData(0.11f, -0.02f)]
    public void On_the_tilted_face_a_pin_never_squeezes_a_ball_held_against_a_fixed_pin(float x, float z)
    {
        const float holderZ = 0.5f;
        var rest = new Vector2(0f, holderZ - Radius - Pins.Radius);
        SceneObject face = null!;
        NailSnake row = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            PlayPhysics.Apply(scene);
            face = scene.CreateObject("Face");
            face.Transform.LocalRotation = BoardFrame.Tilt;
            Solid(face, "Surface", new Vector3(0f, -0.15f, 0f), new Vector3(12f, 0.3f, 12f), new PhysicsMaterial { Friction = 0.3f, Bounciness = 0f });
            Solid(face, "Glass", new Vector3(0f, BoardFrame.GlassBottom + 0.05f, 0f), new Vector3(12f, 0.1f, 12f),
                new PhysicsMaterial { Friction = 0f, Bounciness = 0.2f });
            Pins.Pin(face, "Holder", new Vector2(0f, holderZ), MovingRig.Brass());
            var at = rest + new Vector2(x, z);
            row = BobbingPinRow.Build(face, "Row", at, at, 1, MovingRig.Brass(), stepInterval: 60f, downInterval: 2f);
        });
        var pin = MovingRig.Body(row.nails[0]);
        runner.RunFor(0.2f);
        var ball = MovingRig.Ball(runner.Scene, Vector2.Zero);
        ball.Transform.Position = face.Transform.TransformPoint(new Vector3(rest.X, Radius + 0.002f, rest.Y));

        Watch(runner, ball, pin, 3f, face.Transform);

        var local = face.Transform.InverseTransformPoint(ball.Transform.Position);
        var over = new Vector2(local.X, local.Z) - (rest + new Vector2(x, z));
        var risen = MathF.Abs(pin.LocalPosition.Y - BobbingPinRow.Height / 2f) < 1e-3f;
        Assert.True(risen || over.Length() < Radius + Pins.Radius,
            $"the pin stopped at {pin.LocalPosition.Y} with no ball over it; the ball is at {local}");
    }

    /// <summary>Steps the scene, checking the ball against the pin, the face and the glass after every step.</summary>
    private static void Watch(HeadlessRunner runner, RigidBody ball, Transform pin, float seconds, Transform? face = null)
    {
        var velocity = ball.Velocity;
        for (var t = 0f; t < seconds; t += runner.FrameSeconds)
        {
            runner.Step();
            var kick = Vector3.Distance(velocity, ball.Velocity);
            velocity = ball.Velocity;
            var at = ball.Transform.Position;
            var height = face is null ? at.Y : face.InverseTransformPoint(at).Y;
            var depth = MovingRig.DistanceToPin(at, pin.Position, pin.Up);
            Assert.True(depth >= Radius - Sink, $"the pin reached {depth} from the ball's centre at {GameTime.Time} s; the ball is at {at}");
            Assert.InRange(height, Radius - Sink, BoardFrame.GlassBottom - Radius + Sink);
            Assert.True(kick < Kick, $"the ball was kicked by {kick} at {GameTime.Time} s");
        }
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
}
