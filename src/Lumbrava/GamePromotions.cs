using Lumbrava.Desktop.Services;
using Lumbrava.Engine.Rendering;

namespace Lumbrava;

/// <summary>What the game's own clip and banner promote: its boards, each with its line, and its finishes.</summary>
internal static class GamePromotions
{
    public static IReadOnlyList<Promotion> All { get; } =
    [
        Board("Traditional", "#C8894B"),
        Board("TraditionalV2", "#B5703A"),
        Board("Windmills", "#3F8FB8"),
        Board("Platforms", "#5E9E54"),
        Board("NailWorms", "#9A5FB0"),
        Board("TheWall", "#C0504D"),
        new("SERVICES", "Promo_Finishes_Title", "Promo_Finishes_Line", Color.FromHex("#94603E")),
    ];

    private static Promotion Board(string board, string tint) =>
        new("BOARD", $"Board_{board}_Name", $"Board_{board}_Desc", Color.FromHex(tint));
}
