/*
 * Builds the board-selection panel as a tree of interface objects and wires it to the components
 * that run it. Build first makes the header, arrows and footer, keeping a reference to each
 * control, and only then adds the Carousel and the BoardSelect that receive them. Card, Arrow,
 * CountPill and FinishButtons make the pieces, taking colours and sprites from the shared
 * PanelParts style. Finish buttons carry their position in the given list, so that list must keep
 * the same order as the preview's.
 */
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;
using Quendrix.Scripts.UI;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// The board-selection panel. It leaves the middle of the screen open for the rocking preview
/// of the board: the board's name and description sit in a card above it, the arrows beside
/// it, and the place in the list, the finishes and the start button in a card below it.
/// </summary>
internal static class BoardSelectionScreen
{
    public static readonly Vector2 HeaderSize = new(1000f, 330f);
    public static readonly Vector2 FooterSize = new(1000f, 500f);
    public const float Margin = 40f;

    /// <summary>The header starts below the gold read-out, which stays on screen over every panel.</summary>
    public const float HeaderTop = 190f;
    public const float ArrowSize = 150f;
    public const float SwatchSize = 150f;
    public const float SwatchGap = 56f;

    /// <summary>
    /// Middle of the lower edge. Y grows upwards, so offsets from here are positive, while those
    /// from the top anchor are negative to move down.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The panel, with one finish button per entry of <paramref name="finishes"/> (the preview's list, in order).</summary>
    public static BoardSelect Build(SceneObject canvas, IReadOnlyList<Material> finishes)
    {
        var style = PanelParts.Style;
        var panel = canvas.AddRectChild("BoardSelectPanel");
        panel.Rect().Stretch();
        panel.AddComponent<FadeGroup>();

        var header = Card(panel, "Header", HeaderSize);
        header.Rect().Place(PanelParts.Top, HeaderSize, new Vector2(0f, -HeaderTop));
        var close = PanelParts.CloseButton(header);
        var title = PanelParts.Label(header, "Title", "MENU", "ChooseBoard", style.SmallSize, TextAnchor.MiddleCenter, style.TextMuted,
            bold: true, upperCase: true);
        // The header's rows are placed by hand from its top edge: title 28 to 88, name 82 to 192,
        // description 195 to 315, within a height of 330. Changing one height means moving the
        // rows below it.
        title.Rect().Place(PanelParts.Top, new Vector2(HeaderSize.X - 400f, 60f), new Vector2(0f, -28f));
        var name = PanelParts.Text(header, "BoardName", 84f, TextAnchor.MiddleCenter, style.Accent, bold: true);
        name.Rect().Place(PanelParts.Top, new Vector2(HeaderSize.X - 280f, 110f), new Vector2(0f, -82f));
        // With wrapping off, a long name stays on one line and is shrunk from 84 towards 44 to fit
        // the width.
        name.Wrap = false;
        name.AutoSize = true;
        name.MinFontSize = 44f;
        name.MaxFontSize = 84f;
        var description = PanelParts.Text(header, "Description", style.BodySize, TextAnchor.MiddleCenter, style.Text);
        description.Rect().Place(PanelParts.Top, new Vector2(HeaderSize.X - 100f, 120f), new Vector2(0f, -195f));
        description.AutoSize = true;
        description.MinFontSize = 30f;
        description.MaxFontSize = style.BodySize;

        var previous = Arrow(panel, "Previous", ChooserSprites.Previous, new Vector2(0f, 0.5f), new Vector2(Margin, 0f));
        var next = Arrow(panel, "Next", ChooserSprites.Next, new Vector2(1f, 0.5f), new Vector2(-Margin, 0f));

        var footer = Card(panel, "Footer", FooterSize);
        footer.Rect().Place(Bottom, FooterSize, new Vector2(0f, Margin));
        var count = CountPill(footer);
        var styleTitle = PanelParts.Label(footer, "StyleTitle", "MENU", "ChooseStyle", style.SmallSize, TextAnchor.MiddleCenter,
            style.TextMuted, bold: true, upperCase: true);
        styleTitle.Rect().Place(PanelParts.Top, new Vector2(FooterSize.X - 120f, 60f), new Vector2(0f, -50f));
        var buttons = FinishButtons(footer, finishes);
        var start = PanelParts.Button(footer, "Start", "MENU", "Start", primary: true, IconSprites.Play,
            new Vector2(FooterSize.X - 200f, style.ButtonHeight), Vector2.Zero);
        // Measured from the footer's lower edge, while the finishes hang from the top and end at
        // 112 + 180 = 292. Of the 500 height that leaves 164 for the button before the two meet.
        start.Rect().Place(Bottom, new Vector2(FooterSize.X - 200f, style.ButtonHeight), new Vector2(0f, 44f));

        // Added after the controls because it is handed references to them. The start button goes
        // both to the carousel as its OK button and to BoardSelect below, so replacing it means
        // updating both.
        var carousel = panel.AddComponent<Carousel>(c =>
        {
            c.buttonNext = next;
            c.buttonPrev = previous;
            c.buttonOk = start;
            c.boardNameText = name;
            c.descriptionText = description;
            c.itemCountText = count;
            c.materialButtons = buttons;
        });
        return panel.AddComponent<BoardSelect>(p =>
        {
            p.closeButton = close;
            p.carousel = carousel;
            p.startGame = start;
        });
    }

    /// <summary>A see-through card: the board shows faintly behind it, and its texts stay clear.</summary>
    private static SceneObject Card(SceneObject panel, string name, Vector2 size)
    {
        var style = PanelParts.Style;
        var card = InterfaceBuilder.Panel(panel, name, size);
        // Relies on InterfaceBuilder.Panel making a child called "Background" with an Image on it;
        // if either is absent, this line throws a null reference exception.
        card.Transform.FindChild("Background")!.Object.GetComponent<Image>()!.Color = style.Panel.WithAlpha(0.86f);
        var crown = InterfaceBuilder.Image(card, "Crown", style.PillSprite, style.Accent, new Vector2(size.X * 0.3f, 10f));
        crown.Kind = ImageKind.Sliced;
        crown.SliceScale = 0.08f;
        // The strip is decoration and must not catch pointer input.
        crown.RaycastTarget = false;
        crown.Rect().Place(PanelParts.Top, new Vector2(size.X * 0.3f, 10f), new Vector2(0f, -18f));
        return card;
    }

    private static Button Arrow(SceneObject panel, string name, Sprite icon, Vector2 anchor, Vector2 position)
    {
        var style = PanelParts.Style;
        var disc = InterfaceBuilder.Image(panel, name, style.CircleSprite, style.Accent, new Vector2(ArrowSize));
        // The pivot equals the anchor, so the margin is measured to the disc's outer edge. With a
        // centred pivot, half of its 150 width would reach 35 past the panel's edge.
        disc.Rect().Place(anchor, new Vector2(ArrowSize), position, pivot: anchor);
        var button = disc.Object.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.Colors = style.ButtonColors;
        var glyph = InterfaceBuilder.Image(disc.Object, "Icon", icon, style.AccentText, new Vector2(ArrowSize * 0.6f));
        // Lets presses on the icon reach the disc underneath, which is the button's target
        // graphic.
        glyph.RaycastTarget = false;
        Pressable(button);
        return button;
    }

    private static TextField CountPill(SceneObject footer)
    {
        var style = PanelParts.Style;
        var size = new Vector2(200f, 72f);
        var pill = InterfaceBuilder.Image(footer, "Count", style.PillSprite, style.SurfaceRaised, size);
        pill.Kind = ImageKind.Sliced;
        pill.SliceScale = 0.55f;
        pill.RaycastTarget = false;
        // Half over the card's top edge, as a tab under the board.
        pill.Rect().Place(PanelParts.Top, size, new Vector2(0f, size.Y * 0.5f));
        var text = PanelParts.Text(pill.Object, "Text", 40f, TextAnchor.MiddleCenter, style.Text, bold: true);
        text.Rect().Stretch();
        text.Wrap = false;
        return text;
    }

    private static List<MaterialButton> FinishButtons(SceneObject footer, IReadOnlyList<Material> finishes)
    {
        var style = PanelParts.Style;
        var row = footer.AddRectChild("Finishes");
        row.Rect().Place(PanelParts.Top, new Vector2(FooterSize.X - 120f, SwatchSize + 30f), new Vector2(0f, -112f));
        var buttons = new List<MaterialButton>();
        // Total width of swatches and the gaps between them. Four finishes take 4 * 150 + 3 * 56 =
        // 768 of the row's 880; a fifth would need 974 and overrun it. An empty list skips the
        // loop and gives no buttons.
        var width = finishes.Count * SwatchSize + (finishes.Count - 1) * SwatchGap;
        for (var i = 0; i < finishes.Count; i++)
        {
            // Centre of each swatch, with the group centred in the row: for four finishes -309,
            // -103, 103 and 309.
            var x = -width / 2f + SwatchSize / 2f + i * (SwatchSize + SwatchGap);
            // White leaves the picture's own colours untinted, as the swatch already carries the
            // finish's colour.
            var swatch = InterfaceBuilder.Image(row, "Finish " + finishes[i].Name, ChooserSprites.Swatch(finishes[i]), Color.White,
                new Vector2(SwatchSize));
            swatch.Rect().Place(PanelParts.Middle, new Vector2(SwatchSize), new Vector2(x, 0f));
            var button = swatch.Object.AddComponent<Button>();
            button.TargetGraphic = swatch;
            button.Colors = style.ButtonColors;
            Pressable(button);

            // Selection mark, 15 wider than the swatch on each side. The tick hangs from the ring
            // and the check from the tick, so hiding the ring's object hides the whole mark.
            var ring = InterfaceBuilder.Image(swatch.Object, "Selection", ChooserSprites.Ring, style.Accent, new Vector2(SwatchSize + 30f));
            ring.RaycastTarget = false;
            var tick = InterfaceBuilder.Image(ring.Object, "Tick", style.CircleSprite, style.Accent, new Vector2(52f));
            tick.RaycastTarget = false;
            tick.Rect().Place(new Vector2(1f, 1f), new Vector2(52f), new Vector2(-14f, -14f), pivot: new Vector2(0.5f));
            var check = InterfaceBuilder.Image(tick.Object, "Check", style.CheckSprite, style.AccentText, new Vector2(40f));
            check.RaycastTarget = false;

            // A for loop's variable is shared by the lambdas made in it; the copy gives each
            // button its own number whenever its lambda runs.
            var index = i;
            buttons.Add(swatch.Object.AddComponent<MaterialButton>(m =>
            {
                m.materialIndex = index;
                m.selectionImage = ring;
            }));
        }
        return buttons;
    }

    // Press feedback and the click cue, as the panel parts' buttons have.
    private static void Pressable(Button button) => button.Object.AddComponent<UIButton>();
}
