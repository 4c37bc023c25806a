using System.Diagnostics;
using System.Globalization;
using Lumbrava.Desktop.Window;
using Lumbrava.Engine.Platform;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava;

/// <summary>
/// Frames per second and milliseconds per frame of a board-sized scene, at every quality level,
/// in a 720×1280 window with vertical sync and the frame cap off.
/// </summary>
internal static class RenderBenchmark
{
    private const int WarmUpFrames = 30;
    private const int DefaultFrames = 300;

    public static int Run(int frames)
    {
        frames = frames > 0 ? frames : DefaultFrames;
        var startLevel = Quality.Level;
        using var host = new DesktopHost(new WindowOptions
        {
            FitToMonitor = false,
            Antialiasing = Quality.Levels[^1].Antialiasing,
            VSync = false,
        })
        {
            Uncapped = true,
        };
        EngineScene.Load(BenchmarkScene.Name, BenchmarkScene.Build);

        var culture = CultureInfo.InvariantCulture;
        host.RunFrame();
        Console.WriteLine(string.Create(culture,
            $"Render benchmark: {host.Drawing.LastDrawList.Count} drawn objects, {host.Window.Width}x{host.Window.Height} window, {frames} frames per level"));
        for (var level = 0; level < Quality.Levels.Count; level++)
        {
            Quality.SetLevel(level);
            for (var i = 0; i < WarmUpFrames; i++)
                host.RunFrame();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
                host.RunFrame();
            clock.Stop();
            var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
            var milliseconds = clock.Elapsed.TotalMilliseconds / frames;
            Console.WriteLine(string.Create(culture,
                $"  {Quality.Levels[level].Name,-7}{1000.0 / milliseconds,8:F1} fps {milliseconds,8:F2} ms per frame {allocated,8:F0} bytes allocated per frame"));
        }
        Quality.SetLevel(startLevel);
        host.Loop.Quit();
        return 0;
    }
}
