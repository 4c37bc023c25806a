namespace Lumbrava.Scene.Audio;

/// <summary>
/// Loudness over a note's life: a linear rise over <see cref="Attack"/>, an exponential fall (time
/// constant <see cref="Decay"/>) toward <see cref="Sustain"/> while the note is held, and an
/// exponential release (time constant <see cref="Release"/>) once it is let go. Times in seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Where a note counts as over: −60 dB, below anything heard under the rest of a mix.</summary>
    private static readonly float TimeConstantsToSilence = MathF.Log(1e3f);

    /// <summary>A struck sound: a short rise, then it dies away on its own.</summary>
    public static Envelope Struck(float attack, float decay) => new(attack, decay, 0f, decay);

    /// <summary>How long a note let go after <paramref name="held"/> seconds sounds, all told.</summary>
    public float Duration(float held)
    {
        if (Sustain <= 0f)
        {
            var natural = Attack + TimeConstantsToSilence * Decay;
            if (held >= natural)
                return natural;
        }
        return held + TimeConstantsToSilence * Release;
    }

    /// <summary>Steps through the envelope one sample at a time, multiplying instead of evaluating exponentials.</summary>
    public EnvelopeCursor Start(int sampleRate, float held) => new(this, sampleRate, held);
}
