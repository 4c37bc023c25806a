using System.Numerics;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// Maps an interface object's local units to canvas units: a scale then an offset. Interface
/// objects scale but do not turn, so this is all a rectangle needs.
/// </summary>
internal readonly record struct CanvasSpace(Vector2 Offset, Vector2 Scale)
{
    public static readonly CanvasSpace Identity = new(Vector2.Zero, Vector2.One);

    public Vector2 Apply(Vector2 local) => Offset + Scale * local;

    public Vector2 Invert(Vector2 canvas) => new(
        Scale.X == 0f ? 0f : (canvas.X - Offset.X) / Scale.X,
        Scale.Y == 0f ? 0f : (canvas.Y - Offset.Y) / Scale.Y);

    /// <summary>The space of a child placed at <paramref name="localPosition"/> with <paramref name="localScale"/>.</summary>
    public CanvasSpace Child(Vector3 localPosition, Vector3 localScale) =>
        new(Offset + Scale * new Vector2(localPosition.X, localPosition.Y), Scale * new Vector2(localScale.X, localScale.Y));

    public InterfaceRect Apply(InterfaceRect local)
    {
        var a = Apply(local.Min);
        var b = Apply(local.Max);
        return InterfaceRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
