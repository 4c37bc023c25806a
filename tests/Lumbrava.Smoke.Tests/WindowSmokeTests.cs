/*
 * Runs the built program as a separate process on a virtual display, then judges it by its exit
 * code, its log and its screenshot. The program gets a private data folder, which Dispose removes
 * after the test. The checks go from the process to the log to the image, so an early failure is
 * reported with the program's output.
 */
namespace Lumbrava.Smoke.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    private const int Frames = 150;

    /// <summary>
    /// The random suffix keeps runs from sharing a log or screenshot.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "lumbrava-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test never creates the folder itself, so it may be missing if the program did not
        // start.
        if (Directory.Exists(_dataFolder))
            Directory.Delete(_dataFolder, recursive: true);
    }

    [DisplayFact]
    public void The_game_opens_its_window_draws_the_scene_and_quits_cleanly()
    {
        var program = BuiltProgram.Assembly;
        Assert.True(File.Exists(program), $"The program was not built: {program}");
        var screenshot = Path.Combine(_dataFolder, "smoke.png");

        var result = VirtualDisplay.Run(BuiltProgram.Dotnet,
            [program, "--data-dir", _dataFolder, "--screenshot", screenshot, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            TimeSpan.FromSeconds(120));

        Assert.False(result.TimedOut, "The program did not quit by itself:\n" + result.Output);
        Assert.True(result.ExitCode == 0, $"The program exited with {result.ExitCode}:\n{result.Output}");

        var log = Path.Combine(_dataFolder, "lumbrava.log");
        Assert.True(File.Exists(log), "No log file was written:\n" + result.Output);
        var lines = File.ReadAllLines(log);
        var failures = lines.Where(l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("[exception]", StringComparison.Ordinal)).ToArray();
        Assert.True(failures.Length == 0, "The log holds failures:\n" + string.Join('\n', failures));
        Assert.Contains(lines, l => l.Contains("[info] Window opened at 720x1280.", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("[info] Screenshot saved to", StringComparison.Ordinal));

        Assert.True(File.Exists(screenshot), "No screenshot was saved:\n" + result.Output);
        // Copied beside the test assembly because Dispose deletes the data folder, and before the
        // image checks so a picture that fails them is kept.
        File.Copy(screenshot, Path.Combine(AppContext.BaseDirectory, "smoke.png"), overwrite: true);
        var image = PngImage.Read(screenshot);
        Assert.Equal((720, 1280), (image.Width, image.Height));
        Screenshots.AssertNotBlank(image);
    }
}
