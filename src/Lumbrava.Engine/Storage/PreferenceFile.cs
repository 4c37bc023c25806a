using System.Text;
using System.Text.Json;

namespace Lumbrava.Engine.Storage;

/// <summary>The stored form of a preference store: one JSON object whose values are texts.</summary>
internal static class PreferenceFile
{
    /// <summary>
    /// Reads <paramref name="bytes"/> into <paramref name="values"/>. An entry that is not text is
    /// left out and named in <paramref name="badEntries"/>, so one bad entry costs only itself;
    /// false, with the problem, when the file is no object at all.
    /// </summary>
    public static bool TryParse(byte[] bytes, Dictionary<string, string> values, List<string> badEntries, out string problem)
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
                if (property.Value.ValueKind == JsonValueKind.String)
                    values[property.Name] = property.Value.GetString()!;
                else
                    badEntries.Add($"the value of \"{LogText.Echo(property.Name)}\" is {Describe(property.Value.ValueKind)}, not text");
            }
            problem = "";
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
        {
            problem = $"not valid JSON: {ex.Message.ReplaceLineEndings(" ")}";
            return false;
        }
    }

    public static void Write(Stream stream, IReadOnlyDictionary<string, string> values)
    {
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var key in keys)
            writer.WriteString(key, values[key]);
        writer.WriteEndObject();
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
}
