using System.Text;
using System.Xml.Serialization;
using Lumbrava.Engine;

namespace SecPlayerPrefs;

/// <summary>Keeps one object as XML text in one encrypted preference entry.</summary>
public sealed class SecureDataManager<T> where T : new()
{
    private const char ByteOrderMark = '\uFEFF';

    private readonly T stats;
    private readonly string key;

    public SecureDataManager(string filename)
    {
        ArgumentNullException.ThrowIfNull(filename);
        key = filename;
        stats = Load(filename);
    }

    /// <summary>The object loaded when this holder was made.</summary>
    public T Get() => stats;

    /// <summary>Stores <paramref name="stats"/> and flushes; the held object stays the one loaded.</summary>
    public void Save(T stats)
    {
        SecurePlayerPrefs.SetString(key, ToXml(stats));
        SecurePlayerPrefs.Save();
    }

    private static T Load(string key)
    {
        if (!SecurePlayerPrefs.HasKey(key))
            return new T();

        // Saved text starts with a byte-order-mark character, which an XML reader over text rejects.
        var xml = SecurePlayerPrefs.GetString(key, "").TrimStart(ByteOrderMark);
        var serializer = new XmlSerializer(typeof(T));
        try
        {
            using var reader = new StringReader(xml);
            if (serializer.Deserialize(reader) is T loaded)
                return loaded;
            Log.Warning($"Saved data '{key}' holds no {typeof(T).Name}; starting from a new one.");
        }
        catch (InvalidOperationException ex)
        {
            var reason = (ex.InnerException ?? ex).Message.ReplaceLineEndings(" ");
            Log.Warning($"Saved data '{key}' could not be read as {typeof(T).Name} ({reason}); starting from a new one.");
        }
        return new T();
    }

    // UTF-8 with a byte-order mark, turned back into text: the stored text starts with the mark
    // and the XML declaration.
    private static string ToXml(T value)
    {
        using var memory = new MemoryStream();
        using (var writer = new StreamWriter(memory, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true)))
            new XmlSerializer(typeof(T)).Serialize(writer, value);
        return Encoding.UTF8.GetString(memory.ToArray());
    }
}
