/*
 * Builds the shop dialog and hands its live controls back to the caller. Build lays out the card's
 * title, close button and balance pill, then has PagedView make the pages, which FreeCoinsPage and
 * InfoPage fill by index. Heading and Body give the pages the same text layout, with widths taken
 * from PageSize. The countdown and the coin count are each given to a component here and also
 * returned in Parts, so both sides hold the same field.
 */
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;
using Quendrix.Scripts.UI;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// The shop: the coin balance, then pages to swipe through: free coins for a video (with the
/// button and its countdown), what coins buy, and the daily reward.
/// </summary>
internal static class ShopScreen
{
    /// <summary>The tip at the free-coins button; its name makes the key of its seen flag.</summary>
    public const string FreeCoinsTooltipName = "FreeCoinsTooltip";

    /// <summary>
    /// Heading and body widths derive from this (780 and 760), but the free-coins button's 620
    /// width and the vertical offsets on the pages are fixed numbers and need checking when it
    /// changes.
    /// </summary>
    private static readonly Vector2 PageSize = new(860f, 640f);

    /// <summary>
    /// Carries out what the caller still has to reach. The close button is left out because the
    /// Shop component already holds it.
    /// </summary>
    public sealed record Parts(Shop Shop, Button FreeCoinsButton, TextField FreeCoinsTimer, Tooltip FreeCoinsTooltip, ScrollSnapRect Pages, TextField Balance);

    public static Parts Build(SceneObject canvas)
    {
        var style = PanelParts.Style;
        var size = new Vector2(960f, 1200f);
        var panel = PanelParts.Dialog(canvas, "ShopPanel", size, out var card);

        var title = PanelParts.Label(card, "Title", "MENU", "Shop", style.TitleSize * 0.9f, TextAnchor.MiddleCenter, style.Accent, bold: true, upperCase: true);
        // The 660 wide title leaves 150 on each side of the card. The close button reaches 132 in
        // from the right edge (36 margin plus 96 size), so the two stay 18 apart.
        title.Rect().Place(PanelParts.Top, new Vector2(size.X - 300f, 110f), new Vector2(0f, -84f));
        var close = PanelParts.CloseButton(card);
        var balance = Balance(card, new Vector2(0f, 345f));

        var view = PagedView.Build(card, "Pages", PageSize, new Vector2(0f, -70f), 3, 90f, out var pages);
        // Pages are filled by fixed index, 0 to 2, so the array must hold at least three; adding a
        // page means raising the count passed to PagedView as well.
        FreeCoinsPage(pages[0], out var freeCoins, out var timer, out var tooltip);
        InfoPage(pages[1], IconSprites.Restart, "MENU", "ShopReplayTitle", "ShopInfo", "GAME", "ReplayInfo");
        InfoPage(pages[2], IconSprites.Star, "MENU", "DailyReward", "ShopDailyInfo", null, null);

        var shop = panel.AddComponent<Shop>(p =>
        {
            p.useBackground = true;
            p.closeButton = close;
        });
        return new Parts(shop, freeCoins, timer, tooltip, view, balance);
    }

    /// <summary>The coin icon and count on a dark pill.</summary>
    private static TextField Balance(SceneObject card, Vector2 position)
    {
        var style = PanelParts.Style;
        var pillSize = new Vector2(400f, 112f);
        var pill = InterfaceBuilder.Image(card, "Balance", style.PillSprite, style.Surface, pillSize);
        pill.Kind = ImageKind.Sliced;
        pill.SliceScale = 0.9f;
        pill.RaycastTarget = false;
        pill.Rect().Place(PanelParts.Middle, pillSize, position);
        var coin = CoinLook.Icon(pill.Object, "Coin", 84f);
        coin.Rect().Place(new Vector2(0f, 0.5f), new Vector2(84f), new Vector2(16f, 0f));
        var count = PanelParts.Text(pill.Object, "Count", 60f, TextAnchor.MiddleCenter, style.Text, bold: true);
        // Insets of 110 for the coin and 34 on the right leave 256 of the pill's 400; longer
        // counts shrink from 60 towards 30 instead of wrapping.
        count.Rect().Stretch(110f, 0f, 34f, 0f);
        count.Wrap = false;
        count.AutoSize = true;
        count.MinFontSize = 30f;
        count.MaxFontSize = 60f;
        // The count is created empty; this component receives the field to write to.
        pill.Object.AddComponent<CoinBalance>(b => b.Text = count);
        return count;
    }

    /// <summary>
    /// Stacks the page from top to bottom by offsets from its middle: coins at 215, heading 100,
    /// info 15, button -115, countdown -207, tooltip -271. Moving one means checking its
    /// neighbours.
    /// </summary>
    private static void FreeCoinsPage(SceneObject page, out Button button, out TextField timer, out Tooltip tooltip)
    {
        var style = PanelParts.Style;
        CoinStack(page, new Vector2(0f, 215f));
        Heading(page, "MENU", "FreeCoins", 100f);
        var info = Body(page, "MENU", "FreeCoinsInfo", 15f, style.TextMuted);
        // The reward amount comes from the purchase handler's constant, so the text needs no
        // number of its own. The lookup relies on PanelParts.Label having added the LocalizedText.
        info.Object.GetComponent<LocalizedText>()!.Arguments = [CoinPurchaseHandler.FreeCoinsReward];

        // At 620 wide this counts as a narrow button, so its label gets 620 - 116 - 28 = 476, all
        // to the right of the icon.
        button = PanelParts.Button(page, "FreeCoinsButton", "MENU", "FreeCoins", primary: true, IconSprites.Play,
            new Vector2(620f, style.ButtonHeight), new Vector2(0f, -115f));
        // Not pressable until a free-coins video has loaded; whatever follows the video's state says when.
        button.Interactable = false;
        // The countdown until the next video; hidden until a cooldown runs.
        timer = PanelParts.Text(page, "FreeCoinsTimer", style.SmallSize, TextAnchor.MiddleCenter, style.TextMuted, bold: true);
        timer.Rect().Place(PanelParts.Middle, new Vector2(620f, 50f), new Vector2(0f, -207f));
        timer.Wrap = false;
        timer.Object.SetActive(false);
        // A lambda cannot capture an out parameter, hence the local copy.
        var countdown = timer;
        button.Object.AddComponent<AdBuyButton>(a => a.timerText = countdown);

        tooltip = TooltipBubble.Build(page, FreeCoinsTooltipName, "Tooltip_FreeCoins", new Vector2(640f, 80f), new Vector2(0f, -271f),
            tailUp: true, oneShot: true);
    }

    /// <summary>
    /// The first body text is always looked up in the MENU table. The second appears only when both
    /// its table and key are given; with just one of them it is left out silently.
    /// </summary>
    private static void InfoPage(SceneObject page, Sprite icon, string titleTable, string titleKey, string infoKey,
        string? moreTable, string? moreKey)
    {
        var style = PanelParts.Style;
        var glyph = InterfaceBuilder.Image(page, "Icon", icon, style.Accent, new Vector2(130f));
        glyph.RaycastTarget = false;
        glyph.Rect().Place(PanelParts.Middle, new Vector2(130f), new Vector2(0f, 190f));
        Heading(page, titleTable, titleKey, 78f);
        Body(page, "MENU", infoKey, -20f, style.Text);
        if (moreTable is not null && moreKey is not null)
            Body(page, moreTable, moreKey, -125f, style.TextMuted);
    }

    private static void Heading(SceneObject page, string table, string key, float y)
    {
        var style = PanelParts.Style;
        var heading = PanelParts.Label(page, "Heading", table, key, style.HeadingSize, TextAnchor.MiddleCenter, style.Accent, bold: true);
        heading.Rect().Place(PanelParts.Middle, new Vector2(PageSize.X - 80f, 80f), new Vector2(0f, y));
        // A heading stays on one line and shrinks to no less than 30 to fit its width.
        heading.Wrap = false;
        heading.AutoSize = true;
        heading.MinFontSize = 30f;
        heading.MaxFontSize = style.HeadingSize;
    }

    private static TextField Body(SceneObject page, string table, string key, float y, Color color)
    {
        var style = PanelParts.Style;
        var body = PanelParts.Label(page, "Info", table, key, style.BodySize, TextAnchor.MiddleCenter, color);
        body.Rect().Place(PanelParts.Middle, new Vector2(PageSize.X - 100f, 120f), new Vector2(0f, y));
        body.AutoSize = true;
        body.MinFontSize = 26f;
        body.MaxFontSize = style.BodySize;
        // Returned so that a caller can fill in the text's arguments, as the free-coins page does.
        return body;
    }

    /// <summary>Three coins, the middle one in front.</summary>
    private static void CoinStack(SceneObject page, Vector2 centre)
    {
        var left = CoinLook.Icon(page, "CoinLeft", 96f);
        left.Rect().Place(PanelParts.Middle, new Vector2(96f), centre + new Vector2(-62f, -10f));
        var right = CoinLook.Icon(page, "CoinRight", 96f);
        right.Rect().Place(PanelParts.Middle, new Vector2(96f), centre + new Vector2(62f, -10f));
        // Built last so that it lies over the other two. Its centre is 62 from theirs while the
        // half-widths add up to 107 (59 + 48), so each side coin is overlapped by 45.
        var middle = CoinLook.Icon(page, "CoinMiddle", 118f);
        middle.Rect().Place(PanelParts.Middle, new Vector2(118f), centre + new Vector2(0f, 6f));
    }
}
