using System.Numerics;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Tweening;

namespace Quendrix.Scripts.UI;

/// <summary>
/// A panel of the stack: a fading group that <see cref="UIManager"/> fades in and out, an
/// optional close button, and listeners run when the panel's object is switched on and off.
/// </summary>
public class UIPanel : Behaviour
{
    public bool closableWithEscape = true;

    public Button? closeButton;

    public bool useBackground;

    public ListenerList onActivate = new();

    public ListenerList onDeactivate = new();

    private FadeGroup? _canvasGroup;

    // The fade in progress. A new fade replaces it: otherwise a panel re-shown during its fade-out
    // would be switched off at the end of that fade while it stands on top of the stack.
    private Tween? _fade;

    // The two fades, kept to be played again.
    private Tween? _fadeIn;
    private Tween? _fadeOut;
    private Action? _shown;
    private Action? _hidden;

    public bool UseBackground => useBackground;

    public bool IsClosableWithEscape => closableWithEscape;

    protected override void OnCreate()
    {
        _canvasGroup = Object.GetComponent<FadeGroup>();
        if (_canvasGroup is null)
        {
            Log.Warning("CanvasGroup component is missing on " + Object.Name);
            return;
        }
        SetGroup(0f, false);
        Transform.LocalPosition = Vector3.Zero;
        closeButton?.OnClick.AddListener(ReturnToPreviousPanel);
    }

    protected override void OnEnabled()
    {
        onActivate.Invoke();
        ListenToClicks(true);
    }

    protected override void OnDisabled()
    {
        onDeactivate.Invoke();
        ListenToClicks(false);
    }

    /// <summary>
    /// The panel's own click handlers, each with its button, there only while the panel is on; when
    /// it goes off only these go: listeners the scene binds to the same buttons stay.
    /// </summary>
    protected virtual (Button?, Action)[] ClickHandlers() => [];

    private void ListenToClicks(bool listen)
    {
        foreach (var (button, handler) in ClickHandlers())
        {
            if (button is null)
                continue;
            if (listen)
                button.OnClick.AddListener(handler);
            else
                button.OnClick.RemoveListener(handler);
        }
    }

    /// <summary>Fades the panel in over <paramref name="duration"/> seconds; it takes clicks once the fade ends.</summary>
    public void Show(float duration)
    {
        Singleton<GameHandler>.Instance.PlayMenuOpenSound();
        if (!Object.ActiveSelf)
            Object.SetActive(true);
        if (_canvasGroup is null)
            return;
        SetGroup(0f, false);
        _fade?.Kill();
        _fade = _fadeIn = Replayed(_fadeIn, duration) ?? _canvasGroup.TweenAlpha(1f, duration).OnComplete(_shown ??= TakeClicks);
    }

    /// <summary>Fades the panel out over <paramref name="duration"/> seconds, taking no clicks, and then switches its object off.</summary>
    public void Hide(float duration)
    {
        Singleton<GameHandler>.Instance.PlayMenuCloseSound();
        if (_canvasGroup is null)
        {
            // Nothing to fade: the panel goes at once rather than staying on screen off the stack.
            Object.SetActive(false);
            return;
        }
        // A closing panel takes no more clicks: a second click on the button that closed it would
        // repeat its action (pay twice, grant twice). It still holds the pointer until it is gone,
        // so the click does not land on whatever lies beneath either.
        _canvasGroup.Interactable = false;
        _fade?.Kill();
        _fade = _fadeOut = Replayed(_fadeOut, duration) ?? _canvasGroup.TweenAlpha(0f, duration).OnComplete(_hidden ??= SwitchOff);
    }

    // A fade that ran to its end plays again rather than a new one being made; one cut short is not reused.
    private static Tween? Replayed(Tween? fade, float duration) =>
        fade is not null && fade.Duration == Math.Max(0f, duration) && fade.Replay() ? fade : null;

    private void TakeClicks()
    {
        _canvasGroup!.Interactable = true;
        _canvasGroup.BlocksRaycasts = true;
    }

    private void SwitchOff()
    {
        _canvasGroup!.BlocksRaycasts = false;
        Object.SetActive(false);
    }

    public void AddOnActivateListener(Action action) => onActivate.AddListener(action);

    public void AddOnDeactivateListener(Action action) => onDeactivate.AddListener(action);

    public void RemoveOnActivateListener(Action action) => onActivate.RemoveListener(action);

    public void RemoveOnDeactivateListener(Action action) => onDeactivate.RemoveListener(action);

    private void SetGroup(float alpha, bool live)
    {
        _canvasGroup!.Alpha = alpha;
        _canvasGroup.Interactable = live;
        _canvasGroup.BlocksRaycasts = live;
    }

    private static void ReturnToPreviousPanel() => Singleton<UIManager>.Instance.ReturnToPreviousPanel();
}
