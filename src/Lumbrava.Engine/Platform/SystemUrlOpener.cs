using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lumbrava.Engine.Platform;

/// <summary>
/// Opens links with the system's own opener, started directly (never through a shell) with the link
/// as its one argument: xdg-open on Linux and the BSDs, open on macOS, explorer on Windows.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri link)
    {
        var startInfo = CreateStartInfo(link, CurrentPlatform());
        try
        {
            using var process = Process.Start(startInfo);
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Link not opened: {startInfo.FileName} could not be started ({exception.Message}).");
        }
    }

    /// <summary>How the opener is started for <paramref name="link"/> on <paramref name="platform"/>.</summary>
    public static ProcessStartInfo CreateStartInfo(Uri link, OSPlatform platform)
    {
        var program = platform == OSPlatform.Windows ? "explorer.exe"
            : platform == OSPlatform.OSX ? "open"
            : "xdg-open";
        var startInfo = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        startInfo.ArgumentList.Add(link.AbsoluteUri);
        return startInfo;
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
