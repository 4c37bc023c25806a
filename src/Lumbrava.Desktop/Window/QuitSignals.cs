using System.Runtime.InteropServices;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Desktop.Window;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a logout, a system shutdown, Ctrl+C in the terminal) end the game
/// as its own Exit button does: after the present frame, through the quit step, so the saves and
/// the play time are written. A second signal while that runs ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    public QuitSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    // Runs on a thread of its own: the quit itself is handed to the main thread.
    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1)
            return;
        context.Cancel = true;
        var name = context.Signal.ToString();
        MainThread.Post(() =>
        {
            Log.Info($"Quit asked for by {name}.");
            Application.Quit();
        });
    }
}
