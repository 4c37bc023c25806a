using System.Globalization;
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Localization;
using Lumbrava.Engine.Platform;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Desktop.Services;

/// <summary>
/// The rewarded clip on screen: over everything, its reels one after the other with a countdown,
/// Skip from <see cref="SkipAfterSeconds"/> on and Close once it has run its length. It runs on
/// real time, since game time stands still while it plays, and ends once, by Skip or Close. The
/// back key does what the button on show does, and nothing before Skip appears, so it never cuts
/// a clip shorter than the buttons would.
/// </summary>
internal sealed class RewardedClip : Behaviour
{
    /// <summary>In front of every canvas of the game.</summary>
    public const int SortOrder = 1000;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private IReadOnlyList<Promotion> _reels = [];
    private Func<bool> _backPressed = static () => false;
    private ClipPicture _picture = null!;
    private TextField _title = null!;
    private TextField _line = null!;
    private TextField _countdown = null!;
    private Button _skip = null!;
    private Button _close = null!;
    private int _shownSeconds = -1;
    private bool _ended;

    public float LengthSeconds { get; private set; } = 15f;

    public float SkipAfterSeconds { get; private set; } = 5f;

    /// <summary>Real seconds since the clip began.</summary>
    public float Elapsed { get; private set; }

    public event Action? Clicked;

    public event Action<VideoAdsShowCompletionState>? Ended;

    public bool CanSkip => _skip.Object.ActiveSelf;

    public bool CanClose => _close.Object.ActiveSelf;

    /// <summary>Builds the clip in the active scene and starts it.</summary>
    public static RewardedClip Open(IReadOnlyList<Promotion> reels, float lengthSeconds, float skipAfterSeconds, Func<bool> backPressed)
    {
        var style = InterfaceStyle.Current;
        var root = InterfaceBuilder.Canvas(Scene.Active, "Rewarded Clip", withEventSystem: false);
        root.GetComponent<Canvas>()!.SortOrder = SortOrder;

        // Opaque and taking the pointer: nothing of the game shows through or can be pressed.
        var backdrop = InterfaceBuilder.Backdrop(root, "ClipBackdrop");
        backdrop.Color = new Color(0.03f, 0.035f, 0.05f);

        var picture = root.AddRectChild("ClipPicture").AddComponent<ClipPicture>();
        picture.Rect().Place(Middle, new Vector2(900f, 1160f), new Vector2(0f, 150f));

        var title = InterfaceBuilder.Label(root, "ClipTitle", "", style.TitleSize, TextAnchor.MiddleCenter, style.Accent, bold: true);
        title.Rect().Place(Middle, new Vector2(960f, 120f), new Vector2(0f, -560f));
        title.Wrap = false;
        title.AutoSize = true;
        title.MaxFontSize = style.TitleSize;
        title.MinFontSize = 40f;
        var line = InterfaceBuilder.Label(root, "ClipLine", "", style.BodySize, TextAnchor.MiddleCenter, style.Text);
        line.Rect().Place(Middle, new Vector2(900f, 130f), new Vector2(0f, -680f));

        var countdown = InterfaceBuilder.Label(root, "ClipCountdown", "", style.SmallSize, TextAnchor.MiddleRight, style.TextMuted, bold: true);
        countdown.Rect().Place(new Vector2(1f, 1f), new Vector2(640f, 70f), new Vector2(-50f, -60f), new Vector2(1f, 1f));
        countdown.Wrap = false;

        var skip = ClipButton(root, "ClipSkip", "ClipSkip", primary: false);
        var close = ClipButton(root, "ClipClose", "ClipClose", primary: true);

        var clip = root.AddComponent<RewardedClip>(c =>
        {
            c._reels = reels.Count > 0 ? reels : [new Promotion(ServiceTexts.Table, "ClipTitle", "ClipLine", style.Accent)];
            c._backPressed = backPressed;
            c.LengthSeconds = MathF.Max(0.1f, lengthSeconds);
            c.SkipAfterSeconds = Math.Clamp(skipAfterSeconds, 0f, c.LengthSeconds);
            c._picture = picture;
            c._title = title;
            c._line = line;
            c._countdown = countdown;
            c._skip = skip;
            c._close = close;
        });
        picture.Clicked += clip.OnPictureClicked;
        skip.OnClick.AddListener(clip.OnSkip);
        close.OnClick.AddListener(clip.OnClose);
        clip.Refresh();
        return clip;
    }

    protected override void OnFrame()
    {
        if (_ended)
            return;
        Elapsed += GameTime.UnscaledDeltaTime;
        Refresh();
        if (!_backPressed())
            return;
        if (CanClose)
            OnClose();
        else if (CanSkip)
            OnSkip();
    }

    private void Refresh()
    {
        var reelLength = LengthSeconds / _reels.Count;
        var reel = Math.Min(_reels.Count - 1, (int)(Elapsed / reelLength));
        ShowReel(reel);
        _picture.ReelLength = reelLength;
        _picture.ReelTime = MathF.Min(Elapsed - reel * reelLength, reelLength);

        var finished = Elapsed >= LengthSeconds;
        var seconds = finished ? 0 : (int)MathF.Ceiling(LengthSeconds - Elapsed);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countdown.Text = finished
                ? ServiceTexts.Get("ClipDone")
                : ServiceTexts.Get("ClipCountdown", seconds.ToString(CultureInfo.InvariantCulture));
        }
        SetActive(_skip, !finished && Elapsed >= SkipAfterSeconds);
        SetActive(_close, finished);
    }

    private void ShowReel(int index)
    {
        var reel = _reels[index];
        _picture.Tint = reel.Tint;
        // The texts follow the language even if it changes while the clip plays; equal texts cost nothing.
        _title.Text = Localizer.GetText(reel.Table, reel.TitleKey);
        _line.Text = Localizer.GetText(reel.Table, reel.LineKey);
    }

    private void OnPictureClicked()
    {
        if (!_ended)
            Clicked?.Invoke();
    }

    private void OnSkip() => End(VideoAdsShowCompletionState.Skipped);

    private void OnClose() => End(VideoAdsShowCompletionState.Completed);

    private void End(VideoAdsShowCompletionState state)
    {
        if (_ended)
            return;
        _ended = true;
        Object.Destroy();
        Ended?.Invoke(state);
    }

    private static void SetActive(Button button, bool active)
    {
        if (button.Object.ActiveSelf != active)
            button.Object.SetActive(active);
    }

    private static Button ClipButton(SceneObject root, string name, string key, bool primary)
    {
        var button = InterfaceBuilder.Button(root, name, ServiceTexts.Get(key), primary);
        button.Rect().Place(new Vector2(1f, 0f), new Vector2(360f, 130f), new Vector2(-50f, 60f), new Vector2(1f, 0f));
        button.Object.SetActive(false);
        return button;
    }
}
