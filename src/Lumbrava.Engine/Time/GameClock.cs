namespace Lumbrava.Engine;

/// <summary>
/// Game time. Scaled time drives physics, delays, routines that wait seconds, tweens and play-time
/// counting, so a time scale of 0 freezes them; unscaled time always runs.
/// </summary>
public sealed class GameClock
{
    private double _time;
    private double _unscaledTime;
    private double _physicsDebt;

    public float TimeScale { get; set; } = 1f;

    /// <summary>The fixed physics step, in seconds of game time.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame counted, so a stall does not become one huge step.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float Time => (float)_time;

    public double TimePrecise => _time;

    public float DeltaTime { get; private set; }

    public float UnscaledTime => (float)_unscaledTime;

    public float UnscaledDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>True while the physics steps of a frame run; the frame's delta reads as the fixed step then.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float realDeltaSeconds)
    {
        var real = Math.Clamp(realDeltaSeconds, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = real;
        _unscaledTime += real;
        var scaled = real * Math.Max(0f, TimeScale);
        DeltaTime = scaled;
        _time += scaled;
        _physicsDebt += scaled;
        FrameCount++;
    }

    /// <summary>Takes one owed physics step, if the scaled time owes one.</summary>
    internal bool TakePhysicsStep()
    {
        if (FixedDeltaTime <= 0f || _physicsDebt < FixedDeltaTime - 1e-7)
            return false;
        _physicsDebt -= FixedDeltaTime;
        return true;
    }
}
