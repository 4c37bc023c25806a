using System.Numerics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// Makes the interface's objects in the house style: a canvas, panels, text, buttons, switches,
/// sliders, dropdowns and scroll views, each a small tree of images and text with its control
/// wired up. Each is placed in the middle of its parent at a default size; callers place it with
/// its <see cref="RectTransform"/> (<c>control.Rect().Place(...)</c>).
/// </summary>
public static class InterfaceBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A root object with a canvas at the reference resolution and, if asked, the event system.</summary>
    public static SceneObject Canvas(Scene scene, string name = "Canvas", bool withEventSystem = true)
    {
        var root = scene.Add(InterfaceObjects.Create(name));
        root.AddComponent<Canvas>();
        if (withEventSystem)
            root.AddComponent<EventSystem>();
        return root;
    }

    /// <summary>A rounded panel with a soft shadow and a fine edge; what is added to it later lies on top.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 size, InterfaceStyle? style = null)
    {
        style ??= InterfaceStyle.Current;
        var panel = parent.AddRectChild(name);
        panel.Rect().Place(Middle, size, Vector2.Zero);

        var shadow = Graphic<Image>(panel, "Shadow", style.Shadow);
        shadow.Sprite = style.ShadowSprite;
        shadow.Kind = ImageKind.Sliced;
        shadow.RaycastTarget = false;
        var blur = style.ShadowBlur;
        shadow.Rect().Stretch(-blur, -blur + 6f, -blur, -blur - 14f);

        var background = Surface(panel, "Background", style.Panel, style.PanelSprite);
        background.Rect().Stretch();

        var edge = Graphic<Image>(panel, "Edge", style.PanelEdge);
        edge.Sprite = style.OutlineSprite;
        edge.Kind = ImageKind.Sliced;
        edge.RaycastTarget = false;
        edge.Rect().Stretch();
        return panel;
    }

    /// <summary>A sliced image of the given colour, stretched over its parent.</summary>
    public static Image Surface(SceneObject parent, string name, Color color, Sprite sprite)
    {
        var image = Graphic<Image>(parent, name, color);
        image.Sprite = sprite;
        image.Kind = ImageKind.Sliced;
        image.Rect().Stretch();
        return image;
    }

    /// <summary>A dimming layer over the whole window that takes the pointer (nothing behind it is clickable).</summary>
    public static Image Backdrop(SceneObject parent, string name = "Backdrop", InterfaceStyle? style = null)
    {
        style ??= InterfaceStyle.Current;
        var image = Graphic<Image>(parent, name, style.Dim);
        image.Rect().Stretch();
        image.FillsWindow = true;
        return image;
    }

    public static Image Image(SceneObject parent, string name, Sprite? sprite, Color color, Vector2 size)
    {
        var image = Graphic<Image>(parent, name, color);
        image.Sprite = sprite;
        image.Rect().Place(Middle, size, Vector2.Zero);
        return image;
    }

    public static TextField Label(SceneObject parent, string name, string text, float? size = null,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null, bool bold = false, InterfaceStyle? style = null)
    {
        style ??= InterfaceStyle.Current;
        var label = Graphic<TextField>(parent, name, color ?? style.Text);
        label.Text = text;
        label.FontSize = size ?? style.BodySize;
        label.Alignment = alignment;
        label.Bold = bold;
        label.Rect().Place(Middle, new Vector2(600f, (size ?? style.BodySize) * 1.5f), Vector2.Zero);
        return label;
    }

    /// <summary>A rounded button with a centred label; primary buttons wear the accent colour.</summary>
    public static Button Button(SceneObject parent, string name, string label, bool primary = true, InterfaceStyle? style = null)
    {
        style ??= InterfaceStyle.Current;
        var image = Graphic<Image>(parent, name, primary ? style.Accent : style.SurfaceRaised);
        image.Sprite = style.ControlSprite;
        image.Kind = ImageKind.Sliced;
        image.Rect().Place(Middle, new Vector2(520f, style.ButtonHeight), Vector2.Zero);
        var button = image.Object.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = style.ButtonColors;

        var text = Label(image.Object, "Label", label, style.ButtonTextSize, TextAnchor.MiddleCenter,
            primary ? style.AccentText : style.Text, bold: true, style);
        text.Rect().Stretch(24f, 0f, 24f, 0f);
        return button;
    }

    /// <summary>An on/off switch: a pill track that fills with the accent colour and a sliding knob.</summary>
    public static Toggle Switch(SceneObject parent, string name, bool isOn = false, InterfaceStyle? style = null)
    {
        style ??= InterfaceStyle.Current;
        var track = Graphic<Image>(parent, name, style.Track);
        track.Sprite = style.PillSprite;
        track.Kind = ImageKind.Sliced;
        track.Rect().Place(Middle, new Vector2(style.SwitchWidth, style.SwitchHeight), Vector2.Zero);

        var on = Surface(track.Object, "On", style.Accent, style.PillSprite);
        on.RaycastTarget = false;

        var area = track.Object.AddRectChild("Knob Area");
        var margin = style.SwitchHeight * 0.12f;
        area.Rect().Stretch(margin, margin, margin, margin);
        var knobSize = style.SwitchHeight - margin * 2f;
        var knob = Image(area, "Knob", style.CircleSprite, style.Knob, new Vector2(knobSize));
        knob.RaycastTarget = false;

        var toggle = track.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Colors = style.ButtonColors;
        toggle.Checkmark = on;
        toggle.Knob = knob.Rect();
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: a pill track, an accent fill up to the value and a round handle.</summary>
    public static Slider Slider(SceneObject parent, string name, float min = 0f, float max = 1f, bool wholeNumbers = false, InterfaceStyle? style = null)
    {
        style ??= InterfaceStyle.Current;
        var area = Graphic<Image>(parent, name, Color.Clear);
        area.Rect().Place(Middle, new Vector2(640f, style.HandleSize + 20f), Vector2.Zero);

        var track = Graphic<Image>(area.Object, "Track", style.Track);
        track.Sprite = style.PillSprite;
        track.Kind = ImageKind.Sliced;
        track.Rect().SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        track.Rect().SizeDelta = new Vector2(-style.HandleSize, style.TrackThickness);
        track.Rect().AnchoredPosition = Vector2.Zero;

        var fill = Graphic<Image>(track.Object, "Fill", style.Accent);
        fill.Sprite = style.PillSprite;
        fill.Kind = ImageKind.Sliced;
        fill.RaycastTarget = false;
        fill.Rect().SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        fill.Rect().SizeDelta = new Vector2(style.TrackThickness, 0f);

        var handle = Image(track.Object, "Handle", style.CircleSprite, style.Knob, new Vector2(style.HandleSize));
        handle.Rect().SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));

        var slider = area.Object.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.Colors = style.ButtonColors;
        slider.FillRect = fill.Rect();
        slider.HandleRect = handle.Rect();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(min);
        return slider;
    }

    /// <summary>A dropdown: a rounded field with the caption on the left and a chevron on the right.</summary>
    public static Dropdown Dropdown(SceneObject parent, string name, IEnumerable<string> options, InterfaceStyle? style = null)
    {
        style ??= InterfaceStyle.Current;
        var field = Graphic<Image>(parent, name, style.SurfaceRaised);
        field.Sprite = style.ControlSprite;
        field.Kind = ImageKind.Sliced;
        field.Rect().Place(Middle, new Vector2(520f, style.RowHeight), Vector2.Zero);

        var caption = Label(field.Object, "Caption", "", style.BodySize, TextAnchor.MiddleLeft, style.Text, style: style);
        caption.Rect().Stretch(36f, 0f, 100f, 0f);
        caption.Wrap = false;

        var arrow = Image(field.Object, "Arrow", style.ChevronSprite, style.TextMuted, new Vector2(60f));
        arrow.RaycastTarget = false;
        arrow.Rect().Place(new Vector2(1f, 0.5f), new Vector2(60f), new Vector2(-28f, 0f));

        var dropdown = field.Object.AddComponent<Dropdown>();
        dropdown.TargetGraphic = field;
        dropdown.Colors = style.ButtonColors;
        dropdown.CaptionText = caption;
        dropdown.Style = style;
        dropdown.AddOptions([.. options]);
        return dropdown;
    }

    /// <summary>One row of an opened dropdown list; the chosen row shows a tick and the accent colour.</summary>
    public static Button ListRow(SceneObject parent, string name, string text, bool selected, InterfaceStyle? style = null)
    {
        style ??= InterfaceStyle.Current;
        var image = Graphic<Image>(parent, name, style.SurfaceRaised);
        image.Sprite = style.ControlSprite;
        image.Kind = ImageKind.Sliced;
        var button = image.Object.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = style.ButtonColors;

        var label = Label(image.Object, "Label", text, style.BodySize, TextAnchor.MiddleLeft,
            selected ? style.Accent : style.Text, bold: selected, style);
        label.Rect().Stretch(32f, 0f, 90f, 0f);
        label.Wrap = false;
        if (selected)
        {
            var check = Image(image.Object, "Check", style.CheckSprite, style.Accent, new Vector2(56f));
            check.RaycastTarget = false;
            check.Rect().Place(new Vector2(1f, 0.5f), new Vector2(56f), new Vector2(-24f, 0f));
        }
        return button;
    }

    /// <summary>
    /// A scroll view: a rounded well whose viewport clips a content rectangle. Vertical content is
    /// anchored to the top at the viewport's width; horizontal content to the left at its height.
    /// Size the content to what it holds.
    /// </summary>
    public static ScrollView ScrollView(SceneObject parent, string name, bool horizontal, bool vertical, InterfaceStyle? style = null)
    {
        style ??= InterfaceStyle.Current;
        var well = Graphic<Image>(parent, name, style.Surface);
        well.Sprite = style.ControlSprite;
        well.Kind = ImageKind.Sliced;
        well.Rect().Place(Middle, new Vector2(700f, 500f), Vector2.Zero);

        var viewport = well.Object.AddRectChild("Viewport");
        viewport.Rect().Stretch(10f, 10f, 10f, 10f);
        viewport.AddComponent<RectMask>();

        var content = viewport.AddRectChild("Content");
        var rect = content.Rect();
        if (vertical || !horizontal)
        {
            rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(0f, 1000f);
        }
        else
        {
            rect.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(1000f, 0f);
        }
        rect.AnchoredPosition = Vector2.Zero;

        var scroll = well.Object.AddComponent<ScrollView>();
        scroll.Viewport = viewport.Rect();
        scroll.Content = rect;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        return scroll;
    }

    private static T Graphic<T>(SceneObject parent, string name, Color color) where T : Graphic, new()
    {
        var graphic = parent.AddRectChild(name).AddComponent<T>();
        graphic.Color = color;
        return graphic;
    }
}
