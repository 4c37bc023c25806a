using System.Globalization;
using Lumbrava.Desktop.Services;
using Lumbrava.Engine;
using Lumbrava.Engine.Storage;

namespace Lumbrava.Smoke.Tests;

/// <summary>The real program run again on one data folder, and a second copy started while one runs there.</summary>
public sealed class SharedDataFolderTests : IDisposable
{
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
        var first = File.ReadAllText(LogPath);

        RunFrames();

        Assert.Equal(first, File.ReadAllText(PreviousLogPath));
        Assert.NotEqual(first, File.ReadAllText(LogPath));
        Assert.Contains("starting; log in", File.ReadAllText(LogPath), StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_second_copy_on_a_data_folder_in_use_exits_with_a_message_and_leaves_the_playing_copy_alone()
    {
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
            "wait 10",
            "drag 0.83 0.79 0 0.15 0.5",
            "wait 6",
            "click MenuButton",
            "wait 0.5",
            "click Exit",
            "wait 1",
        ];
        var script = Path.Combine(_dataFolder, "play.walk");
        File.WriteAllLines(script, steps);
        // The player answered the banner question before, so the copy does not ask it.
        new ConsentFile(Path.Combine(_dataFolder, ConsentFile.FileName)).Write(ConsentAnswer.Denied);

        using var first = LiveGame.Start(_dataFolder, "--walk", script);
        // The pause after the first ball has settled: nothing is being saved while the second copy tries.
        first.WaitFor("Walk-through line 9: wait 10.", seconds: 120);
        var files = SavedFiles();
        var log = ReadShared(LogPath);

        AssertRefused(Run([], TimeSpan.FromSeconds(60)));

        Assert.Equal(files, SavedFiles());
        Assert.StartsWith(log, ReadShared(LogPath), StringComparison.Ordinal);
        Assert.Equal(0, first.WaitForExit(180));
        var lines = File.ReadAllLines(LogPath);
        var failures = lines.Where(l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("[exception]", StringComparison.Ordinal)).ToArray();
        Assert.True(failures.Length == 0, "The first copy logged failures:\n" + string.Join('\n', failures));
        Assert.Single(lines, l => l.Contains("starting; log in", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("[info] Walk-through finished.", StringComparison.Ordinal));
        Assert.False(File.Exists(PreviousLogPath), "The refused copy set the first copy's log aside.");

        using var capture = Log.Capture();
        var store = new FilePreferenceStore(Path.Combine(_dataFolder, Preferences.FileName));
        Assert.Empty(capture.Entries);
        Assert.NotEmpty(store.Keys);
        Assert.DoesNotContain(Directory.GetFiles(_dataFolder), f => f.EndsWith(".tmp", StringComparison.Ordinal) || f.Contains(".damaged-", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void A_copy_started_after_the_holder_was_killed_with_SIGKILL_starts_normally()
    {
        using (var killed = LiveGame.Start(_dataFolder))
        {
            killed.WaitFor("starting; log in");
            AssertRefused(Run(["--frames", "5"], TimeSpan.FromSeconds(60)));
            killed.Signal("KILL");
            killed.WaitForExit();
        }

        RunFrames();

        Assert.Contains("starting; log in", File.ReadAllText(PreviousLogPath), StringComparison.Ordinal);
        Assert.DoesNotContain("Lumbrava closed.", File.ReadAllText(PreviousLogPath), StringComparison.Ordinal);
        Assert.Contains("Lumbrava closed.", File.ReadAllText(LogPath), StringComparison.Ordinal);
    }

    private void AssertRefused(ProcessResult result)
    {
        Assert.False(result.TimedOut, "The refused copy did not end:\n" + result.Output);
        Assert.True(result.ExitCode != 0, "The refused copy exited with 0:\n" + result.Output);
        Assert.Equal(DataFolderLock.InUseMessage(_dataFolder), result.Output.Trim());
    }

    // When and how long every file in the data folder but the log (which the running copy goes on writing) was last written.
    private SortedDictionary<string, (DateTime, long)> SavedFiles() =>
        new(Directory.GetFiles(_dataFolder).Where(f => f != LogPath).Select(f => new FileInfo(f))
            .ToDictionary(f => f.Name, f => (f.LastWriteTimeUtc, f.Length)), StringComparer.Ordinal);

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private void RunFrames()
    {
        var result = Run(["--frames", 5.ToString(CultureInfo.InvariantCulture)], TimeSpan.FromSeconds(120));
        Assert.False(result.TimedOut, "The program did not quit by itself:\n" + result.Output);
        Assert.True(result.ExitCode == 0, $"The program exited with {result.ExitCode}:\n{result.Output}");
    }

    private ProcessResult Run(string[] arguments, TimeSpan timeout) =>
        VirtualDisplay.Run(BuiltProgram.Dotnet, [BuiltProgram.Assembly, "--data-dir", _dataFolder, .. arguments], timeout);
}
