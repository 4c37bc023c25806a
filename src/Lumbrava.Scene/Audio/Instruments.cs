namespace Lumbrava.Scene.Audio;

/// <summary>
/// The voices the music and the cues are made of. Each call adds one note into a signal, starting
/// at <c>start</c> seconds, at peak level <c>gain</c>. Noise comes from the caller's source, so a
/// whole piece stays repeatable.
/// </summary>
public static class Instruments
{
    /// <summary>Bar-percussion partials (the bars are tuned 1 : 4 : 10).</summary>
    public static readonly Partial[] Marimba = [new(1f, 1f, 1f), new(3.99f, 0.22f, 0.18f), new(9.9f, 0.05f, 0.06f)];

    /// <summary>A sweet bell, close to harmonic so it sits in a chord.</summary>
    public static readonly Partial[] Celesta = [new(1f, 1f, 1f), new(2f, 0.28f, 0.55f), new(3.01f, 0.1f, 0.3f), new(4.16f, 0.05f, 0.18f)];

    /// <summary>A small metal rod: inharmonic, bright, short.</summary>
    public static readonly Partial[] Rod = [new(1f, 1f, 1f), new(2.76f, 0.35f, 0.45f), new(5.4f, 0.12f, 0.22f), new(8.93f, 0.04f, 0.12f)];

    /// <summary>A knock on wood: low, hollow, over at once.</summary>
    public static readonly Partial[] Wood = [new(1f, 1f, 1f), new(2.45f, 0.5f, 0.5f), new(4.1f, 0.2f, 0.3f)];

    /// <summary>Two hard balls meeting: a glassy click.</summary>
    public static readonly Partial[] Glass = [new(1f, 1f, 1f), new(1.59f, 0.6f, 0.7f), new(2.31f, 0.3f, 0.5f)];

    /// <summary>A struck tone made of <paramref name="partials"/>, each a sine that decays on its own.</summary>
    public static void Struck(Signal target, double start, float frequency, float gain, float decay, ReadOnlySpan<Partial> partials, float attack = 0.002f)
    {
        var rate = target.SampleRate;
        var first = target.IndexAt(start);
        var nyquist = rate * 0.45f;
        foreach (var partial in partials)
        {
            var f = frequency * partial.Ratio;
            if (f >= nyquist)
                continue;
            var partialDecay = decay * partial.DecayScale;
            var shape = Envelope.Struck(attack, partialDecay);
            var envelope = shape.Start(rate, float.MaxValue);
            var count = target.Reach(first, (int)(shape.Duration(float.MaxValue) * rate));
            // A rotating phasor: a multiply per sample instead of a sine.
            var step = 2.0 * Math.PI * f / rate;
            double cosStep = Math.Cos(step), sinStep = Math.Sin(step), c = 1.0, s = 0.0;
            var amplitude = gain * partial.Amplitude;
            for (var i = 0; i < count; i++)
            {
                target.Add(first + i, (float)s * amplitude * envelope.Next());
                var nextS = s * cosStep + c * sinStep;
                c = c * cosStep - s * sinStep;
                s = nextS;
            }
        }
    }

    /// <summary>A soft electric piano: two-operator FM whose bright edge fades faster than its tone.</summary>
    public static void ElectricPiano(Signal target, double start, float frequency, float held, float gain)
    {
        var rate = target.SampleRate;
        var shape = new Envelope(0.004f, 1.1f, 0f, 0.2f);
        var envelope = shape.Start(rate, held);
        var first = target.IndexAt(start);
        var count = target.Reach(first, (int)(shape.Duration(held) * rate));
        var increment = (double)frequency / rate;
        var brightnessFall = MathF.Exp(-1f / (0.2f * rate));
        var brightness = 1.4f;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var modulator = Oscillator.Sine(phase) * (brightness + 0.18f);
            var tone = Oscillator.Sine(phase + modulator / (2.0 * Math.PI));
            target.Add(first + i, tone * gain * envelope.Next());
            phase += increment;
            brightness *= brightnessFall;
        }
    }

    /// <summary>A plucked string (a delay line that loses its brightness each pass), decaying with time constant <paramref name="decay"/>.</summary>
    public static void Pluck(Signal target, double start, float frequency, float gain, float decay, float brightness, ref NoiseSource noise)
    {
        var rate = target.SampleRate;
        var period = rate / frequency;
        // The two-point average in the loop delays by half a sample; the interpolated read makes up the rest.
        var delay = Math.Max(2f, period - 0.5f);
        var whole = (int)delay;
        var fraction = delay - whole;
        var line = new float[whole + 2];
        var loss = MathF.Exp(-period / (decay * rate));
        var count = (int)(decay * MathF.Log(1e3f) * rate);
        var fadeStart = count - rate / 50;
        var excitation = new OnePole(brightness, rate);
        var first = target.IndexAt(start);
        var previousRead = 0f;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var a = line[(write - whole + line.Length) % line.Length];
            var b = line[(write - whole - 1 + 2 * line.Length) % line.Length];
            var read = a + fraction * (b - a);
            var input = i < period ? excitation.Process(noise.Next()) : 0f;
            var output = input + loss * 0.5f * (read + previousRead);
            previousRead = read;
            line[write] = output;
            write = (write + 1) % line.Length;
            var fade = i < fadeStart ? 1f : (count - i) / (float)(count - fadeStart);
            target.Add(first + i, output * gain * fade);
        }
    }

    /// <summary>A warm pad: two slightly detuned saws, softened twice, that swell in and fade out slowly.</summary>
    public static void Pad(Signal target, double start, float frequency, float held, float gain, float cutoff = 1100f)
    {
        var rate = target.SampleRate;
        var shape = new Envelope(0.5f, 1.2f, 0.75f, 0.7f);
        var envelope = shape.Start(rate, held);
        var first = target.IndexAt(start);
        var count = target.Reach(first, (int)(shape.Duration(held) * rate));
        var detune = MathF.Pow(2f, 7f / 1200f);
        double incrementUp = frequency * detune / rate, incrementDown = frequency / detune / rate;
        double phaseUp = 0.0, phaseDown = 0.37;
        var soften = new OnePole(cutoff, rate);
        var softenAgain = new OnePole(cutoff, rate);
        for (var i = 0; i < count; i++)
        {
            var raw = 0.5f * (Oscillator.Saw(phaseUp, incrementUp) + Oscillator.Saw(phaseDown, incrementDown));
            target.Add(first + i, softenAgain.Process(soften.Process(raw)) * gain * envelope.Next());
            phaseUp += incrementUp;
            phaseDown += incrementDown;
        }
    }

    /// <summary>A soft reed: a square wave with its edges filtered off, for calm warning tones.</summary>
    public static void Reed(Signal target, double start, float frequency, float held, float gain)
    {
        var rate = target.SampleRate;
        var shape = new Envelope(0.012f, 0.25f, 0.7f, 0.06f);
        var envelope = shape.Start(rate, held);
        var first = target.IndexAt(start);
        var count = target.Reach(first, (int)(shape.Duration(held) * rate));
        var increment = (double)frequency / rate;
        var soften = new OnePole(1300f, rate);
        var softenAgain = new OnePole(1300f, rate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var raw = Oscillator.Square(phase, increment);
            target.Add(first + i, softenAgain.Process(soften.Process(raw)) * gain * envelope.Next());
            phase += increment;
        }
    }

    /// <summary>A round bass: a sine with a little of its octave, gently saturated.</summary>
    public static void Bass(Signal target, double start, float frequency, float held, float gain)
    {
        var rate = target.SampleRate;
        var shape = new Envelope(0.012f, 0.35f, 0.55f, 0.09f);
        var envelope = shape.Start(rate, held);
        var first = target.IndexAt(start);
        var count = target.Reach(first, (int)(shape.Duration(held) * rate));
        var increment = (double)frequency / rate;
        var phase = 0.0;
        var normaliser = 1f / MathF.Tanh(1.4f);
        for (var i = 0; i < count; i++)
        {
            var raw = Oscillator.Sine(phase) + 0.25f * Oscillator.Sine(2.0 * phase);
            target.Add(first + i, MathF.Tanh(1.1f * raw) * normaliser * gain * envelope.Next());
            phase += increment;
        }
    }

    /// <summary>A soft kick: a sine thump whose pitch falls fast.</summary>
    public static void Kick(Signal target, double start, float gain)
    {
        var rate = target.SampleRate;
        var envelope = Envelope.Struck(0.002f, 0.13f).Start(rate, float.MaxValue);
        var first = target.IndexAt(start);
        var count = target.Reach(first, (int)(0.6f * rate));
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var frequency = 47f + 70f * MathF.Exp(-t / 0.035f);
            target.Add(first + i, Oscillator.Sine(phase) * gain * envelope.Next());
            phase += frequency / rate;
        }
    }

    /// <summary>Filtered noise, struck: a hat at a high centre, a brush or a rim lower down.</summary>
    public static void Noise(Signal target, double start, float gain, float centre, float q, float decay, ref NoiseSource noise)
    {
        var rate = target.SampleRate;
        var shape = Envelope.Struck(0.001f, decay);
        var envelope = shape.Start(rate, float.MaxValue);
        var filter = Biquad.BandPass(centre, q, rate);
        var first = target.IndexAt(start);
        var count = target.Reach(first, (int)(shape.Duration(float.MaxValue) * rate));
        for (var i = 0; i < count; i++)
            target.Add(first + i, filter.Process(noise.Next()) * gain * envelope.Next());
    }

    /// <summary>A sine gliding from one pitch to another under a smooth rise and fall.</summary>
    public static void Glide(Signal target, double start, float from, float to, float duration, float gain)
    {
        var rate = target.SampleRate;
        var count = (int)(duration * rate);
        var first = target.IndexAt(start);
        var reach = target.Reach(first, count);
        var phase = 0.0;
        for (var i = 0; i < reach; i++)
        {
            var progress = i / (float)count;
            var frequency = from * MathF.Pow(to / from, progress);
            var window = MathF.Sin(MathF.PI * progress);
            target.Add(first + i, Oscillator.Sine(phase) * gain * window * window);
            phase += frequency / rate;
        }
    }
}
