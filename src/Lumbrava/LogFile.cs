using Lumbrava.Engine;
using Lumbrava.Engine.Storage;

namespace Lumbrava;

/// <summary>
/// The run's log file in the data folder. The previous run's log is kept beside it, so the log of
/// a run that crashed survives the next start.
/// </summary>
internal static class LogFile
{
    public const string FileName = "lumbrava.log";
    public const string PreviousFileName = "lumbrava.previous.log";

    /// <summary>Attaches the log file; a folder that cannot be written leaves the console log only.</summary>
    public static FileLogSink? Open()
    {
        var path = FileName;
        try
        {
            var folder = DataFolder.Path;
            path = Path.Combine(folder, FileName);
            var kept = KeepPrevious(path, Path.Combine(folder, PreviousFileName));
            var sink = new FileLogSink(path);
            Log.Attach(sink);
            if (kept is not null)
                Log.Warning($"The previous run's log could not be kept ({kept}); it is overwritten.");
            return sink;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file: {path} could not be opened ({exception.Message}).");
            return null;
        }
    }

    // The reason it failed, or null when the previous log is kept (or there was none).
    private static string? KeepPrevious(string path, string previous)
    {
        try
        {
            if (File.Exists(path))
                File.Move(path, previous, overwrite: true);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception.Message.ReplaceLineEndings(" ");
        }
    }
}
