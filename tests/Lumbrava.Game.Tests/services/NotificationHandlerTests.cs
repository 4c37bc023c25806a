/*
 * Checks the requests NotificationHandler makes of a fake notification service, which lists each
 * one as a short text such as "send 1" and answers status queries from a queue. Start hands the
 * fake to PlatformServices, adds the handler to a new scene and steps the first frame, in which
 * the channel is registered. Tests then call the handler and compare the list, where the order
 * counts as much as the content.
 */
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Lumbrava.Testing.Services;

namespace Lumbrava.Game.Tests.Services;

/// <summary>The game's door to local notifications, against the shared notification fake.</summary>
public sealed class NotificationHandlerTests : IDisposable
{
    private static readonly DateTime InAWeek = new(2027, 1, 9, 12, 0, 0, DateTimeKind.Local);

    private HeadlessRunner? _runner;

    public void Dispose() => _runner?.Dispose();

    /// <summary>
    /// Keeps the runner in the field so that Dispose can end it after the test, and returns the
    /// handler with its first frame already done.
    /// </summary>
    private NotificationHandler Start(FakeNotificationService notifications)
    {
        NotificationHandler handler = null!;
        _runner = new HeadlessRunner(scene => handler = scene.CreateObject("NotificationHandler").AddComponent<NotificationHandler>(),
            prepare: () => PlatformServices.Use(notifications));
        _runner.Step();
        return handler;
    }

    [Theory]
    [InlineData(null, new[] { "channel lumbravaHigh" })]
    [InlineData(3, new[] { "channel lumbravaHigh", "cancel shown" })]
    public void The_first_frame_registers_the_channel_and_clears_the_reminders_on_display_only_when_one_opened_the_game(int? openedFrom, string[] requests)
    {
        var notifications = new FakeNotificationService(openedFrom);

        Start(notifications);
        // Three further frames show that the channel is registered once and not again in each
        // frame.
        _runner!.Step(3);

        Assert.Equal(requests, notifications.Requests);
        Assert.Equal(new NotificationChannel("lumbravaHigh", "Lumbrava High Importance Channel", "Generic notifications", NotificationImportance.High),
            Assert.Single(notifications.Channels));
    }

    /// <summary>
    /// The handler asks for the status anew before each possible reaction. Scheduled is settled by
    /// the first query with an update, Delivered by the second with a cancel, and Unknown by the
    /// third with a new send, which gets id 2. Unavailable passes all three queries and leads to
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { NotificationStatus.Scheduled }, new[] { "send 1", "status 1", "update 1" })]
    [InlineData(new[] { NotificationStatus.Delivered, NotificationStatus.Delivered }, new[] { "send 1", "status 1", "status 1", "cancel 1" })]
    [InlineData(new[] { NotificationStatus.Unknown, NotificationStatus.Unknown, NotificationStatus.Unknown },
        new[] { "send 1", "status 1", "status 1", "status 1", "send 2" })]
    [InlineData(new[] { NotificationStatus.Unavailable, NotificationStatus.Unavailable, NotificationStatus.Unavailable },
        new[] { "send 1", "status 1", "status 1", "status 1" })]
    public void A_reminder_is_sent_on_the_channel_and_settled_by_its_status(NotificationStatus[] statuses, string[] requests)
    {
        var notifications = new FakeNotificationService();
        var handler = Start(notifications);
        // Drops the channel request from the first frame, so the list starts with the send.
        notifications.Requests.Clear();
        // One answer is queued for each query the case expects, as every query takes the next one.
        foreach (var status in statuses)
            notifications.StatusAnswers.Enqueue(status);

        handler.RegisterNotification("We miss you", InAWeek);

        Assert.Equal(requests, notifications.Requests);
        var expected = new LocalNotification("Lumbrava", "We miss you", "icon_0", InAWeek);
        // In the Unknown case this covers both sends, so the repeat must carry the same content
        // and channel as the first.
        Assert.All(notifications.Sent, sent => Assert.Equal((expected, "lumbravaHigh"), sent));
    }

    [Fact]
    public void Clearing_cancels_every_notification_scheduled_and_shown()
    {
        var notifications = new FakeNotificationService();
        var handler = Start(notifications);
        handler.RegisterNotification("One", InAWeek);

        handler.ClearAllNotifications();

        // A bare "cancel" covers scheduled and shown notifications alike, unlike "cancel shown" or
        // a cancel with an id. Only the last request is compared, since the registration before it
        // leaves requests of its own.
        Assert.Equal("cancel", notifications.Requests[^1]);
        Assert.Empty(notifications.Scheduled);
    }
}
