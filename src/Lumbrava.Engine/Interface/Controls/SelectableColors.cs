using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Interface;

/// <summary>The tints a control puts over its target graphic in each state, and how fast it changes between them.</summary>
public readonly record struct SelectableColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeSeconds = 0.08f)
{
    public static readonly SelectableColors Default = new(
        Color.White,
        new Color(1.06f, 1.06f, 1.06f),
        new Color(0.8f, 0.8f, 0.82f),
        new Color(0.72f, 0.72f, 0.72f, 0.55f));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
