using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Quendrix.Scripts;
using R3;

namespace Lumbrava.Scene.Interface;

/// <summary>The settings controls of the options panel, as built; handed to the read-out manager that owns them.</summary>
public sealed class SettingsControlSet
{
    public required Slider SoundVolume { get; init; }

    public required Slider MusicVolume { get; init; }

    public required Slider Quality { get; init; }

    public required TextField QualityName { get; init; }

    public required Dropdown Language { get; init; }

    public required Toggle InGameMessages { get; init; }

    public required Toggle Notifications { get; init; }

    public required Toggle Ads { get; init; }

    /// <summary>Wires the controls into the manager's editor fields; do this before its first frame.</summary>
    public void AssignTo(GUIHandler gui)
    {
        gui.soundVolumeSlider = SoundVolume;
        gui.musicVolumeSlider = MusicVolume;
        gui.qualitySlider = Quality;
        gui.qualityNameText = QualityName;
        gui.languageDropDown = Language;
        gui.inGameMessagesToggle = InGameMessages;
        gui.notificationToggle = Notifications;
        gui.adsToggle = Ads;
        // The dropdown's listener, as the scene binds it; nothing else subscribes it.
        _ = Language.ValueChanged.Subscribe(_ => gui.LanguageDropdownValueChanged());
    }
}

/// <summary>
/// Lays out the settings rows inside a given area of the options panel: sound, music and graphics
/// sliders, the language choice, then the three switches. Labels sit on the left, controls on the
/// right; each row is a fixed share of the area's height so the block fits what it is given.
/// </summary>
public static class SettingsControls
{
    private const int RowCount = 7;
    private const float LabelWidth = 300f;
    private const float QualityNameWidth = 190f;

    public static SettingsControlSet Build(SceneObject parent)
    {
        var style = PanelParts.Style;
        var area = parent.AddRectChild("Settings");
        area.Rect().Stretch();

        var rows = new SceneObject[RowCount];
        for (var i = 0; i < RowCount; i++)
        {
            var row = area.AddRectChild($"Row {i}");
            var rect = row.Rect();
            rect.SetAnchors(new Vector2(0f, 1f - (i + 1f) / RowCount), new Vector2(1f, 1f - (float)i / RowCount));
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
            rows[i] = row;
        }

        var sound = SliderRow(rows[0], "Sound", "Sound", 0f, 1f, wholeNumbers: false, reserveRight: 0f);
        var music = SliderRow(rows[1], "Music", "Music", 0f, 1f, wholeNumbers: false, reserveRight: 0f);
        var quality = SliderRow(rows[2], "Quality", "Quality", 0f, 2f, wholeNumbers: true, reserveRight: QualityNameWidth + 16f);

        var qualityName = PanelParts.Text(rows[2], "QualityName", style.BodySize, TextAnchor.MiddleRight, style.Accent, bold: true);
        qualityName.Wrap = false;
        Shrinking(qualityName, style.BodySize);
        qualityName.Rect().Place(new Vector2(1f, 0.5f), new Vector2(QualityNameWidth, style.RowHeight), Vector2.Zero, new Vector2(1f, 0.5f));

        RowLabel(rows[3], "Language");
        var language = InterfaceBuilder.Dropdown(rows[3], "LanguageDropdown", [LanguageName("en"), LanguageName("fi")]);
        language.Rect().SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        language.Rect().Pivot = new Vector2(0.5f, 0.5f);
        language.Rect().SizeDelta = new Vector2(-(LabelWidth + 20f), style.RowHeight);
        language.Rect().AnchoredPosition = new Vector2((LabelWidth + 20f) * 0.5f, 0f);

        var messages = SwitchRow(rows[4], "InGameMessages");
        var notifications = SwitchRow(rows[5], "Notifications");
        var ads = SwitchRow(rows[6], "BannerAds");

        return new SettingsControlSet
        {
            SoundVolume = sound,
            MusicVolume = music,
            Quality = quality,
            QualityName = qualityName,
            Language = language,
            InGameMessages = messages,
            Notifications = notifications,
            Ads = ads,
        };
    }

    // Each language is offered under its own name, so a player who cannot read the current one
    // still finds theirs; the chosen caption is then written by the manager in the current language.
    private static string LanguageName(string code) => code == "fi" ? "Suomi" : "English";

    private static TextField RowLabel(SceneObject row, string key)
    {
        var style = PanelParts.Style;
        var label = PanelParts.Label(row, "Label", "MENU", key, style.BodySize, TextAnchor.MiddleLeft);
        label.Wrap = false;
        Shrinking(label, style.BodySize);
        label.Rect().Place(new Vector2(0f, 0.5f), new Vector2(LabelWidth, style.RowHeight), Vector2.Zero, new Vector2(0f, 0.5f));
        return label;
    }

    private static Slider SliderRow(SceneObject row, string name, string key, float min, float max, bool wholeNumbers, float reserveRight)
    {
        var style = PanelParts.Style;
        RowLabel(row, key);
        var slider = InterfaceBuilder.Slider(row, $"{name}Slider", min, max, wholeNumbers);
        var rect = slider.Rect();
        rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        var left = LabelWidth + 10f;
        rect.SizeDelta = new Vector2(-(left + reserveRight), style.HandleSize + 20f);
        rect.AnchoredPosition = new Vector2((left - reserveRight) * 0.5f, 0f);
        return slider;
    }

    private static Toggle SwitchRow(SceneObject row, string key)
    {
        var style = PanelParts.Style;
        var label = PanelParts.Label(row, "Label", "MENU", key, style.BodySize, TextAnchor.MiddleLeft);
        label.Wrap = false;
        Shrinking(label, style.BodySize);
        label.Rect().Stretch(0f, 0f, style.SwitchWidth + 24f, 0f);
        var toggle = InterfaceBuilder.Switch(row, $"{key}Toggle", isOn: true);
        toggle.Rect().Place(new Vector2(1f, 0.5f), new Vector2(style.SwitchWidth, style.SwitchHeight), Vector2.Zero, new Vector2(1f, 0.5f));
        return toggle;
    }

    // Finnish words run long; they shrink to fit their column rather than spill over the control.
    private static void Shrinking(TextField text, float size)
    {
        text.AutoSize = true;
        text.MinFontSize = 26f;
        text.MaxFontSize = size;
    }
}
