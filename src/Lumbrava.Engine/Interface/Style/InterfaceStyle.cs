using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// The interface's look in one place: colours, corner radii, sizes, fonts and the procedural
/// sprites, all in canvas units of the portrait 1080 × 1920 reference. A dark slate panel look
/// with one warm gold accent that matches the coins. <see cref="InterfaceBuilder"/> makes
/// controls from it; the sprites are drawn on first use and shared.
/// </summary>
public sealed class InterfaceStyle
{
    private Sprite? _panel;
    private Sprite? _control;
    private Sprite? _pill;
    private Sprite? _shadow;
    private Sprite? _circle;
    private Sprite? _check;
    private Sprite? _chevron;
    private Sprite? _outline;

    /// <summary>The style text fields and controls fall back on.</summary>
    public static InterfaceStyle Current { get; set; } = new();

    // Colours.
    public Color Dim { get; init; } = new(0.02f, 0.03f, 0.06f, 0.62f);
    public Color Panel { get; init; } = Color.FromHex("#1D2331");
    public Color PanelEdge { get; init; } = Color.FromHex("#2F3850");
    public Color Surface { get; init; } = Color.FromHex("#272F42");
    public Color SurfaceRaised { get; init; } = Color.FromHex("#323C54");
    public Color Accent { get; init; } = Color.FromHex("#F6B93B");
    public Color AccentText { get; init; } = Color.FromHex("#241A06");
    public Color Text { get; init; } = Color.FromHex("#F3F5F9");
    public Color TextMuted { get; init; } = Color.FromHex("#9AA4B8");
    public Color Track { get; init; } = Color.FromHex("#3B4560");
    public Color Knob { get; init; } = Color.FromHex("#FFFFFF");
    public Color Shadow { get; init; } = new(0f, 0f, 0f, 0.45f);
    public Color Success { get; init; } = Color.FromHex("#2E9E5B");
    public Color Danger { get; init; } = Color.FromHex("#D9534F");

    // Shapes, in canvas units.
    public int PanelRadius { get; init; } = 44;
    public int ControlRadius { get; init; } = 26;
    public int ShadowBlur { get; init; } = 28;
    public float Padding { get; init; } = 48f;
    public float Spacing { get; init; } = 28f;
    public float ButtonHeight { get; init; } = 136f;
    public float RowHeight { get; init; } = 110f;
    public float TrackThickness { get; init; } = 18f;
    public float HandleSize { get; init; } = 60f;
    public float SwitchWidth { get; init; } = 150f;
    public float SwitchHeight { get; init; } = 80f;

    // Text.
    public float TitleSize { get; init; } = 80f;
    public float HeadingSize { get; init; } = 58f;
    public float BodySize { get; init; } = 44f;
    public float SmallSize { get; init; } = 34f;
    public float ButtonTextSize { get; init; } = 50f;

    /// <summary>Tints of buttons on the accent or surface colour: a little lighter on hover, darker pressed, faded disabled.</summary>
    public SelectableColors ButtonColors { get; init; } = new(
        Color.White,
        new Color(1.08f, 1.08f, 1.08f),
        new Color(0.78f, 0.78f, 0.8f),
        new Color(0.6f, 0.62f, 0.66f, 0.6f));

    public Sprite PanelSprite => _panel ??= ProceduralSprites.RoundedRectangle(PanelRadius, "Panel");

    public Sprite ControlSprite => _control ??= ProceduralSprites.RoundedRectangle(ControlRadius, "Control");

    /// <summary>Fully round ends at the height it is drawn (tracks, switches), as a nine-slice.</summary>
    public Sprite PillSprite => _pill ??= ProceduralSprites.RoundedRectangle(64, "Pill");

    public Sprite ShadowSprite => _shadow ??= ProceduralSprites.Shadow(PanelRadius, ShadowBlur);

    public Sprite OutlineSprite => _outline ??= ProceduralSprites.RoundedOutline(PanelRadius, 3);

    public Sprite CircleSprite => _circle ??= ProceduralSprites.Circle(128);

    public Sprite CheckSprite => _check ??= ProceduralSprites.Check(96);

    public Sprite ChevronSprite => _chevron ??= ProceduralSprites.Chevron(96);

    /// <summary>What the text tag <c>&lt;sprite index=N&gt;</c> draws; none unless the game gives them.</summary>
    public IReadOnlyList<Sprite> InlineSprites { get; init; } = [];
}
