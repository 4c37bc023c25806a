using Lumbrava.Engine;
using SecPlayerPrefs;

/// <summary>
/// Reads the board chooser's place from the encrypted store. A stored index outside its list
/// (left by a list that shrank between versions) reads as the first entry, which every list has.
/// </summary>
internal static class ChooserStore
{
    public static int ReadBoard(int boardCount) => Read(Constants.StorageKey_CurrentBoard, boardCount, "board");

    public static int ReadMaterial(int materialCount) => Read(Constants.StorageKey_CurrentMaterial, materialCount, "finish");

    private static int Read(string key, int count, string what)
    {
        var index = SecurePlayerPrefs.GetInt(key, 0);
        if (index >= 0 && index < count)
            return index;
        Log.Warning($"Stored {what} index {index} is outside the {count} {what}s; using the first.");
        return 0;
    }
}
