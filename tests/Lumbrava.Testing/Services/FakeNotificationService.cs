using System.Globalization;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Testing.Services;

/// <summary>
/// A notification centre in memory. Statuses answer from <see cref="StatusAnswers"/> in turn
/// while it holds any, else from what was sent: scheduled until cancelled, then unknown. Every
/// request is noted in order.
/// </summary>
public sealed class FakeNotificationService(int? openedFrom = null) : ILocalNotificationService
{
    private readonly Dictionary<int, LocalNotification> _scheduled = [];
    private int _lastId;

    public int? OpenedFrom { get; } = openedFrom;

    /// <summary>The answers of the next status queries, oldest first.</summary>
    public Queue<NotificationStatus> StatusAnswers { get; } = new();

    /// <summary>The notifications scheduled now, by identifier order: their text and fire time.</summary>
    public List<(string Message, DateTime FireTime)> Scheduled =>
        [.. _scheduled.OrderBy(static entry => entry.Key).Select(static entry => (entry.Value.Text, entry.Value.FireTime))];

    /// <summary>Every notification sent, oldest first, with the channel it was sent on.</summary>
    public List<(LocalNotification Notification, string ChannelId)> Sent { get; } = [];

    public List<NotificationChannel> Channels { get; } = [];

    /// <summary>Every request, oldest first: "channel ID", "cancel shown", "cancel", "send N", "status N", "update N", "cancel N".</summary>
    public List<string> Requests { get; } = [];

    public void RegisterChannel(NotificationChannel channel)
    {
        Channels.Add(channel);
        Requests.Add("channel " + channel.Id);
    }

    public void CancelAllShown() => Requests.Add("cancel shown");

    public void CancelAll()
    {
        _scheduled.Clear();
        Requests.Add("cancel");
    }

    public int Send(LocalNotification notification, string channelId)
    {
        var id = ++_lastId;
        _scheduled[id] = notification;
        Sent.Add((notification, channelId));
        Requests.Add(Numbered("send", id));
        return id;
    }

    public NotificationStatus StatusOf(int id)
    {
        Requests.Add(Numbered("status", id));
        if (StatusAnswers.TryDequeue(out var answer))
            return answer;
        return _scheduled.ContainsKey(id) ? NotificationStatus.Scheduled : NotificationStatus.Unknown;
    }

    public void Update(int id, LocalNotification notification, string channelId)
    {
        _scheduled[id] = notification;
        Requests.Add(Numbered("update", id));
    }

    public void Cancel(int id)
    {
        _scheduled.Remove(id);
        Requests.Add(Numbered("cancel", id));
    }

    private static string Numbered(string request, int id) => request + " " + id.ToString(CultureInfo.InvariantCulture);
}
