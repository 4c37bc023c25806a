/*
 * Runs pairs of writer processes on one store file, then opens that file here to see what
 * survived. One test lets both writers finish; the other kills them at varying moments, round
 * after round in the same folder, so later rounds start from what earlier kills left. Counts reads
 * a writer's three entries for both.
 */
using System.Globalization;
using Lumbrava.Engine.Storage;

namespace Lumbrava.Engine.Tests.Storage;

/// <summary>Copies of the game's saving in processes of their own, on one data folder, running at once and killed.</summary>
public sealed class StoreProcessTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder _folder = new();

    private string StorePath => _folder.File(Preferences.FileName);

    [Fact]
    public void Two_copies_saving_at_once_never_fail_and_each_keeps_its_own_entries()
    {
        const int saves = 400;
        using var first = new WriterProcess(StorePath, "first", saves);
        using var second = new WriterProcess(StorePath, "second", saves);

        Assert.Equal(0, first.WaitForExit(Patience));
        Assert.Equal(0, second.WaitForExit(Patience));

        Assert.Empty(first.Errors);
        Assert.Empty(second.Errors);
        // Capturing starts before the store is opened, so that complaints logged while loading are
        // seen.
        using var capture = Log.Capture();
        var store = new FilePreferenceStore(StorePath);
        Assert.Empty(capture.Entries);
        Assert.Equal([saves, saves, saves], Counts(store, "first"));
        Assert.Equal([saves, saves, saves], Counts(store, "second"));
        // Either writer may be last, but only with its final save; "first:399" would mean that an
        // older value came back.
        Assert.Contains(store.GetString("Shared"), new[] { "first:400", "second:400" });
        Assert.DoesNotContain(_folder.FileNames(), n => n.EndsWith(".tmp", StringComparison.Ordinal) || n.Contains(".damaged-", StringComparison.Ordinal));
    }

    [Fact]
    public void Copies_killed_at_any_moment_leave_a_readable_store_with_one_whole_version_and_every_acknowledged_save()
    {
        // The fixed seed repeats the same delays on each run, though process timing still varies.
        var random = new Random(20270102);
        for (var round = 0; round < 40; round++)
        {
            using var first = new WriterProcess(StorePath, "first", 0);
            using var second = new WriterProcess(StorePath, "second", 0);
            Assert.True(first.WaitUntilAcknowledged(1, Patience), "The first copy saved nothing.");
            Thread.Sleep(random.Next(0, 60));
            first.Kill();
            // The second copy goes on a little alone, then dies too, often in the middle of a write.
            Thread.Sleep(random.Next(0, 30));
            second.Kill();

            Assert.Empty(first.Errors);
            Assert.Empty(second.Errors);
            using var capture = Log.Capture();
            var store = new FilePreferenceStore(StorePath);
            Assert.Empty(capture.Entries);
            AssertWholeAndKept(store, "first", first.Acknowledged, round);
            AssertWholeAndKept(store, "second", second.Acknowledged, round);
        }
        // Leftover .tmp files are not checked here, since a kill before the rename can leave one.
        Assert.DoesNotContain(_folder.FileNames(), n => n.Contains(".damaged-", StringComparison.Ordinal));
    }

    /// <summary>
    /// The three entries must agree, as 5, 5, 4 would mix two saves. The store may be ahead of the
    /// acknowledged count, because a kill can land after the write but before the count is read:
    /// with 17 acknowledged, 18 passes and 16 is a lost save.
    /// </summary>
    private static void AssertWholeAndKept(FilePreferenceStore store, string name, int acknowledged, int round)
    {
        var counts = Counts(store, name);
        Assert.True(counts.Distinct().Count() == 1, $"Round {round}: the entries of {name} come from different saves: {string.Join(", ", counts)}.");
        Assert.True(counts[0] >= acknowledged, $"Round {round}: {name} acknowledged {acknowledged} but the store holds {counts[0]}.");
    }

    /// <summary>
    /// A missing entry counts as 0, so a writer killed before its first save gives 0, 0, 0 and
    /// still passes.
    /// </summary>
    private static int[] Counts(FilePreferenceStore store, string name) =>
        [.. new[] { ".a", ".b", ".c" }.Select(entry => int.Parse(store.GetString(name + entry) ?? "0", CultureInfo.InvariantCulture))];

    public void Dispose() => _folder.Dispose();
}
