using System.Globalization;
using Lumbrava.Engine;
using SecPlayerPrefs;

/// <summary>
/// The rewards' stored moments: a tick count of local time as decimal text. A missing entry reads
/// as yesterday's local midnight; one that is no tick count reads the same, with a log line.
/// </summary>
internal static class StoredTicks
{
    // The free-coins button reads its entry every second: one line for the same bad text is enough.
    private static string? _reported;

    public static long Read(string key, DateTime now)
    {
        var fallback = now.Date.AddDays(-1).Ticks;
        var text = SecurePlayerPrefs.GetString(key, fallback.ToString(CultureInfo.InvariantCulture));
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks <= DateTime.MaxValue.Ticks)
            return ticks;
        var report = key + "\n" + text;
        if (report != _reported)
        {
            _reported = report;
            Log.Warning($"Stored {key} \"{LogText.Echo(text)}\" is not a tick count; yesterday's midnight is used.");
        }
        return fallback;
    }

    public static void Write(string key, long ticks)
    {
        SecurePlayerPrefs.SetString(key, ticks.ToString(CultureInfo.InvariantCulture));
        SecurePlayerPrefs.Save();
    }
}
