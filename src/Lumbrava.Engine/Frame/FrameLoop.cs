namespace Lumbrava.Engine;

/// <summary>
/// One frame of the engine, in the order the game relies on. The stages are optional, so the
/// headless runner steps the same loop without a window.
/// </summary>
public sealed class FrameLoop
{
    private readonly List<IFrameStage> _frameStages = [];

    public FrameLoop()
    {
        _frameStages.Add(new Audio.AudioStage());
        _frameStages.Add(new Tweening.TweenStage());
        _frameStages.Add(Reactive.ReactiveStage.Install());
        Physics = new Lumbrava.Engine.Physics.PhysicsStage();
    }

    public IInputStage? Input { get; set; }

    public IPhysicsStage? Physics { get; set; }

    public IDrawStage? Drawing { get; set; }

    /// <summary>What is advanced once a frame after the frame steps (audio streams, tweens, timers), in the order added.</summary>
    public IList<IFrameStage> FrameStages => _frameStages;

    public bool QuitRequested { get; private set; }

    public void RunFrame(float realDeltaSeconds)
    {
        var clock = GameTime.Clock;
        clock.BeginFrame(realDeltaSeconds);

        Input?.BeginFrame();
        MainThread.RunPosted();
        Scene.Active.RunFirstFrameSteps();
        RunOwedPhysicsSteps(clock);
        Scene.Active.RunFrameSteps();
        Scene.Active.Scheduler.RunDue();
        foreach (var stage in _frameStages)
            stage.Advance(clock.DeltaTime, clock.UnscaledDeltaTime);
        Scene.Active.RunAfterFrameSteps();
        Scene.Active.FlushDestroys();
        Scene.FinishPendingLoad();
        Drawing?.Draw(Scene.Active);
    }

    /// <summary>The app lost or regained the foreground.</summary>
    public void SetPaused(bool paused) => Scene.Active.Broadcast(c => c.OnAppPause(paused));

    /// <summary>Runs the app-quit step of every live component and marks the loop as finished.</summary>
    public void Quit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        Scene.Active.Broadcast(static c => c.OnAppQuit());
    }

    private void RunOwedPhysicsSteps(GameClock clock)
    {
        clock.InPhysicsStep = true;
        try
        {
            while (clock.TakePhysicsStep())
            {
                Scene.Active.RunPhysicsSteps();
                Physics?.Step(Scene.Active, clock.FixedDeltaTime);
            }
        }
        finally
        {
            clock.InPhysicsStep = false;
        }
    }
}
