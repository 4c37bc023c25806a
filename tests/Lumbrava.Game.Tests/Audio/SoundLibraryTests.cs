/*
 * Measures the synthesized cues and music loops as raw samples instead of comparing them with
 * stored recordings. The fixture supplies one shared library, and the theories look clips up in it
 * by name, so a test must not alter a clip. Small helpers reduce a clip to its peak, its root mean
 * square level or its typical step between samples, and the assertions set bounds on those
 * figures. One test synthesizes a second library to show that the output is repeatable.
 */
using Lumbrava.Engine.Audio;
using Lumbrava.Scene.Audio;

namespace Lumbrava.Game.Tests.Audio;

public sealed class SoundLibraryTests(SynthesizedLibrary synthesized) : IClassFixture<SynthesizedLibrary>
{
    /// <summary>
    /// The order counts as well as the names: the first test compares this list with Library.Cues
    /// element by element, so a new cue must go in at the same position in both.
    /// </summary>
    private static readonly string[] CueNames =
    [
        "scoreSound", "openLidSound", "spawnBallSound", "cashRegisterSound",
        "pipeHitSound1", "pipeHitSound2", "pipeHitSound3", "wallHitSound1",
        "ballHitSound1", "ballHitSound2", "ballHitSound3", "errorSound", "lostScoreSound",
        "buttonClickSound", "menuOpenSound", "menuCloseSound",
    ];

    public static TheoryData<string> Cues => [.. CueNames];

    public static TheoryData<string> Music => ["menuMusic", "gameMusic"];

    private SoundLibrary Library => synthesized.Library;

    [Fact]
    public void Every_cue_is_there_under_the_name_of_the_field_it_fills()
    {
        Assert.Equal(CueNames, Library.Cues.Select(c => c.Name));
        Assert.Equal(3, Library.PipeHitSound.Count);
        Assert.Equal(3, Library.BallHitSound.Count);
        Assert.NotEmpty(Library.WallHitSound);
        Assert.Equal(["menuMusic", "gameMusic"], Library.Music.Select(c => c.Name));
    }

    [Theory]
    [MemberData(nameof(Cues))]
    public void A_cue_is_short_mono_audible_and_never_clips(string name)
    {
        var clip = Clip(name);
        var samples = clip.Samples;

        Assert.Equal(1, clip.Channels);
        Assert.Equal(SoundLibrary.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03f, 2.5f);
        Assert.DoesNotContain(samples.ToArray(), float.IsNaN);
        // The lower bound keeps a cue audible and the upper one is full scale. The level check
        // below is still needed, because a single loud sample would satisfy the peak alone.
        Assert.InRange(Peak(samples), 0.3f, 1f);
        Assert.True(Rms(samples) > 0.02f, $"{name} is close to silent");
    }

    [Theory]
    [MemberData(nameof(Cues))]
    public void A_cue_starts_and_ends_at_rest_so_it_does_not_click(string name)
    {
        var samples = Clip(name).Samples;

        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.InRange(samples[^1], -0.01f, 0.01f);
        // The last few milliseconds are the faded tail, far below the peak.
        Assert.True(Peak(samples[^40..]) < 0.05f * Peak(samples), $"{name} is cut off while still sounding");
    }

    [Fact]
    public void The_cues_of_a_list_are_different_sounds()
    {
        foreach (var list in new[] { Library.PipeHitSound, Library.BallHitSound })
        {
            for (var a = 0; a < list.Count; a++)
            {
                // Starting at a + 1 compares each pair once and never a clip with itself; three
                // clips give 0-1, 0-2 and 1-2.
                for (var b = a + 1; b < list.Count; b++)
                    Assert.False(list[a].Samples.SequenceEqual(list[b].Samples), $"{list[a].Name} and {list[b].Name} are the same");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void A_music_loop_is_stereo_between_ten_and_thirty_seconds_and_never_clips(string name)
    {
        var clip = Clip(name);

        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Length, 10f, 30f);
        Assert.DoesNotContain(clip.Samples.ToArray(), float.IsNaN);
        Assert.InRange(Peak(clip.Samples), 0.3f, 1f);
        Assert.InRange(Rms(clip.Samples), 0.03f, 0.3f);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void A_music_loop_runs_from_its_end_into_its_start_without_a_jump_or_a_gap(string name)
    {
        var clip = Clip(name);
        var frames = clip.FrameCount;
        // A fiftieth of a second in frames, that is 20 ms; a rate of 44100 would give 882.
        var window = clip.SampleRate / 50;
        for (var channel = 0; channel < 2; channel++)
        {
            var samples = Channel(clip, channel);
            // When the loop repeats, the first frame follows the last one, so this is the step
            // heard at the join. It is judged against the clip's own typical step, because a
            // bright loop moves further between samples than a dull one.
            var seam = Math.Abs(samples[frames - 1] - samples[0]);
            Assert.True(seam <= 4f * StepRms(samples), $"{name} jumps by {seam} at the loop point");
            // Notes and the room ring across the loop point exactly as across any other moment.
            var across = Rms([.. samples[^window..], .. samples[..window]]);
            // The joined windows form 40 ms as heard across the loop point. They may be quieter
            // than the whole loop, but not below a tenth of its level.
            Assert.True(across > 0.1f * Rms(samples), $"{name} falls silent at the loop point");
        }
    }

    [Fact]
    public void Synthesis_makes_the_same_samples_every_time()
    {
        var again = SoundLibrary.Synthesize();

        var first = Library.Cues.Concat(Library.Music).ToArray();
        var second = again.Cues.Concat(again.Music).ToArray();
        Assert.Equal(first.Length, second.Length);
        for (var i = 0; i < first.Length; i++)
            Assert.True(first[i].Samples.SequenceEqual(second[i].Samples), $"{first[i].Name} came out differently");
    }

    /// <summary>
    /// Single makes a missing name or a duplicate one fail here, before anything is measured.
    /// </summary>
    private AudioClip Clip(string name) => Library.Cues.Concat(Library.Music).Single(c => c.Name == name);

    private static float[] Channel(AudioClip clip, int channel)
    {
        var samples = clip.Samples;
        var result = new float[clip.FrameCount];
        // Samples are interleaved by frame: in a stereo clip, frame 3 of channel 1 is at 3 * 2 + 1
        // = 7.
        for (var i = 0; i < result.Length; i++)
            result[i] = samples[i * clip.Channels + channel];
        return result;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        // The sum is kept in double so that small squares are not lost against a large total in a
        // long clip. An empty span would give 0 / 0, which is NaN.
        var sum = 0.0;
        foreach (var s in samples)
            sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    private static float StepRms(float[] samples)
    {
        // Root mean square of the differences between neighbours. There is one difference fewer
        // than there are samples, hence the division by Length - 1 and the need for at least two
        // samples.
        var sum = 0.0;
        for (var i = 1; i < samples.Length; i++)
            sum += (samples[i] - samples[i - 1]) * (samples[i] - samples[i - 1]);
        return (float)Math.Sqrt(sum / (samples.Length - 1));
    }
}
