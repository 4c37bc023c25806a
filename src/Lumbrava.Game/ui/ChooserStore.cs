using System.Globalization;
using Lumbrava.Engine;
using SecPlayerPrefs;

/// <summary>
/// Reads one index of the board chooser's place from the encrypted store. A stored index outside
/// its list (left by a list that shrank between versions) reads as the first entry and is
/// reported once for each such value, however often it is read; the stored value itself is left
/// as it is, so the player's next choice is what replaces it.
/// </summary>
internal sealed class ChooserStore(string key, string what)
{
    private int? _reported;

    public static ChooserStore Board() => new(Constants.StorageKey_CurrentBoard, "board");

    public static ChooserStore Finish() => new(Constants.StorageKey_CurrentMaterial, "finish");

    /// <param name="count">Entries in the list the index points into.</param>
    /// <param name="report">Whether an index outside the list is logged; a reader of the same entry that another reports can stay quiet.</param>
    public int Read(int count, bool report = true)
    {
        var index = SecurePlayerPrefs.GetInt(key, 0);
        if (index >= 0 && index < count)
            return index;
        // An empty list has nothing to show at any index; its owner says so.
        if (report && count > 0 && _reported != index)
        {
            _reported = index;
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "Stored {0} index {1} is out of range 0 to {2}; using {0} 0.", what, index, count - 1));
        }
        return 0;
    }
}
