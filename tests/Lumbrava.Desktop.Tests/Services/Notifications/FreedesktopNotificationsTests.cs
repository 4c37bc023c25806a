/*
 * Checks the freedesktop reminder display end to end: a service under test sends a reminder,
 * ShowAndWait puts it on a real D-Bus connection, and TestNotificationServer records what arrived
 * and answers as a player would. xUnit builds a new instance for each test case, so a case has its
 * own bus and folder. Within a test the server has to start before
 * FreedesktopNotifications.Connect, which gives null on a bus where nobody serves notifications.
 * Programs are not run; FakeCommands notes them, and its Started list shows whether the game would
 * have been launched.
 */
using Lumbrava.Desktop.Services.Notifications;
using Lumbrava.Desktop.Tests.Support;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Desktop.Tests.Services.Notifications;

/// <summary>Reminders shown through the freedesktop interface on a private session bus, to a notification server of the test's own.</summary>
public sealed class FreedesktopNotificationsTests : IDisposable
{
    /// <summary>
    /// The service's clock is fixed here, so a reminder at Now minus one second is due and one at
    /// Now plus seven days is not, whatever the machine's date.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2027, 1, 2, 12, 0, 0, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly PrivateSessionBus _bus = PrivateSessionBus.Start();

    public void Dispose()
    {
        _bus.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The timers and the service share one FakeCommands, so a single object decides whether
    /// systemd answers and collects what either of them runs.
    /// </summary>
    private DesktopNotificationService Service(INotificationDisplay? display, FakeCommands commands) =>
        new(_folder.Path, display, new SystemdUserTimers(commands, _folder.Path), new ReminderCommand("/opt/lumbrava/Lumbrava", [], _folder.Path, "/opt/lumbrava/Icons"),
            commands, null, () => Now);

    /// <summary>
    /// The notification takes a plain DateTime, so the instant is turned into the machine's own
    /// wall-clock time and the tests hold in any time zone.
    /// </summary>
    private static LocalNotification Reminder(string text, DateTimeOffset at) => new("Lumbrava", text, "icon_0", at.LocalDateTime);

    [Fact]
    public void A_due_reminder_reaches_the_desktops_server_with_its_texts_icon_and_click_action_and_a_cancel_closes_it()
    {
        // Disposal runs in reverse order, so the display leaves the bus before the server it talks
        // to.
        using var server = TestNotificationServer.Start(_bus.Address);
        using var display = FreedesktopNotifications.Connect(_bus.Address);
        Assert.NotNull(display);
        var service = Service(display, new FakeCommands(systemdAnswers: false));
        service.RegisterChannel(new NotificationChannel("lumbravaHigh", "Lumbrava High Importance Channel", "Generic notifications", NotificationImportance.High));
        var id = service.Send(Reminder("Pallot odottavat – äö", Now.AddSeconds(-1)), "lumbravaHigh");

        // What the reminder command, started for the due reminder, does.
        service.ShowAndWait(id, TimeSpan.Zero);

        Assert.Equal(NotificationStatus.Delivered, service.StatusOf(id));
        var received = Assert.Single(server.Notifications);
        // The bare name "icon_0" must arrive as a full path in the icon folder with .png added,
        // and the non-ASCII text must survive the trip unchanged.
        Assert.Equal(("Lumbrava", "/opt/lumbrava/Icons/icon_0.png", "Lumbrava", "Pallot odottavat – äö"), (received.AppName, received.Icon, received.Summary, received.Body));
        // Actions travel as pairs of key and label; "default" is the key for a click on the
        // notification itself.
        Assert.Equal(["default", "Lumbrava"], received.Actions);
        // Urgency 1 is normal, even from a High channel, and a timeout of -1 leaves the duration
        // to the server.
        Assert.Equal(((byte)1, -1), (received.Urgency, received.Timeout));
        Assert.Equal(["urgency"], received.Hints);

        service.Cancel(id);

        // The close crosses the bus to another connection, so the test polls for it instead of
        // expecting it at once.
        Assert.True(SpinWait.SpinUntil(() => server.Closed.Count > 0, TimeSpan.FromSeconds(5)));
        Assert.Equal([received.Id], server.Closed);
        Assert.Equal(NotificationStatus.Unknown, service.StatusOf(id));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_timers_command_waits_for_the_player_and_only_a_click_starts_the_game(bool click)
    {
        using var server = TestNotificationServer.Start(_bus.Address);
        using var display = FreedesktopNotifications.Connect(_bus.Address);
        var commands = new FakeCommands();
        var service = Service(display, commands);
        var id = service.Send(Reminder("Come back", Now.AddDays(7)), "lumbravaHigh");

        // ShowAndWait blocks until the answer or the end of its patience, so it runs on another
        // thread while this one plays the user.
        var waiting = Task.Run(() => service.ShowAndWait(id, TimeSpan.FromSeconds(20)));
        Assert.True(SpinWait.SpinUntil(() => server.Notifications.Count > 0, TimeSpan.FromSeconds(10)), "Nothing was shown.");
        if (click)
            server.Click(server.Notifications[0].Id);
        else
            server.Dismiss(server.Notifications[0].Id);

        // This limit is shorter than the 20 seconds of patience, so a wait that overlooks a prompt
        // answer fails here instead of quietly running out.
        await waiting.WaitAsync(TimeSpan.FromSeconds(15));
        Assert.Equal(click ? [$"/opt/lumbrava/Lumbrava --data-dir {_folder.Path} --from-notification {id}"] : [], commands.Started);
        Assert.Equal(NotificationStatus.Delivered, service.StatusOf(id));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_the_moment_the_reminder_shows_is_not_missed(bool click)
    {
        using var server = TestNotificationServer.Start(_bus.Address);
        // The signal now follows directly on the reply to Notify, so it can arrive before the
        // client has begun to wait for that id.
        server.AnswerAtOnce = click;
        using var display = FreedesktopNotifications.Connect(_bus.Address);
        var commands = new FakeCommands();
        var service = Service(display, commands);
        var id = service.Send(Reminder("Come back", Now.AddDays(7)), "lumbravaHigh");

        service.ShowAndWait(id, TimeSpan.FromSeconds(10));

        Assert.Single(server.Notifications);
        Assert.Equal(click ? [$"/opt/lumbrava/Lumbrava --data-dir {_folder.Path} --from-notification {id}"] : [], commands.Started);
    }

    [Fact]
    public void A_bus_without_a_notification_server_is_no_display_and_without_timers_the_status_is_unavailable()
    {
        // The bus is running, but no server has taken the notification name on it.
        Assert.Null(FreedesktopNotifications.Connect(_bus.Address));
        Assert.Null(FreedesktopNotifications.Connect(null));
        Assert.Null(FreedesktopNotifications.Connect("unix:path=/nonexistent/bus"));

        var service = Service(null, new FakeCommands(systemdAnswers: false));
        var id = service.Send(Reminder("Nobody sees this", Now.AddSeconds(-1)), "lumbravaHigh");

        Assert.Equal(NotificationStatus.Unavailable, service.StatusOf(id));
    }

    [Fact]
    public void The_session_bus_is_the_sessions_address_or_else_the_users_bus_in_the_runtime_folder()
    {
        var runtime = Path.Combine(_folder.Path, "runtime");
        Directory.CreateDirectory(runtime);

        Assert.Equal("unix:path=/run/given", FreedesktopNotifications.SessionBusAddress("unix:path=/run/given", runtime));
        // No address is given and the runtime folder has no "bus" entry yet, so this check has to
        // come before the file is written.
        Assert.Null(FreedesktopNotifications.SessionBusAddress(null, runtime));
        Assert.Null(FreedesktopNotifications.SessionBusAddress("", null));
        File.WriteAllText(Path.Combine(runtime, "bus"), "");
        // A blank address counts as none, and an ordinary file named "bus" is enough for the
        // fallback.
        Assert.Equal("unix:path=" + Path.Combine(runtime, "bus"), FreedesktopNotifications.SessionBusAddress(" ", runtime));
    }
}
