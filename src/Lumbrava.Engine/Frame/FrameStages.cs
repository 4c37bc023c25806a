namespace Lumbrava.Engine;

/// <summary>Reads the input devices at the start of a frame.</summary>
public interface IInputStage
{
    void BeginFrame();
}

/// <summary>One fixed physics step: world step, body-to-transform sync, collision and zone callbacks.</summary>
public interface IPhysicsStage
{
    void Step(Scene scene, float fixedDeltaTime);
}

/// <summary>Something advanced once a frame after the frame steps: audio streams in real time, tweens and timers in game time.</summary>
public interface IFrameStage
{
    void Advance(float deltaTime, float unscaledDeltaTime);
}

/// <summary>Draws the loaded scene (the desktop host only).</summary>
public interface IDrawStage
{
    void Draw(Scene scene);
}
