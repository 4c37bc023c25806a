/*
 * Checks what the game makes of damaged or unreadable store entries, and what the store file holds
 * after quits and interrupted saves. The first two tests plant bad values through the scene's seed
 * callback. The others work on a real file: StoreFolder makes a temporary folder and StartGame
 * runs a GameHandler on the store in it. StoreFolder.Use swaps the engine-wide Preferences.Store,
 * so a folder must outlive the runs that use it, and its Dispose puts the earlier store back.
 */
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
    /// <summary>
    /// "NaN" and "-5" can be read as numbers but are no valid play time, so they get the message
    /// about seconds. "lots" fails earlier, when the entry is parsed, and gets the general message
    /// about damaged entries.
    /// </summary>
    [Theory]
    [InlineData("NaN", "Stored play time 'NaN' is not a number of seconds; counting from 0.")]
    [InlineData("-5", "Stored play time '-5' is not a number of seconds; counting from 0.")]
    [InlineData("lots", "Preference entry 'TotalPlaytime' is damaged (not a decimal number); using the default.")]
    public void A_damaged_play_time_is_reported_and_counts_from_0_while_the_other_entries_load(string stored, string warning)
    {
        using var capture = Log.Capture();
        using var game = new GameFlowScene(seedStore: _ =>
        {
            // Written as a string, since SetFloat could not store a word.
            SecurePlayerPrefs.SetString(Constants.StorageKey_TotalPlaytime, stored);
            SecurePlayerPrefs.SetInt(Constants.StorageKey_Gold, 60);
            SecurePlayerPrefs.SetInt(Constants.StorageKey_TotalGames, 3);
        });

        Assert.Contains(warning, capture.Messages(LogLevel.Warning));
        var record = game.Game.GetGameData!;
        // The bad entry costs only itself: the play time falls back to 0 while the 60 coins and 3
        // games load.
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
            // The enciphered name is not known here, so a proper entry is written first and found
            // as the one key that was not there before. Single fails if writing it added any other
            // number of keys.
            SecurePlayerPrefs.SetInt(Constants.StorageKey_Gold, 1);
            store.SetString(store.Keys.Single(k => !names.Contains(k)), "not*base64");
        });

        // The reason in the brackets is left open; only the entry's name and the start of the
        // message are fixed.
        Assert.Contains(capture.Messages(LogLevel.Warning), m => m.StartsWith("Preference entry 'Gold' is damaged (", StringComparison.Ordinal));
        Assert.Equal((0, 900), (game.Gold, game.Game.GetGameData!.totalPoints));
    }

    [Fact]
    public void The_record_saved_at_quit_loads_in_the_next_run_and_an_interrupted_save_leaves_the_last_one_readable()
    {
        // Declared outside both runs, so that the file lasts from the first to the second.
        using var folder = new StoreFolder();
        using (var first = StartGame(folder))
        {
            GameHandler.Instance.AddGold(250);
            first.RunFor(2f);
            // Quitting saves the coins and the two seconds just played.
            first.Loop.Quit();
        }

        // A later save cut off while writing leaves a half-written file beside the store, never in its place.
        File.WriteAllText(folder.StorePath + ".4242-00AA11BB22CC.tmp", "{\"half");
        // Opens the file anew, so the values below come from disk and not from the first run's
        // memory.
        using var second = StartGame(folder);

        var record = GameHandler.Instance.GetGameData!;
        Assert.Equal((250, 250), (GameHandler.Instance.gold.Value, record.totalGold));
        // Two seconds were played; the margin of 0.05 either way allows for whole frames.
        Assert.InRange(record.totalPlayTime, 1.95f, 2.05f);
    }

    [Fact]
    public void A_store_written_under_another_key_is_reported_and_kept_aside_at_the_next_save()
    {
        using var folder = new StoreFolder();
        // Entries enciphered with this key cannot be read by the game, which uses its own.
        var otherKey = System.Text.Encoding.UTF8.GetBytes("Zz9y8X7w6V5u4T3s2R1q0PpOoNnMmLlK");
        // Only writes the file; it is not made the engine's store.
        var foreign = new FilePreferenceStore(folder.StorePath);
        // Both name and value are enciphered. These are the three entries the warning counts.
        foreach (var (name, value) in new[] { ("Gold", "900"), ("TotalGames", "12"), ("Language", "fi") })
            foreign.SetString(PrefsCipher.Encrypt(name, otherKey), PrefsCipher.Encrypt(value, otherKey));
        // A plain entry, which needs no key. It is not counted in the warning and must survive the
        // save.
        foreign.SetString(Quality.StorageKey, "1");
        foreign.Flush();
        // The exact bytes are kept to show later that the file was first left alone and then set
        // aside unchanged.
        var original = File.ReadAllBytes(folder.StorePath);

        using var capture = Log.Capture();
        using (var run = StartGame(folder))
        {
            Assert.Equal(0, GameHandler.Instance.gold.Value);
            Assert.Contains("The 3 encrypted preference entries were written under another key and cannot be read; using the defaults, and keeping the old entries aside at the next save.",
                capture.Messages(LogLevel.Warning));
            // Loading and warning must not touch the file; only a save may replace it.
            Assert.Equal(original, File.ReadAllBytes(folder.StorePath));

            // Gives the new record a value of its own, so that the file written at quit can be
            // told from the old one.
            GameHandler.Instance.AddGold(5);
            run.Loop.Quit();
        }

        var kept = Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + ".damaged-*"));
        Assert.Equal(original, File.ReadAllBytes(kept));
        Assert.Contains($"Kept the preferences written under another key in '{folder.StorePath}' as '{kept}'.", capture.Messages(LogLevel.Warning));
        // Reopens the file, so that the checks below see what was written to disk.
        folder.Use();
        // The default of -1 would show a missing entry, which 0 could hide.
        Assert.Equal(5, SecurePlayerPrefs.GetInt(Constants.StorageKey_Gold, -1));
        Assert.Equal("1", Preferences.Store.GetString(Quality.StorageKey));
        // The old entries must not be carried into the new file. The check relies on Encrypt
        // giving the same text for the same name and key.
        Assert.DoesNotContain(Preferences.Store.Keys, k => k == PrefsCipher.Encrypt("Gold", otherKey));
    }

    [Fact]
    public void A_score_saves_without_waiting_for_the_disk_and_quitting_waits_until_the_newest_record_is_there()
    {
        using var folder = new StoreFolder();
        using (var run = StartGame(folder))
        {
            // Another copy holds the file while this one scores and quits.
            var other = new FileStream(folder.Store!.LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // Both calls must return although the file is locked. If scoring waited for the disk,
            // the test would hang here, as the lock is released only further down.
            GameHandler.Instance.AddPoints(10);
            GameHandler.Instance.AddPoints(20);
            Assert.False(File.Exists(folder.StorePath));

            // Fires once, after 300 milliseconds. It has to be set before Quit, which holds up
            // this thread until the save is done.
            using var release = new Timer(_ => other.Dispose(), null, 300, Timeout.Infinite);
            run.Loop.Quit();
            Assert.True(File.Exists(folder.StorePath), "Quitting did not wait for the save.");
        }

        folder.Use();
        // 10 and 20 points make 30. Reading 10 would mean that an older record was written last.
        Assert.Equal(30, SecurePlayerPrefs.GetInt(Constants.StorageKey_TotalPoints, -1));
    }

    /// <summary>A run of the game manager on the store file of <paramref name="folder"/>, opened anew.</summary>
    private static HeadlessRunner StartGame(StoreFolder folder) =>
        new(scene => scene.CreateObject("GameHandler").AddComponent<GameHandler>(), prepare: () => folder.Use());

    /// <summary>A fresh folder for the store file; the engine's store comes back and the folder goes at dispose.</summary>
    private sealed class StoreFolder : IDisposable
    {
        /// <summary>
        /// Taken when the folder is made, before Use can replace the store, so Dispose restores the
        /// right one however often Use is called.
        /// </summary>
        private readonly IPreferenceStore _before = Preferences.Store;
        private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumbrava-save-");

        public string Path => _folder.FullName;

        /// <summary>
        /// System.IO.Path is written out because Path alone means the property above.
        /// </summary>
        public string StorePath => System.IO.Path.Combine(Path, Preferences.FileName);

        /// <summary>The store file opened last.</summary>
        public FilePreferenceStore? Store { get; private set; }

        /// <summary>Opens the store file, as a new run would, and makes it the engine's store.</summary>
        public void Use()
        {
            Store = new FilePreferenceStore(StorePath);
            Preferences.Use(Store);
        }

        public void Dispose()
        {
            // The engine lets go of the store in this folder before the folder is deleted.
            Preferences.Use(_before);
            _folder.Delete(recursive: true);
        }
    }
}
