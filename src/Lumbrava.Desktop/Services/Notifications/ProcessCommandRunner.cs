/*
 * Launches a child program in one of two ways: Run waits for it and returns its exit code, while
 * Start leaves it going and tells only whether it began. Both go through Launch, where a program
 * that cannot be started becomes null instead of an exception.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Lumbrava.Desktop.Services.Notifications;

/// <summary>Runs programs as child processes, each argument passed as it is.</summary>
internal sealed class ProcessCommandRunner : ICommandRunner
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public int? Run(string program, IReadOnlyList<string> arguments)
    {
        using var process = Launch(program, arguments, quiet: true);
        if (process is null)
            return null;
        if (!process.WaitForExit(Patience))
        {
            // Ends the program's own children too; the caller gets the same null as for a failed
            // start.
            process.Kill(entireProcessTree: true);
            return null;
        }
        return process.ExitCode;
    }

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        // Disposing lets go of the handle only; the program runs on.
        using var process = Launch(program, arguments, quiet: false);
        return process is not null;
    }

    private static Process? Launch(string program, IReadOnlyList<string> arguments, bool quiet)
    {
        var startInfo = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = quiet,
            RedirectStandardError = quiet,
        };
        // Added one by one, an argument with spaces or quotes needs no escaping.
        foreach (var argument in arguments)
            startInfo.ArgumentList.Add(argument);
        try
        {
            var process = Process.Start(startInfo);
            if (process is not null && quiet)
            {
                // Drained so a talkative program never blocks on a full pipe.
                process.OutputDataReceived += static (_, _) => { };
                process.ErrorDataReceived += static (_, _) => { };
                process.BeginOutputReadLine();
                process.BeginErrorReadLine();
            }
            return process;
        }
        catch (Win32Exception)
        {
            // Thrown, for example, when the program file does not exist.
            return null;
        }
    }
}
