using Lumbrava.Engine.Localization;

namespace Lumbrava.Desktop.Services;

/// <summary>The desktop services' own texts, in the "SERVICES" table of the selected language.</summary>
internal static class ServiceTexts
{
    public const string Table = "SERVICES";

    public static string Get(string key) => Localizer.GetText(Table, key);

    public static string Get(string key, object argument) => Localizer.GetText(Table, key, argument);
}
