using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Audio;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Localization;
using Lumbrava.Engine.Platform;
using Quendrix.Scripts.Utils;
using R3;
using SecPlayerPrefs;

namespace Quendrix.Scripts;

// The settings of the options panel: restored before the first frame, each switch stored as it
// changes, volumes and quality stored when the panel closes (or the game quits with it open).
public sealed partial class GUIHandler
{
    private const string MenuTable = "MENU";
    private const float VolumePreviewInterval = 0.5f;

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

        qualityLevels = Quality.Names;
        if (qualitySlider is not null)
        {
            qualitySlider.MinValue = 0;
            qualitySlider.MaxValue = qualityLevels.Length - 1;
        }

        qualityLevel = SecurePlayerPrefs.GetInt(Constants.StorageKey_QualityLevel, -1);
        if (qualityLevel == -1 || qualityLevel > qualityLevels.Length - 1)
            qualityLevel = Quality.Level;
        else if (qualityLevel < -1)
        {
            Log.Warning($"Stored quality level {qualityLevel} is not a level; showing the current one.");
            qualityLevel = Quality.Level;
        }
        qualitySlider?.SetValueWithoutNotify(qualityLevel);

        var game = Singleton<GameHandler>.Instance;
        var soundVolume = RestoredVolume(Constants.StorageKey_SoundVolume, game.soundSource, "sound");
        var musicVolume = RestoredVolume(Constants.StorageKey_MusicVolume, game.musicSource, "music");
        soundVolumeSlider?.SetValueWithoutNotify(soundVolume);
        musicVolumeSlider?.SetValueWithoutNotify(musicVolume);

        Follow(soundVolumeSlider, soundVolume, OnSoundVolumeChanged);
        Follow(musicVolumeSlider, musicVolume, OnMusicVolumeChanged);
        Follow(qualitySlider, qualityLevel, OnQualityChanged);

        if (languageDropDown is not null)
        {
            switch (Localizer.SelectedLocale.Code)
            {
                case "en":
                    languageDropDown.Value = 0;
                    break;
                case "fi":
                    languageDropDown.Value = 1;
                    break;
            }
        }

        score.Value = 0;
    }

    /// <summary>The options panel has opened: the sound slider previews its volume from now on.</summary>
    public void OnOpenSettings() => isSettingsOpen = true;

    /// <summary>The options panel has closed: the volumes and the quality are stored, and the quality applied.</summary>
    public void OnCloseSettings()
    {
        StorePanelSettings();
        Quality.SetLevel(qualityLevel);
        isSettingsOpen = false;
    }

    // A quit (the window closed, a signal) with the options panel still open keeps what was set in it.
    protected override void OnAppQuit()
    {
        if (isSettingsOpen)
            StorePanelSettings();
    }

    private void StorePanelSettings()
    {
        var game = Singleton<GameHandler>.Instance;
        if (game.soundSource is { } sound)
            SecurePlayerPrefs.SetFloat(Constants.StorageKey_SoundVolume, sound.Volume);
        if (game.musicSource is { } music)
            SecurePlayerPrefs.SetFloat(Constants.StorageKey_MusicVolume, music.Volume);
        SecurePlayerPrefs.SetInt(Constants.StorageKey_QualityLevel, qualityLevel);
        SecurePlayerPrefs.Save();
    }

    /// <summary>
    /// Applies <paramref name="level"/> while the player has chosen no level of their own. The
    /// stored entry is left as it is, so the default is applied again at each start until the
    /// options panel stores a choice.
    /// </summary>
    public void SetDefaultQualityLevelIfNotSet(int level)
    {
        qualityLevels = Quality.Names;
        var stored = SecurePlayerPrefs.GetInt(Constants.StorageKey_QualityLevel, -1);
        // Any value that names no level (a damaged entry included) counts as not chosen.
        if (stored >= 0 && stored <= qualityLevels.Length - 1)
        {
            qualityLevel = stored;
            return;
        }
        Quality.SetLevel(level);
        qualityLevel = Quality.Level;
        SecurePlayerPrefs.Save();
    }

    /// <summary>The language dropdown's change listener (bound by the scene): option 0 is the first locale, any other the second.</summary>
    public void LanguageDropdownValueChanged()
    {
        if (languageDropDown is null)
            return;
        var locales = Localizer.Locales;
        Localizer.SelectedLocale = languageDropDown.Value == 0 ? locales[0] : locales[1];
        if (languageDropDown.CaptionText is { } caption)
            caption.Text = Helpers.GetLocalizedString(MenuTable, GetLocalizedLanguageName());
        UpdateQualityLevel();
    }

    public string GetLocalizedLanguageName() =>
        Localizer.SelectedLocale.Code == "fi" ? "LanguageFI" : "LanguageEN";

    /// <summary>Shows the localised name of the level on the quality slider.</summary>
    public void UpdateQualityLevel()
    {
        // Before the restore there are no names yet; a language change then has nothing to rename.
        if (qualityNameText is null || qualityLevel < 0 || qualityLevel >= qualityLevels.Length)
            return;
        var name = qualityLevels[qualityLevel].ToUpperInvariant();
        qualityNameText.Text = Helpers.GetLocalizedString(MenuTable, name).ToUpperInvariant();
    }

    public void LocaleManager_OnLocaleChanged(Locale locale)
    {
        UpdateQualityLevel();
        // The score read-outs are written in code, not by a localised label; they follow the
        // language at once too, rather than at the next score.
        UpdateScoreTexts(score.Value);
    }

    // A control's handler hears its value at once and then every change. A setting whose control
    // the scene does not show still takes its restored value.
    private void Follow(Toggle? toggle, bool restored, Action<bool> handler)
    {
        if (toggle is null)
        {
            handler(restored);
            return;
        }
        _subscriptions.Add(toggle.ObserveValue().Subscribe(handler));
    }

    private void Follow(Slider? slider, float restored, Action<float> handler)
    {
        if (slider is null)
        {
            handler(restored);
            return;
        }
        _subscriptions.Add(slider.ObserveValue().Subscribe(handler));
    }

    // A volume never stored reads −1 and means the source's own; a damaged one that reads as no
    // number at all (NaN, infinity) would silence the source, so it counts as never stored.
    private static float RestoredVolume(string key, AudioSource? source, string which)
    {
        var stored = SecurePlayerPrefs.GetFloat(key, -1f);
        if (!float.IsFinite(stored))
        {
            Log.Warning($"Stored {which} volume '{stored}' is not a number; using the source's own volume.");
            stored = -1f;
        }
        if (stored >= 0f)
            return stored;
        // Without a source there is nothing to set; the slider shows full volume.
        return source?.Volume ?? 1f;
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
        if (value)
        {
            SecurePlayerPrefs.SetBool(Constants.StorageKey_ShowAds, true);
            SecurePlayerPrefs.Save();
            OnAdsEnabled?.Invoke();
        }
        else
        {
            SecurePlayerPrefs.SetBool(Constants.StorageKey_ShowAds, false);
            SecurePlayerPrefs.Save();
            OnAdsDisabled?.Invoke();
        }
    }

    private void OnSoundVolumeChanged(float value)
    {
        var game = Singleton<GameHandler>.Instance;
        if (game.soundSource is not { } source)
            return;
        source.Volume = value;
        if (isSettingsOpen && GameTime.Time > startTime + VolumePreviewInterval)
        {
            game.PlayScore();
            startTime = GameTime.Time;
        }
        SetPaused(source, value);
    }

    private void OnMusicVolumeChanged(float value)
    {
        if (Singleton<GameHandler>.Instance.musicSource is not { } source)
            return;
        source.Volume = value;
        SetPaused(source, value);
    }

    private void OnQualityChanged(float value)
    {
        qualityLevel = (int)value;
        UpdateQualityLevel();
    }

    private static void SetPaused(AudioSource source, float volume)
    {
        if (volume <= 0f)
            source.Pause();
        else
            source.UnPause();
    }
}
