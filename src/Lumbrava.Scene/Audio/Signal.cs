using Lumbrava.Engine.Audio;

namespace Lumbrava.Scene.Audio;

/// <summary>
/// A mono sample buffer that instruments add into. A circular signal is one loop of music: whatever
/// rings past its end comes back in at its start, so the loop point is as smooth as any other moment.
/// </summary>
public sealed class Signal
{
    public Signal(int sampleRate, int length, bool circular = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        SampleRate = sampleRate;
        Samples = new float[length];
        Circular = circular;
    }

    public Signal(int sampleRate, float seconds, bool circular = false)
        : this(sampleRate, Math.Max(1, (int)MathF.Round(seconds * sampleRate)), circular)
    {
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public bool Circular { get; }

    public float Seconds => Length / (float)SampleRate;

    public int IndexAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds to sample <paramref name="index"/>; outside a plain signal it is dropped, around a circular one it wraps.</summary>
    public void Add(int index, float value)
    {
        if (Circular)
        {
            // Tails run at most one loop past the end; the division is only for anything further.
            if (index >= Length)
                index -= Length;
            if ((uint)index >= (uint)Length)
                index = (index % Length + Length) % Length;
        }
        else if ((uint)index >= (uint)Length)
        {
            return;
        }
        Samples[index] += value;
    }

    public void Mix(Signal source, float gain, int offset = 0)
    {
        var from = source.Samples;
        if (offset == 0 && from.Length == Length)
        {
            for (var i = 0; i < from.Length; i++)
                Samples[i] += from[i] * gain;
            return;
        }
        for (var i = 0; i < from.Length; i++)
            Add(offset + i, from[i] * gain);
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var sample in Samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] *= gain;
    }

    /// <summary>Scales the loudest sample to <paramref name="peak"/>; a silent signal stays silent.</summary>
    public void Normalize(float peak)
    {
        var current = Peak();
        if (current > 0f)
            Scale(peak / current);
    }

    /// <summary>Ramps the first and last moments to zero, so a one-off cue starts and ends without a click.</summary>
    public void Taper(float fadeInSeconds, float fadeOutSeconds)
    {
        var fadeIn = Math.Min(Length, IndexAt(fadeInSeconds));
        for (var i = 0; i < fadeIn; i++)
            Samples[i] *= i / (float)fadeIn;
        var fadeOut = Math.Min(Length, IndexAt(fadeOutSeconds));
        for (var i = 0; i < fadeOut; i++)
            Samples[Length - 1 - i] *= i / (float)fadeOut;
    }

    /// <summary>
    /// The signal up to where it has faded below <paramref name="threshold"/> of its peak for good,
    /// so a struck sound keeps its tail but not the silence after it.
    /// </summary>
    public Signal Trimmed(float threshold)
    {
        var floor = Peak() * threshold;
        var last = Length - 1;
        while (last > 0 && Math.Abs(Samples[last]) <= floor)
            last--;
        var trimmed = new Signal(SampleRate, Math.Min(Length, last + 1 + SampleRate / 100), Circular);
        Array.Copy(Samples, trimmed.Samples, trimmed.Length);
        return trimmed;
    }

    /// <summary>How many of <paramref name="count"/> samples from <paramref name="first"/> can land: all of them around a circular signal.</summary>
    public int Reach(int first, int count) => Circular ? count : Math.Clamp(Length - first, 0, count);

    public AudioClip ToClip(string name) => new(name, SampleRate, 1, (float[])Samples.Clone());

    /// <summary>Interleaves two signals of one length into a stereo clip.</summary>
    public static AudioClip ToStereoClip(string name, Signal left, Signal right)
    {
        if (left.Length != right.Length || left.SampleRate != right.SampleRate)
            throw new ArgumentException("Both channels need the same length and rate.");
        var samples = new float[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            samples[2 * i] = left.Samples[i];
            samples[2 * i + 1] = right.Samples[i];
        }
        return new AudioClip(name, left.SampleRate, 2, samples);
    }
}
