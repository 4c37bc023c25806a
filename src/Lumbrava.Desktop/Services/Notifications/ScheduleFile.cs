using System.Text.Json;
using System.Text.Json.Serialization;
using Lumbrava.Engine;
using Lumbrava.Engine.Storage;

namespace Lumbrava.Desktop.Services.Notifications;

/// <summary>
/// The schedule's file in the data folder. Each change reads the file, changes it and writes it
/// whole under a lock file, so the game and a reminder shown by the user's timer never undo each
/// other's change; it is written to a temporary file first and renamed over the old one. A file
/// that is not a schedule is kept aside as "notifications.json.bad" and an empty schedule begins.
/// </summary>
internal sealed class ScheduleFile(string folder)
{
    public const string FileName = "notifications.json";

    private static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(5);

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    public string Path { get; } = System.IO.Path.Combine(folder, FileName);

    /// <summary>The schedule; an empty one, with a log line, when the data folder cannot be read.</summary>
    public NotificationSchedule Read()
    {
        try
        {
            using var held = Lock();
            return Load();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Notification schedule {Path} could not be read: {exception.Message}");
            return new NotificationSchedule();
        }
    }

    /// <summary>Changes the schedule and keeps it; a data folder that cannot be written is logged, and the change is not kept.</summary>
    public T Change<T>(Func<NotificationSchedule, T> change)
    {
        FileStream? held = null;
        NotificationSchedule schedule;
        try
        {
            held = Lock();
            schedule = Load();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Notification schedule {Path} could not be read: {exception.Message}");
            held?.Dispose();
            return change(new NotificationSchedule());
        }
        using (held)
        {
            var result = change(schedule);
            try
            {
                WholeFile.Write(Path, JsonSerializer.Serialize(schedule, Json));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Notification schedule {Path} could not be written: {exception.Message}");
            }
            return result;
        }
    }

    public void Change(Action<NotificationSchedule> change) => Change(schedule =>
    {
        change(schedule);
        return 0;
    });

    private NotificationSchedule Load()
    {
        if (!File.Exists(Path))
            return new NotificationSchedule();
        try
        {
            var schedule = JsonSerializer.Deserialize<NotificationSchedule>(File.ReadAllText(Path), Json) ?? throw new JsonException("empty");
            return schedule.IsWhole() ? schedule : throw new JsonException("entries are missing");
        }
        catch (JsonException exception)
        {
            Log.Warning($"Notification schedule {Path} is unreadable ({exception.Message}); it is kept as {Path}.bad and an empty schedule begins.");
            File.Move(Path, Path + ".bad", overwrite: true);
            return new NotificationSchedule();
        }
    }

    private FileStream Lock()
    {
        var started = DateTime.UtcNow;
        while (true)
        {
            try
            {
                return new FileStream(Path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            // Only another holder of the lock is worth waiting for.
            catch (IOException exception) when (exception is not (DirectoryNotFoundException or FileNotFoundException) && DateTime.UtcNow - started < LockPatience)
            {
                Thread.Sleep(20);
            }
        }
    }
}
