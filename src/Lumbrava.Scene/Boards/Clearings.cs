using System.Numerics;
using Lumbrava.Scene.Boards.Moving;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// The parts of a field its fixed pins and wall wedges keep out of, in board-face x and z: round
/// ones about pockets and windmills, bands along a sliding block's path.
/// </summary>
internal sealed class Clearings
{
    /// <summary>
    /// What a fixed pin leaves round a moving piece's reach: a ball's width and a little more, so a
    /// ball the piece sweeps up always has room to get out of its way.
    /// </summary>
    public const float AroundMoving = MovingPieces.Clearance + Pins.Radius;

    private readonly List<(Vector2 Centre, float Radius)> _circles = [];
    private readonly List<(Vector2 Min, Vector2 Max)> _bands = [];

    public Clearings Circle(Vector2 centre, float radius)
    {
        _circles.Add((centre, radius));
        return this;
    }

    /// <summary>An upright rectangle from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public Clearings Band(Vector2 min, Vector2 max)
    {
        _bands.Add((Vector2.Min(min, max), Vector2.Max(min, max)));
        return this;
    }

    /// <summary>
    /// A pocket's cup and its value plate, far enough that no ball can wedge between the cup's pins
    /// and a pin outside it.
    /// </summary>
    public Clearings Pocket(Vector2 centre) =>
        Circle(centre, 0.55f).Circle(centre + new Vector2(0f, Pockets.LabelOffset), 0.33f);

    public bool Contains(Vector2 at)
    {
        foreach (var (centre, radius) in _circles)
        {
            if (Vector2.Distance(at, centre) < radius)
                return true;
        }
        foreach (var (min, max) in _bands)
        {
            if (at.X > min.X && at.X < max.X && at.Y > min.Y && at.Y < max.Y)
                return true;
        }
        return false;
    }
}
