using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Finishes;

/// <summary>The board finishes the player can pick: warm woods, each a fresh material per call.</summary>
public static class BoardFinishes
{
    public static Material Oak() => Wood("Oak", "#D9A566", 0.22f);

    public static Material Walnut() => Wood("Walnut", "#9A6440", 0.28f);

    public static Material Cherry() => Wood("Cherry", "#C4704A", 0.3f);

    public static Material Maple() => Wood("Maple", "#EBC995", 0.2f);

    /// <summary>Every finish, the default first.</summary>
    public static IReadOnlyList<Material> All() => [Oak(), Walnut(), Cherry(), Maple()];

    private static Material Wood(string name, string colour, float shininess) =>
        new(name, Color.FromHex(colour), shininess) { Texture = WoodGrain.Texture };
}
