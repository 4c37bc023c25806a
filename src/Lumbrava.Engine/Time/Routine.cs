using System.Collections;

namespace Lumbrava.Engine;

/// <summary>
/// A running iterator: it steps once a frame, after the per-frame steps, or waits for what it
/// yielded. It ends when it runs out, is stopped, or its owner's object stops being live.
/// </summary>
public sealed class Routine
{
    private readonly IEnumerator _body;
    private Wait.WaitState _wait;
    private Routine? _awaited;
    private int _lastStepFrame = -1;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    public bool IsRunning { get; private set; } = true;

    internal Component? Owner { get; set; }

    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine up to its first wait, inside the call that started it.</summary>
    internal void StepFirst() => Advance();

    /// <summary>Steps the routine if what it waits for is over; false once it has ended.</summary>
    internal bool Tick()
    {
        if (!IsRunning)
            return false;
        if (Owner is not null && Owner.IsDestroyed)
        {
            IsRunning = false;
            return false;
        }
        if (_lastStepFrame == GameTime.FrameCount || !WaitIsOver())
            return true;
        Advance();
        return IsRunning;
    }

    private bool WaitIsOver()
    {
        if (_awaited is not null)
            return !_awaited.IsRunning;
        if (_wait.Condition is { } condition)
            return condition();
        var now = _wait.Unscaled ? GameTime.Clock.UnscaledTime : GameTime.Clock.TimePrecise;
        return now >= _wait.Until;
    }

    private void Advance()
    {
        _lastStepFrame = GameTime.FrameCount;
        _awaited = null;
        _wait = new Wait.WaitState(double.NegativeInfinity, false, null);
        try
        {
            if (!_body.MoveNext())
            {
                IsRunning = false;
                return;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
            IsRunning = false;
            return;
        }
        switch (_body.Current)
        {
            case null:
                break;
            case Wait wait:
                _wait = wait.Begin();
                break;
            case Routine routine:
                _awaited = routine;
                break;
            default:
                Log.Warning($"A routine yielded {_body.Current.GetType().Name}, which is not something to wait for; it waits one frame.");
                break;
        }
    }
}
