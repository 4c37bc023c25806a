using R3;

namespace Lumbrava.Engine.Reactive;

/// <summary>The frame loop's step for observables: game-time timers, then frame work items.</summary>
public sealed class ReactiveStage : IFrameStage
{
    private ReactiveStage()
    {
    }

    /// <summary>
    /// Makes game time and the frame loop R3's defaults, so operators given no provider run on
    /// the main thread in game time, routes R3's unhandled errors to the log, and returns the stage.
    /// </summary>
    public static ReactiveStage Install()
    {
        ObservableSystem.DefaultTimeProvider = GameTimeProvider.Instance;
        ObservableSystem.DefaultFrameProvider = GameFrameProvider.Instance;
        ObservableSystem.RegisterUnhandledExceptionHandler(static e => Log.Exception(e));
        return new ReactiveStage();
    }

    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        GameTimeProvider.Instance.Advance();
        GameFrameProvider.Instance.Advance();
    }
}
