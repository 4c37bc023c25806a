using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Localization;
using SecPlayerPrefs;

namespace Quendrix.Scripts;

/// <summary>
/// The language: selects the stored one at creation and, once the localisation system is up,
/// stores every later change and announces it.
/// </summary>
public sealed class LocaleManager : Singleton<LocaleManager>
{
    /// <summary>The entry that keeps the chosen language's code (not one of the constant keys).</summary>
    internal const string LanguageKey = "Language";

    public delegate void LocaleChanged(Locale locale);

    /// <summary>Raised after the selected locale changed and its code was stored.</summary>
    public static event LocaleChanged? OnLocaleChanged;

    protected override void OnCreate()
    {
        base.OnCreate();
        var stored = SecurePlayerPrefs.GetString(LanguageKey, "");
        if (stored.Length > 0)
        {
            if (Localizer.FindLocale(stored) is { } locale)
                Localizer.SelectedLocale = locale;
            else
                Log.Warning($"Stored language \"{LogText.Echo(stored)}\" is not one the game speaks; keeping {Localizer.SelectedLocale.Code}.");
        }
        // The choice made above comes before the subscription, so it is not stored again.
        Localizer.Initialize(() => Localizer.SelectedLocaleChanged += SelectedLocaleChanged);
    }

    // Only the live manager keeps its subscription; a duplicate or a torn-down scene leaves none.
    protected override void OnDestroyed() => Localizer.SelectedLocaleChanged -= SelectedLocaleChanged;

    private void SelectedLocaleChanged(Locale locale)
    {
        Log.Info("Selected locale changed to " + locale.Code);
        SecurePlayerPrefs.SetString(LanguageKey, locale.Code);
        SecurePlayerPrefs.Save();
        OnLocaleChanged?.Invoke(locale);
    }
}
