using System.Collections.ObjectModel;
using System.Globalization;

namespace Lumbrava.Engine.Localization;

/// <summary>
/// The game's texts: string tables by name, the locales they come in, and the selected locale.
/// Tables are JSON files, one per table, named <c>&lt;TABLE&gt;.json</c>, in the folder "Localization"
/// beside the executable unless <see cref="LoadFrom"/> names another. Tables load on first need.
/// A text that cannot be found reads "#TABLE/Key#" so the gap shows on screen, and is reported
/// once per table, key and locale rather than on every call.
/// </summary>
public static class Localizer
{
    public const string DefaultFolderName = "Localization";

    private static readonly object Gate = new();
    private static readonly Locale[] AllLocales = [new("en", "English"), new("fi", "Suomi")];
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    private static Dictionary<string, StringTable>? _tables;
    private static Locale _selected = AllLocales[0];
    private static bool _localeChosen;
    private static bool _initialized;

    /// <summary>Raised after the selected locale has changed, with the new locale.</summary>
    public static event Action<Locale>? SelectedLocaleChanged;

    /// <summary>The available locales, in their fixed order: English first, then Finnish.</summary>
    public static IReadOnlyList<Locale> Locales { get; } = new ReadOnlyCollection<Locale>(AllLocales);

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, DefaultFolderName);

    public static bool IsInitialized
    {
        get
        {
            lock (Gate)
                return _initialized;
        }
    }

    /// <summary>The selected locale; setting one that is not available is refused with a warning.</summary>
    public static Locale SelectedLocale
    {
        get
        {
            lock (Gate)
                return _selected;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            SelectLocale(value.Code);
        }
    }

    public static Locale? FindLocale(string code)
    {
        foreach (var locale in AllLocales)
            if (string.Equals(locale.Code, code, StringComparison.Ordinal))
                return locale;
        return null;
    }

    /// <summary>
    /// Selects the available locale with this code and raises <see cref="SelectedLocaleChanged"/>
    /// when that changes the selection. Returns false, with a warning, for a code no locale has.
    /// </summary>
    public static bool SelectLocale(string code)
    {
        var locale = FindLocale(code);
        Locale current;
        lock (Gate)
        {
            current = _selected;
            if (locale is not null)
            {
                _localeChosen = true;
                _selected = locale;
            }
        }
        if (locale is null)
        {
            Log.Warning($"No locale has the code \"{code}\"; the selected locale stays {current.Code}.");
            return false;
        }
        if (!ReferenceEquals(locale, current))
            SelectedLocaleChanged?.Invoke(locale);
        return true;
    }

    /// <summary>
    /// Loads the tables if nothing has loaded them yet and, unless a locale was selected before,
    /// selects the one matching the system's language (English when none does). <paramref name="done"/>
    /// runs once that is finished: within this call on the desktop, where loading is synchronous.
    /// </summary>
    public static void Initialize(Action? done = null)
    {
        bool chooseLocale;
        lock (Gate)
        {
            chooseLocale = !_initialized && !_localeChosen;
            _initialized = true;
        }
        EnsureLoaded();
        if (chooseLocale && FindLocale(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName) is { } systemLocale)
            SelectLocale(systemLocale.Code);
        done?.Invoke();
    }

    /// <summary>
    /// The text of <paramref name="key"/> in <paramref name="table"/> for the selected locale. With
    /// arguments, its "{0}" placeholders are filled in with the invariant culture, so numbers look
    /// the same in every language and use only characters the game's font carries; without
    /// arguments the text is returned as written.
    /// </summary>
    public static string GetText(string table, string key, params object?[]? args)
    {
        table ??= "";
        key ??= "";
        var tables = EnsureLoaded();
        var locale = SelectedLocale;
        if (!tables.TryGetValue(table, out var strings) || !strings.TryGetText(key, locale.Code, out var text))
        {
            ReportOnce($"missing\n{table}\n{key}\n{locale.Code}", $"Missing localisation text {table}/{key} ({locale.Code}).");
            return $"#{table}/{key}#";
        }
        if (args is null || args.Length == 0)
            return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            ReportOnce($"format\n{table}\n{key}\n{locale.Code}",
                $"Localisation text {table}/{key} ({locale.Code}) does not fit its {args.Length} argument(s) and is shown unformatted.");
            return text;
        }
    }

    /// <summary>The loaded table of that name, loading the tables first if need be.</summary>
    public static StringTable? FindTable(string table) =>
        EnsureLoaded().TryGetValue(table, out var strings) ? strings : null;

    /// <summary>Replaces every table with the <c>*.json</c> files of <paramref name="folder"/>.</summary>
    public static void LoadFrom(string folder)
    {
        var tables = ReadFolder(folder);
        lock (Gate)
        {
            _tables = tables;
            Reported.Clear();
        }
    }

    /// <summary>
    /// Adds or replaces one table from JSON text (tests and tools). Once a table is given this way
    /// the default folder is no longer read on first need.
    /// </summary>
    public static void LoadJson(string table, string json)
    {
        var strings = StringTableReader.Parse(table, json);
        lock (Gate)
        {
            _tables ??= new Dictionary<string, StringTable>(StringComparer.Ordinal);
            _tables[table] = strings;
            Reported.Clear();
        }
    }

    /// <summary>Forgets the tables, the selection, the initialisation and every listener, as at process start.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            _tables = null;
            _selected = AllLocales[0];
            _localeChosen = false;
            _initialized = false;
            Reported.Clear();
            SelectedLocaleChanged = null;
        }
    }

    private static Dictionary<string, StringTable> EnsureLoaded()
    {
        lock (Gate)
            if (_tables is not null)
                return _tables;
        var tables = ReadFolder(DefaultFolder);
        lock (Gate)
            return _tables ??= tables;
    }

    private static Dictionary<string, StringTable> ReadFolder(string folder)
    {
        var tables = new Dictionary<string, StringTable>(StringComparer.Ordinal);
        if (!Directory.Exists(folder))
        {
            Log.Warning($"Localisation folder not found: {folder}");
            return tables;
        }
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            tables[name] = StringTableReader.Load(name, file);
        }
        return tables;
    }

    private static void ReportOnce(string id, string message)
    {
        bool first;
        lock (Gate)
            first = Reported.Add(id);
        if (first)
            Log.Warning(message);
    }
}
