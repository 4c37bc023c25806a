using System.Numerics;

namespace Lumbrava.Engine.Rendering;

/// <summary>
/// A strip of straight segments through <see cref="Positions"/>, <see cref="Width"/> world units
/// wide and turned to face the camera; coloured by its material. Points are in world space, or in
/// the object's local space when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _positions = [];
    private float _width = 0.1f;

    public IReadOnlyList<Vector3> Positions => _positions;

    public int PositionCount => _positions.Count;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float Width
    {
        get => _width;
        set => _width = float.IsFinite(value) && value >= 0f ? value : _width;
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions.Clear();
        foreach (var position in positions)
            _positions.Add(position);
    }

    /// <summary>A point of the line in world space.</summary>
    public Vector3 GetWorldPosition(int index) =>
        UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);
}
