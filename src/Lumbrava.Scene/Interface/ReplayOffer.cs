using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Quendrix.Scripts.UI;

namespace Lumbrava.Scene.Interface;

/// <summary>The replay offer: a video, coins (with the price on the button), or no thanks.</summary>
internal static class ReplayOffer
{
    public static ReplayBalls Build(SceneObject canvas, out Button buy, out TextField cost)
    {
        var style = PanelParts.Style;
        var size = new Vector2(900f, 900f);
        var panel = PanelParts.Dialog(canvas, "ReplayPanel", size, out var card);

        var title = PanelParts.Label(card, "Title", "GAME", "ReplayTitle", style.TitleSize * 0.85f, TextAnchor.MiddleCenter, style.Accent, bold: true);
        title.Rect().Place(PanelParts.Middle, new Vector2(size.X - 96f, 110f), new Vector2(0f, 320f));
        var info = PanelParts.Label(card, "Info", "GAME", "ReplayInfo", style.BodySize, TextAnchor.MiddleCenter, style.TextMuted);
        info.Rect().Place(PanelParts.Middle, new Vector2(size.X - 140f, 140f), new Vector2(0f, 195f));

        var buttonSize = new Vector2(size.X - 140f, style.ButtonHeight);
        var watch = PanelParts.Button(card, "WatchVideo", "GAME", "WatchVideo", primary: true, IconSprites.Play, buttonSize, new Vector2(0f, 25f));

        buy = PanelParts.Button(card, "PayWithCoins", "GAME", "PayWithCoins", primary: false, null, buttonSize, new Vector2(0f, -140f));
        var label = buy.Object.Transform.FindChild("Label")!.Object.GetComponent<TextField>()!;
        label.Alignment = TextAnchor.MiddleLeft;
        label.Rect().Stretch(48f, 0f, 270f, 0f);
        cost = PanelParts.Text(buy.Object, "Cost", style.ButtonTextSize, TextAnchor.MiddleRight, style.Accent, bold: true);
        cost.Rect().Stretch(520f, 0f, 44f, 0f);
        cost.Wrap = false;

        var decline = PanelParts.Button(card, "NoThanks", "GAME", "NoThanks", primary: false, null,
            new Vector2(460f, style.ButtonHeight * 0.8f), new Vector2(0f, -320f));
        decline.TargetGraphic!.Color = style.Surface;
        decline.Object.Transform.FindChild("Label")!.Object.GetComponent<TextField>()!.Color = style.TextMuted;

        var buyButton = buy;
        return panel.AddComponent<ReplayBalls>(p =>
        {
            // The game waits on this answer: closed by the back key it would leave every ball
            // played and no end to come. Declining costs the replay, so the key does not decline either.
            p.closableWithEscape = false;
            p.useBackground = true;
            p.watchAdButton = watch;
            p.buyButton = buyButton;
            p.noThanksButton = decline;
        });
    }
}
