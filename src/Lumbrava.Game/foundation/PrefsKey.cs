using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Lumbrava.Engine;

namespace SecPlayerPrefs;

/// <summary>
/// The AES key of the encrypted preferences. Its text is a build setting compiled into the game
/// assembly, so a release can carry its own key and the source carries none.
/// </summary>
internal static class PrefsKey
{
    internal const string MetadataName = "LumbravaPrefsKey";
    internal const int TextLength = 32;

    internal static string? ReadText(Assembly assembly)
    {
        foreach (var attribute in assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (attribute.Key == MetadataName)
                return attribute.Value;
        }
        return null;
    }

    /// <summary>
    /// The key bytes for <paramref name="text"/>. A text that cannot be a key (missing, wrong length,
    /// not ASCII) still gives a fixed key derived from it, so a wrongly built game keeps its own
    /// settings from run to run; its records have other names than a correctly built game's, so
    /// it never overwrites them.
    /// </summary>
    internal static byte[] FromText(string? text)
    {
        if (IsValid(text))
            return Encoding.UTF8.GetBytes(text!);

        Log.Error($"The preference key text (assembly metadata \"{MetadataName}\") is missing or not {TextLength} ASCII characters; using a key derived from it, so preferences saved by a correctly built game cannot be read.");
        return SHA256.HashData(Encoding.UTF8.GetBytes(text ?? ""));
    }

    private static bool IsValid(string? text)
    {
        if (text is null || text.Length != TextLength)
            return false;
        foreach (var c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c))
                return false;
        }
        return true;
    }
}
