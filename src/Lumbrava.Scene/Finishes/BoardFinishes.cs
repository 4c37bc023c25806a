using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Finishes;

/// <summary>
/// The board finishes the player can pick, each a fresh material per call: four woods that differ
/// in colour and in grain, from golden open-grained oak to pale curly maple.
/// </summary>
public static class BoardFinishes
{
    public static Material Oak() =>
        Wood("Oak", "#D9A566", 0.22f, new GrainStyle(Seed: 11, Rings: 8f, Drift: 0.028f, Contrast: 0.25f, Fibre: 0.14f, Curl: 0f));

    public static Material Walnut() =>
        Wood("Walnut", "#94603E", 0.3f, new GrainStyle(Seed: 23, Rings: 6f, Drift: 0.05f, Contrast: 0.34f, Fibre: 0.1f, Curl: 0f));

    public static Material Cherry() =>
        Wood("Cherry", "#C86E48", 0.36f, new GrainStyle(Seed: 5, Rings: 12f, Drift: 0.016f, Contrast: 0.16f, Fibre: 0.06f, Curl: 0f));

    public static Material Maple() =>
        Wood("Maple", "#F0D3A2", 0.26f, new GrainStyle(Seed: 31, Rings: 13f, Drift: 0.012f, Contrast: 0.1f, Fibre: 0.05f, Curl: 0.05f));

    /// <summary>Every finish, the default first.</summary>
    public static IReadOnlyList<Material> All() => [Oak(), Walnut(), Cherry(), Maple()];

    private static Material Wood(string name, string colour, float shininess, GrainStyle grain) =>
        new(name, Color.FromHex(colour), shininess) { Texture = WoodGrain.For(grain) };
}
