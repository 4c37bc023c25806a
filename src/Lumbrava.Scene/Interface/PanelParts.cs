using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;
using Quendrix.Scripts.UI;

namespace Lumbrava.Scene.Interface;

/// <summary>The pieces the HUD and the play panels are made of, in the interface's house style.</summary>
internal static class PanelParts
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);

    public static InterfaceStyle Style => InterfaceStyle.Current;

    private const float TileTextSize = 28f;

    /// <summary>From this width on a button has room to centre its label between icon-wide margins.</summary>
    private const float WideButton = 700f;

    /// <summary>A full-canvas panel object with its fading group, holding a centred card of <paramref name="cardSize"/>.</summary>
    public static SceneObject Dialog(SceneObject canvas, string name, Vector2 cardSize, out SceneObject card)
    {
        var panel = canvas.AddRectChild(name);
        panel.Rect().Stretch();
        panel.AddComponent<FadeGroup>();
        card = InterfaceBuilder.Panel(panel, "Card", cardSize);
        // A thin accent line along the card's top edge gives every dialog the same crown.
        var crown = InterfaceBuilder.Image(card, "Crown", Style.PillSprite, Style.Accent, new Vector2(cardSize.X * 0.3f, 10f));
        crown.Kind = ImageKind.Sliced;
        crown.SliceScale = 0.08f;
        crown.RaycastTarget = false;
        crown.Rect().Place(Top, new Vector2(cardSize.X * 0.3f, 10f), new Vector2(0f, -26f));
        return panel;
    }

    /// <summary>A label that shows a localisation entry in the selected language.</summary>
    public static TextField Label(SceneObject parent, string name, string table, string key, float size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false, bool upperCase = false)
    {
        var label = InterfaceBuilder.Label(parent, name, "", size, alignment, color, bold);
        label.Object.AddComponent<LocalizedText>(l =>
        {
            l.Table = table;
            l.Key = key;
            l.UpperCase = upperCase;
        });
        return label;
    }

    /// <summary>A text field for texts set in code (scores, counts).</summary>
    public static TextField Text(SceneObject parent, string name, float size, TextAnchor alignment = TextAnchor.MiddleCenter,
        Color? color = null, bool bold = false) =>
        InterfaceBuilder.Label(parent, name, "", size, alignment, color, bold);

    /// <summary>A wide button with a localised label and, when given, an icon at its left end; it gives press feedback and the click cue.</summary>
    public static Button Button(SceneObject parent, string name, string table, string key, bool primary, Sprite? icon,
        Vector2 size, Vector2 position)
    {
        var button = InterfaceBuilder.Button(parent, name, "", primary);
        button.Rect().Place(Middle, size, position);
        var label = button.Object.Transform.FindChild("Label")!.Object;
        // Long words (Finnish ones) shrink to fit rather than break.
        var text = label.GetComponent<TextField>()!;
        text.Wrap = false;
        text.AutoSize = true;
        text.MinFontSize = 26f;
        text.MaxFontSize = Style.ButtonTextSize;
        label.AddComponent<LocalizedText>(l =>
        {
            l.Table = table;
            l.Key = key;
        });
        if (icon is not null)
        {
            var glyph = InterfaceBuilder.Image(button.Object, "Icon", icon, primary ? Style.AccentText : Style.Text, new Vector2(64f));
            glyph.RaycastTarget = false;
            glyph.Rect().Place(new Vector2(0f, 0.5f), new Vector2(64f), new Vector2(44f, 0f));
            // The label keeps clear of the icon. A wide button still centres it on the button; a
            // narrow one gives it all the room right of the icon, for the longer Finnish words.
            const float clearOfIcon = 116f;
            label.Rect().Stretch(clearOfIcon, 0f, size.X >= WideButton ? clearOfIcon : 28f, 0f);
        }
        button.Object.AddComponent<UIButton>();
        return button;
    }

    /// <summary>A square button that shows only an icon, with press feedback and the click cue.</summary>
    public static Button IconButton(SceneObject parent, string name, Sprite icon, float size, bool primary = false)
    {
        var image = InterfaceBuilder.Image(parent, name, Style.ControlSprite, primary ? Style.Accent : Style.SurfaceRaised, new Vector2(size));
        image.Kind = ImageKind.Sliced;
        var button = image.Object.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = Style.ButtonColors;
        var glyph = InterfaceBuilder.Image(image.Object, "Icon", icon, primary ? Style.AccentText : Style.Text, new Vector2(size * 0.62f));
        glyph.RaycastTarget = false;
        image.Object.AddComponent<UIButton>();
        return button;
    }

    /// <summary>The round close button in a card's upper right corner.</summary>
    public static Button CloseButton(SceneObject card)
    {
        const float size = 96f;
        var close = IconButton(card, "CloseButton", IconSprites.Close, size);
        close.Rect().Place(new Vector2(1f, 1f), new Vector2(size), new Vector2(-36f - size / 2f, -36f - size / 2f), pivot: Middle);
        return close;
    }

    /// <summary>A small square button with an icon above a localised caption.</summary>
    public static Button Tile(SceneObject parent, string name, string key, Sprite icon, Vector2 size, Vector2 position)
    {
        var image = InterfaceBuilder.Image(parent, name, Style.ControlSprite, Style.SurfaceRaised, size);
        image.Kind = ImageKind.Sliced;
        image.Rect().Place(Middle, size, position);
        var button = image.Object.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = Style.ButtonColors;
        var glyph = InterfaceBuilder.Image(image.Object, "Icon", icon, Style.Accent, new Vector2(64f));
        glyph.RaycastTarget = false;
        glyph.Rect().Place(Top, new Vector2(64f), new Vector2(0f, -22f));
        var caption = Label(image.Object, "Label", "MENU", key, TileTextSize, TextAnchor.MiddleCenter, Style.Text, bold: true);
        caption.Wrap = false;
        caption.AutoSize = true;
        caption.MinFontSize = 20f;
        caption.MaxFontSize = TileTextSize;
        caption.Rect().Place(new Vector2(0.5f, 0f), new Vector2(size.X - 20f, 48f), new Vector2(0f, 16f));
        image.Object.AddComponent<UIButton>();
        return button;
    }
}
