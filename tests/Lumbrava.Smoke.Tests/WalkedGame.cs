using System.Globalization;

namespace Lumbrava.Smoke.Tests;

/// <summary>
/// The real game in a virtual window on a data folder of its own, played by walk-through scripts;
/// the scripts' screenshots go to a folder beside the test assembly for a person to look at.
/// The game runs without a session bus and without the user's systemd, so it shows nothing on the
/// desktop of whoever runs the tests and sets no timers there. Disposing it removes the data folder.
/// </summary>
internal sealed class WalkedGame : IDisposable
{
    public WalkedGame(string name, string shots)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), $"lumbrava-{name}-" + Guid.NewGuid().ToString("N"));
        Shots = Path.Combine(AppContext.BaseDirectory, shots);
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(Shots);
    }

    public string DataFolder { get; }

    public string Shots { get; }

    public void Dispose()
    {
        if (Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }

    /// <summary>Runs one walk-through ("{0}" in a step is the shots folder); returns the run's log lines.</summary>
    public string[] Walk(string name, params string[] steps)
    {
        var script = Path.Combine(DataFolder, name + ".walk");
        File.WriteAllLines(script, steps.Select(s => string.Format(CultureInfo.InvariantCulture, s, Shots)));
        var log = Path.Combine(DataFolder, "lumbrava.log");
        if (File.Exists(log))
            File.Delete(log);

        var runtime = Path.Combine(DataFolder, "runtime");
        Directory.CreateDirectory(runtime);

        // A whole game played on a busy machine takes minutes.
        var result = VirtualDisplay.Run("env",
            ["-u", "DBUS_SESSION_BUS_ADDRESS", "XDG_RUNTIME_DIR=" + runtime, BuiltProgram.Dotnet, BuiltProgram.Assembly, "--data-dir", DataFolder, "--walk", script],
            TimeSpan.FromSeconds(420));

        Assert.False(result.TimedOut, $"The {name} walk did not finish:\n{result.Output}");
        var lines = File.Exists(log) ? File.ReadAllLines(log) : [];
        var failures = lines.Where(l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("[exception]", StringComparison.Ordinal)).ToArray();
        Assert.True(failures.Length == 0, $"The {name} walk logged failures:\n" + string.Join('\n', failures));
        Assert.True(result.ExitCode == 0, $"The {name} walk exited with {result.ExitCode}:\n{result.Output}");
        Assert.Contains(lines, l => l.Contains("[info] Walk-through finished.", StringComparison.Ordinal));
        return lines;
    }
}
