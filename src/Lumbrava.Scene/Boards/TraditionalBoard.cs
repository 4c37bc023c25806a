using System.Numerics;
using Lumbrava.Engine;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// The traditional board: a field of brass pins in offset rows with wedges on the side walls, ten
/// pin cups worth 10 to 200, and a colour gate across the middle.
/// </summary>
public static class TraditionalBoard
{
    public const string Name = "traditional";

    /// <summary>The pocket cups: centre on the face and value.</summary>
    public static readonly (Vector2 Centre, int Value)[] PocketLayout =
    [
        (new Vector2(-1.45f, -1.5f), 25),
        (new Vector2(-0.225f, -1.5f), 200),
        (new Vector2(1.0f, -1.5f), 25),
        (new Vector2(-0.95f, 0.3f), 50),
        (new Vector2(0.5f, 0.3f), 50),
        (new Vector2(-0.225f, 1.3f), 100),
        (new Vector2(-1.75f, 2.55f), 10),
        (new Vector2(-0.75f, 2.55f), 20),
        (new Vector2(0.3f, 2.55f), 20),
        (new Vector2(1.3f, 2.55f), 10),
    ];

    public const float GateZ = -0.43f;
    public const float GateLeft = -1.0f;
    public const float GateRight = 0.55f;

    public static Template Template() => BoardFrame.Template(Name, (face, palette) =>
    {
        BuildField(face, palette);
        ColourGates.Build(face, "Colour Gate", GateLeft, GateRight, GateZ, palette);
    });

    private static void BuildField(SceneObject face, BoardPalette palette)
    {
        var clear = ColourGates.KeepClear(new Clearings(), GateLeft, GateRight, GateZ);
        foreach (var (centre, value) in PocketLayout)
        {
            Pockets.Pocket(face, centre, value, palette);
            clear.Pocket(centre);
        }
        PinRows.Lay(face, palette, clear, -1.9f, 3.55f);
    }
}
