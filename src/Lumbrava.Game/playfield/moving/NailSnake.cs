using System.Collections;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;

/// <summary>
/// A row of pins that dip and rise one after another in an endless wave: each step of the wave
/// starts one pin's bob, and a pause step follows the last pin before the wave runs again.
/// </summary>
public class NailSnake : Behaviour
{
    public enum StartPosition
    {
        Start = 0,
        End = 1,
        Middle = 2,
        QuarterFirst = 3,
        QuarterLast = 4,
    }

    public enum Direction
    {
        Forward = 0,
        Backward = 1,
    }

    public Direction direction = Direction.Forward;
    public StartPosition startPosition = StartPosition.Start;
    public int startIndex;
    public float stepInterval = 0.2f;
    public float upInterval = 0.2f;
    public float downInterval = 3.0f;
    public SnakeNail[] nails = [];
    public int nailIndex;
    public Routine? animateCoroutine;

    protected override void OnEnabled()
    {
        nails = Object.GetComponentsInChildren<SnakeNail>(includeInactive: false).ToArray();
        // A row comes alive before its pins do, so their rest heights are taken here, ahead of the first bob.
        foreach (var nail in nails)
            nail.RecordOriginalPosition();
        startIndex = StartIndexFor(startPosition, nails.Length);
        nailIndex = startIndex;
        foreach (var nail in nails)
            nail.SetIntervals(upInterval, downInterval);
        animateCoroutine = StartRoutine(Animate());
    }

    protected override void OnDisabled()
    {
        if (animateCoroutine is not null)
            StopRoutine(animateCoroutine);
    }

    public IEnumerator Animate()
    {
        var step = Wait.Seconds(stepInterval);
        var stepFor = stepInterval;
        while (true)
        {
            if (nailIndex >= 0 && nailIndex < nails.Length)
            {
                nails[nailIndex].Animate();
                nailIndex += direction == Direction.Backward ? -1 : 1;
            }
            else
            {
                nailIndex = direction == Direction.Backward ? nails.Length - 1 : 0;
            }
            if (stepFor != stepInterval)
            {
                step = Wait.Seconds(stepInterval);
                stepFor = stepInterval;
            }
            yield return step;
        }
    }

    /// <summary>The pin a wave starts with; a product that rounds up to the count names no pin.</summary>
    internal static int StartIndexFor(StartPosition position, int count) => position switch
    {
        StartPosition.End => count - 1,
        StartPosition.Middle => (int)MathF.Ceiling(count * 0.5f),
        StartPosition.QuarterFirst => (int)MathF.Ceiling(count * 0.25f),
        StartPosition.QuarterLast => (int)MathF.Ceiling(count * 0.75f),
        _ => 0,
    };
}
