using System.Runtime.InteropServices;
using Lumbrava.Engine;

namespace Lumbrava.Desktop.Window;

/// <summary>
/// Losing the X display (the server ended, the session's connection broke) would end the process
/// from inside Xlib without a word. Xlib lets one handler run first: it runs the game's quit step,
/// so the saves and the play time are written, and then ends the process itself.
/// </summary>
public static unsafe partial class DisplayLossWatch
{
    /// <summary>The exit code of a run that lost its display.</summary>
    public const int ExitCode = 3;

    private static Action? _quit;

    /// <summary>Runs <paramref name="quit"/> when the display is lost; false where the window is not on X.</summary>
    public static bool Watch(Action quit)
    {
        _quit = quit;
        try
        {
            XSetIOErrorHandler(&OnDisplayLost);
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // Xlib ends the process when this returns; it must not return into it.
    [UnmanagedCallersOnly]
    private static int OnDisplayLost(nint display)
    {
        try
        {
            Log.Warning("The display was lost; quitting.");
            _quit?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        Environment.Exit(ExitCode);
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);
}
