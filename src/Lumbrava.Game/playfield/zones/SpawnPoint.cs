using Lumbrava.Engine;

namespace Assets.Quendrix.Scripts;

/// <summary>A marker of the board data.</summary>
public class SpawnPoint : Behaviour
{
    public bool Reserved;
}
