using Lumbrava.Engine.Rendering;
using Lumbrava.Scene.Finishes;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// The fixed materials of a board (frame, pins, felt, texts), made afresh for each copy so no two
/// copies share a material that one of them might change.
/// </summary>
public sealed class BoardPalette
{
    public Material Surface { get; } = BoardFinishes.Oak();

    public Material Frame { get; } = new("Frame", Color.FromHex("#5A3620"), 0.35f) { Texture = WoodGrain.Texture };

    public Material Rail { get; } = new("Rail", Color.FromHex("#6E4428"), 0.3f) { Texture = WoodGrain.Texture };

    public Material Brass { get; } = new("Brass", Color.FromHex("#E3B65A"), 0.9f);

    public Material Steel { get; } = new("Steel", Color.FromHex("#C9CED6"), 0.85f);

    public Material Ink { get; } = new("Ink", Color.FromHex("#3B2414"), 0.05f);

    public Material Lane { get; } = new("Lane", Color.FromHex("#4A2C19"), 0.2f) { Texture = WoodGrain.Texture };

    public Color ValueText { get; } = Color.FromHex("#FFF4DC");

    public Color TitleText { get; } = Color.FromHex("#7A4A26");

    /// <summary>A felt disc colour for a pocket: the rarer the pocket, the hotter the colour.</summary>
    public static Color PocketColour(int value) => value switch
    {
        >= 200 => Color.FromHex("#C8202E"),
        >= 100 => Color.FromHex("#E0701C"),
        >= 50 => Color.FromHex("#2E8B45"),
        >= 25 => Color.FromHex("#7B3FA0"),
        >= 20 => Color.FromHex("#2463B8"),
        _ => Color.FromHex("#138A8A"),
    };
}
