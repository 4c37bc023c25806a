/*
 * Starts a dbus-daemon as a child process and reads from its output the address that clients
 * connect to. Start returns only once that address is known, so an instance always has a bus to
 * offer, and Dispose ends the daemon.
 */
using System.Diagnostics;

namespace Lumbrava.Desktop.Tests.Support;

/// <summary>A session D-Bus of the test's own (dbus-daemon --session), stopped with the test.</summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private readonly Process _daemon;

    private PrivateSessionBus(Process daemon, string address)
    {
        _daemon = daemon;
        Address = address;
    }

    public string Address { get; }

    public static PrivateSessionBus Start()
    {
        var startInfo = new ProcessStartInfo("dbus-daemon")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Without forking, the daemon stays the very process held here and can be killed later;
        // the 1 sends its address to standard output.
        foreach (var argument in new[] { "--session", "--nofork", "--print-address=1" })
            startInfo.ArgumentList.Add(argument);
        Process daemon;
        try
        {
            daemon = Process.Start(startInfo)!;
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            throw new InvalidOperationException("dbus-daemon is not installed; run scripts/install-deps as root (it installs dbus).", exception);
        }
        // Errors are read and dropped, because a full, unread pipe would block the daemon.
        daemon.ErrorDataReceived += static (_, _) => { };
        daemon.BeginErrorReadLine();
        var address = Task.Run(daemon.StandardOutput.ReadLine);
        // An empty or null line means that the daemon ended or closed its output without an
        // address.
        if (!address.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrEmpty(address.Result))
        {
            // No instance exists yet whose Dispose could end the daemon, so it is ended here.
            daemon.Kill();
            throw new InvalidOperationException("dbus-daemon printed no address.");
        }
        return new PrivateSessionBus(daemon, address.Result);
    }

    public void Dispose()
    {
        if (!_daemon.HasExited)
            _daemon.Kill();
        _daemon.WaitForExit();
        _daemon.Dispose();
    }
}
