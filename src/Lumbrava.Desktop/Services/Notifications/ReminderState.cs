namespace Lumbrava.Desktop.Services.Notifications;

/// <summary>Where a reminder of the schedule is: waiting for its time, or shown.</summary>
internal enum ReminderState
{
    Scheduled,
    Delivered,
}
