using System.Numerics;
using Lumbrava.Engine;
using static Lumbrava.Scene.Boards.BoardFrame;

namespace Lumbrava.Scene.Boards;

/// <summary>Wedges on both side walls of the field, so no ball runs down a wall untouched.</summary>
internal static class WallWedges
{
    // How far a wedge reaches into the field, and how long its slope runs down the wall.
    public const float Depth = 0.14f;
    public const float Length = 0.32f;

    /// <summary>A wedge on each side wall at <paramref name="z"/>, except beside the wall where <paramref name="clear"/> keeps pieces out.</summary>
    public static void Pair(SceneObject face, string name, float z, BoardPalette palette, Clearings clear)
    {
        if (!clear.Contains(new Vector2(-HalfWidth + 0.2f, z + 0.15f)))
            Walls.Wedge(face, $"Left {name}", new Vector3(-HalfWidth, 0f, z), Depth, Length, FrameHeight * 0.8f, inwards: 1f, palette.Frame);
        if (!clear.Contains(new Vector2(FieldRight - 0.2f, z + 0.15f)))
            Walls.Wedge(face, $"Right {name}", new Vector3(FieldRight, 0f, z), Depth, Length, FrameHeight * 0.8f, inwards: -1f, palette.Frame);
    }

    /// <summary>
    /// Keeps pins from <paramref name="fromZ"/> to <paramref name="toZ"/> out of the strip just inside
    /// each wedge's tip, where a ball would wedge between the two; the wedges themselves stay.
    /// </summary>
    public static Clearings KeepTipsClear(Clearings clear, float fromZ, float toZ) =>
        clear.Band(new Vector2(-HalfWidth + 0.25f, fromZ), new Vector2(-HalfWidth + 0.45f, toZ))
            .Band(new Vector2(FieldRight - 0.45f, fromZ), new Vector2(FieldRight - 0.25f, toZ));
}
