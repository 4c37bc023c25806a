using Lumbrava.Engine.Storage;
using Quendrix.Scripts.Utils;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.GameFlow;

/// <summary>
/// A local save, as the game makes one at every score, allocates nothing on the thread that makes
/// it once the store has seen it: the changed totals enciphered and set, and the write begun, both
/// while an earlier write is still under way and after it has finished. The writer's own work is
/// on another thread and is not counted.
/// </summary>
public sealed class LocalSaveAllocationTests : IDisposable
{
    private const int Settings = 25;
    private const int WarmUpSaves = 20;
    private const int MeasuredSaves = 200;

    private readonly IPreferenceStore _before = Preferences.Store;
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumbrava-save-alloc-");

    private string StorePath => Path.Combine(_folder.FullName, Preferences.FileName);

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void A_save_of_changed_totals_allocates_nothing_on_the_saving_thread_and_the_newest_totals_reach_the_store(string kind)
    {
        IPreferenceStore store = kind == "file" ? new FilePreferenceStore(StorePath) : new MemoryPreferenceStore();
        Preferences.Use(store);
        // As many entries as a played game's store holds.
        for (var i = 0; i < Settings; i++)
            SecurePlayerPrefs.SetInt($"Setting {i}", i);
        store.Flush();

        for (var save = 0; save < WarmUpSaves; save++)
        {
            AlternateWaits(save, store);
            SaveTotals(save);
        }
        long bytes = 0;
        for (var save = WarmUpSaves; save < WarmUpSaves + MeasuredSaves; save++)
        {
            AlternateWaits(save, store);
            var before = GC.GetAllocatedBytesForCurrentThread();
            SaveTotals(save);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(bytes == 0, $"{bytes} B over {MeasuredSaves} saves");
        store.Flush();
        if (store is FilePreferenceStore)
            Preferences.Use(new FilePreferenceStore(StorePath));
        var last = WarmUpSaves + MeasuredSaves - 1;
        Assert.Equal((last, last * 3, last * 7, last * 11, last * 0.5f),
            (SecurePlayerPrefs.GetInt(Constants.StorageKey_Gold, -1), SecurePlayerPrefs.GetInt(Constants.StorageKey_TotalGames, -1),
                SecurePlayerPrefs.GetInt(Constants.StorageKey_TotalPoints, -1), SecurePlayerPrefs.GetInt(Constants.StorageKey_TotalGold, -1),
                SecurePlayerPrefs.GetFloat(Constants.StorageKey_TotalPlaytime, -1f)));
        Assert.Equal(Settings - 1, SecurePlayerPrefs.GetInt($"Setting {Settings - 1}", -1));
    }

    // Every other save finds the previous write finished; the rest begin while it may still be under way.
    private static void AlternateWaits(int save, IPreferenceStore store)
    {
        if (save % 2 == 0 && store is FilePreferenceStore file)
            file.WaitForWrites();
    }

    private static void SaveTotals(int save)
    {
        SecurePlayerPrefs.SetInt(Constants.StorageKey_Gold, save);
        SecurePlayerPrefs.SetInt(Constants.StorageKey_TotalGames, save * 3);
        SecurePlayerPrefs.SetInt(Constants.StorageKey_TotalPoints, save * 7);
        SecurePlayerPrefs.SetInt(Constants.StorageKey_TotalGold, save * 11);
        SecurePlayerPrefs.SetFloat(Constants.StorageKey_TotalPlaytime, save * 0.5f);
        SecurePlayerPrefs.Save();
    }

    public void Dispose()
    {
        if (Preferences.Store is FilePreferenceStore file)
            file.WaitForWrites();
        Preferences.Use(_before);
        _folder.Delete(recursive: true);
    }
}
