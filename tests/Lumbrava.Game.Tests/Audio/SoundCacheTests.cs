/*
 * Checks that the sound cache returns what was written, refuses a file stamped for another build,
 * and is rebuilt after truncation. The synthesized library comes from a class fixture, so it is
 * built once and shared, while xUnit constructs this class anew for each test. Each test therefore
 * writes into its own temporary folder, which Dispose removes afterwards.
 */
using Lumbrava.Engine;
using Lumbrava.Scene.Audio;

namespace Lumbrava.Game.Tests.Audio;

public sealed class SoundCacheTests(SynthesizedLibrary synthesized) : IClassFixture<SynthesizedLibrary>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lumbrava-sounds-").FullName;

    private string CachePath => Path.Combine(_folder, SoundCache.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_written_cache_reads_back_every_clip_sample_for_sample()
    {
        SoundCache.Write(CachePath, SoundCache.BuildStamp, synthesized.Library);

        var read = SoundCache.Read(CachePath, SoundCache.BuildStamp);

        Assert.NotNull(read);
        var expected = synthesized.Library.All.ToArray();
        var actual = read.All.ToArray();
        Assert.Equal(SoundLibrary.ClipNames, actual.Select(c => c.Name));
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal((expected[i].SampleRate, expected[i].Channels), (actual[i].SampleRate, actual[i].Channels));
            Assert.True(expected[i].Samples.SequenceEqual(actual[i].Samples), $"{expected[i].Name} differs.");
        }
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void A_cache_of_another_build_is_not_used()
    {
        // A fresh Guid will not equal BuildStamp, so the stamp is the only reason for Read to
        // return null; the contents are intact.
        SoundCache.Write(CachePath, Guid.NewGuid(), synthesized.Library);

        Assert.Null(SoundCache.Read(CachePath, SoundCache.BuildStamp));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(200_000)]
    public void A_cut_short_cache_is_reported_and_replaced_by_fresh_sounds(int keptBytes)
    {
        SoundCache.Write(CachePath, SoundCache.BuildStamp, synthesized.Library);
        var whole = File.ReadAllBytes(CachePath);
        File.WriteAllBytes(CachePath, whole[..keptBytes]);
        using var capture = Log.Capture();

        var library = SoundCache.LoadOrSynthesize(_folder);

        Assert.Contains(capture.Messages(LogLevel.Warning), m => m.Contains("could not be read", StringComparison.Ordinal));
        Assert.Equal(SoundLibrary.ClipNames, library.All.Select(c => c.Name));
        // Equality with the first write holds only because synthesis and the file layout are both
        // deterministic; a timestamp in the file would break it.
        Assert.Equal(whole, File.ReadAllBytes(CachePath));
    }
}
