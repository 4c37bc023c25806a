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

    private bool _originalPositionRecorded;

    protected override void OnCreate() => RecordOriginalPosition();

    protected override void OnDestroyed() => _seq?.Kill();

    public void SetIntervals(float up, float down)
    {
        intervalUp = up;
        intervalDown = down;
    }

    /// <summary>Starts a bob; one still running goes on, and the newest sets the height where they meet.</summary>
    public void Animate()
    {
        _seq = new Sequence()
            .Append(Transform.TweenLocalY(yPos, intervalUp))
            .Append(Transform.TweenLocalY(originalPosition.Y, intervalDown));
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
