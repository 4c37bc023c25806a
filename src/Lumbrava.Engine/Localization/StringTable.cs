using System.Diagnostics.CodeAnalysis;

namespace Lumbrava.Engine.Localization;

/// <summary>One named table of texts: each entry key holds one text per locale code.</summary>
public sealed class StringTable
{
    private readonly Dictionary<string, Dictionary<string, string>> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _keys = [];

    public StringTable(string name) => Name = name;

    public string Name { get; }

    /// <summary>The entry keys in the order they were added (file order for a loaded table).</summary>
    public IReadOnlyList<string> Keys => _keys;

    public int Count => _keys.Count;

    public bool Contains(string key) => _entries.ContainsKey(key);

    /// <summary>The locale codes that <paramref name="key"/> has a text for; empty for an unknown key.</summary>
    public IReadOnlyCollection<string> LocalesOf(string key) =>
        _entries.TryGetValue(key, out var texts) ? texts.Keys : [];

    public bool TryGetText(string key, string localeCode, [NotNullWhen(true)] out string? text)
    {
        text = null;
        return _entries.TryGetValue(key, out var texts) && texts.TryGetValue(localeCode, out text);
    }

    /// <summary>Adds an entry, or replaces the texts of an existing one.</summary>
    public void Set(string key, IReadOnlyDictionary<string, string> textsByLocale)
    {
        if (!_entries.ContainsKey(key))
            _keys.Add(key);
        _entries[key] = new Dictionary<string, string>(textsByLocale, StringComparer.Ordinal);
    }
}
