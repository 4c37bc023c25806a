using Lumbrava.Engine;
using Lumbrava.Engine.Physics;

namespace Assets.Quendrix.Scripts;

/// <summary>The launch lane: a ball counts as launched from the moment it leaves it until it comes back.</summary>
public class TriggerLaunched : Behaviour, IZoneListener
{
    public void OnZoneEnter(Collider other)
    {
        if (other.Object.CompareTag("Ball") && other.Object.GetComponent<Ball>() is { } ball)
            ball.Launched = false;
    }

    public void OnZoneExit(Collider other)
    {
        if (other.Object.CompareTag("Ball") && other.Object.GetComponent<Ball>() is { } ball)
            ball.Launched = true;
    }
}
