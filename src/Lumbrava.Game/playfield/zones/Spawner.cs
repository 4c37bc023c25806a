using Lumbrava.Engine;
using Lumbrava.Engine.Physics;

namespace Assets.Quendrix.Scripts;

/// <summary>A marker zone of the board data; it notices balls and acts on none.</summary>
public class Spawner : Behaviour, IZoneListener
{
    public void OnZoneEnter(Collider other)
    {
        _ = other.Object.CompareTag("Ball");
    }
}
