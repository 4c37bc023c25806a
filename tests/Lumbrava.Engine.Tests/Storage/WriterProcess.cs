using System.Diagnostics;
using System.Globalization;

namespace Lumbrava.Engine.Tests.Storage;

/// <summary>
/// A copy of the game's saving running in a process of its own (the Lumbrava.Storage.Writer
/// program beside the tests): it saves into one store file and prints every count it has seen
/// written.
/// </summary>
internal sealed class WriterProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _errors = [];
    private int _acknowledged;

    public WriterProcess(string storePath, string name, int saves)
    {
        var start = new ProcessStartInfo(Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { Program, storePath, name, saves.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(argument);
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } line)
                Volatile.Write(ref _acknowledged, int.Parse(line, CultureInfo.InvariantCulture));
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line && (line.Contains("[error]", StringComparison.Ordinal) || line.Contains("[exception]", StringComparison.Ordinal) || line.Contains("Unhandled", StringComparison.Ordinal)))
            {
                lock (_errors)
                    _errors.Add(line);
            }
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The highest count the copy has seen on the disk.</summary>
    public int Acknowledged => Volatile.Read(ref _acknowledged);

    public string[] Errors
    {
        get
        {
            lock (_errors)
                return [.. _errors];
        }
    }

    public bool WaitUntilAcknowledged(int count, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (Acknowledged < count && !_process.HasExited && DateTime.UtcNow < deadline)
            Thread.Sleep(1);
        return Acknowledged >= count;
    }

    public int WaitForExit(TimeSpan patience)
    {
        if (!_process.WaitForExit(patience))
            throw new TimeoutException("The writer did not finish in time.");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Kills the copy at once, as a power button or the system's task killer would.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }

    /// <summary>The writer program, run with <see cref="Dotnet"/>.</summary>
    public static string Program => Path.Combine(AppContext.BaseDirectory, "Lumbrava.Storage.Writer.dll");

    public static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
