using System.Globalization;
using System.Text.RegularExpressions;

namespace Lumbrava.Desktop.Services.Notifications;

/// <summary>
/// How the game is started for its reminders: by the user's timer to show one
/// (<see cref="ShowReminderOption"/>), and by a click on one (<see cref="FromNotificationOption"/>),
/// always on the same data folder; and where the icons named by notifications are.
/// </summary>
public sealed partial class ReminderCommand(string program, IReadOnlyList<string> programArguments, string dataFolder, string iconFolder)
{
    public const string ShowReminderOption = "--show-reminder";
    public const string FromNotificationOption = "--from-notification";
    public const string DefaultIcon = "icon_0";

    public string Program { get; } = program;

    /// <summary>This program as it is running now (the apphost, or dotnet with the game's assembly).</summary>
    public static ReminderCommand ForThisProgram(string dataFolder)
    {
        var process = Environment.ProcessPath ?? "Lumbrava";
        var icons = Path.Combine(AppContext.BaseDirectory, "Icons");
        var hostName = Path.GetFileNameWithoutExtension(process);
        if (hostName == "dotnet" && System.Reflection.Assembly.GetEntryAssembly()?.Location is { Length: > 0 } assembly)
            return new ReminderCommand(process, [assembly], dataFolder, icons);
        return new ReminderCommand(process, [], dataFolder, icons);
    }

    /// <summary>The whole command, program first, that shows reminder <paramref name="id"/>.</summary>
    public IReadOnlyList<string> ShowReminder(int id) => [Program, .. ShowReminderArguments(id)];

    /// <summary>The arguments that show reminder <paramref name="id"/> and wait for its click.</summary>
    public IReadOnlyList<string> ShowReminderArguments(int id) => Arguments(ShowReminderOption, id);

    /// <summary>The arguments that start the game after a click on reminder <paramref name="id"/>.</summary>
    public IReadOnlyList<string> OpenGame(int id) => Arguments(FromNotificationOption, id);

    /// <summary>The icon file of a notification's icon name; a name that is not a plain word gets the game's icon.</summary>
    public string IconPath(string icon) =>
        Path.Combine(iconFolder, (PlainName().IsMatch(icon) ? icon : DefaultIcon) + ".png");

    private List<string> Arguments(string option, int id) =>
        [.. programArguments, "--data-dir", dataFolder, option, id.ToString(CultureInfo.InvariantCulture)];

    [GeneratedRegex("^[A-Za-z0-9_]+$")]
    private static partial Regex PlainName();
}
