/*
 * Turns a frequency, a q and a sample rate into five filter coefficients, then filters samples one
 * at a time. The factories share Prepare and Normalised; Process keeps its history in the struct,
 * so a copy filters on independently.
 */
namespace Lumbrava.Scene.Audio;

/// <summary>A two-pole filter with the usual audio cookbook shapes.</summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public static Biquad LowPass(float cutoff, float q, int sampleRate)
    {
        var (cos, alpha) = Prepare(cutoff, q, sampleRate);
        return Normalised((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(float cutoff, float q, int sampleRate)
    {
        var (cos, alpha) = Prepare(cutoff, q, sampleRate);
        return Normalised((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Passes a band around <paramref name="centre"/> at unit gain.</summary>
    public static Biquad BandPass(float centre, float q, int sampleRate)
    {
        var (cos, alpha) = Prepare(centre, q, sampleRate);
        return Normalised(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float input)
    {
        var output = _b0 * input + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // Older values move first; storing the input first would put it in both slots.
        _x2 = _x1;
        _x1 = input;
        _y2 = _y1;
        _y1 = output;
        return output;
    }

    private static (float Cos, float Alpha) Prepare(float frequency, float q, int sampleRate)
    {
        // Staying below half the sample rate keeps the sine, and so alpha, positive for positive
        // q: at 48000 Hz, 30000 becomes 21600.
        var nyquistSafe = Math.Clamp(frequency, 10f, sampleRate * 0.45f);
        var omega = 2f * MathF.PI * nyquistSafe / sampleRate;
        return (MathF.Cos(omega), MathF.Sin(omega) / (2f * q));
    }

    /// <summary>
    /// Dividing by a0 makes the current output's coefficient 1, so Process needs no division.
    /// </summary>
    private static Biquad Normalised(float b0, float b1, float b2, float a0, float a1, float a2) => new()
    {
        _b0 = b0 / a0,
        _b1 = b1 / a0,
        _b2 = b2 / a0,
        _a1 = a1 / a0,
        _a2 = a2 / a0,
    };
}
