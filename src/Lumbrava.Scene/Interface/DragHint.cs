using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;
using Quendrix.Scripts.UI;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// The hint over the start of every game: a fingertip swinging down along the launch lane where
/// the stick is pulled, and a card that says so. A tap anywhere hides it.
/// </summary>
internal static class DragHint
{
    /// <summary>Where the fingertip rests, in canvas units from the centre: over the foot of the launch lane.</summary>
    public static Vector2 HandRest { get; set; } = new(355f, -520f);

    public static SceneObject Build(SceneObject canvas)
    {
        var style = PanelParts.Style;
        var root = canvas.AddRectChild("DragHint");
        root.Rect().Stretch();
        var catcher = InterfaceBuilder.Image(root, "Shade", null, new Color(0.02f, 0.03f, 0.06f, 0.28f), Vector2.Zero);
        catcher.Rect().Stretch();
        catcher.FillsWindow = true;

        var track = root.AddRectChild("HandTrack");
        track.Rect().Place(PanelParts.Middle, new Vector2(120f, 420f), HandRest, pivot: new Vector2(0.5f, 1f));
        var path = InterfaceBuilder.Image(track, "Path", style.PillSprite, Color.White.WithAlpha(0.22f), new Vector2(34f, 360f));
        path.Kind = ImageKind.Sliced;
        path.SliceScale = 0.27f;
        path.RaycastTarget = false;
        path.Rect().Place(new Vector2(0.5f, 1f), new Vector2(34f, 360f), new Vector2(0f, 0f));
        var arrow = InterfaceBuilder.Image(track, "Arrow", style.ChevronSprite, Color.White.WithAlpha(0.7f), new Vector2(110f));
        arrow.RaycastTarget = false;
        arrow.Rect().Place(new Vector2(0.5f, 0f), new Vector2(110f), new Vector2(0f, -60f));

        var hand = InterfaceBuilder.Image(track, "Hand", IconSprites.Touch, style.Accent, new Vector2(120f));
        hand.RaycastTarget = false;
        // The swing moves the local y from 0 (the top of the path) to -300.
        hand.Rect().Place(new Vector2(0.5f, 1f), new Vector2(120f), Vector2.Zero, pivot: PanelParts.Middle);
        hand.Transform.LocalPosition = Vector3.Zero;

        var cardSize = new Vector2(620f, 250f);
        var card = InterfaceBuilder.Panel(root, "Card", cardSize);
        card.Rect().Place(PanelParts.Middle, cardSize, new Vector2(-150f, -120f));
        var text = PanelParts.Label(card, "Text", "GAME", "DragHelp", style.HeadingSize * 0.82f, TextAnchor.MiddleCenter, style.Text, bold: true);
        text.Rect().Stretch(36f, 26f, 36f, 84f);
        var tap = PanelParts.Label(card, "Tap", "GAME", "DragHelpTap", style.SmallSize, TextAnchor.MiddleCenter, style.TextMuted);
        tap.Rect().Place(new Vector2(0.5f, 0f), new Vector2(cardSize.X - 72f, 60f), new Vector2(0f, 28f));

        root.AddComponent<DragHelp>(d => d.hand = hand.Object);
        return root;
    }
}
