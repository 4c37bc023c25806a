using Lumbrava.Engine.Localization;

namespace Quendrix.Scripts.Utils;

public class Helpers
{
    /// <summary>
    /// The text of an entry of a localisation table in the selected language, its placeholders
    /// filled with <paramref name="args"/>; a missing text reads "#TABLE/Key#". Upper-casing is the caller's.
    /// </summary>
    public static string GetLocalizedString(string tableReference, string tableEntryReference, params object[] args) =>
        Localizer.GetText(tableReference, tableEntryReference, args);
}
