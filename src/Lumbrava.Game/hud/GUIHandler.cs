using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Platform;
using Quendrix.Scripts.Utils;
using R3;
using SecPlayerPrefs;

namespace Quendrix.Scripts;

/// <summary>
/// The score read-outs and the player's settings: the message, notification and banner switches
/// (restored before the first frame and stored on every change), the replay price text, and the
/// banner setting announced to the ad handlers.
/// </summary>
public sealed class GUIHandler : Singleton<GUIHandler>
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
    }

    protected override void OnFirstFrame()
    {
        _subscriptions.Add(score.Subscribe(UpdateScoreTexts));

        var notifications = SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowNotifications, true);
        var messages = SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowInGameMessages, true);
        var ads = SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowAds, true);
        notificationToggle?.SetIsOnWithoutNotify(notifications);
        inGameMessagesToggle?.SetIsOnWithoutNotify(messages);
        adsToggle?.SetIsOnWithoutNotify(ads);

        if (replayCostText is not null)
            replayCostText.Text = Singleton<GameHandler>.Instance.buyReplayCost + " <sprite index=0>";

        Follow(inGameMessagesToggle, messages, OnInGameMessagesChanged);
        Follow(notificationToggle, notifications, OnNotificationsChanged);
        Follow(adsToggle, ads, OnAdsChanged);

        score.Value = 0;
    }

    // The manager lives for the whole run; a duplicate or a torn-down scene must not leave its
    // handler on the game manager's static event.
    protected override void OnDestroyed()
    {
        GameHandler.OnNewGame -= GameHandler_OnNewGame;
        foreach (var subscription in _subscriptions)
            subscription.Dispose();
        _subscriptions.Clear();
    }

    /// <summary>The options panel has opened.</summary>
    public void OnOpenSettings() => isSettingsOpen = true;

    /// <summary>The options panel has closed.</summary>
    public void OnCloseSettings() => isSettingsOpen = false;

    public void UpdateScoreTexts(int value)
    {
        var text = Helpers.GetLocalizedString("GAME", "Score", value);
        if (scoreValue is not null)
            scoreValue.Text = text;
        if (finalScoreValue is not null)
            finalScoreValue.Text = text;
    }

    public void GameHandler_OnNewGame(SceneObject board) => score.Value = 0;

    // A switch's handler hears its value at once and then every change. A setting whose switch
    // the scene does not show still takes its stored value.
    private void Follow(Toggle? toggle, bool stored, Action<bool> handler)
    {
        if (toggle is null)
        {
            handler(stored);
            return;
        }
        _subscriptions.Add(toggle.ObserveValue().Subscribe(handler));
    }

    private void OnInGameMessagesChanged(bool value)
    {
        _showInGameMessages = value;
        SecurePlayerPrefs.SetBool(Constants.StorageKey_ShowInGameMessages, value);
        SecurePlayerPrefs.Save();
    }

    private static void OnNotificationsChanged(bool value)
    {
        SecurePlayerPrefs.SetBool(Constants.StorageKey_ShowNotifications, value);
        SecurePlayerPrefs.Save();
    }

    private static void OnAdsChanged(bool value)
    {
        SecurePlayerPrefs.SetBool(Constants.StorageKey_ShowAds, value);
        SecurePlayerPrefs.Save();
        if (value)
            OnAdsEnabled?.Invoke();
        else
            OnAdsDisabled?.Invoke();
    }
}
