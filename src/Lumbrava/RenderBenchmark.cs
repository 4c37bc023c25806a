using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Desktop.Window;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Lumbrava.Engine.Storage;
using Lumbrava.Scene;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava;

/// <summary>
/// Frame times of every screen at every quality level in a 720×1280 window, with vertical sync
/// and the frame cap off: the synthetic busy board, then the real game driven through its main
/// menu, board chooser and a game on every board with a ball in play. Each screen is also timed
/// headless (the frame without its drawing). Ends with the resident memory of the played game.
/// </summary>
internal static class RenderBenchmark
{
    private const int WarmUpFrames = 30;
    private const int DefaultFrames = 240;
    private const float HeadlessFrameSeconds = 1f / 120f;

    private static readonly Vector2 StickGrip = new(0.83f, 0.79f);
    private static readonly Vector2 FullPull = new(0f, 0.15f);

    /// <param name="shotFolder">When given, the last frame of every screen and level is saved there as a PNG.</param>
    public static int Run(int frames, string? shotFolder)
    {
        frames = frames > 0 ? frames : DefaultFrames;
        var startLevel = Quality.Level;
        Preferences.Use(Preferences.OpenDefault());
        using var host = new DesktopHost(new WindowOptions { FitToMonitor = false, VSync = false })
        {
            Uncapped = true,
        };
        var pilot = new BenchmarkPilot(host);
        var times = new FrameTimes(frames);

        EngineScene.Load(BenchmarkScene.Name, BenchmarkScene.Build);
        host.RunFrame();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Render benchmark: {host.Window.Width}x{host.Window.Height} window, {frames} frames per screen and level, {Environment.ProcessorCount} cores"));
        Measure(host, times, shotFolder, "synthetic 300 objects", null);

        EngineScene.Load(MainScene.Name, MainScene.Build);
        pilot.Wait(1.5);
        Measure(host, times, shotFolder, "menu", null);
        pilot.Click("Play");
        pilot.Wait(1.0);
        Measure(host, times, shotFolder, "chooser", null);

        var carousel = EngineScene.Active.FindAll<Carousel>()[0];
        var boards = carousel.CurrentBoard is null ? 0 : global::Game.Scripts.Singleton<Quendrix.Scripts.GameHandler>.Instance.BoardPreview!.Boards.Count;
        for (var board = 0; board < boards; board++)
        {
            if (board > 0)
            {
                pilot.Click("Next");
                pilot.Wait(0.6);
            }
            var name = carousel.CurrentBoard!.namePhrase.Replace("Board_", "", StringComparison.Ordinal).Replace("_Name", "", StringComparison.Ordinal);
            pilot.Click("Start");
            pilot.Wait(1.5);
            pilot.Click("DragHint/Shade");
            pilot.Wait(1.0);
            // Every level is timed with a freshly struck ball running over the board.
            Measure(host, times, shotFolder, "play " + name, () => pilot.Drag(StickGrip, FullPull, 0.4));
            pilot.Click("MenuButton");
            pilot.Wait(0.5);
            pilot.Click("InGameMenuPanel/Exit");
            pilot.Wait(0.8);
            pilot.Click("Play");
            pilot.Wait(0.8);
        }

        Console.WriteLine(MemoryReport.Line("after a game on every board"));
        Quality.SetLevel(startLevel);
        host.Loop.Quit();
        return 0;
    }

    private static void Measure(DesktopHost host, FrameTimes times, string? shotFolder, string screen, Action? before)
    {
        for (var level = 0; level < Quality.Levels.Count; level++)
        {
            Quality.SetLevel(level);
            before?.Invoke();
            Sample(host, times, $"{screen} {Quality.Levels[level].Name}");
            if (shotFolder is not null)
            {
                host.Drawing.ScreenshotPath = Path.Combine(shotFolder, $"{screen.Replace(' ', '-')}-{Quality.Levels[level].Name}.png");
                host.RunFrame();
            }
        }
        var drawing = host.Loop.Drawing;
        host.Loop.Drawing = null;
        try
        {
            Sample(host, times, $"{screen} headless");
        }
        finally
        {
            host.Loop.Drawing = drawing;
        }
    }

    // Without its drawing a frame takes no time from the window: it advances the game by a frame at the goal's rate.
    private static void RunFrame(DesktopHost host, bool headless)
    {
        if (headless)
            host.Loop.RunFrame(HeadlessFrameSeconds);
        else
            host.RunFrame();
    }

    private static void Sample(DesktopHost host, FrameTimes times, string name)
    {
        var headless = host.Loop.Drawing is null;
        for (var i = 0; i < WarmUpFrames; i++)
            RunFrame(host, headless);
        times.Reset();
        times.Begin();
        for (var i = 0; i < times.Capacity; i++)
        {
            var started = Stopwatch.GetTimestamp();
            RunFrame(host, headless);
            var whole = Stopwatch.GetTimestamp() - started;
            times.Add(whole, headless ? 0 : host.Drawing.LastSubmissionTicks, headless ? 0 : host.Drawing.LastSwapTicks);
        }
        times.End();
        Console.WriteLine(times.Summary(name) + (headless ? "" : string.Create(CultureInfo.InvariantCulture, $"  {host.Drawing.LastDrawList.Count} objects in {host.Drawing.LastMeshCalls} mesh calls")));
    }
}
