using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Quendrix.Scripts.UI;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// The options panel: a title, the close button and the area the settings controls are laid out
/// in. It starts switched off: opening and closing it stores the settings, and that must not run
/// at scene load, before the stored settings have been restored into the controls.
/// </summary>
internal static class OptionsScreen
{
    /// <summary>The size of the settings area, in canvas units.</summary>
    public static readonly Vector2 SettingsArea = new(860f, 900f);

    public static Options Build(SceneObject canvas, out SettingsControlSet settings)
    {
        var style = PanelParts.Style;
        var size = new Vector2(960f, 1240f);
        var panel = PanelParts.Dialog(canvas, "OptionsPanel", size, out var card);

        var title = PanelParts.Label(card, "Title", "MENU", "Options", style.TitleSize * 0.9f, TextAnchor.MiddleCenter, style.Accent, bold: true, upperCase: true);
        title.Rect().Place(PanelParts.Top, new Vector2(size.X - 300f, 110f), new Vector2(0f, -84f));
        var close = PanelParts.CloseButton(card);

        var area = card.AddRectChild("SettingsArea");
        area.Rect().Place(new Vector2(0.5f, 0f), SettingsArea, new Vector2(0f, 60f));
        settings = SettingsControls.Build(area);

        var options = panel.AddComponent<Options>(p =>
        {
            p.useBackground = true;
            p.closeButton = close;
        });
        panel.SetActive(false);
        return options;
    }
}
