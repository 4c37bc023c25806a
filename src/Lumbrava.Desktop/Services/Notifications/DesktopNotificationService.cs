using Lumbrava.Engine;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Desktop.Services.Notifications;

/// <summary>
/// The desktop's local notifications. The schedule is kept in the data folder, so what it says
/// holds across runs. Reminders are shown by the game's reminder command (<see cref="ReminderCommand"/>),
/// which stays to hear the click and then starts the game: one whose time has come is handed to it
/// at once, a later one to the user's timer service, which starts it at its time. Where the
/// desktop offers neither, reminders are kept in the schedule only and every status answers unavailable.
/// </summary>
public sealed class DesktopNotificationService : ILocalNotificationService, IDisposable
{
    private readonly ScheduleFile _file;
    private readonly INotificationDisplay? _display;
    private readonly IReminderTimers _timers;
    private readonly ReminderCommand _command;
    private readonly ICommandRunner _runner;
    private readonly Func<DateTimeOffset> _now;
    private bool _told;

    internal DesktopNotificationService(
        string dataFolder, INotificationDisplay? display, IReminderTimers timers, ReminderCommand command, ICommandRunner runner,
        int? openedFrom, Func<DateTimeOffset>? now = null)
    {
        _file = new ScheduleFile(dataFolder);
        _display = display;
        _timers = timers;
        _command = command;
        _runner = runner;
        OpenedFrom = openedFrom;
        _now = now ?? (() => DateTimeOffset.Now);
    }

    public int? OpenedFrom { get; }

    /// <summary>The notifications of this desktop: the session bus's notification server and the user's systemd, where there are.</summary>
    public static DesktopNotificationService Open(string dataFolder, int? openedFrom)
    {
        var runner = new ProcessCommandRunner();
        return new(
            dataFolder,
            FreedesktopNotifications.Connect(FreedesktopNotifications.SessionBusAddress(
                Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"), Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"))),
            new SystemdUserTimers(runner, dataFolder),
            ReminderCommand.ForThisProgram(dataFolder),
            runner,
            openedFrom);
    }

    internal string SchedulePath => _file.Path;

    private bool Available => _display is not null || _timers.IsAvailable;

    public void RegisterChannel(NotificationChannel channel) => _file.Change(schedule =>
    {
        schedule.Channels.RemoveAll(known => known.Id == channel.Id);
        schedule.Channels.Add(channel);
    });

    public void CancelAllShown() => _file.Change(schedule =>
    {
        foreach (var reminder in schedule.Reminders.FindAll(static r => r.State == ReminderState.Delivered))
        {
            Close(reminder);
            schedule.Reminders.Remove(reminder);
        }
    });

    public void CancelAll()
    {
        _file.Change(schedule =>
        {
            foreach (var reminder in schedule.Reminders)
                Close(reminder);
            schedule.Reminders.Clear();
        });
        if (_timers.IsAvailable)
            _timers.StopAll();
    }

    public int Send(LocalNotification notification, string channelId)
    {
        TellOnceWhatCanBeDone();
        return _file.Change(schedule =>
        {
            var id = ++schedule.LastId;
            var reminder = new ScheduledReminder(id, channelId, notification.Title, notification.Text, notification.SmallIcon,
                new DateTimeOffset(notification.FireTime), ReminderState.Scheduled);
            schedule.Reminders.Add(Dispatch(schedule, reminder));
            return id;
        });
    }

    public NotificationStatus StatusOf(int id)
    {
        if (!Available)
            return NotificationStatus.Unavailable;
        return _file.Read().Find(id)?.State switch
        {
            ReminderState.Scheduled => NotificationStatus.Scheduled,
            ReminderState.Delivered => NotificationStatus.Delivered,
            _ => NotificationStatus.Unknown,
        };
    }

    public void Update(int id, LocalNotification notification, string channelId) => _file.Change(schedule =>
    {
        if (schedule.Find(id) is not { State: ReminderState.Scheduled } reminder)
            return;
        var fireTime = new DateTimeOffset(notification.FireTime);
        var updated = reminder with
        {
            ChannelId = channelId, Title = notification.Title, Text = notification.Text, Icon = notification.SmallIcon, FireTime = fireTime,
        };
        // The timer's command reads the content from the schedule when it fires; only a new time needs a new timer.
        if (fireTime != reminder.FireTime)
        {
            StopTimer(reminder);
            updated = Dispatch(schedule, updated with { Timer = null });
        }
        schedule.Replace(updated);
    });

    public void Cancel(int id) => _file.Change(schedule =>
    {
        if (schedule.Find(id) is not { } reminder)
            return;
        StopTimer(reminder);
        Close(reminder);
        schedule.Reminders.Remove(reminder);
    });

    public void Dispose() => (_display as IDisposable)?.Dispose();

    /// <summary>
    /// What the user's timer starts the game for: shows reminder <paramref name="id"/> now and, when
    /// the player clicks it, starts the game saying so. Waits for the click at most <paramref name="patience"/>.
    /// </summary>
    public static void ShowReminder(string dataFolder, int id, TimeSpan patience)
    {
        using var service = Open(dataFolder, openedFrom: null);
        service.ShowAndWait(id, patience);
    }

    internal void ShowAndWait(int id, TimeSpan patience)
    {
        if (_display is null || !ShowDue(id, out var shownId))
        {
            Log.Info($"Reminder {id} was not shown: it is no longer scheduled, or the desktop shows no notifications.");
            return;
        }
        if (_display.WaitForClick(shownId, patience))
            _runner.Start(_command.Program, _command.OpenGame(id));
    }

    /// <summary>Shows a reminder of the schedule now (the timer's command); false when it is no longer there or could not be shown.</summary>
    private bool ShowDue(int id, out uint shownId)
    {
        shownId = 0;
        var shown = _file.Change(schedule =>
        {
            if (schedule.Find(id) is not { State: ReminderState.Scheduled } reminder)
                return null;
            var delivered = Show(schedule, reminder);
            schedule.Replace(delivered);
            return delivered.ShownId;
        });
        if (shown is not { } value)
            return false;
        shownId = value;
        return true;
    }

    // Due now: the reminder command shows it at once, since only the process that shows a
    // notification hears its click, and this one may be quitting. Later: handed to a timer, or
    // kept in the schedule only.
    private ScheduledReminder Dispatch(NotificationSchedule schedule, ScheduledReminder reminder)
    {
        if (reminder.FireTime <= _now())
        {
            if (_display is null || _runner.Start(_command.Program, _command.ShowReminderArguments(reminder.Id)))
                return reminder;
            Log.Warning($"The reminder command could not be started for reminder {reminder.Id}; it is shown without waiting for a click.");
            return Show(schedule, reminder);
        }
        if (!_timers.IsAvailable)
            return reminder;
        var timer = _timers.Start(reminder.Id, reminder.FireTime, _command.ShowReminder(reminder.Id));
        if (timer is null)
            Log.Warning($"The user's timer service did not take reminder {reminder.Id}; it is kept in the schedule only.");
        return reminder with { Timer = timer };
    }

    private ScheduledReminder Show(NotificationSchedule schedule, ScheduledReminder reminder)
    {
        var shownId = _display?.Show(reminder.Title, reminder.Text, _command.IconPath(reminder.Icon), Urgency(schedule, reminder.ChannelId));
        return shownId is null ? reminder : reminder with { State = ReminderState.Delivered, ShownId = shownId };
    }

    private static byte Urgency(NotificationSchedule schedule, string channelId)
    {
        var importance = schedule.Channels.Find(channel => channel.Id == channelId)?.Importance ?? NotificationImportance.Default;
        // The desktop's "critical" is for alarms that must not go unseen, which no game reminder is.
        return importance == NotificationImportance.Low ? (byte)0 : (byte)1;
    }

    private void Close(ScheduledReminder reminder)
    {
        if (reminder is { State: ReminderState.Delivered, ShownId: { } shownId })
            _display?.Close(shownId);
    }

    private void StopTimer(ScheduledReminder reminder)
    {
        if (reminder.Timer is { } timer)
            _timers.Stop(timer);
    }

    private void TellOnceWhatCanBeDone()
    {
        if (_told)
            return;
        _told = true;
        if (!Available)
            Log.Info("No notification service on this desktop (no session bus notifications, no user timers): reminders are kept in the schedule only.");
        else if (!_timers.IsAvailable)
            Log.Info("No user timer service (systemd --user): reminders are kept in the schedule but not shown while the game is closed.");
    }
}
