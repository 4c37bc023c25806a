using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Lumbrava.Desktop.Services.Notifications;

/// <summary>
/// Transient timers of the user's systemd (systemd-run --user), named "lumbrava-reminder-" with
/// a short mark of the data folder and the reminder's identifier, so that "cancel all" of one
/// copy of the game stops its own timers and no other program's.
/// </summary>
internal sealed class SystemdUserTimers(ICommandRunner runner, string dataFolder, Func<string, string?>? environment = null) : IReminderTimers
{
    // What the reminder needs of this session: the bus to show it on, and the display to start the game on after a click.
    private static readonly string[] Passed = ["DBUS_SESSION_BUS_ADDRESS", "XDG_RUNTIME_DIR", "DISPLAY", "WAYLAND_DISPLAY", "XAUTHORITY"];

    private readonly Func<string, string?> _environment = environment ?? Environment.GetEnvironmentVariable;
    private readonly string _prefix = "lumbrava-reminder-" + FolderMark(dataFolder);
    private bool? _available;

    /// <summary>Whether the user's service manager answers; asked once.</summary>
    public bool IsAvailable => _available ??= runner.Run("systemctl", ["--user", "show-environment"]) == 0;

    public string? Start(int id, DateTimeOffset fireTime, IReadOnlyList<string> command)
    {
        var unit = _prefix + "-" + id.ToString(CultureInfo.InvariantCulture);
        List<string> arguments =
        [
            "--user", "--quiet", "--collect",
            "--unit=" + unit,
            "--description=Lumbrava reminder",
            "--on-calendar=" + fireTime.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC",
            "--timer-property=AccuracySec=1s",
        ];
        foreach (var name in Passed)
        {
            if (_environment(name) is { Length: > 0 } value)
                arguments.Add("--setenv=" + name + "=" + value);
        }
        foreach (var argument in command)
            arguments.Add(Literal(argument));
        return runner.Run("systemd-run", arguments) == 0 ? unit : null;
    }

    public void Stop(string timer) => runner.Run("systemctl", ["--user", "stop", timer + ".timer"]);

    // systemctl matches the pattern against its units itself; no shell sees it.
    public void StopAll() => runner.Run("systemctl", ["--user", "stop", _prefix + "-*.timer"]);

    // The service manager puts its environment into "$NAME" in a command's arguments when it runs
    // it; "$$" is its escape for a plain "$", so a folder such as "/home/me/$games" stays itself.
    private static string Literal(string argument) => argument.Replace("$", "$$", StringComparison.Ordinal);

    private static string FolderMark(string folder) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(folder))))[..8];
}
