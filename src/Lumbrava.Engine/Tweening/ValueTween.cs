/*
 * Runs a value between two ends that are settled when the tween begins, not when it is made. Once
 * the delay has passed, the base class calls Begin, which reads the value and works out both ends,
 * then Render at each step, which eases between them and writes the result through the setter.
 */
namespace Lumbrava.Engine.Tweening;

/// <summary>A value read and written through delegates, tweened toward an end value.</summary>
internal sealed class ValueTween<T, TMath> : Tween
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly T _end;
    private bool _relative;
    private bool _fromEnd;
    private T _from;
    private T _to;

    public ValueTween(Func<T> get, Action<T> set, T end, float duration, object? target)
        : base(duration, target)
    {
        _get = get;
        _set = set;
        _end = end;
    }

    internal override void SetRelative()
    {
        EnsureUnstarted();
        _relative = true;
    }

    internal override void SetFromEnd()
    {
        EnsureUnstarted();
        _fromEnd = true;
    }

    private protected override void Begin()
    {
        var current = _get();
        // With a current X of 2 and an end of 5, a relative vector tween runs from 2 to 7; FromEnd
        // then swaps the ends, so it runs from 7 to 2.
        var other = _relative ? TMath.Offset(current, _end) : TMath.Toward(current, _end);
        if (_fromEnd)
        {
            _from = other;
            _to = current;
        }
        else
        {
            _from = current;
            _to = other;
        }
    }

    private protected override void Render(int loop, double head)
    {
        var fraction = Fraction(head);
        // The ends are set exactly: a lerp at 1 can miss the end by a rounding step.
        var value = fraction <= 0 ? _from
            : fraction >= 1 ? _to
            : TMath.Lerp(_from, _to, Easing.Evaluate(Ease, (float)fraction));
        _set(value);
    }
}
