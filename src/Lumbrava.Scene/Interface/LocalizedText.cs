using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Localization;
using Quendrix.Scripts.Utils;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// Keeps a fixed label of the interface in the selected language: the text field on the same
/// object shows the entry <see cref="Key"/> of <see cref="Table"/>, its placeholders filled with
/// <see cref="Arguments"/>, fetched again whenever the language changes.
/// </summary>
public sealed class LocalizedText : Component
{
    public string Table { get; set; } = "MENU";

    public string Key { get; set; } = "";

    public bool UpperCase { get; set; }

    /// <summary>Values for the entry's placeholders ({0}, {1}, ...).</summary>
    public object[] Arguments { get; set; } = [];

    protected override void OnCreate()
    {
        Localizer.SelectedLocaleChanged += OnLocaleChanged;
        Refresh();
    }

    protected override void OnDestroyed() => Localizer.SelectedLocaleChanged -= OnLocaleChanged;

    public void Refresh()
    {
        if (Object.GetComponent<TextField>() is not { } field)
            return;
        var text = Helpers.GetLocalizedString(Table, Key, Arguments);
        field.Text = UpperCase ? text.ToUpperInvariant() : text;
    }

    private void OnLocaleChanged(Locale locale) => Refresh();
}
