using System.Diagnostics;
using System.Text;

namespace Lumbrava.Smoke.Tests;

/// <summary>Runs a program inside a fresh virtual X server with software OpenGL.</summary>
internal static class VirtualDisplay
{
    /// <summary>Tall enough for the 720×1280 window without shrinking it.</summary>
    public const string ScreenSpec = "-screen 0 1280x1600x24";

    public static bool InContinuousIntegration =>
        string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>Why a test that needs an X server is skipped; null when it runs (in CI it always runs, and fails if one is missing).</summary>
    public static string? SkipReason =>
        (XvfbRun is null || Xvfb is null) && !InContinuousIntegration
            ? "Xvfb is not installed (scripts/install-deps installs it); the window smoke tests need it."
            : null;

    /// <summary>The X server itself, for tests that drive the window while the game runs.</summary>
    public static string? Xvfb { get; } = FindOnPath("Xvfb");

    /// <summary>The language the program runs in unless a test asks for another: the one the tests' texts are in.</summary>
    public const string DefaultLocale = "en_US.UTF-8";

    public static ProcessResult Run(string program, IEnumerable<string> arguments, TimeSpan timeout, string locale = DefaultLocale)
    {
        var xvfbRun = XvfbRun ?? throw new InvalidOperationException(
            "xvfb-run is not installed, so no X server can be started for the window smoke test; run scripts/install-deps as root (it installs xvfb and the GL libraries).");

        var startInfo = new ProcessStartInfo(xvfbRun)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        startInfo.ArgumentList.Add("-a");
        startInfo.ArgumentList.Add("-s");
        startInfo.ArgumentList.Add(ScreenSpec);
        startInfo.ArgumentList.Add(program);
        foreach (var argument in arguments)
            startInfo.ArgumentList.Add(argument);
        // Mesa's software renderer: the same pixels on every machine, no graphics card needed.
        startInfo.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        startInfo.Environment["LANG"] = locale;
        startInfo.Environment["LC_ALL"] = locale;

        using var process = new Process { StartInfo = startInfo };
        var output = new StringBuilder();
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new ProcessResult(-1, output + $"\n(killed after {timeout.TotalSeconds:F0} s)", TimedOut: true);
        }
        process.WaitForExit();
        return new ProcessResult(process.ExitCode, output.ToString(), TimedOut: false);
    }

    private static void Append(StringBuilder output, string? line)
    {
        if (line is null)
            return;
        lock (output)
            output.AppendLine(line);
    }

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}

internal sealed record ProcessResult(int ExitCode, string Output, bool TimedOut);
