namespace Lumbrava.Engine;

/// <summary>What a routine can wait for. A routine may also yield <c>null</c> (the next frame) or another <see cref="Routine"/>.</summary>
public abstract class Wait
{
    /// <summary>Waits one frame; goes on while the time scale is 0.</summary>
    public static readonly Wait Frame = new WaitFrame();

    /// <summary>Waits seconds of game time (0: the next frame). Stateless, so one can be kept and yielded again.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);

    /// <summary>Waits seconds of real time, whatever the time scale.</summary>
    public static Wait UnscaledSeconds(float seconds) => new WaitUnscaledSeconds(seconds);

    /// <summary>Checks the condition once a frame until it holds.</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    internal abstract WaitState Begin();

    internal readonly record struct WaitState(double Until, bool Unscaled, Func<bool>? Condition);

    private sealed class WaitFrame : Wait
    {
        internal override WaitState Begin() => new(double.NegativeInfinity, false, null);
    }

    private sealed class WaitSeconds(float seconds) : Wait
    {
        internal override WaitState Begin() => new(GameTime.Clock.TimePrecise + seconds, false, null);
    }

    private sealed class WaitUnscaledSeconds(float seconds) : Wait
    {
        internal override WaitState Begin() => new(GameTime.Clock.UnscaledTime + seconds, true, null);
    }

    private sealed class WaitUntil(Func<bool> condition) : Wait
    {
        internal override WaitState Begin() => new(double.NegativeInfinity, false, condition);
    }
}
