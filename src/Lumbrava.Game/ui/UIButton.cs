using System.Numerics;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Tweening;

namespace Quendrix.Scripts.UI;

/// <summary>
/// Press feedback for a button: it shrinks while held, springs back on release and plays the
/// click cue on a click. The button's own click listeners are separate and run either way.
/// </summary>
public sealed class UIButton : Behaviour, IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler
{
    public float scaleDownFactor = 0.9f;

    public float animationDuration = 0.2f;

    public Ease animationEase = Ease.OutBack;

    private Vector3 _originalScale;

    private Button? _button;

    // Whether the button took input when this click's release came. The button's own listeners
    // run first and may close its panel, which locks the button before this component hears the
    // click that did it.
    private bool _takenAtRelease;

    protected override void OnCreate()
    {
        _button = Object.GetComponent<Button>() ?? Object.AddComponent<Button>();
        _originalScale = Transform.LocalScale;
    }

    public void PointerPressed(PointerEventData eventData)
    {
        if (IsInteractable())
            AnimateScale(_originalScale * scaleDownFactor);
    }

    public void PointerReleased(PointerEventData eventData)
    {
        _takenAtRelease = IsInteractable();
        if (_takenAtRelease)
            AnimateScale(_originalScale);
    }

    public void PointerClicked(PointerEventData eventData)
    {
        if (!_takenAtRelease)
            return;
        _takenAtRelease = false;
        Singleton<GameHandler>.Instance.PlayButtonClickSound();
        Log.Info(Object.Name + " was clicked!");
    }

    private bool IsInteractable() => _button is not null && _button.IsInteractable();

    // A new tween does not stop one still running: the later one simply takes over the scale.
    private void AnimateScale(Vector3 target) =>
        Transform.TweenScale(target, animationDuration).WithEase(animationEase);
}
