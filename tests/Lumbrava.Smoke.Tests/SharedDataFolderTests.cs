/*
 * Starts the built program in a virtual display, more than once on the same data folder, and
 * checks the files it leaves there. RunFrames makes a short run that quits by itself, while the
 * test of two copies plays one walk-through script in both at once. Both go through Run, which
 * points the program at this test's folder. The files are read only after the processes have
 * ended.
 */
using System.Globalization;
using Lumbrava.Desktop.Services;
using Lumbrava.Engine;
using Lumbrava.Engine.Storage;

namespace Lumbrava.Smoke.Tests;

/// <summary>The real program run again, and run twice at once, on one data folder: its saves and its logs.</summary>
public sealed class SharedDataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets a folder of its own, made in the
    /// constructor and removed in Dispose.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "lumbrava-shared-" + Guid.NewGuid().ToString("N"));

    public SharedDataFolderTests() => Directory.CreateDirectory(_dataFolder);

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
            Directory.Delete(_dataFolder, recursive: true);
    }

    private string LogPath => Path.Combine(_dataFolder, "lumbrava.log");

    private string PreviousLogPath => Path.Combine(_dataFolder, "lumbrava.previous.log");

    [DisplayFact]
    public void The_previous_runs_log_is_kept_beside_the_new_one()
    {
        RunFrames();
        // Read before the second run, which moves this log to the previous log's name and starts a
        // new one.
        var first = File.ReadAllText(LogPath);

        RunFrames();

        Assert.Equal(first, File.ReadAllText(PreviousLogPath));
        Assert.NotEqual(first, File.ReadAllText(LogPath));
        Assert.Contains("starting; log in", File.ReadAllText(LogPath), StringComparison.Ordinal);
    }

    [DisplayFact]
    public void Two_copies_playing_at_once_on_one_data_folder_both_save_without_a_failure_and_leave_a_readable_store()
    {
        // Both copies play this same script: it starts a game, makes two drags and leaves through
        // the menu. The waits give each screen time to be ready for the next step.
        string[] steps =
        [
            "wait 1",
            "click Play",
            "wait 0.5",
            "click Start",
            "wait 1.5",
            "click DragHint/Shade",
            "drag 0.83 0.79 0 0.15 0.5",
            "wait 6",
            "drag 0.83 0.79 0 0.15 0.5",
            "wait 6",
            "click MenuButton",
            "wait 0.5",
            "click Exit",
            "wait 1",
        ];
        var script = Path.Combine(_dataFolder, "play.walk");
        File.WriteAllLines(script, steps);
        // The player answered the banner question before, so neither copy asks it.
        new ConsentFile(Path.Combine(_dataFolder, ConsentFile.FileName)).Write(ConsentAnswer.Denied);

        // Run blocks until its process ends, so each copy needs its own task for the two to
        // overlap.
        var first = Task.Run(() => Run(["--walk", script], TimeSpan.FromSeconds(180)));
        // xvfb-run picks a free display; starting both in the same instant can make them pick the same one.
        Thread.Sleep(2000);
        var second = Task.Run(() => Run(["--walk", script], TimeSpan.FromSeconds(180)));
        // Waits for both copies, so neither is still writing when the logs and the store are read
        // below.
        var results = new[] { first.Result, second.Result };

        foreach (var result in results)
        {
            // Checked before the exit code, because a run killed at its time limit also reports -1
            // and would otherwise hide the real cause.
            Assert.False(result.TimedOut, "A copy did not finish:\n" + result.Output);
            Assert.True(result.ExitCode == 0, $"A copy exited with {result.ExitCode}:\n{result.Output}");
        }
        // The second start keeps the first copy's log aside while it still writes there.
        var lines = File.ReadAllLines(LogPath).Concat(File.ReadAllLines(PreviousLogPath)).ToArray();
        var failures = lines.Where(l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("[exception]", StringComparison.Ordinal)).ToArray();
        Assert.True(failures.Length == 0, "The copies logged failures:\n" + string.Join('\n', failures));
        // One finishing line from each copy, counted over both logs together.
        Assert.Equal(2, lines.Count(l => l.Contains("[info] Walk-through finished.", StringComparison.Ordinal)));

        // The capture starts before the store is opened, so a complaint logged while reading the
        // file would be caught.
        using var capture = Log.Capture();
        var store = new FilePreferenceStore(Path.Combine(_dataFolder, Preferences.FileName));
        Assert.Empty(capture.Entries);
        Assert.NotEmpty(store.Keys);
        // Neither a half-finished write nor a store set aside as damaged may remain.
        Assert.DoesNotContain(Directory.GetFiles(_dataFolder), f => f.EndsWith(".tmp", StringComparison.Ordinal) || f.Contains(".damaged-", StringComparison.Ordinal));
    }

    private void RunFrames()
    {
        // The program quits by itself after the given frames, so reaching the 120 s limit counts
        // as a failure.
        var result = Run(["--frames", 5.ToString(CultureInfo.InvariantCulture)], TimeSpan.FromSeconds(120));
        Assert.False(result.TimedOut, "The program did not quit by itself:\n" + result.Output);
        Assert.True(result.ExitCode == 0, $"The program exited with {result.ExitCode}:\n{result.Output}");
    }

    private ProcessResult Run(string[] arguments, TimeSpan timeout) =>
        VirtualDisplay.Run(BuiltProgram.Dotnet, [BuiltProgram.Assembly, "--data-dir", _dataFolder, .. arguments], timeout);
}
