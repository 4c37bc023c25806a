using Lumbrava.Engine;
using Lumbrava.Engine.Physics;

namespace Assets.Quendrix.Scripts;

/// <summary>Where a ball that rolled back down the lane is caught and put back on its launch spot.</summary>
public class TriggerRespawn : Behaviour, IZoneListener
{
    // Scene data only: the ball returns to the launch spot it recorded itself.
    public Transform? ballSpawnPosition;

    public void OnZoneEnter(Collider other)
    {
        if (other.Object.CompareTag("Ball") && other.Object.GetComponent<Ball>() is { } ball)
            ball.ResetBall();
    }
}
