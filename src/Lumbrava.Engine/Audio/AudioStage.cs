namespace Lumbrava.Engine.Audio;

/// <summary>Lets the attached backend feed its streams once a frame, in real time so a paused game keeps its music.</summary>
public sealed class AudioStage : IFrameStage
{
    public void Advance(float deltaTime, float unscaledDeltaTime) => AudioOutput.Backend.Update(unscaledDeltaTime);
}
