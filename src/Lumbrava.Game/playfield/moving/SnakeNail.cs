using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Tweening;

namespace Assets.Quendrix.Scripts;

/// <summary>One pin of a bobbing row: each bob dips it to <see cref="yPos"/> and lets it rise back to its rest height.</summary>
public class SnakeNail : Behaviour
{
    public float yPos = -0.1845264f;
    public Vector3 originalPosition;
    public float intervalUp;
    public float intervalDown;

    internal Sequence? _seq;

    // Bobs overlap when the wave comes back before the last has ended; finished ones are played again.
    private readonly List<Sequence> _bobs = [];
    private (float Low, float High, float Up, float Down) _bobShape;
    private bool _originalPositionRecorded;

    protected override void OnCreate() => RecordOriginalPosition();

    protected override void OnDestroyed()
    {
        foreach (var bob in _bobs)
            bob.Kill();
    }

    public void SetIntervals(float up, float down)
    {
        intervalUp = up;
        intervalDown = down;
    }

    /// <summary>Starts a bob; one still running goes on, and the newest sets the height where they meet.</summary>
    public void Animate()
    {
        var shape = (yPos, originalPosition.Y, intervalUp, intervalDown);
        if (shape != _bobShape)
        {
            // Bobs of another shape run out and are not played again.
            _bobs.Clear();
            _bobShape = shape;
        }
        _seq = FinishedBob() ?? NewBob();
    }

    private Sequence? FinishedBob()
    {
        for (var i = _bobs.Count - 1; i >= 0; i--)
        {
            var bob = _bobs[i];
            if (bob.Replay())
                return bob;
            if (!bob.IsActive)
                _bobs.RemoveAt(i);
        }
        return null;
    }

    private Sequence NewBob()
    {
        var bob = new Sequence()
            .Append(Transform.TweenLocalY(yPos, intervalUp))
            .Append(Transform.TweenLocalY(originalPosition.Y, intervalDown));
        _bobs.Add(bob);
        return bob;
    }

    /// <summary>Takes the rest position once, at whichever comes first: the pin's creation or its row's set-up.</summary>
    internal void RecordOriginalPosition()
    {
        if (_originalPositionRecorded)
            return;
        _originalPositionRecorded = true;
        originalPosition = Transform.LocalPosition;
    }
}
