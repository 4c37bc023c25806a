/*
 * Fills a scene with sample controls holding fixed texts and values; none of the buttons, switches
 * or sliders gets a handler here. Build sets the shared style first, since the helpers take it as
 * a parameter and BurstLoop reads it again later. It then adds the backdrop, the top bar, the
 * settings panel and the message to one canvas. TopBar returns its coin so that BurstLoop can aim
 * at it. The panel is laid out downward with a running offset, which the row helpers turn into
 * rectangles.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;
using Lumbrava.Scene.Interface;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava;

/// <summary>
/// A sample screen with every interface control in the house style: a bar with the score and the
/// coins, a settings panel (switches, sliders, a dropdown, a scroll view, buttons in each state,
/// text with the inline coin and Finnish letters), a pop-up message and a coin burst flying to the
/// coin read-out. Shown by <c>--demo interface</c>, to look at the toolkit in a real window.
/// </summary>
public static class InterfaceDemo
{
    public const string Name = "Interface demo";

    private const float PanelWidth = 940f;
    private const float PanelHeight = 1556f;
    private const float Pad = 56f;
    /// <summary>
    /// Eight more than RowHeight, which leaves that gap between neighbouring rows.
    /// </summary>
    private const float RowStep = 108f;
    private const float RowHeight = 100f;
    private const float ButtonHeight = 126f;

    public static void Build(EngineScene scene)
    {
        // Sets the shared current style as well as the local one. It must come before the controls
        // are built, and BurstLoop depends on it for its sprite long after Build has returned.
        var style = InterfaceStyle.Current = CoinLook.Style();
        var canvas = InterfaceBuilder.Canvas(scene);

        var backdrop = InterfaceBuilder.Image(canvas, "Backdrop", Gradient(), Color.White, Vector2.One);
        backdrop.Rect().Stretch();
        // The backdrop covers the whole canvas, so it is kept out of pointer hits.
        backdrop.RaycastTarget = false;

        var coin = TopBar(canvas, style);
        var panel = SettingsPanel(canvas, style);
        panel.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(PanelWidth, PanelHeight), new Vector2(0f, 12f));
        Message(canvas, style);

        // The loop sits on the canvas, so its bursts become children of the canvas and Origin is
        // measured from the canvas centre: 220 to the right and 600 down.
        canvas.AddComponent<BurstLoop>(loop =>
        {
            loop.Target = coin.Transform;
            loop.Origin = new Vector2(220f, -600f);
        });
    }

    private static Image TopBar(SceneObject canvas, InterfaceStyle style)
    {
        var bar = InterfaceBuilder.Surface(canvas, "In-game bar", style.Panel.WithAlpha(0.94f), style.PanelSprite);
        // Round corners below only: the upper ones lie above the canvas.
        bar.Rect().SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        bar.Rect().Pivot = new Vector2(0.5f, 1f);
        bar.Rect().SizeDelta = new Vector2(0f, 200f);
        // The bar is 200 high and moved up by 50, so 150 units show. Its contents are placed from
        // the bottom edge, which stays in view.
        bar.Rect().AnchoredPosition = new Vector2(0f, 50f);

        var menu = InterfaceBuilder.Button(bar.Object, "Menu", "", primary: false, style);
        menu.Rect().Place(new Vector2(0f, 0f), new Vector2(110f, 110f), new Vector2(36f, 20f));
        for (var i = 0; i < 3; i++)
        {
            var line = InterfaceBuilder.Image(menu.Object, $"Line {i}", style.PillSprite, style.Text, new Vector2(54f, 8f));
            line.Kind = ImageKind.Sliced;
            // The lines lie over the button, so they must not take the pointer from it.
            line.RaycastTarget = false;
            line.Rect().AnchoredPosition = new Vector2(0f, 16f - i * 16f);
        }

        var score = InterfaceBuilder.Label(bar.Object, "Score", "SCORE 12 480", style.HeadingSize, TextAnchor.MiddleLeft, bold: true, style: style);
        score.Rect().Place(new Vector2(0f, 0f), new Vector2(520f, 110f), new Vector2(176f, 20f));

        var gold = InterfaceBuilder.Label(bar.Object, "Gold", "2 480", style.HeadingSize, TextAnchor.MiddleRight, style.Accent, bold: true, style);
        // The right inset of 130 leaves room for the coin, which takes up 40 to 116 units from the
        // edge.
        gold.Rect().Place(new Vector2(1f, 0f), new Vector2(300f, 110f), new Vector2(-130f, 20f));
        var coin = CoinLook.Icon(bar.Object, "Coin", 76f);
        // A height of 37 centres the 76-unit coin on the 110-unit labels: 37 + 38 = 20 + 55 = 75.
        coin.Rect().Place(new Vector2(1f, 0f), new Vector2(76f, 76f), new Vector2(-40f, 37f));
        return coin;
    }

    private static SceneObject SettingsPanel(SceneObject canvas, InterfaceStyle style)
    {
        var panel = InterfaceBuilder.Panel(canvas, "Options", new Vector2(PanelWidth, PanelHeight), style);
        panel.AddComponent<FadeGroup>();

        var title = InterfaceBuilder.Label(panel, "Title", "SETTINGS", style.TitleSize, TextAnchor.MiddleCenter, bold: true, style: style);
        Row(title.Rect(), 40f, 90f);
        var subtitle = InterfaceBuilder.Label(panel, "Subtitle", "Asetukset · äänet, öljy ja Åland", style.SmallSize, TextAnchor.MiddleCenter, style.TextMuted, style: style);
        Row(subtitle.Rect(), 130f, 45f);

        // Distance from the panel's top edge to the next row. Each "top += step" below moves it
        // first and then passes the new value, so the rows start at 205, 313, 421, 529, 637 and
        // 745. Inserting a row moves everything after it except Cancel and Save, which are placed
        // from the bottom.
        var top = 205f;
        SwitchRow(panel, style, "In-game messages", true, top);
        SwitchRow(panel, style, "Notifications", false, top += RowStep);
        SliderRow(panel, style, "Sound volume", 0.8f, top += RowStep);
        SliderRow(panel, style, "Music volume", 0.45f, top += RowStep);

        var quality = SliderRow(panel, style, "Quality: HIGH", 2f, top += RowStep);
        quality.MaxValue = 2f;
        quality.WholeNumbers = true;
        // SliderRow set the value before the range was changed, so it is set again now that the
        // maximum is 2 and steps are whole.
        quality.Value = 2f;

        var language = LabelRow(panel, style, "Language", top += RowStep);
        var dropdown = InterfaceBuilder.Dropdown(language, "Language", ["English", "Suomi"], style);
        dropdown.Rect().Place(new Vector2(1f, 0.5f), new Vector2(420f, RowHeight - 6f), Vector2.Zero);

        var divider = InterfaceBuilder.Image(panel, "Divider", null, style.PanelEdge, Vector2.One);
        Row(divider.Rect(), top += RowHeight + 23f, 3f);

        var heading = InterfaceBuilder.Label(panel, "Recent", "RECENT GAMES", style.SmallSize, TextAnchor.MiddleLeft, style.TextMuted, bold: true, style);
        Row(heading.Rect(), top += 16f, 50f);
        var list = InterfaceBuilder.ScrollView(panel, "Recent games", horizontal: false, vertical: true, style);
        // The list starts at 940 and ends at 1200; the step of 284 below is its height of 260 plus
        // a gap of 24.
        Row(list.Rect(), top += 56f, 260f);
        Rows(list, style);

        var buy = InterfaceBuilder.Button(panel, "Buy replay", "REPLAY  250 <sprite index=0>", primary: true, style);
        buy.Interactable = false;
        // Ends at 1224 + 126 = 1350. Cancel and Save begin at 1556 - 48 - 126 = 1382, so only 32
        // units are spare before added rows would run into them.
        Row(buy.Rect(), top += 284f, ButtonHeight);

        // Two equal buttons share the width left by the padding and a gap of 28: (940 - 112 - 28)
        // / 2 = 400.
        var half = (PanelWidth - Pad * 2f - 28f) / 2f;
        var cancel = InterfaceBuilder.Button(panel, "Cancel", "CANCEL", primary: false, style);
        cancel.Rect().Place(new Vector2(0f, 0f), new Vector2(half, ButtonHeight), new Vector2(Pad, 48f));
        var save = InterfaceBuilder.Button(panel, "Save", "SAVE", primary: true, style);
        save.Rect().Place(new Vector2(1f, 0f), new Vector2(half, ButtonHeight), new Vector2(-Pad, 48f));
        return panel;
    }

    private static void SwitchRow(SceneObject panel, InterfaceStyle style, string label, bool isOn, float top)
    {
        var row = LabelRow(panel, style, label, top);
        var toggle = InterfaceBuilder.Switch(row, label, isOn, style);
        toggle.Rect().Place(new Vector2(1f, 0.5f), new Vector2(style.SwitchWidth, style.SwitchHeight), Vector2.Zero);
    }

    /// <summary>
    /// Returns the slider so that a caller can change its range; the value is set here, under the
    /// range the slider was created with.
    /// </summary>
    private static Slider SliderRow(SceneObject panel, InterfaceStyle style, string label, float value, float top)
    {
        var row = LabelRow(panel, style, label, top);
        var slider = InterfaceBuilder.Slider(row, label, style: style);
        slider.Rect().Place(new Vector2(1f, 0.5f), new Vector2(440f, style.HandleSize + 20f), new Vector2(10f, 0f));
        slider.Value = value;
        return slider;
    }

    /// <summary>
    /// Makes a row with its label on the left and returns the row itself, so the caller can add a
    /// control at its right edge.
    /// </summary>
    private static SceneObject LabelRow(SceneObject panel, InterfaceStyle style, string label, float top)
    {
        var row = panel.AddRectChild(label + " row");
        Row(row.Rect(), top, RowHeight);
        var text = InterfaceBuilder.Label(row, "Label", label, style.BodySize, TextAnchor.MiddleLeft, style: style);
        // Keeps 440 units free on the right for the control. That is the slider's width, the
        // widest of the controls used, so a wider one needs a larger inset.
        text.Rect().Stretch(0f, 0f, 440f, 0f);
        text.Wrap = false;
        return row;
    }

    private static void Rows(ScrollView list, InterfaceStyle style)
    {
        (string Board, string Score)[] games =
        [
            ("Traditional", "12 480"), ("Windmills", "9 210"), ("Nail worms", "8 775"),
            ("The wall", "7 040"), ("Platforms", "6 315"), ("Traditional v2", "5 990"),
        ];
        const float rowHeight = 96f;
        const float gap = 12f;
        var content = list.Content!;
        // Six rows give 6 × 108 + 12 = 660, taller than the 260-unit view, so there is something
        // to scroll. The extra gap is the space below the last row.
        content.SizeDelta = new Vector2(0f, games.Length * (rowHeight + gap) + gap);
        for (var i = 0; i < games.Length; i++)
        {
            var row = InterfaceBuilder.Surface(content.Object, games[i].Board, style.SurfaceRaised, style.ControlSprite);
            row.Rect().SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
            row.Rect().Pivot = new Vector2(0.5f, 1f);
            row.Rect().SizeDelta = new Vector2(-24f, rowHeight);
            // Y grows upward, so rows go down by negative offsets: the first at -12, the sixth at
            // -552, ending 12 above the content's foot.
            row.Rect().AnchoredPosition = new Vector2(0f, -gap - i * (rowHeight + gap));

            var board = InterfaceBuilder.Label(row.Object, "Board", games[i].Board, style.BodySize, TextAnchor.MiddleLeft, style: style);
            board.Rect().Stretch(32f, 0f, 300f, 0f);
            var score = InterfaceBuilder.Label(row.Object, "Score", games[i].Score + " <sprite index=0>", style.BodySize, TextAnchor.MiddleRight, style.Accent, bold: true, style);
            score.Rect().Stretch(300f, 0f, 28f, 0f);
        }
    }

    private static void Message(SceneObject canvas, InterfaceStyle style)
    {
        var message = InterfaceBuilder.Surface(canvas, "Message", style.Success, style.PillSprite);
        message.Rect().Place(new Vector2(0.5f, 0f), new Vector2(620f, 96f), new Vector2(0f, 36f));
        message.Object.AddComponent<FadeGroup>().Alpha = 0.96f;
        var text = InterfaceBuilder.Label(message.Object, "Text", "GREAT SHOT! +150 <sprite index=0>", style.BodySize, TextAnchor.MiddleCenter, bold: true, style: style);
        text.Rect().Stretch();
    }

    /// <summary>A deep blue wash from the top down, darker at the foot.</summary>
    private static Sprite Gradient()
    {
        const int height = 256;
        var top = Color.FromHex("#2C3F73");
        var bottom = Color.FromHex("#0B1020");
        // Two columns are enough, as the colour changes only from row to row.
        var texture = new Texture("Backdrop", 2, height);
        for (var y = 0; y < height; y++)
        {
            var t = y / (height - 1f);
            // A smoothstep curve, flat at both ends: t = 0.25 gives about 0.16, 0.5 gives 0.5 and
            // 0.75 gives about 0.84, so the wash has no hard start or stop.
            var color = Color.Lerp(top, bottom, t * t * (3f - 2f * t));
            texture.SetPixel(0, y, color);
            texture.SetPixel(1, y, color);
        }
        // Called once after the last of the 512 pixels is written, not for each one.
        texture.MarkChanged();
        // The rectangle runs between the centres of the outer pixels (0.5 to 255.5 in height), so
        // smooth sampling doesn't reach past the texture's edge when the sprite is stretched.
        return new Sprite(texture, new PixelRect(0.5f, 0.5f, 1f, height - 1f));
    }

    /// <summary>Stretches a rectangle across the panel inside its padding, <paramref name="top"/> units from its top edge.</summary>
    private static void Row(RectTransform rect, float top, float height)
    {
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        // With the anchors on both upper corners, the width is an amount added to the panel's:
        // -112 makes 940 into 828. The height is taken as it is, since both anchors share one y.
        rect.SizeDelta = new Vector2(-Pad * 2f, height);
        rect.AnchoredPosition = new Vector2(0f, -top);
    }

    /// <summary>Sends a coin burst to the read-out every couple of seconds, so the effect is always on show.</summary>
    private sealed class BurstLoop : Behaviour
    {
        public Transform? Target { get; set; }

        public Vector2 Origin { get; set; }

        /// <summary>
        /// The first burst comes after 1 second, then one every 2.2 seconds: at 1, 3.2, 5.4 and so
        /// on.
        /// </summary>
        protected override void OnFirstFrame() => CallRepeating(Spawn, 1f, 2.2f);

        /// <summary>
        /// Makes a new object for each burst, so one burst doesn't restart another that is still
        /// flying.
        /// </summary>
        private void Spawn()
        {
            var burst = Object.AddRectChild("Coin burst");
            burst.Rect().Place(new Vector2(0.5f, 0.5f), Vector2.One, Origin);
            burst.AddComponent<ParticleBurst>(b =>
            {
                b.AttractorTarget = Target;
                b.ParticleSprite = InterfaceStyle.Current.InlineSprites[CoinLook.InlineIndex];
            });
        }
    }
}
