using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// A tip in a light bubble with a small tail toward what it explains. The object's
/// name makes the key its seen flag is stored under, so it must stay the same between versions.
/// </summary>
internal static class TooltipBubble
{
    public static Tooltip Build(SceneObject parent, string name, string key, Vector2 size, Vector2 position, bool tailUp, bool oneShot)
    {
        var style = PanelParts.Style;
        var bubble = InterfaceBuilder.Image(parent, name, style.ControlSprite, style.Text, size);
        bubble.Kind = ImageKind.Sliced;
        bubble.Rect().Place(PanelParts.Middle, size, position);

        var tailSize = new Vector2(44f, 26f);
        var tail = InterfaceBuilder.Image(bubble.Object, "Tail", tailUp ? IconSprites.TailUp : IconSprites.TailDown, style.Text, tailSize);
        tail.RaycastTarget = false;
        tail.Rect().Place(new Vector2(0.5f, tailUp ? 1f : 0f), tailSize, new Vector2(0f, tailUp ? -1f : 1f), pivot: new Vector2(0.5f, tailUp ? 0f : 1f));

        var text = PanelParts.Label(bubble.Object, "Text", "MENU", key, style.SmallSize, TextAnchor.MiddleCenter, style.Panel, bold: true);
        text.Rect().Stretch(24f, 8f, 24f, 8f);
        text.AutoSize = true;
        text.MinFontSize = 22f;
        text.MaxFontSize = style.SmallSize;

        return bubble.Object.AddComponent<Tooltip>(t => t.oneShot = oneShot);
    }
}
