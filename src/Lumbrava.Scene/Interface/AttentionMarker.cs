using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine.Interface;

namespace Lumbrava.Scene.Interface;

/// <summary>A pulsing "!" badge on a button's upper right corner, shown until the button is clicked.</summary>
internal static class AttentionMarker
{
    private const float Size = 58f;

    /// <param name="persistenceId">The stored bool that, once true, keeps the badge hidden from the start.</param>
    public static ShowUntilClicked Add(Button button, string persistenceId)
    {
        var style = PanelParts.Style;
        var badge = InterfaceBuilder.Image(button.Object, "Marker", style.CircleSprite, style.Danger, new Vector2(Size));
        badge.RaycastTarget = false;
        badge.Rect().Place(new Vector2(1f, 1f), new Vector2(Size), new Vector2(-8f, -8f), pivot: PanelParts.Middle);
        var mark = InterfaceBuilder.Image(badge.Object, "Exclamation", IconSprites.Exclamation, style.Text, new Vector2(Size * 0.8f));
        mark.RaycastTarget = false;
        return button.Object.AddComponent<ShowUntilClicked>(m =>
        {
            m.persistenceId = persistenceId;
            m.exclamation = badge.Object;
        });
    }
}
