using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.Support;

/// <summary>Reads what the game wrote to the encrypted store; a missing entry reads as −1.</summary>
internal static class StoredInts
{
    public static int Read(string key) => SecurePlayerPrefs.GetInt(key, -1);

    public static float ReadFloat(string key) => SecurePlayerPrefs.GetFloat(key, -1f);
}
