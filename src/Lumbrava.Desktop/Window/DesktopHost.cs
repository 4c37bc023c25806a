using System.Diagnostics;
using Lumbrava.Desktop.Drawing;
using Lumbrava.Desktop.Input;
using Lumbrava.Desktop.Interface;
using Lumbrava.Engine;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Platform;
using Lumbrava.Engine.Rendering;
using Lumbrava.Engine.Storage;
using Raylib_cs;

namespace Lumbrava.Desktop.Window;

/// <summary>
/// The desktop platform: the window, raylib input and the scene drawing around one frame loop.
/// It runs frames at the target frame rate until the window is closed or the app asks to quit,
/// then runs the app-quit step; losing the foreground pauses the app and regaining it resumes it.
/// F11 and Alt+Enter switch between window and fullscreen; the window's place, size and mode are
/// kept in the preferences at the quit and taken up again at the next start.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>The frame rate aimed for when the game leaves it to the platform and the display tells none.</summary>
    public const int DefaultFrameRate = 60;

    private readonly Stopwatch _clock = new();
    private readonly ForegroundWatch _foreground;
    private readonly MemoryTrim _memory = new(ProcessMemory.GiveBack);
    private int _appliedFrameRate = int.MinValue;
    private bool? _appliedVSync;
    private bool _disposed;

    public DesktopHost(WindowOptions? options = null)
    {
        // No multisampled window: it would cost every level, and the levels that smooth edges
        // filter the scene themselves.
        options ??= new WindowOptions { VSync = Quality.VSyncCount > 0 };
        Window = DesktopWindow.Open(options, WindowPlacement.Remembered(Preferences.Store, DesktopWindow.MinWidth, DesktopWindow.MinHeight));
        Screen.SetSize(Window.Width, Window.Height);
        Input = new RaylibInput();
        PointerInput.Use(Input);
        Drawing = new SceneDrawStage();
        Drawing.Overlays.Add(new InterfacePainter());
        Loop = new FrameLoop { Input = new InputStage(), Drawing = Drawing };
        _foreground = new ForegroundWatch(Loop.SetPaused);
    }

    public DesktopWindow Window { get; }

    public RaylibInput Input { get; }

    public SceneDrawStage Drawing { get; }

    public FrameLoop Loop { get; }

    /// <summary>Runs as fast as the machine allows, ignoring vertical sync and the target frame rate (benchmarks).</summary>
    public bool Uncapped { get; set; }

    public int FrameCount { get; private set; }

    /// <summary>Raised before each frame's engine steps with the frame's real seconds (scripted walk-throughs).</summary>
    public event Action<float>? FrameStarting;

    /// <summary>Runs frames until the window closes, the app quits or a limit is reached; then the app-quit step.</summary>
    public void Run(RunLimits? limits = null)
    {
        limits ??= new RunLimits();
        _clock.Restart();
        while (!ShouldStop(limits))
        {
            var last = limits.Frames > 0 && FrameCount == limits.Frames - 1;
            if (last && limits.ScreenshotPath is { } path)
                Drawing.ScreenshotPath = path;
            RunFrame();
        }
        var endedByLimit = !Loop.QuitRequested && !Application.IsQuitRequested && !Window.CloseRequested;
        if (limits.ScreenshotPath is { } finalPath && Drawing.LastScreenshot is null && endedByLimit)
        {
            // The time limit ended the run: keep what the window shows now.
            Drawing.ScreenshotPath = finalPath;
            RunFrame();
        }
        Quit();
    }

    /// <summary>Keeps the window's placement in the preferences and runs the app-quit step (once).</summary>
    public void Quit()
    {
        if (Loop.QuitRequested)
            return;
        KeepPlacement();
        Loop.Quit();
    }

    /// <summary>One frame: pacing, the foreground check, then the engine's frame with its drawing.</summary>
    public void RunFrame()
    {
        ApplyPacing();
        var toggles = Input.TakeFullscreenToggles();
        for (var i = 0; i < toggles; i++)
            Window.ToggleFullscreen();
        // Saved at once, so that a run that ends without its quit step still opens as it was left.
        if (toggles > 0)
        {
            KeepPlacement();
            Preferences.Store.BeginFlush();
        }
        Window.Track();
        WatchForeground();
        Screen.SetSize(Window.Width, Drawing.GameHeight(Window.Width, Window.Height));
        var deltaTime = FrameCount == 0 ? 1f / DefaultFrameRate : Raylib.GetFrameTime();
        FrameStarting?.Invoke(deltaTime);
        Loop.RunFrame(deltaTime);
        if (FrameCount == 0)
            LogStartTime();
        FrameCount++;
        _memory.AfterFrame(GC.GetTotalAllocatedBytes());
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var overlay in Drawing.Overlays)
            (overlay as IDisposable)?.Dispose();
        Drawing.Dispose();
        Window.Dispose();
    }

    private void KeepPlacement() => Preferences.Store.SetString(WindowPlacement.StorageKey, Window.Placement.Format());

    private static void LogStartTime()
    {
        using var process = Process.GetCurrentProcess();
        var seconds = (DateTime.Now - process.StartTime).TotalSeconds;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"First frame drawn {seconds:F2} s after start."));
    }

    private bool ShouldStop(RunLimits limits)
    {
        if (Loop.QuitRequested || Application.IsQuitRequested)
            return true;
        if (Window.CloseRequested)
        {
            Log.Info("Window closed.");
            return true;
        }
        if (limits.Frames > 0 && FrameCount >= limits.Frames)
            return true;
        return limits.Seconds > 0 && _clock.Elapsed.TotalSeconds >= limits.Seconds;
    }

    private void ApplyPacing()
    {
        var vSync = !Uncapped && Quality.VSyncCount > 0;
        if (_appliedVSync != vSync)
        {
            if (vSync)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _appliedVSync = vSync;
        }

        var frameRate = Uncapped ? 0 : Quality.TargetFrameRate > 0 ? Quality.TargetFrameRate : PlatformFrameRate();
        if (_appliedFrameRate != frameRate)
        {
            Raylib.SetTargetFPS(frameRate);
            _appliedFrameRate = frameRate;
        }
    }

    private static int PlatformFrameRate()
    {
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return refresh > 0 ? refresh : DefaultFrameRate;
    }

    // Losing the focus or being minimised is the desktop's going to the background.
    private void WatchForeground() => _foreground.Observe(Window.IsInBackground);
}
