using System.Text.Json;
using System.Text.Json.Serialization;
using Lumbrava.Engine;

namespace Lumbrava.Desktop.Services.Notifications;

/// <summary>
/// The schedule's file in the data folder. Each change reads the file, changes it and writes it
/// whole under a lock file, so the game and a reminder shown by the user's timer never undo each
/// other's change; it is written to a temporary file first and renamed over the old one. A file
/// that cannot be read is kept aside as "notifications.json.bad" and an empty schedule begins.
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

    public NotificationSchedule Read()
    {
        using var held = Lock();
        return Load();
    }

    public T Change<T>(Func<NotificationSchedule, T> change)
    {
        using var held = Lock();
        var schedule = Load();
        var result = change(schedule);
        var temporary = Path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(schedule, Json));
        File.Move(temporary, Path, overwrite: true);
        return result;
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
            return JsonSerializer.Deserialize<NotificationSchedule>(File.ReadAllText(Path), Json) ?? throw new JsonException("empty");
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
            catch (IOException) when (DateTime.UtcNow - started < LockPatience)
            {
                Thread.Sleep(20);
            }
        }
    }
}
