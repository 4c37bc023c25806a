using Lumbrava.Engine.Platform;

namespace Lumbrava.Desktop.Services.Notifications;

/// <summary>The game's notification channels and reminders as the data folder keeps them.</summary>
internal sealed class NotificationSchedule
{
    public int LastId { get; set; }

    public List<NotificationChannel> Channels { get; set; } = [];

    public List<ScheduledReminder> Reminders { get; set; } = [];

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
