/*
 * Runs the peer program as a child process and keeps step with it over its standard streams. A
 * test calls Start, then WaitFor for each line it expects and Go to send the peer a line, and ends
 * with Finish for the remaining output or Kill to break it off. Dispose kills a peer that is still
 * running, so a failed test leaves none behind.
 */
using System.Diagnostics;
using System.Globalization;
using Lumbrava.Testing;

namespace Lumbrava.Desktop.Tests.Support;

/// <summary>Another copy of the game's service store, in its own process (the TestPeer program this run built).</summary>
internal sealed class PeerProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process _process;

    private PeerProcess(Process process) => _process = process;

    public static PeerProcess Start(string mode, string database, string account, double playedSeconds, string text)
    {
        var startInfo = new ProcessStartInfo(Dotnet)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The assembly comes first because dotnet is the program started. The seconds are written
        // in the invariant culture, so 1.5 never becomes "1,5".
        foreach (var argument in new[] { PeerAssembly, mode, database, account, playedSeconds.ToString(CultureInfo.InvariantCulture), text })
            startInfo.ArgumentList.Add(argument);
        return new PeerProcess(Process.Start(startInfo)!);
    }

    /// <summary>Waits for the peer to print <paramref name="line"/>; fails with what it printed otherwise.</summary>
    public void WaitFor(string line)
    {
        // ReadLine has no time limit of its own, so it runs as a task that can be waited for with
        // one. One line is consumed per call, and the end of the output reads as null, which
        // counts as a mismatch.
        var read = Task.Run(_process.StandardOutput.ReadLine);
        Assert.True(read.Wait(Patience), $"The peer did not say \"{line}\" in time.");
        if (read.Result != line)
            Assert.Fail($"The peer said \"{read.Result}\" instead of \"{line}\": {_process.StandardError.ReadToEnd()}");
    }

    public void Go() => _process.StandardInput.WriteLine();

    public string Finish()
    {
        Assert.True(_process.WaitForExit(Patience), "The peer did not finish in time.");
        if (_process.ExitCode != 0)
            Assert.Fail(_process.StandardError.ReadToEnd());
        // Lines already taken by WaitFor are gone from the stream, so this is only what came after
        // them.
        return _process.StandardOutput.ReadToEnd().Trim();
    }

    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        // Kill only asks for the end; waiting makes sure the process is gone before the caller
        // goes on.
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }

    private static string Dotnet => BuiltAssemblies.Dotnet;

    private static string PeerAssembly => BuiltAssemblies.Of("tests", "Lumbrava.Desktop.TestPeer");
}
