/*
 * Checks how DesktopNotificationService keeps reminders in a schedule file and gets them shown. A
 * reminder for later is handed to a systemd user timer; one already due goes to a separate
 * reminder process, which calls ShowAndWait and starts the game if the notification is clicked.
 * FakeCommands records command lines instead of running them, with waited commands in Ran and
 * started processes in Started, and FakeDisplay records what was shown and closed. The clock is
 * fixed, so due times are exact. Services built on the same folder share the schedule as
 * successive runs would.
 */
using System.Text.Json;
using Lumbrava.Desktop.Services.Notifications;
using Lumbrava.Desktop.Tests.Support;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Desktop.Tests.Services.Notifications;

public sealed class DesktopNotificationServiceTests : IDisposable
{
    private const string Channel = "lumbravaHigh";

    /// <summary>
    /// The service gets this as its clock, so whether a reminder is due depends on the offset given
    /// in a test and not on the real time.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2027, 1, 2, 12, 0, 0, TimeSpan.Zero);
    private static readonly NotificationChannel High = new(Channel, "Lumbrava High Importance Channel", "Generic notifications", NotificationImportance.High);

    private readonly TempFolder _folder = new();
    private readonly FakeDisplay _display = new();

    public void Dispose() => _folder.Dispose();

    private ReminderCommand Command => new("/opt/lumbrava/Lumbrava", [], _folder.Path, "/opt/lumbrava/Icons");

    /// <summary>
    /// One FakeCommands serves both the timers and the service, so its lists hold the commands of
    /// both in order. Without a display the service gets null, as on a desktop with no notification
    /// server.
    /// </summary>
    private DesktopNotificationService Service(FakeCommands commands, bool withDisplay = true, int? openedFrom = null) =>
        new(_folder.Path, withDisplay ? _display : null, new SystemdUserTimers(commands, _folder.Path, Session), Command, commands, openedFrom, () => Now);

    // The session the game runs in: a display, and no bus address of its own.
    private static string? Session(string name) => name switch
    {
        "DISPLAY" => ":5",
        "XDG_RUNTIME_DIR" => "/run/user/1000",
        _ => null,
    };

    /// <summary>
    /// The fire time is given in the machine's local time, while the timer's command line is
    /// expected in UTC. The tests therefore pass in any time zone only if the service converts it.
    /// </summary>
    private static LocalNotification Reminder(string text, DateTimeOffset at) => new("Lumbrava", text, "icon_0", at.LocalDateTime);

    [Fact]
    public void A_later_reminder_is_handed_to_a_user_timer_by_argument_list_and_reads_scheduled_until_cancelled()
    {
        var commands = new FakeCommands();
        var service = Service(commands);
        service.RegisterChannel(High);

        var id = service.Send(Reminder("Come back", Now.AddDays(7)), Channel);

        Assert.Equal(NotificationStatus.Scheduled, service.StatusOf(id));
        // The unit name is the fifth word of the command, after systemd-run, --user, --quiet and
        // --collect. The description holds a space, but it comes later and doesn't shift the
        // count.
        var unit = Assert.Single(commands.Ran, line => line.StartsWith("systemd-run", StringComparison.Ordinal)).Split(' ')[4]["--unit=".Length..];
        Assert.Matches("^lumbrava-reminder-[0-9a-f]{8}-1$", unit);
        // Seven days after the fixed clock is noon on 2027-01-09. Only the two variables that
        // Session answers are passed on with --setenv; a variable that is not set is left out.
        Assert.Equal(
            $"systemd-run --user --quiet --collect --unit={unit} --description=Lumbrava reminder --on-calendar=2027-01-09 12:00:00 UTC " +
            "--timer-property=AccuracySec=1s --setenv=XDG_RUNTIME_DIR=/run/user/1000 --setenv=DISPLAY=:5 " +
            $"/opt/lumbrava/Lumbrava --data-dir {_folder.Path} --show-reminder 1",
            commands.Ran.Single(line => line.StartsWith("systemd-run", StringComparison.Ordinal)));
        Assert.Empty(_display.Shown);

        service.Cancel(id);

        Assert.Equal(NotificationStatus.Unknown, service.StatusOf(id));
        // The timer is stopped under the very name it was started with, so a cancelled reminder
        // doesn't wake the reminder command later.
        Assert.Equal($"systemctl --user stop {unit}.timer", commands.Ran[^1]);
    }

    [Fact]
    public void A_dollar_in_the_games_paths_reaches_the_timers_command_escaped_so_the_service_manager_runs_it_unchanged()
    {
        var commands = new FakeCommands();
        var folder = Path.Combine(_folder.Path, "my $HOME ${games}");
        var timers = new SystemdUserTimers(commands, folder, static _ => null);

        timers.Start(3, Now.AddDays(7), new ReminderCommand("/opt/$lumbrava/Lumbrava", [], folder, "/opt/lumbrava/Icons").ShowReminder(3));

        // systemd expands $NAME and ${NAME} in a command line, and a doubled dollar stands for a
        // plain one. The doubled braces are C# escapes, so the text expected here is $${games}.
        Assert.EndsWith($" /opt/$$lumbrava/Lumbrava --data-dir {_folder.Path}/my $$HOME $${{games}} --show-reminder 3", commands.Ran.Single());
    }

    [Fact]
    public void A_reminder_already_due_goes_at_once_to_the_reminder_command_which_shows_it_and_starts_the_game_at_a_click()
    {
        var commands = new FakeCommands();
        var service = Service(commands);
        service.RegisterChannel(High);

        // One minute before the fixed clock counts as due, so no timer is set.
        var id = service.Send(Reminder("Right now", Now.AddMinutes(-1)), Channel);

        // Shown by a process that stays to hear the click, not by this one, which may be quitting.
        Assert.Equal([$"/opt/lumbrava/Lumbrava --data-dir {_folder.Path} --show-reminder {id}"], commands.Started);
        Assert.DoesNotContain(commands.Ran, line => line.StartsWith("systemd-run", StringComparison.Ordinal));
        Assert.Empty(_display.Shown);
        // Starting the reminder process is not yet showing the reminder. The status becomes
        // Delivered only through ShowAndWait below.
        Assert.Equal(NotificationStatus.Scheduled, service.StatusOf(id));

        _display.Clicks = true;
        // This is the work the started process would do, run here in the same process with a click
        // already arranged.
        service.ShowAndWait(id, TimeSpan.FromSeconds(1));

        Assert.Equal([(41u, "Lumbrava", "Right now", "/opt/lumbrava/Icons/icon_0.png", (byte)1)], _display.Shown);
        Assert.Equal(NotificationStatus.Delivered, service.StatusOf(id));
        Assert.Equal($"/opt/lumbrava/Lumbrava --data-dir {_folder.Path} --from-notification {id}", commands.Started[^1]);
        service.Cancel(id);
        // 41 is the id the fake display gave when it showed the notification. The service has to
        // remember it to be able to close that notification again.
        Assert.Equal([41u], _display.Closed);
    }

    [Fact]
    public void A_due_reminder_whose_command_cannot_start_is_still_shown_with_a_warning()
    {
        using var capture = Log.Capture();
        // With no process to hand the reminder to, the service shows it itself, so the reminder
        // isn't lost.
        var service = Service(new FakeCommands(starts: false));

        var id = service.Send(Reminder("Right now", Now.AddMinutes(-1)), Channel);

        Assert.Equal("Right now", Assert.Single(_display.Shown).Body);
        Assert.Equal(NotificationStatus.Delivered, service.StatusOf(id));
        Assert.Contains(capture.Messages(LogLevel.Warning), line => line.StartsWith($"The reminder command could not be started for reminder {id}", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_notification_server_or_user_timers_every_status_is_unavailable_and_the_first_send_says_why()
    {
        using var capture = Log.Capture();
        // Both ways out are closed here: the timers don't answer and there is no display. The
        // overdue reminder is then as unavailable as the later one.
        var commands = new FakeCommands(systemdAnswers: false);
        var service = Service(commands, withDisplay: false);

        var first = service.Send(Reminder("One", Now.AddDays(7)), Channel);
        var second = service.Send(Reminder("Two", Now.AddMinutes(-5)), Channel);

        Assert.Equal([NotificationStatus.Unavailable, NotificationStatus.Unavailable], [service.StatusOf(first), service.StatusOf(second)]);
        // Two reminders were sent but only one line is logged, so the reason is given once per
        // service and not at each send.
        Assert.Equal(
            ["No notification service on this desktop (no session bus notifications, no user timers): reminders are kept in the schedule only."],
            capture.Messages(LogLevel.Info));
        // Kept in the schedule all the same.
        Assert.Equal(["One", "Two"], new ScheduleFile(_folder.Path).Read().Reminders.Select(r => r.Text));
    }

    [Fact]
    public void The_schedule_in_the_data_folder_tells_the_truth_to_the_next_run_and_cancel_all_clears_it_and_the_timers()
    {
        var commands = new FakeCommands();
        var first = Service(commands);
        first.RegisterChannel(High);
        var later = first.Send(Reminder("Later", Now.AddMonths(1)), Channel);
        var shown = first.Send(Reminder("Shown", Now.AddDays(-1)), Channel);
        // Only one of the two reminders is shown, so the file holds one scheduled and one
        // delivered entry for the next service to read.
        first.ShowAndWait(shown, TimeSpan.Zero);

        // A second service on the same folder has nothing in memory from the first, so these
        // statuses can only come from the schedule file.
        var next = Service(commands);
        Assert.Equal((NotificationStatus.Scheduled, NotificationStatus.Delivered), (next.StatusOf(later), next.StatusOf(shown)));
        var stored = JsonDocument.Parse(File.ReadAllText(next.SchedulePath)).RootElement;
        Assert.Equal("Lumbrava High Importance Channel", stored.GetProperty("channels")[0].GetProperty("name").GetString());
        Assert.Equal("high", stored.GetProperty("channels")[0].GetProperty("importance").GetString());

        next.CancelAll();

        Assert.Equal((NotificationStatus.Unknown, NotificationStatus.Unknown), (next.StatusOf(later), next.StatusOf(shown)));
        // One stop command with a wildcard covers the timers of this data folder. The backslashes
        // make the asterisk and the dots literal in the pattern.
        Assert.Matches("^systemctl --user stop lumbrava-reminder-[0-9a-f]{8}-\\*\\.timer$", commands.Ran[^1]);
        // The notification was shown through the first service, so the second must have read its
        // id 41 from the schedule to close it.
        Assert.Equal([41u], _display.Closed);
        Assert.Empty(new ScheduleFile(_folder.Path).Read().Reminders);
    }

    [Fact]
    public void Clearing_what_is_on_display_leaves_the_scheduled_reminders()
    {
        var service = Service(new FakeCommands(), openedFrom: 2);
        var later = service.Send(Reminder("Later", Now.AddDays(7)), Channel);
        var shown = service.Send(Reminder("Shown", Now.AddDays(-1)), Channel);
        service.ShowAndWait(shown, TimeSpan.Zero);

        service.CancelAllShown();

        Assert.Equal(2, service.OpenedFrom);
        Assert.Equal([41u], _display.Closed);
        // Clearing the display also forgets the shown reminder, which then reads Unknown, while
        // the one with a timer stays Scheduled.
        Assert.Equal((NotificationStatus.Scheduled, NotificationStatus.Unknown), (service.StatusOf(later), service.StatusOf(shown)));
    }

    [Fact]
    public void An_update_keeps_the_timer_for_the_same_time_and_sets_a_new_one_for_a_new_time()
    {
        var commands = new FakeCommands();
        var service = Service(commands);
        var id = service.Send(Reminder("Week", Now.AddDays(7)), Channel);
        var runs = commands.Ran.Count;

        service.Update(id, Reminder("Week, again", Now.AddDays(7)), Channel);
        // The time is unchanged, so no command may run. The timer passes only the reminder's id,
        // and the new text is read from the schedule when it fires.
        Assert.Equal(runs, commands.Ran.Count);
        Assert.Equal("Week, again", new ScheduleFile(_folder.Path).Read().Find(id)!.Text);

        service.Update(id, Reminder("Month", Now.AddMonths(1)), Channel);
        // For a new time the old timer is stopped first and the new one is set after it. Both
        // belong to reminder 1, and one month after the fixed clock is 2027-02-02.
        Assert.EndsWith("-1.timer", commands.Ran[^2]);
        Assert.Contains("--on-calendar=2027-02-02 12:00:00 UTC", commands.Ran[^1]);
        Assert.Equal(NotificationStatus.Scheduled, service.StatusOf(id));
    }

    /// <summary>
    /// The cases are broken JSON, a bare null, a null list, a null entry, a reminder without its
    /// texts and a channel with only an id. Those that parse must be refused as well, or the
    /// missing values would surface later as null references.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("{\"lastId\": 4, \"channels\": null, \"reminders\": []}")]
    [InlineData("{\"lastId\": 4, \"reminders\": [null]}")]
    [InlineData("{\"lastId\": 4, \"reminders\": [{\"id\": 4, \"fireTime\": \"2027-01-09T12:00:00+00:00\", \"state\": \"scheduled\"}]}")]
    [InlineData("{\"channels\": [{\"id\": \"lumbravaHigh\"}]}")]
    public void A_schedule_that_cannot_be_read_is_kept_aside_and_an_empty_one_begins(string stored)
    {
        using var capture = Log.Capture();
        var path = Path.Combine(_folder.Path, ScheduleFile.FileName);
        File.WriteAllText(path, stored);
        var service = Service(new FakeCommands());

        service.RegisterChannel(High);
        var id = service.Send(Reminder("Fresh", Now.AddDays(7)), Channel);

        // Several of the stored texts have 4 as their last id. Getting 1 shows that nothing was
        // carried over from the unreadable schedule.
        Assert.Equal(1, id);
        Assert.Equal(NotificationStatus.Scheduled, service.StatusOf(id));
        // The old text is kept unchanged beside the schedule under the .bad name, so it can still
        // be looked into.
        Assert.Equal(stored, File.ReadAllText(path + ".bad"));
        Assert.Single(capture.Messages(LogLevel.Warning), line => line.StartsWith($"Notification schedule {path} is unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void The_schedule_is_written_through_a_new_file_never_through_one_left_at_the_temporary_name()
    {
        var elsewhere = Path.Combine(_folder.Path, "elsewhere.txt");
        File.WriteAllText(elsewhere, "not the game's");
        var path = Path.Combine(_folder.Path, ScheduleFile.FileName);
        // The link stands where the temporary file would be made. Writing through it would
        // overwrite the other file, and moving it into place would turn the schedule into a link.
        File.CreateSymbolicLink(path + ".tmp", elsewhere);
        var service = Service(new FakeCommands());

        var id = service.Send(Reminder("Later", Now.AddDays(7)), Channel);

        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        // A null target means the schedule is an ordinary file and not the link moved to its name.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Equal(NotificationStatus.Scheduled, service.StatusOf(id));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_logged_and_quitting_goes_on()
    {
        using var capture = Log.Capture();
        // The folder is never created, so neither reading nor writing the schedule can succeed.
        // Registering a channel and sending must still return without throwing.
        var missing = Path.Combine(_folder.Path, "gone");
        var service = new DesktopNotificationService(missing, _display, new SystemdUserTimers(new FakeCommands(), missing), Command, new FakeCommands(), null, () => Now);

        service.RegisterChannel(High);
        service.Send(Reminder("Later", Now.AddDays(7)), Channel);

        Assert.Contains(capture.Messages(LogLevel.Warning), line => line.StartsWith($"Notification schedule {Path.Combine(missing, ScheduleFile.FileName)} could not be read: ", StringComparison.Ordinal));
        // The service must not create the missing data folder on its own.
        Assert.False(Directory.Exists(missing));
    }

    /// <summary>
    /// A name that isn't one of the game's icons falls back to icon_0, so a name with "../" in it
    /// can't lead out of the icon folder, and an empty one still gives a picture.
    /// </summary>
    [Theory]
    [InlineData("icon_0", "icon_0.png")]
    [InlineData("../../etc/passwd", "icon_0.png")]
    [InlineData("", "icon_0.png")]
    public void A_notification_names_only_an_icon_of_the_game(string icon, string file) =>
        Assert.Equal(Path.Combine("/opt/lumbrava/Icons", file), Command.IconPath(icon));

    /// <summary>
    /// Delivered means shown, so both cases end with that status. Only a click within the wait
    /// starts the game, with the reminder's id on its command line.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_timers_command_shows_the_reminder_and_a_click_starts_the_game_saying_so(bool clicked, bool started)
    {
        var commands = new FakeCommands();
        var service = Service(commands);
        var id = service.Send(Reminder("Come back", Now.AddDays(7)), Channel);
        _display.Clicks = clicked;

        // The reminder's time is still seven days off by the fixed clock, yet it is shown: the
        // command trusts the timer that called it and doesn't check the time again.
        service.ShowAndWait(id, TimeSpan.FromSeconds(1));

        Assert.Equal("Come back", Assert.Single(_display.Shown).Body);
        Assert.Equal(NotificationStatus.Delivered, service.StatusOf(id));
        Assert.Equal(started ? [$"/opt/lumbrava/Lumbrava --data-dir {_folder.Path} --from-notification {id}"] : [], commands.Started);
    }

    [Fact]
    public void A_timer_that_fires_for_a_cancelled_reminder_shows_nothing()
    {
        var commands = new FakeCommands();
        var service = Service(commands);
        var id = service.Send(Reminder("Gone", Now.AddDays(7)), Channel);
        // Cancelling removes the reminder from the schedule, but a timer may already have fired by
        // then. ShowAndWait finds no entry for the id and ends without showing or starting
        // anything.
        service.CancelAll();

        service.ShowAndWait(id, TimeSpan.FromSeconds(1));

        Assert.Empty(_display.Shown);
        Assert.Empty(commands.Started);
    }
}
