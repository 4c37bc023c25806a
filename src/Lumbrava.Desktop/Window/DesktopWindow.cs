using Lumbrava.Engine;
using Raylib_cs;

namespace Lumbrava.Desktop.Window;

/// <summary>
/// The game's one window: resizable, portrait-shaped, fitted to the monitor, or where and as big
/// as it was left. Fullscreen covers the monitor at its own resolution (no mode change). Escape is
/// left to the game (it is the back key), so only the close button asks the window to close.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const int MinWidth = 240;
    public const int MinHeight = 400;

    private const float MonitorShare = 0.9f;

    private bool _open;
    private WindowPlacement _placement;

    private DesktopWindow(WindowPlacement placement)
    {
        _open = true;
        _placement = placement;
    }

    /// <summary>Opens the window where <paramref name="remembered"/> says, when it still fits a monitor; else at the default size, centred.</summary>
    public static DesktopWindow Open(WindowOptions options, WindowPlacement? remembered = null)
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
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        WindowPlacement placement;
        if (remembered is { } stored && stored.IsReachableOn(Monitors()))
        {
            placement = stored;
            Raylib.SetWindowSize(stored.Width, stored.Height);
            Raylib.SetWindowPosition(stored.X, stored.Y);
        }
        else
        {
            var (width, height) = options.FitToMonitor ? FitToMonitor(options.Width, options.Height) : (options.Width, options.Height);
            if (width != options.Width || height != options.Height)
                Raylib.SetWindowSize(width, height);
            var (x, y) = Centre(width, height);
            placement = new WindowPlacement(x, y, width, height, remembered?.Fullscreen ?? false);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Log.Info($"Window opened at {placement.Width}x{placement.Height}.");
        var window = new DesktopWindow(placement with { Fullscreen = false });
        if (placement.Fullscreen)
            window.ToggleFullscreen();
        return window;
    }

    /// <summary>The window's place and size in window mode (kept while fullscreen), and whether it is fullscreen now.</summary>
    public WindowPlacement Placement => _placement;

    public bool IsFullscreen => _placement.Fullscreen;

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

    /// <summary>Between window and fullscreen; the window comes back where and as big as it was.</summary>
    public void ToggleFullscreen()
    {
        Track();
        Raylib.ToggleBorderlessWindowed();
        _placement = _placement with { Fullscreen = !_placement.Fullscreen };
        Log.Info(_placement.Fullscreen ? "Window switched to fullscreen." : "Window switched to window mode.");
    }

    /// <summary>Notes where the window is now (each frame), so the last place in window mode is known even after the display is gone.</summary>
    public void Track()
    {
        if (_placement.Fullscreen || Raylib.IsWindowMinimized())
            return;
        var position = Raylib.GetWindowPosition();
        _placement = _placement with { X = (int)position.X, Y = (int)position.Y, Width = Width, Height = Height };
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

    private static (int X, int Y) Centre(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            var position = Raylib.GetWindowPosition();
            return ((int)position.X, (int)position.Y);
        }
        var origin = Raylib.GetMonitorPosition(monitor);
        var (x, y) = ((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
        Raylib.SetWindowPosition(x, y);
        return (x, y);
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var monitors = new List<(int, int, int, int)>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            monitors.Add(((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
