using Assets.Quendrix.Scripts;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Storage;
using Quendrix.Scripts.Utils;
using SecPlayerPrefs;

namespace Quendrix.Scripts;

// The save record: loaded at creation, saved locally and mirrored to the cloud slot; play time
// is counted every frame and folded into the record at each save.
public sealed partial class GameHandler
{
    private const string NotificationsTable = "NOTIFICATIONS";

    /// <summary>The device's local clock; tests set another.</summary>
    internal Func<DateTime> localNow = static () => DateTime.Now;

    private GameData Record => gameData ??= new GameData();

    protected override void OnFrame() => newTotalPlaytimeUntilNow += GameTime.DeltaTime;

    // Going to the background and coming back both save; a game in progress goes on.
    protected override void OnAppPause(bool paused)
    {
        SaveGameDataLocally();
        SaveGameDataToCloud();
    }

    protected override void OnAppQuit()
    {
        SaveGameDataLocally(quitting: true);
        SaveGameDataToCloud();
        if (!SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowNotifications, true))
            return;
        var notifications = Singleton<NotificationHandler>.Instance;
        notifications.ClearAllNotifications();
        notifications.RegisterNotification(Helpers.GetLocalizedString(NotificationsTable, "Notify_1w"), localNow().AddDays(7));
        notifications.RegisterNotification(Helpers.GetLocalizedString(NotificationsTable, "Notify_1m"), localNow().AddMonths(1));
        notifications.RegisterNotification(Helpers.GetLocalizedString(NotificationsTable, "Notify_6m"), localNow().AddMonths(6));
        notifications.RegisterNotification(Helpers.GetLocalizedString(NotificationsTable, "Notify_1y"), localNow().AddYears(1));
    }

    private void LoadLocalGameData()
    {
        var record = Record;
        record.gold = SecurePlayerPrefs.GetInt(Constants.StorageKey_Gold, 0);
        record.totalPlayTime = SecurePlayerPrefs.GetFloat(Constants.StorageKey_TotalPlaytime, 0f);
        // A play time that is no number, or below nothing, would never again compare with a cloud
        // copy and would spoil every later sum; it reads as none counted yet.
        if (!float.IsFinite(record.totalPlayTime) || record.totalPlayTime < 0f)
        {
            Log.Warning($"Stored play time '{record.totalPlayTime}' is not a number of seconds; counting from 0.");
            record.totalPlayTime = 0f;
        }
        record.totalGames = SecurePlayerPrefs.GetInt(Constants.StorageKey_TotalGames, 0);
        record.totalPoints = SecurePlayerPrefs.GetInt(Constants.StorageKey_TotalPoints, 0);
        record.totalGold = SecurePlayerPrefs.GetInt(Constants.StorageKey_TotalGold, 0);
        gold.Value = record.gold;
    }

    // Written off the frame, except at quit, which waits until the record is on the disk.
    private void SaveGameDataLocally(bool quitting = false)
    {
        Record.gold = gold.Value;
        UpdateTotalPlaytimeToLocalData();
        var record = Record;
        SecurePlayerPrefs.SetInt(Constants.StorageKey_Gold, record.gold);
        SecurePlayerPrefs.SetInt(Constants.StorageKey_TotalGames, record.totalGames);
        SecurePlayerPrefs.SetInt(Constants.StorageKey_TotalPoints, record.totalPoints);
        SecurePlayerPrefs.SetInt(Constants.StorageKey_TotalGold, record.totalGold);
        SecurePlayerPrefs.SetFloat(Constants.StorageKey_TotalPlaytime, record.totalPlayTime);
        if (quitting)
            Preferences.Store.Flush();
        else
            Preferences.Store.BeginFlush();
    }

    public void SaveGameDataToCloud()
    {
        UpdateTotalPlaytimeToLocalData();
        var cloud = GooglePlayGamesManager.Instance;
        // The cloud copy goes only to a signed-in player, so its text is made only then.
        if (cloud.IsAuthenticated())
            cloud.SaveToCloud(Record.ToJson(), Record.totalPlayTime);
    }

    public void LoadGameDataFromCloud() => GooglePlayGamesManager.Instance.LoadFromCloud();

    // A local save and then a cloud save, in one call.
    private void SaveData()
    {
        SaveGameDataLocally();
        SaveGameDataToCloud();
    }

    // Deletes every entry of the preference store, the settings included.
    private void ClearPlayerPrefs() => SecurePlayerPrefs.DeleteAll();

    private void UpdateTotalPlaytimeToLocalData()
    {
        Record.totalPlayTime += newTotalPlaytimeUntilNow;
        newTotalPlaytimeUntilNow = 0f;
    }

    private void SubscribeToCloudEvents()
    {
        GooglePlayGamesManager.OnAuthenticated += GooglePlayGamesManager_OnAuthenticated;
        GooglePlayGamesManager.OnGameLoaded += GooglePlayGamesManager_OnGameLoaded;
        GooglePlayGamesManager.OnGameSaved += GooglePlayGamesManager_OnGameSaved;
        GooglePlayGamesManager.OnStatsReceived += GooglePlayGamesManager_OnStatsReceived;
    }

    private void UnsubscribeFromCloudEvents()
    {
        GooglePlayGamesManager.OnAuthenticated -= GooglePlayGamesManager_OnAuthenticated;
        GooglePlayGamesManager.OnGameLoaded -= GooglePlayGamesManager_OnGameLoaded;
        GooglePlayGamesManager.OnGameSaved -= GooglePlayGamesManager_OnGameSaved;
        GooglePlayGamesManager.OnStatsReceived -= GooglePlayGamesManager_OnStatsReceived;
    }

    private void GooglePlayGamesManager_OnAuthenticated() => LoadGameDataFromCloud();

    private void GooglePlayGamesManager_OnGameLoaded(string data)
    {
        // A slot that was never written reads as no bytes: there is no record to weigh, and nothing is wrong.
        if (string.IsNullOrEmpty(data))
            return;
        var parsed = GameData.FromJson(data);
        if (parsed is null)
            return;
        cloudData = parsed;
        if (cloudData.totalPlayTime > Record.totalPlayTime)
        {
            gameData = cloudData;
            gold.Value = gameData.gold;
        }
    }

    private void GooglePlayGamesManager_OnGameSaved()
    {
    }

    private void GooglePlayGamesManager_OnStatsReceived(PlayerStats stats)
    {
    }
}
