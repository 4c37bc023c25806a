using Lumbrava.Engine;
using Lumbrava.Engine.Storage;

namespace Lumbrava.Desktop.Services;

/// <summary>
/// The consent answer in its own small file ("allowed" or "denied"). It is replaced whole through
/// a temporary file, so a crash never leaves half an answer; a file that reads as neither counts
/// as no answer, so the form asks again.
/// </summary>
public sealed class ConsentFile(string path)
{
    public const string FileName = "consent.txt";

    private const string AllowedText = "allowed";
    private const string DeniedText = "denied";

    public string FilePath { get; } = path;

    public ConsentAnswer Read()
    {
        string text;
        try
        {
            if (!File.Exists(FilePath))
                return ConsentAnswer.None;
            text = File.ReadAllText(FilePath).Trim();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The consent answer could not be read from {FilePath} ({exception.Message}); the form asks again.");
            return ConsentAnswer.None;
        }
        switch (text)
        {
            case AllowedText:
                return ConsentAnswer.Allowed;
            case DeniedText:
                return ConsentAnswer.Denied;
            default:
                Log.Warning($"The consent answer in {FilePath} is unreadable; the form asks again.");
                return ConsentAnswer.None;
        }
    }

    /// <summary>Keeps the answer; false (with a log line) when it could not be written.</summary>
    public bool Write(ConsentAnswer answer)
    {
        if (answer == ConsentAnswer.None)
            throw new ArgumentOutOfRangeException(nameof(answer), "Only an answer can be kept.");
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            WholeFile.Write(FilePath, answer == ConsentAnswer.Allowed ? AllowedText : DeniedText);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The consent answer could not be kept in {FilePath}: {exception.Message}");
            return false;
        }
    }
}
