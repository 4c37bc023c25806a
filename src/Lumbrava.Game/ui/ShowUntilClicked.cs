using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Tweening;
using SecPlayerPrefs;

namespace Assets.Quendrix.Scripts;

/// <summary>
/// An attention marker that pulses until its object is clicked. A true bool stored under
/// <see cref="persistenceId"/> keeps it hidden from the start; a click hides it for the rest of
/// the run only, as nothing is stored on its behalf.
/// </summary>
public sealed class ShowUntilClicked : Behaviour, IPointerClickHandler
{
    public string persistenceId = "";

    public SceneObject? exclamation;

    private Tween? tween;

    protected override void OnCreate() =>
        tween = exclamation?.Transform.TweenScale(1.3f, 0.5f).WithEase(Ease.Linear).WithLoops(-1, LoopType.Yoyo);

    protected override void OnFirstFrame()
    {
        if (SecurePlayerPrefs.GetBool(persistenceId.Trim(), false))
            DeActivate();
        else
            Activate();
    }

    public void Activate()
    {
        exclamation?.SetActive(true);
        tween?.Restart();
    }

    public void DeActivate()
    {
        exclamation?.SetActive(false);
        tween?.Rewind();
    }

    public void PointerClicked(PointerEventData eventData) => DeActivate();
}
