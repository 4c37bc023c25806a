/*
 * Checks that a clip derives its frame count and length from interleaved samples, and that its
 * constructor refuses impossible formats.
 */
using Lumbrava.Engine.Audio;

namespace Lumbrava.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// In the third case 88200 samples over 2 channels are 44100 frames, which last 2 seconds at
    /// 22050 a second.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 44100, 1f)]
    [InlineData(44100, 2, 44100, 0.5f)]
    [InlineData(22050, 2, 88200, 2f)]
    [InlineData(8000, 1, 0, 0f)]
    public void Length_counts_frames_of_every_channel(int sampleRate, int channels, int samples, float seconds)
    {
        var clip = new AudioClip("clip", sampleRate, channels, new float[samples]);

        Assert.Equal(samples / channels, clip.FrameCount);
        Assert.Equal(seconds, clip.Length, 6);
    }

    /// <summary>
    /// Refused are three channels, none, a rate of zero, and five samples that leave a stereo frame
    /// half filled.
    /// </summary>
    [Theory]
    [InlineData(44100, 3, 6)]
    [InlineData(44100, 0, 6)]
    [InlineData(0, 1, 6)]
    [InlineData(44100, 2, 5)]
    public void A_clip_that_cannot_be_played_is_refused(int sampleRate, int channels, int samples)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("clip", sampleRate, channels, new float[samples]));
    }
}
