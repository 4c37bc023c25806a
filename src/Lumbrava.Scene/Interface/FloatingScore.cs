using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// The floating-score template: a number in the world, placed over the pocket a ball settled in.
/// It starts small and grows to its full size while it rises into view, then fades.
/// </summary>
internal static class FloatingScore
{
    /// <summary>Line height at the full scale of 0.2 that the score grows to: about a pocket's width.</summary>
    public const float TextSize = 2.4f;

    public const float StartScale = 0.06f;

    public static readonly Color Gold = Color.FromHex("#FFE27A");

    public static readonly Color Shade = Color.FromHex("#1A1008").WithAlpha(0.85f);

    /// <summary>
    /// The turn of the text: lying back from upright towards the sky, so it reads from the
    /// top-down view and from the player's end alike.
    /// </summary>
    public static Quaternion Facing { get; set; } = EulerMath.FromEuler(-62f, 0f, 0f);

    public static Template Template() => new("ScoreText", BuildCopy);

    private static void BuildCopy(SceneObject root)
    {
        // The shadow comes first, so it is drawn before (behind) the number it follows.
        var shadow = root.AddChild("Shadow");
        var text = root.AddChild("Text");
        text.Transform.LocalRotation = Facing;
        text.Transform.LocalScale = new Vector3(StartScale);
        var renderer = text.AddComponent<TextRenderer>(t =>
        {
            t.Size = TextSize;
            t.Bold = true;
            t.Alignment = TextAlignment.Center;
        });
        renderer.Color = Gold;

        shadow.Transform.LocalRotation = Facing;
        shadow.Transform.LocalScale = new Vector3(StartScale);
        var shade = shadow.AddComponent<TextRenderer>(t =>
        {
            t.Size = TextSize;
            t.Bold = true;
            t.Alignment = TextAlignment.Center;
        });
        shade.Color = Shade;
        shadow.AddComponent<ShadowText>(s => s.Source = renderer);
        root.AddComponent<ScoreText>(s => s._scoreText = renderer);
    }
}
