using System.Numerics;
using Lumbrava.Engine;
using static Lumbrava.Scene.Boards.BoardFrame;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// Fixed pins in offset rows across the whole field, left out wherever the field's
/// <see cref="Clearings"/> say, with a pair of wall wedges every other row.
/// </summary>
internal static class PinRows
{
    public const float WallMargin = 0.27f;

    /// <summary>Rows every <paramref name="rowStep"/> from <paramref name="fromZ"/> to <paramref name="toZ"/> under one "Pins" object, which is returned.</summary>
    public static SceneObject Lay(SceneObject face, BoardPalette palette, Clearings clear, float fromZ, float toZ, float rowStep = 0.42f,
        float columnStep = 0.5f)
    {
        var rows = new List<float>();
        for (var z = fromZ; z <= toZ + 1e-4f; z += rowStep)
            rows.Add(z);
        return Lay(face, palette, clear, rows, columnStep);
    }

    /// <summary>A row at each of <paramref name="rows"/> (board-face z, top down), every other one shifted half a column.</summary>
    public static SceneObject Lay(SceneObject face, BoardPalette palette, Clearings clear, IReadOnlyList<float> rows, float columnStep = 0.5f)
    {
        var pins = face.AddChild("Pins");
        for (var row = 0; row < rows.Count; row++)
        {
            var z = rows[row];
            var offset = row % 2 == 0 ? 0f : columnStep / 2f;
            for (var x = -HalfWidth + WallMargin + offset; x <= FieldRight - WallMargin; x += columnStep)
            {
                var at = new Vector2(x, z);
                if (!clear.Contains(at))
                    Pins.Pin(pins, $"Pin {row}-{pins.Transform.ChildCount}", at, palette.Brass);
            }
            var wedgeZ = z + 0.08f;
            if (row % 2 == 0 && wedgeZ < FieldFootZ - 1f)
                WallWedges.Pair(face, $"Wedge {row}", wedgeZ, palette, clear);
        }
        return pins;
    }
}
