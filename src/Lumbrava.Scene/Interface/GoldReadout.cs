/*
 * Builds the pill in the canvas's upper right corner, adding its pieces from back to front, and
 * hands the coin, count, info text and button to the MoneyPanel it returns. GameCanvas later takes
 * that panel's coin image as the place where the daily reward's coins fly to.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Interface;

/// <summary>The gold read-out at the upper right: coin, count and more-coins button on a pill, the info line beneath.</summary>
internal static class GoldReadout
{
    public static MoneyPanel Build(SceneObject canvas)
    {
        var style = PanelParts.Style;
        var root = canvas.AddRectChild("GoldReadout");
        var size = new Vector2(370f, InGameBar.Height);
        root.Rect().Place(new Vector2(1f, 1f), size, new Vector2(-InGameBar.Margin, -InGameBar.Margin));

        var shadow = InterfaceBuilder.Image(root, "Shadow", style.ShadowSprite, style.Shadow, Vector2.Zero);
        shadow.Kind = ImageKind.Sliced;
        shadow.RaycastTarget = false;
        // Negative insets let the shadow reach past the pill by the blur width; the extra 4 and 10
        // shift it downwards.
        shadow.Rect().Stretch(-style.ShadowBlur, -style.ShadowBlur + 4f, -style.ShadowBlur, -style.ShadowBlur - 10f);
        var background = InterfaceBuilder.Surface(root, "Background", style.Panel.WithAlpha(0.92f), style.PanelSprite);
        background.SliceScale = 0.8f;
        var edge = InterfaceBuilder.Surface(root, "Edge", style.PanelEdge, style.OutlineSprite);
        edge.RaycastTarget = false;
        edge.SliceScale = 0.8f;

        var coin = CoinLook.Icon(root, "Coin", 84f);
        coin.Rect().Place(new Vector2(0f, 0.5f), new Vector2(84f), new Vector2(22f, 0f));

        var count = PanelParts.Text(root, "Count", 56f, TextAnchor.MiddleLeft, style.Text, bold: true);
        // The insets clear the coin and the button and leave 370 - 120 - 112 = 138 units, so a
        // long number shrinks from size 56 towards 28 instead of wrapping.
        count.Rect().Stretch(120f, 0f, 112f, 0f);
        count.Wrap = false;
        count.AutoSize = true;
        count.MinFontSize = 28f;
        count.MaxFontSize = 56f;

        var more = PanelParts.IconButton(root, "MoreCoins", IconSprites.Plus, 92f, primary: true);
        // The middle pivot makes the offset count to the button's centre: a margin of 22 plus half
        // of its 92 units.
        more.Rect().Place(new Vector2(1f, 0.5f), new Vector2(92f), new Vector2(-22f - 46f, 0f), pivot: PanelParts.Middle);

        // The info line hangs below the pill's right end, on a dark backing that fits the text.
        var backing = InterfaceBuilder.Image(root, "InfoBacking", style.PillSprite, style.Panel.WithAlpha(0.88f), Vector2.Zero);
        backing.Kind = ImageKind.Sliced;
        backing.SliceScale = 0.6f;
        backing.RaycastTarget = false;
        backing.Rect().Place(new Vector2(1f, 0f), new Vector2(100f, 76f), new Vector2(0f, -10f), pivot: new Vector2(1f, 1f));
        var info = PanelParts.Text(root, "Info", 44f, TextAnchor.MiddleRight, style.Accent, bold: true);
        // Spans 16 to 80 units below the pill, while the backing starts out at 10 to 86, which
        // leaves 6 above and below the text.
        info.Rect().Place(new Vector2(1f, 0f), new Vector2(680f, 64f), new Vector2(-26f, -16f), pivot: new Vector2(1f, 1f));
        info.Wrap = false;
        backing.Object.AddComponent<TextBacking>(b => b.Text = info);

        return root.AddComponent<MoneyPanel>(m =>
        {
            m.moneyImage = coin;
            m.moneyText = count;
            m.moneyInfoText = info;
            m.moreMoneyButton = more;
        });
    }
}
