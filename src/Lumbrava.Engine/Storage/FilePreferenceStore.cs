using System.Globalization;
using System.Security.Cryptography;

namespace Lumbrava.Engine.Storage;

/// <summary>
/// Preferences kept as one JSON object of text values. A write goes to a temporary file of its
/// own, created anew, and is renamed over the store, so a kill at any moment leaves one whole
/// version. Copies of the game sharing the file take turns under a lock file, and each write puts
/// only the entries this copy changed over what the file holds then: every copy's entries stay,
/// and where two copies changed the same entry the later write wins, with a warning.
/// A damaged file is kept aside under another name; one bad entry costs only itself.
/// </summary>
public sealed class FilePreferenceStore : InMemoryPreferences
{
    private const string TemporarySuffix = ".tmp";
    private const string LockSuffix = ".lock";
    private const string DamagedInfix = ".damaged-";
    private const int MaxNamedBadEntries = 3;
    private const int NameAttempts = 3;
    private static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(10);

    // Stores with a write in flight; the process waits for them before it ends.
    private static readonly HashSet<FilePreferenceStore> Writing = [];

    private readonly object _gate = new();

    // Main thread: what changed since the last flush began.
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private bool _cleared;
    private string? _keepAside;

    // Under _gate: the changes handed over by flushes and not yet taken by the writer, whether a
    // writer is at work, and whether the last write failed and waits to be retried. Only the
    // changed entries are copied, into buffers the two sides swap, so a flush begun on the frame
    // makes no new object.
    private PreferenceChanges _pending = new();
    private bool _writing;
    private bool _failed;

    // The writer's own (one writer at a time): the changes it took last; this store's values as
    // of the changes taken, and the entries changed (or whether all were deleted, or a stored form
    // must be kept aside) since its last write that succeeded; its values as it last loaded or
    // wrote them; and whether a file it could not load must be kept aside before anything
    // replaces it.
    private PreferenceChanges _taken = new();
    private readonly Dictionary<string, string> _mine = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unwritten = new(StringComparer.Ordinal);
    private bool _unwrittenCleared;
    private string? _unwrittenKeepAside;
    private readonly Dictionary<string, string> _known = new(StringComparer.Ordinal);
    private bool _keepAsideFirst;

    static FilePreferenceStore() =>
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => WaitForAllWrites();

    public FilePreferenceStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        LockPath = FilePath + LockSuffix;
        NextTemporaryPath = RandomTemporaryPath;
        Load();
    }

    public string FilePath { get; }

    /// <summary>The file whose lock each write holds.</summary>
    public string LockPath { get; }

    /// <summary>Names the temporary file of the next write attempt; tests choose names that are in the way.</summary>
    internal Func<string> NextTemporaryPath { get; set; }

    private string Folder => Path.GetDirectoryName(FilePath)!;

    public override void Flush()
    {
        BeginFlush();
        WaitForWrites();
    }

    public override void BeginFlush()
    {
        lock (_gate)
        {
            if (_changed.Count == 0 && !_cleared && _keepAside is null)
            {
                // Nothing new: a write that failed is retried, and otherwise the file already holds it all.
                if (!_failed || _writing)
                    return;
            }
            else
            {
                HandOverChanges();
            }
            if (_writing)
                return;
            _writing = true;
        }
        lock (Writing)
            Writing.Add(this);
        PreferenceWriter.Queue(this);
    }

    /// <summary>Returns once every write begun so far has been made or has failed.</summary>
    public void WaitForWrites()
    {
        lock (_gate)
        {
            while (_writing)
                Monitor.Wait(_gate);
        }
    }

    public override void KeepStoredFormAside(string description) => _keepAside = description;

    protected override void Changed(string key) => _changed.Add(key);

    protected override void Cleared()
    {
        _changed.Clear();
        _cleared = true;
    }

    // Under _gate. Changes not yet taken stay before these, so the newest value of an entry is the last.
    private void HandOverChanges()
    {
        if (_cleared)
            _pending.DeleteAll();
        foreach (var key in _changed)
        {
            if (TryGetChars(key, out var value))
                _pending.Set(key, value);
            else
                _pending.Delete(key);
        }
        _pending.Keep(_keepAside);
        _changed.Clear();
        _cleared = false;
        _keepAside = null;
    }

    private static void WaitForAllWrites()
    {
        FilePreferenceStore[] stores;
        lock (Writing)
            stores = [.. Writing];
        foreach (var store in stores)
            store.WaitForWrites();
    }

    /// <summary>Makes the writes handed over until none is left, or one fails; the writer's thread only.</summary>
    internal void WriteQueued()
    {
        while (true)
        {
            lock (_gate)
            {
                if (_pending.IsEmpty && !_failed)
                {
                    EndWriting();
                    return;
                }
                (_pending, _taken) = (_taken, _pending);
                _failed = false;
            }

            Take(_taken);
            if (Write())
                continue;

            // Kept for the next flush, which retries it with whatever changed since.
            lock (_gate)
            {
                _failed = true;
                EndWriting();
                return;
            }
        }
    }

    private void Take(PreferenceChanges changes)
    {
        if (changes.Cleared)
        {
            _mine.Clear();
            _unwritten.Clear();
            _unwrittenCleared = true;
        }
        for (var i = 0; i < changes.Count; i++)
        {
            var key = changes.KeyAt(i);
            if (changes.TryGetValueAt(i, out var value))
                _mine[key] = value.ToString();
            else
                _mine.Remove(key);
            _unwritten.Add(key);
        }
        _unwrittenKeepAside = changes.KeepAside ?? _unwrittenKeepAside;
        changes.Reset();
    }

    // Under _gate.
    private void EndWriting()
    {
        _writing = false;
        Monitor.PulseAll(_gate);
        lock (Writing)
            Writing.Remove(this);
    }

    private bool Write()
    {
        FileLock held;
        try
        {
            Directory.CreateDirectory(Folder);
            held = FileLock.Acquire(LockPath, LockPatience);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write preference file '{FilePath}' (its lock '{LockPath}': {OneLine(ex.Message)}); the preferences are kept in memory.");
            return false;
        }

        using (held)
        {
            var what = _keepAsideFirst ? "unreadable preferences" : _unwrittenKeepAside;
            if (what is not null && File.Exists(FilePath))
            {
                if (!TryKeepAside(out var aside, out var reason))
                {
                    Log.Error($"Preference file '{FilePath}' was not written: the {what} in it could not be kept aside ({reason}); the preferences are kept in memory.");
                    return false;
                }
                Log.Warning($"Kept the {what} in '{FilePath}' as '{aside}'.");
            }
            _keepAsideFirst = false;

            if (!TryReadCurrent(out var current))
                return false;
            if (!TryReplace(Merge(current)))
                return false;
            Written();
            RemoveStaleTemporaryFiles();
            return true;
        }
    }

    // What the file holds now (null when there is none); false when it is unreadable and could
    // not be kept aside, so it must not be replaced.
    private bool TryReadCurrent(out Dictionary<string, string>? current)
    {
        current = null;
        if (!File.Exists(FilePath))
            return true;
        current = new Dictionary<string, string>(StringComparer.Ordinal);
        string problem;
        try
        {
            // Entries that are not text, which no copy of the game writes, were reported and
            // copied when the file was loaded; the write leaves them out.
            if (PreferenceFile.TryParse(File.ReadAllBytes(FilePath), current, [], out problem))
                return true;
            problem = $"is damaged ({problem})";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({OneLine(ex.Message)})";
        }

        current = null;
        if (TryKeepAside(out var aside, out var reason))
        {
            Log.Warning($"Preference file '{FilePath}' {problem}; kept it as '{aside}' and wrote this copy's preferences.");
            return true;
        }
        Log.Error($"Preference file '{FilePath}' {problem} and could not be kept aside ({reason}); the preferences are kept in memory.");
        return false;
    }

    private Dictionary<string, string> Merge(Dictionary<string, string>? current)
    {
        if (current is null || _unwrittenCleared)
            return _mine;

        var overwritten = 0;
        foreach (var key in _unwritten)
        {
            var mine = Lookup(_mine, key);
            var theirs = Lookup(current, key);
            // Another copy wrote a value this copy never held, and this write replaces it.
            if (theirs != Lookup(_known, key) && theirs != mine)
                overwritten++;
            if (mine is null)
                current.Remove(key);
            else
                current[key] = mine;
        }
        if (overwritten > 0)
            Log.Warning($"Another copy of the game changed {overwritten} of the entries in preference file '{FilePath}' that this copy also changed; this copy's later values replace them.");
        return current;
    }

    private void Written()
    {
        _known.Clear();
        foreach (var (key, value) in _mine)
            _known[key] = value;
        _unwritten.Clear();
        _unwrittenCleared = false;
        _unwrittenKeepAside = null;
    }

    private static string? Lookup(Dictionary<string, string> values, string key) =>
        values.GetValueOrDefault(key);

    private bool TryReplace(Dictionary<string, string> values)
    {
        for (var attempt = 1; ; attempt++)
        {
            var temporary = NextTemporaryPath();
            FileStream stream;
            try
            {
                // Never through a file or link already there: it could point anywhere.
                stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (attempt < NameAttempts && Path.Exists(temporary))
            {
                continue;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not write preference file '{FilePath}' ({OneLine(ex.Message)}); the preferences are kept in memory.");
                return false;
            }

            try
            {
                using (stream)
                {
                    PreferenceFile.Write(stream, values);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temporary, FilePath, overwrite: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not write preference file '{FilePath}' ({OneLine(ex.Message)}); the preferences are kept in memory.");
                TryDelete(temporary);
                return false;
            }

            if (!FolderSync.TrySync(Folder, out var problem))
                Log.Warning($"Preference file '{FilePath}' was written, but its folder could not be synced ({problem}); a power cut may still lose it.");
            return true;
        }
    }

    private string RandomTemporaryPath() =>
        $"{FilePath}.{Environment.ProcessId}-{Convert.ToHexString(RandomNumberGenerator.GetBytes(6))}{TemporarySuffix}";

    // Under the lock no write is under way, so every temporary file left is a killed write's.
    private void RemoveStaleTemporaryFiles()
    {
        try
        {
            foreach (var stale in Directory.EnumerateFiles(Folder, Path.GetFileName(FilePath) + ".*"))
            {
                if (stale.EndsWith(TemporarySuffix, StringComparison.Ordinal))
                    TryDelete(stale);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next write to remove.
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;

        // Reading needs no lock, but keeping a damaged file aside must not race another copy's rename.
        FileLock? held = null;
        try
        {
            held = FileLock.Acquire(LockPath, LockPatience);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot hold the lock file cannot take a write either; reading still works.
        }
        using (held)
            LoadLocked();
    }

    private void LoadLocked()
    {
        string problem;
        try
        {
            var loaded = new Dictionary<string, string>(StringComparer.Ordinal);
            var badEntries = new List<string>();
            if (PreferenceFile.TryParse(File.ReadAllBytes(FilePath), loaded, badEntries, out problem))
            {
                foreach (var (key, value) in loaded)
                {
                    LoadValue(key, value);
                    _mine[key] = value;
                    _known[key] = value;
                }
                if (badEntries.Count > 0)
                    ReportBadEntries(badEntries);
                return;
            }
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
        _keepAsideFirst = true;
        Log.Error($"Preference file '{FilePath}' {problem} and could not be kept aside ({reason}); started with empty preferences and will not replace it.");
    }

    // The readable entries are in use; a copy of the whole file keeps the bad ones, which the next
    // write leaves out.
    private void ReportBadEntries(List<string> badEntries)
    {
        var named = string.Join("; ", badEntries.Take(MaxNamedBadEntries));
        if (badEntries.Count > MaxNamedBadEntries)
            named += $"; and {badEntries.Count - MaxNamedBadEntries} more";
        var entries = badEntries.Count == 1 ? "1 entry" : $"{badEntries.Count} entries";
        if (TryKeepCopy(out var copy, out var reason))
        {
            Log.Warning($"Preference file '{FilePath}' has {entries} that cannot be read ({named}); kept a copy as '{copy}' and loaded the other {Count}.");
            return;
        }
        _keepAsideFirst = true;
        Log.Error($"Preference file '{FilePath}' has {entries} that cannot be read ({named}) and no copy could be kept ({reason}); loaded the other {Count} and will not replace it.");
    }

    private bool TryKeepAside(out string aside, out string reason) =>
        TryKeep(static (from, to) => File.Move(from, to, overwrite: false), out aside, out reason);

    private bool TryKeepCopy(out string copy, out string reason) =>
        TryKeep(static (from, to) => File.Copy(from, to, overwrite: false), out copy, out reason);

    private bool TryKeep(Action<string, string> keep, out string kept, out string reason)
    {
        var stem = string.Create(CultureInfo.InvariantCulture, $"{FilePath}{DamagedInfix}{DateTime.Now:yyyyMMdd-HHmmss}");
        kept = stem;
        for (var n = 2; Path.Exists(kept); n++)
            kept = $"{stem}-{n}";
        try
        {
            keep(FilePath, kept);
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
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next write under the lock removes it.
        }
    }

    private static string OneLine(string text) =>
        text.ReplaceLineEndings(" ");
}
