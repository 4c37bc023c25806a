namespace Lumbrava.Desktop.Window;

/// <summary>When an unattended run ends by itself (smoke tests, screenshots, benchmarks).</summary>
public sealed record RunLimits
{
    /// <summary>Frames to run before quitting; 0: no limit.</summary>
    public int Frames { get; init; }

    /// <summary>Seconds of real time before quitting; 0: no limit.</summary>
    public double Seconds { get; init; }

    /// <summary>Saves the last frame of the run (the frame limit's last, or the time limit's) as a PNG.</summary>
    public string? ScreenshotPath { get; init; }
}
