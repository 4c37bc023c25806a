using Input_ = Lumbrava.Engine.Input.PointerInput;
using Lumbrava.Engine.Audio;

namespace Lumbrava.Engine;

/// <summary>
/// Runs the engine without a window: loads a scene on a fresh engine (<see cref="EngineState.Reset"/>)
/// and steps frames of a fixed length on a seeded random source. Tests and tools use it; disposing it resets the engine again.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    /// <summary>Every headless run draws the same random numbers, so a run can be repeated exactly.</summary>
    public const int RandomSeed = 20240611;

    /// <param name="prepare">Chooses what the scene starts on (screen, store, services), after the reset and before the build.</param>
    public HeadlessRunner(Action<Scene> build, float frameSeconds = 1f / 60f, string sceneName = "Test", Action? prepare = null)
    {
        FrameSeconds = frameSeconds;
        EngineState.Reset();
        RandomSource.Seed(RandomSeed);
        Physics.JitterNumbering.Restart();
        prepare?.Invoke();
        Input = new Input.ScriptedInput();
        Input_.Use(Input);
        Audio = new SilentAudioBackend();
        AudioOutput.Use(Audio);
        Loop = new FrameLoop { Input = new Input.InputStage() };
        Scene.Load(sceneName, build);
    }

    public HeadlessRunner(float frameSeconds = 1f / 60f)
        : this(static _ => { }, frameSeconds)
    {
    }

    public FrameLoop Loop { get; }

    /// <summary>The scripted input the runner attached; tests press and move through it.</summary>
    public Input.ScriptedInput Input { get; }

    /// <summary>The silent backend the runner attached; tests read what was played from it.</summary>
    public SilentAudioBackend Audio { get; }

    public float FrameSeconds { get; }

    public Scene Scene => Scene.Active;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Loop.RunFrame(FrameSeconds);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Steps until the condition holds, at most <paramref name="maxSeconds"/>; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Loop.RunFrame(FrameSeconds);
        }
        return condition();
    }

    public void Dispose() => EngineState.Reset();
}
