using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Tweening;

namespace Quendrix.Scripts.UI;

/// <summary>The hint shown at every game start: a hand swinging along the stick's pull until the player taps the hint.</summary>
public sealed class DragHelp : Behaviour, IPointerClickHandler
{
    public SceneObject? hand;

    private Tween? _movement;

    // Each swing starts from the hand's first place: starting from wherever the last swing was cut
    // off would make the swing shorter at every game.
    private float? _restY;

    protected override void OnEnabled()
    {
        _movement?.Kill();
        _movement = null;
        if (hand is null)
            return;
        var transform = hand.Transform;
        _restY ??= transform.LocalPosition.Y;
        transform.LocalPosition = transform.LocalPosition with { Y = _restY.Value };
        _movement = transform.TweenLocalY(-300f, 0.8f).WithEase(Ease.Linear).WithLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisabled()
    {
        _movement?.Kill();
        _movement = null;
    }

    public void PointerClicked(PointerEventData eventData) => Singleton<UIManager>.Instance.HideDragHelp();
}
