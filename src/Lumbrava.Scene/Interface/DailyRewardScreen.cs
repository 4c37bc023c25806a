/*
 * Builds the daily reward's two pieces: a button under the main menu and a dialog under the
 * canvas. The dialog's controls are laid out first and then handed to a DailyCoinRewardPanel on
 * the same object, which takes over from there. GameCanvas passes the gold read-out's coin as the
 * burst target, so that read-out has to be built earlier.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// The daily reward: its button above the main menu's card (shown only when the reward is due)
/// and its panel, whose Collect closes it and so pays the coins.
/// </summary>
internal static class DailyRewardScreen
{
    public sealed record Parts(DailyCoinRewardPanel Panel, Button Button);

    public static Parts Build(SceneObject canvas, SceneObject mainMenu, Transform burstTarget)
    {
        var style = PanelParts.Style;
        var button = PanelParts.Button(mainMenu, "DailyRewardButton", "MENU", "DailyReward", primary: true, IconSprites.Star,
            new Vector2(620f, style.ButtonHeight), new Vector2(0f, 700f));
        // Starts hidden and is not switched on here; the caller gets it through Parts.
        button.Object.SetActive(false);

        var size = new Vector2(860f, 900f);
        var panelObject = PanelParts.Dialog(canvas, "DailyRewardPanel", size, out var card);
        var title = PanelParts.Label(card, "Title", "MENU", "DailyReward", style.TitleSize * 0.9f, TextAnchor.MiddleCenter, style.Accent, bold: true, upperCase: true);
        title.Rect().Place(PanelParts.Top, new Vector2(size.X - 120f, 110f), new Vector2(0f, -90f));
        var info = PanelParts.Label(card, "Info", "MENU", "DailyRewardInfo", style.BodySize, TextAnchor.MiddleCenter, style.Text);
        info.Rect().Place(PanelParts.Middle, new Vector2(size.X - 140f, 120f), new Vector2(0f, 200f));

        var coin = CoinLook.Icon(card, "Coin", 180f);
        coin.Rect().Place(PanelParts.Middle, new Vector2(180f), new Vector2(0f, 30f));
        var amount = PanelParts.Text(card, "Amount", style.TitleSize, TextAnchor.MiddleCenter, style.Accent, bold: true);
        amount.Rect().Place(PanelParts.Middle, new Vector2(size.X - 140f, 110f), new Vector2(0f, -120f));
        amount.Wrap = false;
        // Gives the text the coin sprite, so a sprite tag with index 0 can show the coin inside
        // the amount.
        amount.InlineSprites = style.InlineSprites;

        var collect = PanelParts.Button(card, "Collect", "MENU", "Collect", primary: true, IconSprites.Plus,
            new Vector2(560f, style.ButtonHeight), new Vector2(0f, -300f));

        var burst = CoinBurstTemplate.Build("DailyCoinBurst", 12);
        var panel = panelObject.AddComponent<DailyCoinRewardPanel>(p =>
        {
            p.useBackground = true;
            // Collect takes the role of the close button, so collecting has no handler of its own
            // here and runs through the panel's closing.
            p.closeButton = collect;
            p.coinRewardText = amount;
            p.coinBurstPrefab = burst;
            p.burstTarget = burstTarget;
        });
        return new Parts(panel, button);
    }
}
