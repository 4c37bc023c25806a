/*
 * Describes how one message pop-up is put together, for use as a template. Template pairs the
 * builder BuildCopy with a factory for the RectTransform that BuildCopy lays out, and BuildCopy
 * ends by giving the Message component its text field and both colours.
 */
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Interface;

/// <summary>The message pop-up template: a pill in the advice or failure colour with the phrase on it.</summary>
internal static class MessagePopup
{
    public static readonly Vector2 Size = new(780f, 118f);

    public static readonly Color Advice = Color.FromHex("#2E9E5B");
    public static readonly Color Failure = Color.FromHex("#D9534F");

    public static Template Template() => new("Message", BuildCopy, static () => new RectTransform());

    /// <summary>
    /// The middle placement is only a start: MessageColumn re-anchors its children to its top
    /// centre and sets their position, but leaves the pivot set here. At full scale and its default
    /// spacing, copies lie 118 + 18 = 136 units apart.
    /// </summary>
    private static void BuildCopy(SceneObject root)
    {
        var style = PanelParts.Style;
        // Hung from its top edge, so the message column can stack copies downward.
        root.Rect().Place(PanelParts.Middle, Size, Vector2.Zero, pivot: new Vector2(0.5f, 1f));
        var fade = root.AddComponent<FadeGroup>();
        // The whole group ignores the pointer, so a message does not block presses on what lies
        // beneath it.
        fade.BlocksRaycasts = false;
        fade.Interactable = false;
        root.AddComponent<Image>(i =>
        {
            i.Sprite = style.PillSprite;
            i.Kind = ImageKind.Sliced;
            i.SliceScale = 0.9f;
            i.RaycastTarget = false;
        });
        var rim = InterfaceBuilder.Surface(root, "Rim", Color.White.WithAlpha(0.28f), style.OutlineSprite);
        rim.RaycastTarget = false;

        var text = PanelParts.Text(root, "Text", 50f, TextAnchor.MiddleCenter, Color.White, bold: true);
        // The side insets leave 780 - 80 = 700 units for one unwrapped line, which shrinks from 50
        // to no less than 26 to fit.
        text.Rect().Stretch(40f, 0f, 40f, 0f);
        text.Wrap = false;
        text.AutoSize = true;
        text.MinFontSize = 26f;
        text.MaxFontSize = 50f;

        root.AddComponent<Message>(m =>
        {
            m.successColor = Advice;
            m.failedColor = Failure;
            m.panelText = text;
        });
    }
}
