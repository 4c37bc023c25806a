using System.Reflection;

namespace Lumbrava.Engine.Platform;

/// <summary>The running app: its version, quitting, and opening web links.</summary>
public static class Application
{
    private static string? _version;

    public static IUrlOpener UrlOpener { get; private set; } = new RecordingUrlOpener();

    /// <summary>The version of the app (the entry program's informational version, without build metadata).</summary>
    public static string Version => _version ??= ReadVersion(Assembly.GetEntryAssembly());

    /// <summary>Set by <see cref="Quit"/>; the host's loop ends after running the app-quit step.</summary>
    public static bool IsQuitRequested { get; private set; }

    public static void UseUrlOpener(IUrlOpener opener)
    {
        ArgumentNullException.ThrowIfNull(opener);
        UrlOpener = opener;
    }

    /// <summary>Asks the host to end the app after the present frame.</summary>
    public static void Quit()
    {
        if (!IsQuitRequested)
            Log.Info("Application quit requested.");
        IsQuitRequested = true;
    }

    /// <summary>Opens a web link in the browser. Anything but an absolute http or https link is refused with a warning.</summary>
    public static void OpenUrl(string? url)
    {
        if (!TryParseWebLink(url, out var link))
        {
            Log.Warning($"Link not opened: '{url}' is not an http or https link.");
            return;
        }
        UrlOpener.Open(link);
    }

    /// <summary>An absolute http or https link with a host; nothing else may go to the system's opener.</summary>
    public static bool TryParseWebLink(string? url, out Uri link)
    {
        link = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        if (string.IsNullOrEmpty(parsed.Host))
            return false;
        link = parsed;
        return true;
    }

    /// <summary>The version text of <paramref name="assembly"/>: "1.2.3" of "1.2.3+abc123"; "0.0.0" when it has none.</summary>
    public static string ReadVersion(Assembly? assembly)
    {
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational))
        {
            var plus = informational.IndexOf('+');
            return plus >= 0 ? informational[..plus] : informational;
        }
        return assembly?.GetName().Version?.ToString(3) ?? "0.0.0";
    }

    /// <summary>Back to the start: no quit asked for, a fresh recording opener (tests).</summary>
    public static void Reset()
    {
        IsQuitRequested = false;
        UrlOpener = new RecordingUrlOpener();
    }
}
