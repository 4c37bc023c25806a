using Lumbrava.Engine.Platform;

namespace Lumbrava.Desktop.Services.Notifications;

/// <summary>The game's notification channels and reminders as the data folder keeps them.</summary>
internal sealed class NotificationSchedule
{
    public int LastId { get; set; }

    public List<NotificationChannel> Channels { get; set; } = [];

    public List<ScheduledReminder> Reminders { get; set; } = [];

    /// <summary>Every list and text is there (a file can name a list or an entry as null, or leave a text out).</summary>
    public bool IsWhole() =>
        Channels is not null && Reminders is not null
        && Channels.TrueForAll(static c => c is { Id: not null, Name: not null, Description: not null })
        && Reminders.TrueForAll(static r => r is { ChannelId: not null, Title: not null, Text: not null, Icon: not null });

    public ScheduledReminder? Find(int id) => Reminders.Find(reminder => reminder.Id == id);

    public void Replace(ScheduledReminder reminder)
    {
        var index = Reminders.FindIndex(r => r.Id == reminder.Id);
        if (index >= 0)
            Reminders[index] = reminder;
        else
            Reminders.Add(reminder);
    }
}
