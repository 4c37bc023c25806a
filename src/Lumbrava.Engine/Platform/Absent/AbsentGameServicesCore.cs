namespace Lumbrava.Engine.Platform;

/// <summary>No game-services core: every start fails, after the caller has gone on, as a real one answers.</summary>
public sealed class AbsentGameServicesCore : IGameServicesCore
{
    public async Task InitializeAsync(GameServicesOptions options)
    {
        await Task.Yield();
        throw new InvalidOperationException("No game-services core.");
    }
}
