namespace Lumbrava.Engine.Platform;

/// <summary>The game-services core, started once per run before the services that stand on it.</summary>
public interface IGameServicesCore
{
    /// <summary>Starts the core; the task ends when it has started and faults when it cannot.</summary>
    Task InitializeAsync(GameServicesOptions options);
}
