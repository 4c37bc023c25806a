using Lumbrava.Engine;
using Raylib_cs;

namespace Lumbrava.Desktop.Window;

/// <summary>
/// The game's one window: resizable, portrait-shaped, fitted to the monitor. Escape is left to the
/// game (it is the back key), so only the close button asks the window to close.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private const float MonitorShare = 0.9f;

    private bool _open;

    private DesktopWindow()
    {
        _open = true;
    }

    public static DesktopWindow Open(WindowOptions options)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (options.Antialiasing > 0)
            flags |= ConfigFlags.Msaa4xHint;
        if (options.VSync)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (no display or no OpenGL 3.3 driver).");

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(240, 400);
        var (width, height) = options.FitToMonitor ? FitToMonitor(options.Width, options.Height) : (options.Width, options.Height);
        if (width != options.Width || height != options.Height)
            Raylib.SetWindowSize(width, height);
        Centre(width, height);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Log.Info($"Window opened at {width}x{height}.");
        return new DesktopWindow();
    }

    /// <summary>The close button was pressed (or the system asked the window to close).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>True while the window is in the background or minimised: the app counts as paused.</summary>
    public bool IsInBackground => Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>The largest size of the same shape that fits the share of the monitor the game may take.</summary>
    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
            return (width, height);
        var scale = MathF.Min(1f, MathF.Min(monitorWidth * MonitorShare / width, monitorHeight * MonitorShare / height));
        return (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        Raylib.CloseWindow();
    }

    private static (int Width, int Height) FitToMonitor(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        return Fit(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    private static void Centre(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0)
            return;
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
    }
}
