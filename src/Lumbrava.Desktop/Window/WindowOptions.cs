namespace Lumbrava.Desktop.Window;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Lumbrava";

    /// <summary>The portrait size the game is laid out for.</summary>
    public int Width { get; init; } = 720;

    public int Height { get; init; } = 1280;

    /// <summary>Shrinks the window, keeping its shape, when the monitor is smaller.</summary>
    public bool FitToMonitor { get; init; } = true;

    /// <summary>Multisample count asked for (0: none); the driver may give fewer.</summary>
    public int Antialiasing { get; init; }

    public bool VSync { get; init; } = true;
}
