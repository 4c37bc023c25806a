using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Tweening;

namespace Assets.Quendrix.Scripts;

/// <summary>A sliding obstacle: runs back and forth between where it stands and a far end, at an even pace.</summary>
public class MoveObject : Behaviour
{
    public Vector3 direction;
    public float amount;
    public float duration;

    protected override void OnFirstFrame() =>
        Transform.TweenLocalPosition(Transform.LocalPosition + direction * amount, duration)
            .WithEase(Ease.Linear)
            .WithLoops(-1, LoopType.Yoyo);
}
