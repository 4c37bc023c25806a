/*
 * Starts the built program on a virtual display with the Finnish locale, lets it run 60 frames and
 * quit, then reads the log it left in its data folder. The log is read only after a normal exit,
 * so it is complete.
 */
using System.Globalization;

namespace Lumbrava.Smoke.Tests;

/// <summary>The real program on a machine set to Finnish, whose numbers and times are written differently.</summary>
public sealed class FinnishLocaleTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance, so that no log from an earlier run can be read by
    /// mistake.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "lumbrava-fi-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is made by the program, so it may be missing if the program never got that
        // far.
        if (Directory.Exists(_dataFolder))
            Directory.Delete(_dataFolder, recursive: true);
    }

    [DisplayFact]
    public void The_game_runs_under_a_Finnish_locale_and_its_log_reads_as_on_any_machine()
    {
        var result = VirtualDisplay.Run(BuiltProgram.Dotnet,
            [BuiltProgram.Assembly, "--data-dir", _dataFolder, "--frames", 60.ToString(CultureInfo.InvariantCulture)],
            TimeSpan.FromSeconds(120), locale: "fi_FI.UTF-8");

        Assert.False(result.TimedOut, "The program did not quit by itself:\n" + result.Output);
        Assert.True(result.ExitCode == 0, $"The program exited with {result.ExitCode}:\n{result.Output}");
        var lines = File.ReadAllLines(Path.Combine(_dataFolder, "lumbrava.log"));
        var failures = lines.Where(l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("[exception]", StringComparison.Ordinal)).ToArray();
        Assert.True(failures.Length == 0, "The log holds failures:\n" + string.Join('\n', failures));
        // Finnish writes times as 12.30.05 and the minus sign as U+2212; the log does neither.
        Assert.All(lines, l => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d \[", l));
        Assert.DoesNotContain(lines, l => l.Contains('\u2212'));
        // Also proves that the log has content: the checks on its lines above would pass on an
        // empty file.
        Assert.Contains(lines, l => l.Contains("[info] Window opened at 720x1280.", StringComparison.Ordinal));
    }
}
