using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// The online game service's marks on the menus, shown only while the player is signed in: a
/// "Signed in" mark on the main menu, and a tick on each leaderboard button (main menu, in-game
/// menu, game over) saying the board's scores go to the service.
/// </summary>
internal static class ServiceMarks
{
    private const float BadgeSize = 46f;

    public static void Place(GooglePlayGamesManager manager, GameCanvas canvas)
    {
        var mainMenuButton = canvas.MainMenu.leaderboardButton!.Object;
        manager.signinImage = SignInMark(mainMenuButton.Transform.Parent!.Object);
        manager.leaderBoardImage = Badge(mainMenuButton, "MainMenu");
        manager.ingameMenuLeaderBoardImage = Badge(canvas.InGameMenu.showLeaderboards!.Object, "InGameMenu");
        manager.gameOverLeaderBoardImage = Badge(canvas.GameOver.showLeaderboardButton!.Object, "GameOver");
    }

    private static SceneObject Badge(SceneObject button, string where)
    {
        var style = PanelParts.Style;
        var badge = InterfaceBuilder.Image(button, "ServiceBadge " + where, style.CircleSprite, style.Success, new Vector2(BadgeSize));
        badge.RaycastTarget = false;
        badge.Rect().Place(new Vector2(1f, 1f), new Vector2(BadgeSize), new Vector2(-BadgeSize * 0.4f, -BadgeSize * 0.4f), pivot: PanelParts.Middle);
        var tick = InterfaceBuilder.Image(badge.Object, "Tick", IconSprites.Check, Color.White, new Vector2(BadgeSize * 0.8f));
        tick.RaycastTarget = false;
        tick.Rect().Place(PanelParts.Middle, new Vector2(BadgeSize * 0.8f), Vector2.Zero);
        badge.Object.SetActive(false);
        return badge.Object;
    }

    private static SceneObject SignInMark(SceneObject card)
    {
        var style = PanelParts.Style;
        var mark = card.AddRectChild("SignInMark");
        // At the foot of the card, beside the version: the title fills its head.
        mark.Rect().Place(new Vector2(0f, 0f), new Vector2(280f, 56f), new Vector2(48f, 40f));
        var icon = InterfaceBuilder.Image(mark, "Person", IconSprites.Person, style.Success, new Vector2(44f));
        icon.RaycastTarget = false;
        icon.Rect().Place(new Vector2(0f, 0.5f), new Vector2(44f), Vector2.Zero);
        var label = PanelParts.Label(mark, "Label", "MENU", "SignedIn", style.SmallSize, TextAnchor.MiddleLeft, style.Success, bold: true);
        label.Wrap = false;
        label.Rect().Place(new Vector2(0f, 0.5f), new Vector2(220f, 56f), new Vector2(56f, 0f));
        mark.SetActive(false);
        return mark;
    }
}
