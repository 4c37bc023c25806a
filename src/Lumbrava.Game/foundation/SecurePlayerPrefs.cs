using System.Globalization;
using Lumbrava.Engine;
using Lumbrava.Engine.Storage;

namespace SecPlayerPrefs;

/// <summary>
/// Typed preferences over the engine's store, with every entry name and value kept as AES
/// ciphertext so nothing there reads or edits as plain text. Writes stay in memory until
/// <see cref="Save"/>. Numbers are stored in the invariant culture, so a store reads the same
/// whatever the machine's regional settings; one written earlier in the player's own culture
/// still reads back.
/// </summary>
public static class SecurePlayerPrefs
{
    private static readonly byte[] keyArray = PrefsKey.FromText(PrefsKey.ReadText(typeof(SecurePlayerPrefs).Assembly));

    private static IPreferenceStore? _checkedStore;

    // One cipher for every write and the enciphered entry names, kept for the whole run.
    private static readonly PrefsCipher.ShortTextCipher Cipher = new(keyArray);
    private static readonly Dictionary<string, string> RecordNames = new(StringComparer.Ordinal);

    // Group separators are never written, and accepting them would read "0,75" written under a
    // decimal-comma culture as 75; refusing falls through to that culture, or to the default.
    private const NumberStyles FloatStyles = NumberStyles.Float;

    public static void SetInt(string Key, int Value)
    {
        Span<char> text = stackalloc char[11];
        Value.TryFormat(text, out var length, default, CultureInfo.InvariantCulture);
        Write(Key, text[..length]);
    }

    public static void SetFloat(string Key, float Value)
    {
        Span<char> text = stackalloc char[32];
        Value.TryFormat(text, out var length, "G7", CultureInfo.InvariantCulture);
        Write(Key, text[..length]);
    }

    public static void SetBool(string Key, bool Value) =>
        Write(Key, Value ? bool.TrueString : bool.FalseString);

    public static void SetString(string Key, string Value)
    {
        ArgumentNullException.ThrowIfNull(Value);
        Write(Key, Value);
    }

    public static int GetInt(string Key, int def)
    {
        if (!TryRead(Key, out var text))
            return def;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            || int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out value))
            return value;
        WarnDamaged(Key, "not a whole number");
        return def;
    }

    public static float GetFloat(string Key, float def)
    {
        if (!TryRead(Key, out var text))
            return def;
        if (float.TryParse(text, FloatStyles, CultureInfo.InvariantCulture, out var value)
            || float.TryParse(text, FloatStyles, CultureInfo.CurrentCulture, out value))
            return value;
        WarnDamaged(Key, "not a decimal number");
        return def;
    }

    public static bool GetBool(string Key, bool def)
    {
        if (!TryRead(Key, out var text))
            return def;
        if (bool.TryParse(text, out var value))
            return value;
        WarnDamaged(Key, "neither True nor False");
        return def;
    }

    public static string GetString(string Key, string def) =>
        TryRead(Key, out var text) ? text : def;

    public static bool HasKey(string Key) =>
        Store.HasKey(RecordName(Key));

    public static void DeleteKey(string Key) =>
        Store.DeleteKey(RecordName(Key));

    /// <summary>Removes every record of the engine store, including those not written here.</summary>
    public static void DeleteAll() =>
        Store.DeleteAll();

    public static void Save() =>
        Store.BeginFlush();

    // The engine store, once checked for records written under another key.
    private static IPreferenceStore Store
    {
        get
        {
            var store = Preferences.Store;
            if (!ReferenceEquals(store, _checkedStore))
            {
                _checkedStore = store;
                KeepForeignRecordsAside(store);
            }
            return store;
        }
    }

    // A store whose enciphered records all fail to decipher was written under another key text:
    // every read would give its default without a word. They are dropped from use and the stored
    // form keeps them aside at the next save, as for a damaged store.
    private static void KeepForeignRecordsAside(IPreferenceStore store)
    {
        var foreign = new List<string>();
        foreach (var name in store.Keys)
        {
            if (!PrefsCipher.LooksEnciphered(name))
                continue;
            if (Decrypt(name, out _, out _))
                return;
            foreign.Add(name);
        }
        if (foreign.Count == 0)
            return;
        Log.Warning($"The {foreign.Count} encrypted preference entries were written under another key and cannot be read; using the defaults, and keeping the old entries aside at the next save.");
        store.KeepStoredFormAside("preferences written under another key");
        foreach (var name in foreign)
            store.DeleteKey(name);
    }

    // A short value's record is handed to the store as characters, which it copies into the
    // entry's own buffer, so a save makes no new text.
    private static void Write(string key, ReadOnlySpan<char> text)
    {
        var store = Store;
        var name = RecordName(key);
        Span<char> record = stackalloc char[PrefsCipher.ShortRecordChars];
        int length;
        lock (Cipher)
        {
            if (!PrefsCipher.TryEncrypt(text, Cipher, record, out length))
            {
                store.SetString(name, Encrypt(text.ToString()));
                return;
            }
        }
        store.SetString(name, record[..length]);
    }

    // Entry names are enciphered once each.
    private static string RecordName(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (RecordNames)
        {
            if (!RecordNames.TryGetValue(key, out var name))
                RecordNames[key] = name = Encrypt(key);
            return name;
        }
    }

    private static bool TryRead(string key, out string text)
    {
        var stored = Store.GetString(RecordName(key));
        if (string.IsNullOrEmpty(stored))
        {
            text = "";
            return false;
        }
        if (Decrypt(stored, out text, out var problem))
            return true;
        WarnDamaged(key, problem);
        return false;
    }

    private static void WarnDamaged(string key, string problem) =>
        Log.Warning($"Preference entry '{key}' is damaged ({problem}); using the default.");

    private static string Encrypt(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return PrefsCipher.Encrypt(text, keyArray);
    }

    private static bool Decrypt(string stored, out string text, out string problem) =>
        PrefsCipher.TryDecrypt(stored, keyArray, out text, out problem);
}
