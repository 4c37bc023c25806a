namespace Lumbrava.Engine;

/// <summary>The game clock of the running loop, for components to read.</summary>
public static class GameTime
{
    public static GameClock Clock { get; private set; } = new();

    public static float Time => Clock.Time;

    /// <summary>This frame's scaled time; inside physics steps, the fixed step.</summary>
    public static float DeltaTime => Clock.InPhysicsStep ? Clock.FixedDeltaTime : Clock.DeltaTime;

    public static float UnscaledTime => Clock.UnscaledTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static int FrameCount => Clock.FrameCount;

    /// <summary>Starts a fresh clock (a new run, or a test).</summary>
    public static GameClock Reset() => Clock = new GameClock();
}
