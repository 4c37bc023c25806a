/*
 * Runs the game against prepared preference stores and checks what it loads. The first two tests
 * plant damaged entries through the seedStore callback, then compare the captured warnings and the
 * loaded record. The last one uses a real file and two runs in sequence: the first is disposed
 * before the second opens the same path, so the values can only travel through the disk.
 */
using Lumbrava.Engine;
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
        // Capturing must begin before the scene exists, since the warnings are logged while it is
        // being built.
        using var capture = Log.Capture();
        using var game = new GameFlowScene(seedStore: _ =>
        {
            // Written as text under a key that the game reads as a decimal. "NaN" and "-5" do
            // parse and are refused as a duration, while "lots" fails in parsing, hence the
            // different warning.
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
            // The stored key is not readable, so it is found as the only one added by writing
            // Gold. Single fails if that write added no key or several. Writing to the store
            // directly bypasses the enciphering.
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
        try
        {
            using (var first = new HeadlessRunner(PlainGame, prepare: () => Preferences.Use(new FilePreferenceStore(path))))
            {
                GameHandler.Instance.AddGold(250);
                // Two seconds of play are what the range on totalPlayTime below expects, give or
                // take 0.05 s.
                first.RunFor(2f);
                first.Loop.Quit();
            }

            // A later save cut off while writing leaves a half-written file beside the store, never in its place.
            var store = new FilePreferenceStore(path);
            File.WriteAllText(store.TemporaryPath, "{\"half");
            // A new store instance on the same path has to read the file again. Being declared
            // inside the try block, the runner is disposed before the folder is deleted.
            using var second = new HeadlessRunner(PlainGame, prepare: () => Preferences.Use(new FilePreferenceStore(path)));

            var record = GameHandler.Instance.GetGameData!;
            Assert.Equal((250, 250), (GameHandler.Instance.gold.Value, record.totalGold));
            Assert.InRange(record.totalPlayTime, 1.95f, 2.05f);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void PlainGame(Lumbrava.Engine.Scene scene) => scene.CreateObject("GameHandler").AddComponent<GameHandler>();
}
