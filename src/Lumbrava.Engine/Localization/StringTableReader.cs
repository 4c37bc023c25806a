using System.Text.Json;

namespace Lumbrava.Engine.Localization;

/// <summary>
/// Reads a table file: one JSON object whose members are entry keys, each an object of texts by
/// locale code, e.g. <c>{ "Score": { "en": "Score: {0}", "fi": "Pisteet: {0}" } }</c>.
/// Never throws: a damaged file gives an empty table, a malformed entry is left out, each with a warning.
/// </summary>
internal static class StringTableReader
{
    // The tables are edited by hand, so the forgiving forms of JSON are accepted.
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static StringTable Load(string name, string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Localisation table {name} could not be read and is treated as empty: {e.Message}");
            return new StringTable(name);
        }
        return Parse(name, json);
    }

    public static StringTable Parse(string name, string json)
    {
        var table = new StringTable(name);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            Log.Warning($"Localisation table {name} is damaged and is treated as empty: {e.Message}");
            return table;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Localisation table {name} is damaged and is treated as empty: it must be one JSON object of entries.");
                return table;
            }

            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in root.EnumerateObject())
            {
                if (table.Contains(entry.Name))
                    Log.Warning($"Localisation table {name} has the entry {entry.Name} more than once; the last readable one is used.");
                if (ReadTexts(name, entry, texts))
                    table.Set(entry.Name, texts);
            }
        }
        return table;
    }

    private static bool ReadTexts(string table, JsonProperty entry, Dictionary<string, string> texts)
    {
        texts.Clear();
        if (entry.Value.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"Localisation entry {table}/{entry.Name} is left out: it must be an object of texts by locale code.");
            return false;
        }
        foreach (var text in entry.Value.EnumerateObject())
        {
            if (text.Value.ValueKind != JsonValueKind.String)
            {
                Log.Warning($"Localisation entry {table}/{entry.Name} is left out: its \"{text.Name}\" text is not a string.");
                return false;
            }
            texts[text.Name] = text.Value.GetString()!;
        }
        return true;
    }
}
