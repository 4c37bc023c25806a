using BenchmarkDotNet.Attributes;
using Lumbrava.Engine.Storage;

namespace Lumbrava.Bench;

/// <summary>
/// What one local save of the five totals costs the frame that makes it: begun in the background,
/// as the game does at every score, or written and synced before the frame goes on, as at quit.
/// </summary>
[MemoryDiagnoser]
public class LocalSaveBenchmark
{
    private readonly string[] _keys = ["Gold", "TotalGames", "TotalPoints", "TotalGold", "TotalPlaytime"];
    private string _folder = null!;
    private FilePreferenceStore _store = null!;
    private int _count;

    [GlobalSetup]
    public void OpenStore()
    {
        _folder = Directory.CreateTempSubdirectory("lumbrava-bench-").FullName;
        _store = new FilePreferenceStore(Path.Combine(_folder, Preferences.FileName));
    }

    [GlobalCleanup]
    public void RemoveStore()
    {
        _store.WaitForWrites();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void SaveOnTheFrame()
    {
        Change();
        _store.Flush();
    }

    [Benchmark]
    public void SaveInTheBackground()
    {
        Change();
        _store.BeginFlush();
    }

    // Formatted on the stack, as the game's own saves are, so the figures are the store's alone.
    private void Change()
    {
        _count++;
        Span<char> text = stackalloc char[11];
        _count.TryFormat(text, out var length, default, System.Globalization.CultureInfo.InvariantCulture);
        foreach (var key in _keys)
            _store.SetString(key, text[..length]);
    }
}
