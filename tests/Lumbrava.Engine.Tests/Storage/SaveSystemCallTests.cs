/*
 * Runs a single save under strace and checks in its log the order of calls that lets a save
 * survive a crash. Index finds the log line of each step, and comparing the positions proves the
 * order. The log is written outside the watched folder and deleted even when a check fails.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Lumbrava.Engine.Storage;

namespace Lumbrava.Engine.Tests.Storage;

/// <summary>What a save asks of the system, seen from outside the process that saves.</summary>
public sealed class SaveSystemCallTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [SystemCallFact]
    public void A_save_creates_its_temporary_file_anew_syncs_it_renames_it_and_then_syncs_the_folder()
    {
        var store = _folder.File(Preferences.FileName);
        var trace = Path.Combine(Path.GetTempPath(), "lumbrava-trace-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The bare name is reached only in CI without strace, where starting it throws and
            // fails the test.
            var start = new ProcessStartInfo(SystemCallFactAttribute.Strace ?? "strace") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            // -f follows child processes and threads; -y prints the path behind each descriptor,
            // which the sync patterns below match on.
            foreach (var argument in new[] { "-f", "-y", "-e", "trace=open,openat,fsync,fdatasync,rename,renameat,renameat2", "-o", trace,
                WriterProcess.Dotnet, WriterProcess.Program, store, "only", "1" })
                start.ArgumentList.Add(argument);
            using (var process = Process.Start(start)!)
            {
                var output = process.StandardError.ReadToEndAsync();
                Assert.True(process.WaitForExit(60_000), "The traced save did not finish.");
                Assert.True(process.ExitCode == 0, $"The traced save failed: {output.Result}");
            }

            // Keeps only calls that name the test folder, dropping the runtime's own file traffic.
            var calls = File.ReadAllLines(trace).Where(l => l.Contains(_folder.Path, StringComparison.Ordinal)).ToArray();
            var folder = Regex.Escape(_folder.Path);
            var temporary = $@"{Regex.Escape(store)}\.\d+-[0-9A-F]+\.tmp";
            // O_EXCL makes the open fail if the file exists, so a match proves that it was created
            // anew.
            var create = Index(calls, $@"open(at)?\(.*""{temporary}"", [^)]*O_CREAT\|O_EXCL");
            var syncFile = Index(calls, $@"f(data)?sync\(\d+<{temporary}>\)\s+= 0");
            var rename = Index(calls, $@"rename(at2?)?\(.*""{temporary}"".*""{Regex.Escape(store)}""");
            // Searching from the rename onwards keeps an earlier folder sync from being taken for
            // the final one.
            var syncFolder = Index(calls, $@"fsync\(\d+<{folder}>\)\s+= 0", after: rename);
            Assert.True(create >= 0 && syncFile > create && rename > syncFile && syncFolder > rename,
                $"Expected create (O_EXCL), sync, rename, folder sync in that order; saw:\n{string.Join('\n', calls)}");
        }
        finally
        {
            File.Delete(trace);
        }
    }

    /// <summary>
    /// Returns the first matching position past after, or -1; the default starts at 0.
    /// </summary>
    private static int Index(string[] calls, string pattern, int after = -1)
    {
        for (var i = after + 1; i < calls.Length; i++)
        {
            if (Regex.IsMatch(calls[i], pattern))
                return i;
        }
        return -1;
    }

    public void Dispose() => _folder.Dispose();
}
