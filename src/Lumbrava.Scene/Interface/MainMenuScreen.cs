using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;
using Quendrix.Scripts.UI;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// The main menu: the game's name over a small field of pins, the play button, the shop and the
/// options side by side, a row of tiles for the leaderboards, rating, privacy policy and quitting,
/// and the version at the foot.
/// </summary>
internal static class MainMenuScreen
{
    public static MainMenu Build(SceneObject canvas, out Button shop)
    {
        var style = PanelParts.Style;
        var size = new Vector2(960f, 1180f);
        var panel = PanelParts.Dialog(canvas, "MainMenuPanel", size, out var card);

        var title = PanelParts.Label(card, "Title", "MENU", "GameTitle", style.TitleSize * 1.45f, TextAnchor.MiddleCenter, style.Accent, bold: true, upperCase: true);
        title.Rect().Place(PanelParts.Middle, new Vector2(size.X - 96f, 150f), new Vector2(0f, 465f));
        var subtitle = PanelParts.Label(card, "Subtitle", "MENU", "Subtitle", style.SmallSize, TextAnchor.MiddleCenter, style.TextMuted, bold: true, upperCase: true);
        subtitle.Rect().Place(PanelParts.Middle, new Vector2(size.X - 96f, 56f), new Vector2(0f, 378f));
        PinField(card, new Vector2(0f, 212f));

        var play = PanelParts.Button(card, "Play", "MENU", "Play", primary: true, IconSprites.Play,
            new Vector2(826f, style.ButtonHeight + 14f), new Vector2(0f, 10f));
        var half = new Vector2(405f, style.ButtonHeight);
        shop = PanelParts.Button(card, "Shop", "MENU", "Shop", primary: false, IconSprites.Bag, half, new Vector2(-210.5f, -160f));
        var options = PanelParts.Button(card, "Options", "MENU", "Options", primary: false, IconSprites.Gear, half, new Vector2(210.5f, -160f));

        var tile = new Vector2(198f, 158f);
        var leaderboard = PanelParts.Tile(card, "Leaderboard", "Leaderboards", IconSprites.Podium, tile, new Vector2(-314f, -345f));
        var rate = PanelParts.Tile(card, "Rate", "Rate", IconSprites.Star, tile, new Vector2(-104.5f, -345f));
        var privacy = PanelParts.Tile(card, "Privacy", "Privacy", IconSprites.Lock, tile, new Vector2(104.5f, -345f));
        var exit = PanelParts.Tile(card, "Exit", "Exit", IconSprites.Power, tile, new Vector2(314f, -345f));

        var version = PanelParts.Text(card, "Version", style.SmallSize * 0.8f, TextAnchor.MiddleCenter, style.TextMuted);
        version.Rect().Place(new Vector2(0.5f, 0f), new Vector2(size.X - 96f, 50f), new Vector2(0f, 40f));
        version.Wrap = false;

        var shopButton = shop;
        return panel.AddComponent<MainMenu>(m =>
        {
            // The start panel stays under the back key: closing it would leave the player facing
            // an empty scene, with only a second press (the in-game menu) as a way on.
            m.closableWithEscape = false;
            m.useBackground = true;
            m.playButton = play;
            m.shopButton = shopButton;
            m.optionsButton = options;
            m.privacyButton = privacy;
            m.exitButton = exit;
            m.rateButton = rate;
            m.leaderboardButton = leaderboard;
            m.versionText = version;
        });
    }

    /// <summary>A few rows of gold pins with a ball on its way down: the game at a glance.</summary>
    private static void PinField(SceneObject card, Vector2 centre)
    {
        var style = PanelParts.Style;
        var field = card.AddRectChild("PinField");
        field.Rect().Place(PanelParts.Middle, new Vector2(560f, 200f), centre);
        const float spacing = 80f;
        const float rowHeight = 50f;
        int[] rows = [4, 5, 6, 7];
        for (var row = 0; row < rows.Length; row++)
        {
            var count = rows[row];
            var y = 55f - row * rowHeight;
            for (var i = 0; i < count; i++)
            {
                var x = (i - (count - 1) / 2f) * spacing;
                var pin = InterfaceBuilder.Image(field, $"Pin {row}.{i}", style.CircleSprite, style.Accent, new Vector2(20f));
                pin.RaycastTarget = false;
                pin.Rect().Place(PanelParts.Middle, new Vector2(20f), new Vector2(x, y));
            }
        }
        var ball = InterfaceBuilder.Image(field, "Ball", style.CircleSprite, new Color(0.92f, 0.94f, 0.97f), new Vector2(46f));
        ball.RaycastTarget = false;
        ball.Rect().Place(PanelParts.Middle, new Vector2(46f), new Vector2(0f, 55f + rowHeight * 0.85f));
    }
}
