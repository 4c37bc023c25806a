using Lumbrava.Engine;
using Lumbrava.Engine.Platform;

/// <summary>Starts the game-services core once, before the first frame; nothing in the game waits for it.</summary>
public sealed class InitializeGameServices : Behaviour
{
    public string environment = "production";

    protected override void OnFirstFrame() => _ = StartServices();

    private async Task StartServices()
    {
        try
        {
            var options = new GameServicesOptions { EnvironmentName = environment };
            await PlatformServices.GameServicesCore.InitializeAsync(options).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // Nothing of the game stands on the core, so a failed start changes nothing.
        }
    }
}
