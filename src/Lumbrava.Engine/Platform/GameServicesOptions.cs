namespace Lumbrava.Engine.Platform;

/// <summary>What the game-services core starts with.</summary>
public sealed class GameServicesOptions
{
    /// <summary>The environment the core serves, such as "production".</summary>
    public required string EnvironmentName { get; init; }
}
