using Lumbrava.Engine;
using Lumbrava.Engine.Physics;

namespace Assets.Quendrix.Scripts;

/// <summary>The zone of a pocket: settles the score of a ball resting in it and takes it back when the ball leaves.</summary>
public class ScoreTrigger : Behaviour, IZoneListener
{
    public int value;

    public void OnZoneStay(Collider other)
    {
        if (other.Object.CompareTag("Ball") && other.Object.GetComponent<Ball>() is { } ball)
            ball.CheckForScore(value, other.Transform.Position);
    }

    public void OnZoneExit(Collider other)
    {
        if (other.Object.CompareTag("Ball") && other.Object.GetComponent<Ball>() is { } ball)
            ball.RestoreScore();
    }
}
