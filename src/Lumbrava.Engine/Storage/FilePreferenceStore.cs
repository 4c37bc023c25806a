using System.Text;
using System.Text.Json;

namespace Lumbrava.Engine.Storage;

/// <summary>
/// Preferences kept as one JSON object of text values. A flush writes a temporary file beside the
/// store and renames it over the old one, so an interrupted write never leaves a half-written store.
/// A damaged file is kept aside under another name and the store starts empty.
/// </summary>
public sealed class FilePreferenceStore : InMemoryPreferences
{
    private const string TemporarySuffix = ".tmp";
    private const string DamagedInfix = ".damaged-";

    // Set when the file could not be loaded and could not be moved aside either: it must not be
    // replaced until it has been kept, or whatever it held would be lost.
    private bool _unloadedFileInPlace;

    public FilePreferenceStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Where a flush writes before it renames over <see cref="FilePath"/>.</summary>
    public string TemporaryPath => FilePath + TemporarySuffix;

    public override void Flush()
    {
        if (_unloadedFileInPlace)
        {
            if (!TryKeepAside(out var aside, out var reason))
            {
                Log.Error($"Preference file '{FilePath}' was not written: the unreadable file there could not be kept aside ({reason}); the preferences are kept in memory.");
                return;
            }
            _unloadedFileInPlace = false;
            Log.Warning($"Kept the unreadable preference file '{FilePath}' as '{aside}'.");
        }

        var temporary = TemporaryPath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write preference file '{FilePath}' ({OneLine(ex.Message)}); the preferences are kept in memory.");
            TryDelete(temporary);
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;

        string problem;
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            if (TryParse(bytes, Values, out problem))
                return;
            Values.Clear();
            problem = $"is damaged ({problem})";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({OneLine(ex.Message)})";
        }

        if (TryKeepAside(out var aside, out var reason))
        {
            Log.Warning($"Preference file '{FilePath}' {problem}; kept it as '{aside}' and started with empty preferences.");
            return;
        }
        _unloadedFileInPlace = true;
        Log.Error($"Preference file '{FilePath}' {problem} and could not be kept aside ({reason}); started with empty preferences and will not replace it.");
    }

    private static bool TryParse(byte[] bytes, Dictionary<string, string> values, out string problem)
    {
        ReadOnlyMemory<byte> json = bytes;
        var bom = Encoding.UTF8.Preamble;
        if (json.Span.StartsWith(bom))
            json = json[bom.Length..];

        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"expected an object of text values, found {Describe(root.ValueKind)}";
                return false;
            }
            foreach (var property in root.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    problem = $"the value of \"{LogText.Echo(property.Name)}\" is {Describe(property.Value.ValueKind)}, not text";
                    return false;
                }
                values[property.Name] = property.Value.GetString()!;
            }
            problem = "";
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
        {
            problem = $"not valid JSON: {OneLine(ex.Message)}";
            return false;
        }
    }

    private void WriteJson(Stream stream)
    {
        var keys = Values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var key in keys)
            writer.WriteString(key, Values[key]);
        writer.WriteEndObject();
    }

    private bool TryKeepAside(out string aside, out string reason)
    {
        var stem = $"{FilePath}{DamagedInfix}{DateTime.Now:yyyyMMdd-HHmmss}";
        aside = stem;
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{stem}-{n}";
        try
        {
            File.Move(FilePath, aside, overwrite: false);
            reason = "";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = OneLine(ex.Message);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next flush truncates it.
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a yes/no value",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    private static string OneLine(string text) =>
        text.ReplaceLineEndings(" ");
}
