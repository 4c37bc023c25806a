namespace Lumbrava.Engine;

/// <summary>Outside text (stored values, names from files) made fit to echo in one log line.</summary>
public static class LogText
{
    /// <summary>How many characters of an outside text a log line repeats.</summary>
    public const int MaxEcho = 64;

    /// <summary>
    /// <paramref name="text"/> on one line, cut to <see cref="MaxEcho"/> characters with its full
    /// length said, so a huge stored value cannot swell the log.
    /// </summary>
    public static string Echo(string text)
    {
        var line = text.ReplaceLineEndings(" ");
        return line.Length <= MaxEcho ? line : $"{line[..MaxEcho]}... ({text.Length} characters)";
    }
}
