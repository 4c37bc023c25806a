namespace Lumbrava.Engine.Tweening;

/// <summary>The frame loop's tween step: every running tween moves by the frame's scaled time.</summary>
public sealed class TweenStage : IFrameStage
{
    public void Advance(float deltaTime, float unscaledDeltaTime) => Tweens.Advance(deltaTime);
}
