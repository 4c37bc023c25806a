using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;

namespace Lumbrava.Game.PlayField;

/// <summary>
/// The solid, visible part of a bobbing pin: it follows the pin's bob (the guide) but never lifts a
/// ball. Under the glass a ball over a rising pin has nowhere to go, and a pin driven on into it
/// would squeeze it through the pane or fling it away; so while a ball sits on its head (touching
/// it within 45 degrees of its top) the body waits where it is, and once the ball has rolled off it
/// catches up no faster than <see cref="maxRiseSpeed"/>. It goes down with its guide at once.
/// </summary>
public sealed class BobbingPinBody : KinematicFollower, ICollisionListener
{
    /// <summary>Round head's radius (the shaft's), and the pin's whole height, centred on the body.</summary>
    public float headRadius;
    public float height;
    public float ballRadius;
    public float maxRiseSpeed = 1f;

    private const string BallTag = "Ball";

    // A ball touching the head within 45 degrees of its top would be lifted more than pushed aside:
    // a ball kept down by the glass would have to shoot off sideways faster than the pin rises.
    private static readonly float SteepestPush = MathF.Cos(MathF.PI / 4f);

    // A ball this close to the head counts as touching it: the solver keeps contacts a little apart.
    private const float TouchMargin = 0.01f;

    // Room made with the board, so the first ball on a pin allocates nothing in play.
    private readonly List<Transform> _touching = new(4);

    public void OnCollisionBegin(Collision collision)
    {
        if (collision.Other.CompareTag(BallTag) && !_touching.Contains(collision.Other.Transform))
            _touching.Add(collision.Other.Transform);
    }

    protected override Vector3 Limit(Vector3 position)
    {
        var current = Transform.Position;
        var up = Transform.Up;
        var rise = Vector3.Dot(position - current, up);
        if (rise <= 0f)
            return position;
        var allowed = BallOnHead(current, up) ? 0f : MathF.Min(rise, maxRiseSpeed * GameTime.FixedDeltaTime);
        return position - (rise - allowed) * up;
    }

    /// <summary>Whether a ball sits on the head; balls that have moved well away are forgotten.</summary>
    private bool BallOnHead(Vector3 position, Vector3 up)
    {
        var head = position + up * (height / 2f - headRadius);
        var reach = ballRadius + headRadius + TouchMargin;
        var onHead = false;
        for (var i = _touching.Count - 1; i >= 0; i--)
        {
            var ball = _touching[i];
            if (ball.Object.IsDestroyed || !ball.Object.ActiveInHierarchy)
            {
                _touching.RemoveAt(i);
                continue;
            }
            var apart = ball.Position - head;
            if (apart.Length() > reach + height)
                _touching.RemoveAt(i);
            else if (apart.Length() < reach && Vector3.Dot(apart, up) > apart.Length() * SteepestPush)
                onHead = true;
        }
        return onHead;
    }
}
