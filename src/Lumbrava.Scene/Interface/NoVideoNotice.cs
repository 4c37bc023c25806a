using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Quendrix.Scripts.UI;

namespace Lumbrava.Scene.Interface;

/// <summary>The notice that no replay video is ready, whose OK grants the replay all the same.</summary>
internal static class NoVideoNotice
{
    public static ReplayBallsNoAdAvailable Build(SceneObject canvas)
    {
        var style = PanelParts.Style;
        var size = new Vector2(900f, 740f);
        var panel = PanelParts.Dialog(canvas, "NoVideoPanel", size, out var card);

        var title = PanelParts.Label(card, "Title", "GAME", "NoVideoTitle", style.HeadingSize, TextAnchor.MiddleCenter, style.Accent, bold: true);
        title.Rect().Place(PanelParts.Middle, new Vector2(size.X - 96f, 100f), new Vector2(0f, 240f));
        var info = PanelParts.Label(card, "Info", "GAME", "NoVideoInfo", style.BodySize, TextAnchor.MiddleCenter, style.Text);
        info.Rect().Place(PanelParts.Middle, new Vector2(size.X - 140f, 200f), new Vector2(0f, 60f));

        var ok = PanelParts.Button(card, "Ok", "MENU", "Ok", primary: true, IconSprites.Play,
            new Vector2(560f, style.ButtonHeight), new Vector2(0f, -220f));

        return panel.AddComponent<ReplayBallsNoAdAvailable>(p =>
        {
            // The offer is already closed beneath it: closed by the back key, the game would never end.
            p.closableWithEscape = false;
            p.useBackground = true;
            p.okButton = ok;
        });
    }
}
