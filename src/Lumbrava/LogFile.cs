using Lumbrava.Engine;
using Lumbrava.Engine.Storage;

namespace Lumbrava;

/// <summary>The run's log file in the data folder, started afresh at every run.</summary>
internal static class LogFile
{
    public const string FileName = "lumbrava.log";

    /// <summary>Attaches the log file; a folder that cannot be written leaves the console log only.</summary>
    public static FileLogSink? Open()
    {
        var path = FileName;
        try
        {
            path = Path.Combine(DataFolder.Path, FileName);
            var sink = new FileLogSink(path);
            Log.Attach(sink);
            return sink;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file: {path} could not be opened ({exception.Message}).");
            return null;
        }
    }
}
