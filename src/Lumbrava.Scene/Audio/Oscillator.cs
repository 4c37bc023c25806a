namespace Lumbrava.Scene.Audio;

/// <summary>Wave shapes as functions of the phase, in cycles (0..1).</summary>
public static class Oscillator
{
    /// <summary>A sine from a short odd polynomial (error below 10⁻⁵), cheaper than the library's and as good to the ear.</summary>
    public static float Sine(double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        // Fold the cycle onto a quarter wave: x in −1..1 covers −90° to 90°.
        var x = p < 0.25f ? 4f * p : p < 0.75f ? 2f - 4f * p : 4f * p - 4f;
        var a = x * (MathF.PI / 2f);
        var a2 = a * a;
        return a * (1f + a2 * (-1f / 6f + a2 * (1f / 120f + a2 * (-1f / 5040f + a2 * (1f / 362880f)))));
    }

    public static float Triangle(double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    /// <summary>A rising saw whose jump is smoothed over one step (<paramref name="increment"/> cycles per sample), so it does not alias harshly.</summary>
    public static float Saw(double phase, double increment)
    {
        var p = phase - Math.Floor(phase);
        return (float)(2.0 * p - 1.0 - PolyBlep(p, increment));
    }

    /// <summary>A square with both edges smoothed like <see cref="Saw"/>.</summary>
    public static float Square(double phase, double increment)
    {
        var p = phase - Math.Floor(phase);
        var value = p < 0.5 ? 1.0 : -1.0;
        value += PolyBlep(p, increment);
        var half = p + 0.5;
        value -= PolyBlep(half - Math.Floor(half), increment);
        return (float)value;
    }

    private static double PolyBlep(double p, double dt)
    {
        if (dt <= 0)
            return 0;
        if (p < dt)
        {
            var t = p / dt;
            return t + t - t * t - 1.0;
        }
        if (p > 1.0 - dt)
        {
            var t = (p - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }
}
