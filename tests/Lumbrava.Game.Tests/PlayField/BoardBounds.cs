using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Scene.Boards;
using B = Lumbrava.Scene.Boards.BoardFrame;

namespace Lumbrava.Game.Tests.PlayField;

/// <summary>
/// Where a ball's centre may be on the traditional board, in board-face coordinates: inside the
/// frame and the arc, out of the lane wall and the field's foot, off the face and under the glass,
/// and no nearer to a pin's axis than the two radii. A ball found elsewhere has gone through
/// something solid.
/// </summary>
internal sealed class BoardBounds
{
    // The solver lets bodies sink into each other a little at speed; a third of the radius is far
    // beyond that and well short of being through a pin two radii thick.
    public const float Tolerance = 0.035f;

    private const float R = BallTemplates.Radius;

    private readonly List<Vector2> _pins = [];

    public BoardBounds(BoardRun run)
    {
        foreach (var pin in run.Runner.Scene.FindAllWithTag(BoardTags.Pin))
        {
            var at = run.ToFace(pin.Transform.Position);
            _pins.Add(new Vector2(at.X, at.Z));
        }
    }

    public int PinCount => _pins.Count;

    /// <summary>What is wrong with a ball centred at <paramref name="p"/>, or null.</summary>
    public string? Violation(Vector3 p)
    {
        if (p.Y < R - Tolerance)
            return "below the face";
        if (p.Y > B.GlassBottom - R + Tolerance)
            return "above the glass";
        if (p.Z >= B.ArcCentreZ)
        {
            if (MathF.Abs(p.X) > B.HalfWidth - R + Tolerance)
                return "through a side frame";
        }
        else if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(0f, B.ArcCentreZ)) > B.HalfWidth - R + Tolerance)
        {
            return "through the arc";
        }
        if (p.Z > B.ArcCentreZ + R && p.X > B.FieldRight - R + Tolerance && p.X < B.LaneLeft + R - Tolerance)
            return "through the lane wall";
        if (p.X < B.FieldRight && p.Z > B.FieldFootZ - R + Tolerance && p.Z < B.FieldFootZ + 0.1f + R)
            return "through the field's foot";
        foreach (var pin in _pins)
        {
            if (Vector2.Distance(pin, new Vector2(p.X, p.Z)) < Pins.Radius + R - Tolerance)
                return $"through the pin at {pin}";
        }
        return null;
    }
}
