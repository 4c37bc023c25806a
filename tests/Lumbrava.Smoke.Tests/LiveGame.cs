using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Lumbrava.Smoke.Tests;

/// <summary>
/// The real program running in a virtual X server of its own, for as long as the test likes: the
/// test drives it with <see cref="Hand"/>, watches its log, sends it signals or takes the display
/// away, and waits for it to end.
/// </summary>
internal sealed class LiveGame : IDisposable
{
    private readonly Process _server;
    private readonly Process _game;
    private readonly StringBuilder _output = new();

    private LiveGame(Process server, string display, Process game, string dataFolder)
    {
        _server = server;
        _game = game;
        Display = display;
        DataFolder = dataFolder;
        Hand = new XHand(display);
    }

    public string Display { get; }

    public string DataFolder { get; }

    public XHand Hand { get; }

    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    public string LogPath => Path.Combine(DataFolder, "lumbrava.log");

    /// <summary>The folder the game is started in (inside the data folder, so nothing lands beside the tests).</summary>
    public string WorkingFolder => Path.Combine(DataFolder, "working");

    public static LiveGame Start(string dataFolder, params string[] arguments)
    {
        var (server, display) = StartServer();
        var startInfo = new ProcessStartInfo(BuiltProgram.Dotnet)
        {
            WorkingDirectory = Directory.CreateDirectory(Path.Combine(dataFolder, "working")).FullName,
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        startInfo.ArgumentList.Add(BuiltProgram.Assembly);
        startInfo.ArgumentList.Add("--data-dir");
        startInfo.ArgumentList.Add(dataFolder);
        foreach (var argument in arguments)
            startInfo.ArgumentList.Add(argument);
        startInfo.Environment["DISPLAY"] = display;
        startInfo.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        startInfo.Environment["LANG"] = VirtualDisplay.DefaultLocale;
        startInfo.Environment["LC_ALL"] = VirtualDisplay.DefaultLocale;
        startInfo.Environment.Remove("WAYLAND_DISPLAY");
        var game = new Process { StartInfo = startInfo };
        LiveGame? live = null;
        game.OutputDataReceived += (_, e) => live?.Append(e.Data);
        game.ErrorDataReceived += (_, e) => live?.Append(e.Data);
        game.Start();
        live = new LiveGame(server, display, game, dataFolder);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return live;
    }

    /// <summary>The log's lines so far.</summary>
    public string[] LogLines()
    {
        if (!File.Exists(LogPath))
            return [];
        using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public int Count(string logText) => LogLines().Count(l => l.Contains(logText, StringComparison.Ordinal));

    /// <summary>Waits until the log holds <paramref name="logText"/> <paramref name="times"/> times; fails saying what it holds.</summary>
    public void WaitFor(string logText, int times = 1, double seconds = 60)
    {
        var clock = Stopwatch.StartNew();
        while (Count(logText) < times)
        {
            if (_game.HasExited)
                Assert.Fail($"The game ended before logging '{logText}' {times} times:\n{Output}");
            if (clock.Elapsed.TotalSeconds > seconds)
                Assert.Fail($"'{logText}' logged {Count(logText)} of {times} times in {seconds} s:\n{string.Join('\n', LogLines())}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Window pixels of a point given as shares of the window's width and height.</summary>
    public (int X, int Y) At(double x, double y)
    {
        var window = Hand.FindWindow() ?? throw new InvalidOperationException("The game shows no window.");
        return (window.X + (int)(window.Width * x), window.Y + (int)(window.Height * y));
    }

    /// <summary>Moves the pointer there, lets the game see it rest, and clicks with no time between press and release.</summary>
    public void ClickAt(double x, double y)
    {
        var (px, py) = At(x, y);
        Hand.MoveTo(px, py);
        Thread.Sleep(150);
        Hand.Click();
    }

    /// <summary>Sends a signal by name ("TERM", "INT", "HUP") to the game's process.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-s", name, _game.Id.ToString(CultureInfo.InvariantCulture) } })!;
        kill.WaitForExit();
        if (kill.ExitCode != 0)
            throw new InvalidOperationException($"SIG{name} could not be sent to {_game.Id}.");
    }

    /// <summary>Ends the X server under the game, as a lost connection to the display would.</summary>
    public void TakeDisplayAway()
    {
        Hand.Dispose();
        _server.Kill();
        _server.WaitForExit();
    }

    public int WaitForExit(double seconds = 60)
    {
        if (!_game.WaitForExit(TimeSpan.FromSeconds(seconds)))
            Assert.Fail($"The game did not end within {seconds} s:\n{Output}");
        _game.WaitForExit();
        return _game.ExitCode;
    }

    public void Dispose()
    {
        if (!_game.HasExited)
            _game.Kill(entireProcessTree: true);
        _game.WaitForExit();
        _game.Dispose();
        if (!_server.HasExited)
        {
            Hand.Dispose();
            _server.Kill();
            _server.WaitForExit();
        }
        _server.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null)
            return;
        lock (_output)
            _output.AppendLine(line);
    }

    // Xvfb picks a free display number itself and says which on the descriptor it is given.
    private static (Process Server, string Display) StartServer()
    {
        var startInfo = new ProcessStartInfo(VirtualDisplay.Xvfb ?? throw new InvalidOperationException(
            "Xvfb is not installed; run scripts/install-deps as root (it installs xvfb)."))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in (string[])["-displayfd", "1", "-nolisten", "tcp", .. VirtualDisplay.ScreenSpec.Split(' ')])
            startInfo.ArgumentList.Add(argument);
        var server = Process.Start(startInfo)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        if (number is null || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not say which display it serves.");
        }
        return (server, ":" + number);
    }
}
