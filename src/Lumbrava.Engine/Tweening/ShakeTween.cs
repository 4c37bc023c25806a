using System.Numerics;

namespace Lumbrava.Engine.Tweening;

/// <summary>
/// A shake: a zigzag of random offsets around the start point, walked at an even pace and
/// ending back on the start. Each new direction is the reverse of the last, turned by up to
/// the randomness; with fading, each offset is smaller than the one before.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _snapping;
    private readonly bool _fadeOut;
    private Vector3 _start;
    private Vector3[] _points = [];

    public ShakeTween(Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato,
        float randomness, bool snapping, bool fadeOut, object? target)
        : base(duration, target)
    {
        _get = get;
        _set = set;
        _strength = Vector3.Abs(strength);
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
        Ease = Ease.Linear;
    }

    private protected override void Begin()
    {
        _start = _get();
        var segments = Math.Max(2, (int)(_vibrato * Duration));
        var planar = _strength.Z == 0f;
        // A replayed shake draws new directions into the points it had.
        if (_points.Length != segments + 1)
            _points = new Vector3[segments + 1];
        var direction = RandomDirection(planar);
        for (var i = 1; i < segments; i++)
        {
            var scale = _fadeOut ? (float)(segments - i) / (segments - 1) : 1f;
            _points[i] = direction * _strength * scale;
            direction = Turn(-direction, planar);
        }
    }

    private protected override void Render(int loop, double head)
    {
        var fraction = Fraction(head);
        if (fraction <= 0 || fraction >= 1)
        {
            _set(_start);
            return;
        }
        var along = Easing.Evaluate(Ease, (float)fraction) * (_points.Length - 1);
        var index = Math.Clamp((int)along, 0, _points.Length - 2);
        var offset = Vector3.Lerp(_points[index], _points[index + 1], along - index);
        var position = _start + offset;
        _set(_snapping ? Vector3.Round(position) : position);
    }

    private static Vector3 RandomDirection(bool planar)
    {
        if (planar)
        {
            var angle = RandomSource.Range(0f, MathF.Tau);
            return new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        }
        while (true)
        {
            var p = RandomSource.InsideUnitSphere();
            if (p.LengthSquared() > 1e-4f)
                return Vector3.Normalize(p);
        }
    }

    /// <summary><paramref name="direction"/> turned by a random angle within the randomness, about a random axis across it.</summary>
    private Vector3 Turn(Vector3 direction, bool planar)
    {
        var angle = RandomSource.Range(-_randomness, _randomness) * (MathF.PI / 180f);
        Vector3 axis;
        if (planar)
        {
            axis = Vector3.UnitZ;
        }
        else
        {
            var across = Vector3.Cross(direction, RandomDirection(planar: false));
            if (across.LengthSquared() < 1e-6f)
                across = Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
            axis = Vector3.Normalize(across);
        }
        return Vector3.Normalize(Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(axis, angle)));
    }
}
