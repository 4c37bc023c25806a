using System.Globalization;

namespace Lumbrava.Smoke.Tests;

/// <summary>
/// Walk-throughs of the real game in a virtual display, on one data folder of their own, so a
/// later walk finds what an earlier one saved. A step's "{0}" stands for the screenshots folder,
/// kept beside the test assembly for a person to look at. The game runs without a session bus and
/// without the user's systemd, so it shows nothing on the desktop of whoever runs the tests and
/// sets no timers there.
/// </summary>
internal sealed class Tour : IDisposable
{
    public Tour(string name)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), $"lumbrava-{name}-" + Guid.NewGuid().ToString("N"));
        Shots = Path.Combine(AppContext.BaseDirectory, name);
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(Shots);
    }

    public string DataFolder { get; }

    public string Shots { get; }

    /// <summary>Runs one walk-through; returns the run's log lines, after checking it finished without failures.</summary>
    public string[] Walk(string name, IEnumerable<string> steps, TimeSpan timeout)
    {
        var script = Path.Combine(DataFolder, name + ".walk");
        File.WriteAllLines(script, steps.Select(s => string.Format(CultureInfo.InvariantCulture, s, Shots)));
        var log = Path.Combine(DataFolder, "lumbrava.log");
        if (File.Exists(log))
            File.Delete(log);
        var runtime = Path.Combine(DataFolder, "runtime");
        Directory.CreateDirectory(runtime);

        var result = VirtualDisplay.Run("env",
            ["-u", "DBUS_SESSION_BUS_ADDRESS", "XDG_RUNTIME_DIR=" + runtime, BuiltProgram.Dotnet, BuiltProgram.Assembly, "--data-dir", DataFolder, "--walk", script],
            timeout);

        Assert.False(result.TimedOut, $"The {name} walk did not finish:\n{result.Output}");
        var lines = File.Exists(log) ? File.ReadAllLines(log) : [];
        var failures = lines.Where(l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("[exception]", StringComparison.Ordinal)).ToArray();
        Assert.True(failures.Length == 0, $"The {name} walk logged failures:\n" + string.Join('\n', failures));
        Assert.True(result.ExitCode == 0, $"The {name} walk exited with {result.ExitCode}:\n{result.Output}");
        Assert.Contains(lines, l => l.Contains("[info] Walk-through finished.", StringComparison.Ordinal));
        return lines;
    }

    public void Dispose()
    {
        if (Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }
}
