using System.Globalization;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Localization;
using Lumbrava.Engine.Platform;
using Quendrix.Scripts.Utils;
using R3;
using SecPlayerPrefs;

namespace Quendrix.Scripts;

/// <summary>
/// The score read-outs and the player's settings: the message, notification and banner switches,
/// the two volumes, the graphics quality and the language, restored before the first frame and
/// stored as they change; the replay price text; and the banner setting announced to the ad
/// handlers. The settings live in the partial file beside this one.
/// </summary>
public sealed partial class GUIHandler : Singleton<GUIHandler>
{
    public delegate void AdsEnabledAction();

    public delegate void AdsDisabledAction();

    public static event AdsEnabledAction? OnAdsEnabled;

    public static event AdsDisabledAction? OnAdsDisabled;

    public TextField? scoreValue;
    public TextField? finalScoreValue;
    public Dropdown? languageDropDown;
    public Slider? soundVolumeSlider;
    public Slider? musicVolumeSlider;
    public Slider? qualitySlider;
    public TextField? qualityNameText;
    public Toggle? inGameMessagesToggle;
    public Toggle? notificationToggle;
    public Toggle? adsToggle;
    public Button? buyReplay;
    public TextField? replayCostText;
    public ReactiveProperty<int> score = new(0);
    public bool isSettingsOpen;
    public string[] qualityLevels = [];
    public int qualityLevel;
    public float startTime;
    private bool _showInGameMessages;
    private string _scoreEntry = "";
    private int _scoreNumberAt = -1;

    public SceneObject? popupCoinReward;
    internal SceneObject? shopPanel;

    // Kept for the whole run, like the subscriptions of the other managers.
    private readonly List<IDisposable> _subscriptions = [];

    public bool ShowInGameMessages => _showInGameMessages;

    public SceneObject? ShopPanel => shopPanel;

    protected override void OnCreate()
    {
        base.OnCreate();
        Quality.TargetFrameRate = Quality.VSyncCount <= 0 ? 60 : -1;
        GameHandler.OnNewGame += GameHandler_OnNewGame;
        LocaleManager.OnLocaleChanged += LocaleManager_OnLocaleChanged;
    }

    // The manager lives for the whole run; a duplicate or a torn-down scene must not leave its
    // handlers on the static events.
    protected override void OnDestroyed()
    {
        GameHandler.OnNewGame -= GameHandler_OnNewGame;
        LocaleManager.OnLocaleChanged -= LocaleManager_OnLocaleChanged;
        foreach (var subscription in _subscriptions)
            subscription.Dispose();
        _subscriptions.Clear();
    }

    public void UpdateScoreTexts(int value)
    {
        Span<char> text = stackalloc char[128];
        if (!TryFormatScore(value, text, out var length))
        {
            // A missing or unusual entry takes the general path, which reports it.
            var whole = Helpers.GetLocalizedString("GAME", "Score", value);
            if (scoreValue is not null)
                scoreValue.Text = whole;
            if (finalScoreValue is not null)
                finalScoreValue.Text = whole;
            return;
        }
        scoreValue?.SetText(text[..length]);
        finalScoreValue?.SetText(text[..length]);
    }

    // The score line is written into characters around the number, from its entry split once at
    // its one "{0}"; an entry of another form takes the general path.
    private bool TryFormatScore(int value, Span<char> destination, out int length)
    {
        length = 0;
        var entry = Localizer.FindTable("GAME") is { } table && table.TryGetText("Score", Localizer.SelectedLocale.Code, out var found) ? found : null;
        if (entry is null)
            return false;
        if (!ReferenceEquals(entry, _scoreEntry))
        {
            _scoreEntry = entry;
            var at = entry.IndexOf("{0}", StringComparison.Ordinal);
            _scoreNumberAt = at >= 0 && entry.AsSpan(0, at).IndexOfAny('{', '}') < 0 && entry.AsSpan(at + 3).IndexOfAny('{', '}') < 0 ? at : -1;
        }
        if (_scoreNumberAt < 0)
            return false;
        var before = _scoreEntry.AsSpan(0, _scoreNumberAt);
        var after = _scoreEntry.AsSpan(_scoreNumberAt + 3);
        if (!before.TryCopyTo(destination)
            || !value.TryFormat(destination[before.Length..], out var digits, default, CultureInfo.InvariantCulture)
            || !after.TryCopyTo(destination[(before.Length + digits)..]))
            return false;
        length = before.Length + digits + after.Length;
        return true;
    }

    public void GameHandler_OnNewGame(SceneObject board) => score.Value = 0;
}
