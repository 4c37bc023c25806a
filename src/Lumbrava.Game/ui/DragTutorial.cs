using Lumbrava.Engine;
using Lumbrava.Engine.Tweening;

/// <summary>A looping hint graphic: swings its object down and back while it is shown, from the start each time.</summary>
public sealed class DragTutorial : Behaviour
{
    public Tween? movement;

    protected override void OnCreate()
    {
        movement = Transform.TweenLocalY(-300f, 0.8f).WithEase(Ease.Linear).WithLoops(-1, LoopType.Yoyo);
        movement.Pause();
    }

    protected override void OnEnabled() => movement?.Restart();

    protected override void OnDisabled() => movement?.Pause();
}
