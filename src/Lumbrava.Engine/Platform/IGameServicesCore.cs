namespace Lumbrava.Engine.Platform;

/// <summary>The game-services core, started once per run before the services that stand on it.</summary>
public interface IGameServicesCore
{
    /// <summary>Starts the core for <paramref name="environment"/>; <paramref name="done"/> hears whether it started, in a later frame.</summary>
    void Start(string environment, Action<bool> done);
}
