using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Lumbrava.Engine.Storage;
using Lumbrava.Game.Tests.Support;
using Quendrix.Scripts;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.GameFlow;

/// <summary>The save record in the store: damaged entries, and the file on disk across runs and interrupted saves.</summary>
public sealed class SavingStoreTests
{
    [Theory]
    [InlineData("NaN", "Stored play time 'NaN' is not a number of seconds; counting from 0.")]
    [InlineData("-5", "Stored play time '-5' is not a number of seconds; counting from 0.")]
    [InlineData("lots", "Preference entry 'TotalPlaytime' is damaged (not a decimal number); using the default.")]
    public void A_damaged_play_time_is_reported_and_counts_from_0_while_the_other_entries_load(string stored, string warning)
    {
        using var capture = Log.Capture();
        using var game = new GameFlowScene(seedStore: _ =>
        {
            SecurePlayerPrefs.SetString(Constants.StorageKey_TotalPlaytime, stored);
            SecurePlayerPrefs.SetInt(Constants.StorageKey_Gold, 60);
            SecurePlayerPrefs.SetInt(Constants.StorageKey_TotalGames, 3);
        });

        Assert.Contains(warning, capture.Messages(LogLevel.Warning));
        var record = game.Game.GetGameData!;
        Assert.Equal((0f, 60, 3), (record.totalPlayTime, record.gold, record.totalGames));
        Assert.Equal(60, game.Gold);
    }

    [Fact]
    public void A_damaged_coin_entry_is_reported_and_reads_0_while_the_totals_load()
    {
        using var capture = Log.Capture();
        using var game = new GameFlowScene(seedStore: store =>
        {
            SecurePlayerPrefs.SetInt(Constants.StorageKey_TotalPoints, 900);
            // A record value that is no ciphertext at all, under the enciphered name of "Gold".
            var names = store.Keys.ToHashSet();
            SecurePlayerPrefs.SetInt(Constants.StorageKey_Gold, 1);
            store.SetString(store.Keys.Single(k => !names.Contains(k)), "not*base64");
        });

        Assert.Contains(capture.Messages(LogLevel.Warning), m => m.StartsWith("Preference entry 'Gold' is damaged (", StringComparison.Ordinal));
        Assert.Equal((0, 900), (game.Gold, game.Game.GetGameData!.totalPoints));
    }

    [Fact]
    public void The_record_saved_at_quit_loads_in_the_next_run_and_an_interrupted_save_leaves_the_last_one_readable()
    {
        var folder = Directory.CreateTempSubdirectory("lumbrava-save-");
        var path = Path.Combine(folder.FullName, Preferences.FileName);
        var before = Preferences.Store;
        try
        {
            Preferences.Use(new FilePreferenceStore(path));
            using (var first = new HeadlessRunner(scene => scene.CreateObject("GameHandler").AddComponent<GameHandler>()))
            {
                GameHandler.Instance.AddGold(250);
                first.RunFor(2f);
                first.Loop.Quit();
            }

            // A later save cut off while writing leaves a half-written file beside the store, never in its place.
            File.WriteAllText(path + ".4242-00AA11BB22CC.tmp", "{\"half");
            Preferences.Use(new FilePreferenceStore(path));
            using var second = new HeadlessRunner(scene => scene.CreateObject("GameHandler").AddComponent<GameHandler>());

            var record = GameHandler.Instance.GetGameData!;
            Assert.Equal((250, 250), (GameHandler.Instance.gold.Value, record.totalGold));
            Assert.InRange(record.totalPlayTime, 1.95f, 2.05f);
        }
        finally
        {
            Preferences.Use(before);
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_store_written_under_another_key_is_reported_and_kept_aside_at_the_next_save()
    {
        var folder = Directory.CreateTempSubdirectory("lumbrava-save-");
        var path = Path.Combine(folder.FullName, Preferences.FileName);
        var otherKey = System.Text.Encoding.UTF8.GetBytes("Zz9y8X7w6V5u4T3s2R1q0PpOoNnMmLlK");
        var foreign = new FilePreferenceStore(path);
        foreach (var (name, value) in new[] { ("Gold", "900"), ("TotalGames", "12"), ("Language", "fi") })
            foreign.SetString(PrefsCipher.Encrypt(name, otherKey), PrefsCipher.Encrypt(value, otherKey));
        foreign.SetString(Quality.StorageKey, "1");
        foreign.Flush();
        var original = File.ReadAllBytes(path);
        var before = Preferences.Store;
        try
        {
            using var capture = Log.Capture();
            Preferences.Use(new FilePreferenceStore(path));
            using (var run = new HeadlessRunner(scene => scene.CreateObject("GameHandler").AddComponent<GameHandler>()))
            {
                Assert.Equal(0, GameHandler.Instance.gold.Value);
                Assert.Contains("The 3 encrypted preference entries were written under another key and cannot be read; using the defaults, and keeping the old entries aside at the next save.",
                    capture.Messages(LogLevel.Warning));
                Assert.Equal(original, File.ReadAllBytes(path));

                GameHandler.Instance.AddGold(5);
                run.Loop.Quit();
            }

            var kept = Assert.Single(Directory.GetFiles(folder.FullName, Preferences.FileName + ".damaged-*"));
            Assert.Equal(original, File.ReadAllBytes(kept));
            Assert.Contains($"Kept the preferences written under another key in '{path}' as '{kept}'.", capture.Messages(LogLevel.Warning));
            Preferences.Use(new FilePreferenceStore(path));
            Assert.Equal(5, SecurePlayerPrefs.GetInt(Constants.StorageKey_Gold, -1));
            Assert.Equal("1", Preferences.Store.GetString(Quality.StorageKey));
            Assert.DoesNotContain(Preferences.Store.Keys, k => k == PrefsCipher.Encrypt("Gold", otherKey));
        }
        finally
        {
            Preferences.Use(before);
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_score_saves_without_waiting_for_the_disk_and_quitting_waits_until_the_newest_record_is_there()
    {
        var folder = Directory.CreateTempSubdirectory("lumbrava-save-");
        var path = Path.Combine(folder.FullName, Preferences.FileName);
        var before = Preferences.Store;
        try
        {
            var store = new FilePreferenceStore(path);
            Preferences.Use(store);
            using (var run = new HeadlessRunner(scene => scene.CreateObject("GameHandler").AddComponent<GameHandler>()))
            {
                // Another copy holds the file while this one scores and quits.
                var other = new FileStream(store.LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                GameHandler.Instance.AddPoints(10);
                GameHandler.Instance.AddPoints(20);
                Assert.False(File.Exists(path));

                using var release = new Timer(_ => other.Dispose(), null, 300, Timeout.Infinite);
                run.Loop.Quit();
                Assert.True(File.Exists(path), "Quitting did not wait for the save.");
            }

            Preferences.Use(new FilePreferenceStore(path));
            Assert.Equal(30, SecurePlayerPrefs.GetInt(Constants.StorageKey_TotalPoints, -1));
        }
        finally
        {
            Preferences.Use(before);
            folder.Delete(recursive: true);
        }
    }
}
