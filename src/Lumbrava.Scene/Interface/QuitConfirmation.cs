/*
 * Builds the quit dialog out of PanelParts pieces: an icon, a heading and an info line above two
 * stacked buttons. Build makes the panel and its card first, fills the card, and adds the
 * QuitConfirm component to the panel last, when both buttons exist to be handed over.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Quendrix.Scripts.UI;

namespace Lumbrava.Scene.Interface;

/// <summary>The question before the app quits: quit, or keep playing (the panel's close button).</summary>
internal static class QuitConfirmation
{
    public static QuitConfirm Build(SceneObject canvas)
    {
        var style = PanelParts.Style;
        var size = new Vector2(900f, 780f);
        var panel = PanelParts.Dialog(canvas, "QuitConfirmPanel", size, out var card);

        var icon = InterfaceBuilder.Image(card, "Icon", IconSprites.Power, style.Accent, new Vector2(110f));
        icon.RaycastTarget = false;
        icon.Rect().Place(PanelParts.Middle, new Vector2(110f), new Vector2(0f, 255f));
        var title = PanelParts.Label(card, "Title", "MENU", "QuitTitle", style.HeadingSize, TextAnchor.MiddleCenter, style.Text, bold: true);
        title.Rect().Place(PanelParts.Middle, new Vector2(size.X - 96f, 90f), new Vector2(0f, 140f));
        var info = PanelParts.Label(card, "Info", "MENU", "QuitInfo", style.BodySize, TextAnchor.MiddleCenter, style.TextMuted);
        info.Rect().Place(PanelParts.Middle, new Vector2(size.X - 140f, 70f), new Vector2(0f, 62f));

        // 900 - 140 gives 760, above the 700 from which PanelParts.Button centres a label between
        // equal icon-wide margins.
        var buttonSize = new Vector2(size.X - 140f, style.ButtonHeight);
        // The two button centres lie 155 apart (-85 and -240), so the style's button height must
        // stay below that to leave a gap.
        var stay = PanelParts.Button(card, "Stay", "MENU", "Stay", primary: true, IconSprites.Play, buttonSize, new Vector2(0f, -85f));
        var quit = PanelParts.Button(card, "Quit", "MENU", "Quit", primary: false, IconSprites.Power, buttonSize, new Vector2(0f, -240f));

        return panel.AddComponent<QuitConfirm>(p =>
        {
            p.useBackground = true;
            // Staying is the dialog's close action, so no corner close button is built.
            p.closeButton = stay;
            p.quitButton = quit;
        });
    }
}
