/*
 * Compares ZoneOverlap.Touching with Jitter's general NarrowPhase.Overlap on random placements.
 * For each zone kind, a theory places a zone and a ball or small piece in a world, asks both tests
 * and expects the same answer. The general test is the reference, reached through the General
 * helpers, which read the pose from each shape's body. Counts at the end make sure that the random
 * placements gave enough overlaps and enough misses to mean something.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Lumbrava.Engine.Physics;

namespace Lumbrava.Engine.Tests;

/// <summary>The direct sphere tests of the zones answer as the general convex test does.</summary>
public sealed class ZoneOverlapTests : IDisposable
{
    /// <summary>
    /// Used to create bodies and never stepped, so poses stay exactly as Place sets them. Bodies
    /// pile up until Dispose.
    /// </summary>
    private readonly World _world = new();
    /// <summary>
    /// The fixed seed repeats the same placements on each run. Adding, removing or reordering draws
    /// changes the cases that follow.
    /// </summary>
    private readonly Random _random = new(11);

    public void Dispose() => _world.Dispose();

    public static TheoryData<string> Zones() => ["box", "turned box", "placed box", "sphere", "placed sphere"];

    [Theory]
    [MemberData(nameof(Zones))]
    public void A_ball_overlaps_a_zone_exactly_when_the_convex_test_says_so(string zone)
    {
        var agreed = 0;
        var inside = 0;
        for (var i = 0; i < 1000; i++)
        {
            var zoneShape = Place(ZoneShape(zone), RandomTurn(), RandomPoint(0.2f));
            var ball = Place(new SphereShape(0.1f + (float)_random.NextDouble() * 0.2f), RandomTurn(), RandomPoint(0.9f));
            var expected = General(zoneShape, ball);
            // Grazing contacts are left out: the two tests may round either way there.
            var nudged = Place(new SphereShape(((SphereShape)ball.Shapes[0]).Radius * 1.01f), ball.Orientation, ball.Position);
            var shrunk = Place(new SphereShape(((SphereShape)ball.Shapes[0]).Radius * 0.99f), ball.Orientation, ball.Position);
            if (General(zoneShape.Shapes[0], nudged.Shapes[0]) != General(zoneShape.Shapes[0], shrunk.Shapes[0]))
                continue;

            Assert.Equal(expected, ZoneOverlap.Touching(zoneShape.Shapes[0], ball.Shapes[0]));
            // The answer must not depend on which argument is the zone.
            Assert.Equal(expected, ZoneOverlap.Touching(ball.Shapes[0], zoneShape.Shapes[0]));
            agreed++;
            if (expected)
                inside++;
        }
        // Between a tenth and nine tenths of the compared samples must overlap; with 950 compared,
        // that is 95 to 855. Otherwise a test that gave one fixed answer could nearly pass.
        Assert.InRange(inside, agreed / 10, agreed * 9 / 10);
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void A_moving_piece_well_inside_or_outside_a_zone_is_answered_as_the_convex_test_does(string zone)
    {
        var inside = 0;
        var outside = 0;
        for (var i = 0; i < 1000; i++)
        {
            var zoneShape = Place(ZoneShape(zone), RandomTurn(), RandomPoint(0.2f));
            // Alternates capsules and boxes, so shapes other than spheres are compared too.
            RigidBodyShape piece = i % 2 == 0 ? new CapsuleShape(0.02f, 0.06f) : new BoxShape(0.04f, 0.08f, 0.02f);
            var body = Place(piece, RandomTurn(), RandomPoint(0.6f));
            var expected = General(zoneShape.Shapes[0], body.Shapes[0]);

            Assert.Equal(expected, ZoneOverlap.Touching(zoneShape.Shapes[0], body.Shapes[0]));
            if (expected)
                inside++;
            else
                outside++;
        }
        Assert.True(inside > 100 && outside > 100, $"{inside} overlapping, {outside} apart");
    }

    /// <summary>
    /// The turned and placed boxes draw a fresh rotation on each call, on top of the body's own
    /// turn. That exercises the shape's offset inside the body as well as the body's pose. The last
    /// arm serves "placed sphere".
    /// </summary>
    private RigidBodyShape ZoneShape(string zone) => zone switch
    {
        "box" => new BoxShape(0.8f, 0.3f, 1.2f),
        "turned box" => new TransformedShape(new BoxShape(0.8f, 0.3f, 1.2f), JMatrix.CreateFromQuaternion(RandomTurn())),
        "placed box" => new TransformedShape(new BoxShape(0.8f, 0.3f, 1.2f), new JVector(0.2f, -0.1f, 0.3f), JMatrix.CreateFromQuaternion(RandomTurn())),
        "sphere" => new SphereShape(0.5f),
        _ => new TransformedShape(new SphereShape(0.5f), new JVector(0.3f, 0.1f, -0.2f)),
    };

    /// <summary>
    /// Adding the shape to a body is what gives it the RigidBody that General reads; a shape
    /// without one has no pose to test.
    /// </summary>
    private Jitter2.Dynamics.RigidBody Place(RigidBodyShape shape, JQuaternion turn, JVector position)
    {
        var body = _world.CreateRigidBody();
        body.AddShape(shape);
        body.Orientation = turn;
        body.Position = position;
        return body;
    }

    private static bool General(Jitter2.Dynamics.RigidBody zone, Jitter2.Dynamics.RigidBody ball) => General(zone.Shapes[0], ball.Shapes[0]);

    private static bool General(RigidBodyShape a, RigidBodyShape b)
    {
        // Passing with an explicit "in" needs a variable, so the property values are copied to
        // locals first.
        var orientationA = a.RigidBody.Orientation;
        var orientationB = b.RigidBody.Orientation;
        var positionA = a.RigidBody.Position;
        var positionB = b.RigidBody.Position;
        return NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB);
    }

    private JQuaternion RandomTurn()
    {
        // The small offset covers three draws of exactly 0.5, which would otherwise give a zero
        // vector that Normalize turns into NaN.
        var axis = Vector3.Normalize(new Vector3((float)_random.NextDouble() - 0.5f, (float)_random.NextDouble() - 0.5f, (float)_random.NextDouble() - 0.5f) + new Vector3(1e-3f));
        return Quaternion.CreateFromAxisAngle(axis, (float)(_random.NextDouble() * Math.PI * 2)).ToJitter();
    }

    /// <summary>
    /// Maps each draw from 0..1 to -extent..extent: a draw of 0.25 with extent 0.9 gives -0.45.
    /// </summary>
    private JVector RandomPoint(float extent) => new(
        ((float)_random.NextDouble() * 2f - 1f) * extent,
        ((float)_random.NextDouble() * 2f - 1f) * extent,
        ((float)_random.NextDouble() * 2f - 1f) * extent);
}
