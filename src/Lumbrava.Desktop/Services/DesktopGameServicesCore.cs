using Lumbrava.Engine.Platform;

namespace Lumbrava.Desktop.Services;

/// <summary>The game-services core of the desktop: it starts, after a moment, and offers nothing more.</summary>
public sealed class DesktopGameServicesCore(ServiceFaults faults = ServiceFaults.None) : IGameServicesCore
{
    public TimeSpan StartDelay { get; init; } = TimeSpan.FromSeconds(0.2);

    /// <summary>The environment of the last start asked for.</summary>
    public string? Environment { get; private set; }

    public async Task InitializeAsync(GameServicesOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Environment = options.EnvironmentName;
        await Task.Delay(StartDelay).ConfigureAwait(false);
        if (faults.HasFlag(ServiceFaults.Start))
            throw new InvalidOperationException("The game-services core was told to fail to start.");
    }
}
