/*
 * Tests the building blocks of sound synthesis one at a time: oscillators, pitches, signals,
 * envelopes, filters, instruments, noise and reverb. Most tests render into a Signal or an array
 * at one fixed rate and compare the samples with values worked out from theory. Instrument tests
 * go through MeasuredPitch, which estimates the pitch from the rendered samples. Seconds become
 * sample indices by multiplying by Rate, so the index constants depend on its value.
 */
using Lumbrava.Scene.Audio;

namespace Lumbrava.Game.Tests.Audio;

public sealed class SynthesisKitTests
{
    private const int Rate = 44100;

    [Fact]
    public void The_sine_matches_the_library_sine_to_a_hundred_thousandth()
    {
        // Phase is counted in cycles, and this runs from about -2 to 20, so negative phases and
        // many whole turns are covered.
        for (var i = -2000; i <= 20000; i++)
        {
            var phase = i / 997.0;
            Assert.Equal(Math.Sin(2 * Math.PI * phase), Oscillator.Sine(phase), 0.00002);
        }
    }

    [Fact]
    public void Smoothed_saw_and_square_stay_within_full_scale()
    {
        // The share of a cycle that one sample advances, about 0.0227 here, so 5000 samples span
        // some 113 cycles and meet the jumps at many different offsets.
        var increment = 1000.0 / Rate;
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(Oscillator.Saw(i * increment, increment), -1.0001f, 1.0001f);
            Assert.InRange(Oscillator.Square(i * increment, increment), -1.0001f, 1.0001f);
            Assert.InRange(Oscillator.Triangle(i * increment), -1f, 1f);
        }
    }

    /// <summary>
    /// Equal temperament gives 440 * 2^((note - 69) / 12): note 81 is twelve semitones up and
    /// doubles to 880, and note 60 is nine down, giving 261.6256.
    /// </summary>
    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(60, 261.6256f)]
    [InlineData(57, 220f)]
    public void Note_numbers_give_equal_tempered_pitches(int note, float hertz)
    {
        Assert.Equal(hertz, Pitch.Frequency(note), 0.01f);
    }

    [Fact]
    public void A_circular_signal_wraps_what_runs_past_either_end_and_a_plain_one_drops_it()
    {
        var loop = new Signal(Rate, length: 10, circular: true);
        var plain = new Signal(Rate, length: 10);

        foreach (var signal in new[] { loop, plain })
        {
            // With length 10, position 13 wraps to 3, -1 to 9 and 25 to 5. The last needs a full
            // modulo, not one subtraction, and the negative one needs more than the % operator,
            // which leaves -1.
            signal.Add(13, 1f);
            signal.Add(-1, 2f);
            signal.Add(25, 4f);
        }

        Assert.Equal(1f, loop.Samples[3]);
        Assert.Equal(2f, loop.Samples[9]);
        Assert.Equal(4f, loop.Samples[5]);
        Assert.All(plain.Samples, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void An_envelope_rises_over_its_attack_falls_to_its_sustain_and_dies_away_after_release()
    {
        var shape = new Envelope(Attack: 0.01f, Decay: 0.05f, Sustain: 0.5f, Release: 0.1f);
        var cursor = shape.Start(Rate, held: 0.5f);
        var levels = new float[(int)(shape.Duration(0.5f) * Rate)];
        for (var i = 0; i < levels.Length; i++)
            levels[i] = cursor.Next();

        Assert.Equal(0f, levels[0]);
        // The attack of 0.01 s lasts 441 samples at this rate, so the peak falls at this index.
        Assert.Equal(1f, levels[441], 0.01f);
        // At 0.49 s the note is still held, with the decay long over, so the level rests on the
        // sustain.
        Assert.Equal(0.5f, levels[(int)(0.49f * Rate)], 0.01f);
        Assert.True(levels[^1] < 0.001f);
        Assert.True(levels[(int)(0.6f * Rate)] < levels[(int)(0.52f * Rate)]);
    }

    [Theory]
    [InlineData("low", 200f, 0.9f, 1.1f)]
    [InlineData("low", 8000f, 0f, 0.05f)]
    [InlineData("high", 200f, 0f, 0.05f)]
    [InlineData("high", 8000f, 0.9f, 1.1f)]
    [InlineData("band", 1000f, 0.9f, 1.1f)]
    [InlineData("band", 8000f, 0f, 0.2f)]
    public void Filters_pass_and_stop_what_their_shape_says(string shape, float frequency, float minGain, float maxGain)
    {
        var filter = shape switch
        {
            "low" => Biquad.LowPass(1000f, 0.707f, Rate),
            "high" => Biquad.HighPass(1000f, 0.707f, Rate),
            _ => Biquad.BandPass(1000f, 1f, Rate),
        };
        var peak = 0f;
        for (var i = 0; i < Rate / 2; i++)
        {
            // The cast keeps the phase in double. At 8000 Hz the product passes 170 million, where
            // a float can no longer hold whole numbers exactly, and the tone would turn rough.
            var output = filter.Process(Oscillator.Sine(i * (double)frequency / Rate));
            // The first quarter second is left out so that the filter's start-up transient does
            // not count. The input has an amplitude of 1, so the remaining peak is the gain
            // itself.
            if (i > Rate / 4)
                peak = Math.Max(peak, Math.Abs(output));
        }

        Assert.InRange(peak, minGain, maxGain);
    }

    [Theory]
    [InlineData(196f)]
    [InlineData(440f)]
    [InlineData(880f)]
    public void A_plucked_string_is_in_tune(float frequency)
    {
        var signal = new Signal(Rate, 1f);
        var noise = new NoiseSource(7);

        Instruments.Pluck(signal, 0, frequency, 1f, decay: 0.5f, brightness: 2600f, ref noise);

        // Half a percent is roughly a twelfth of a semitone; at 440 Hz it allows 2.2 Hz either
        // way.
        Assert.Equal(frequency, MeasuredPitch(signal.Samples), frequency * 0.005f);
    }

    [Theory]
    [InlineData(330f)]
    [InlineData(660f)]
    public void A_struck_tone_and_an_electric_piano_note_sound_at_their_pitch(float frequency)
    {
        var struck = new Signal(Rate, 1f);
        var piano = new Signal(Rate, 1f);

        Instruments.Struck(struck, 0, frequency, 1f, 0.4f, Instruments.Marimba);
        Instruments.ElectricPiano(piano, 0, frequency, 0.8f, 1f);

        Assert.Equal(frequency, MeasuredPitch(struck.Samples), frequency * 0.005f);
        Assert.Equal(frequency, MeasuredPitch(piano.Samples), frequency * 0.005f);
    }

    [Fact]
    public void Noise_repeats_from_its_seed_and_stays_within_full_scale()
    {
        var a = new NoiseSource(42);
        var b = new NoiseSource(42);
        var other = new NoiseSource(43);
        var differs = false;
        for (var i = 0; i < 1000; i++)
        {
            var value = a.Next();
            Assert.Equal(value, b.Next());
            Assert.InRange(value, -1f, 1f);
            // The |= operator always evaluates its right side, so the third source advances on
            // every pass and stays in step with the others.
            differs |= other.Next() != value;
        }
        Assert.True(differs);
    }

    [Fact]
    public void The_room_of_a_loop_rings_from_its_end_into_its_start()
    {
        var send = new Signal(Rate, 2f, circular: true);
        var left = new Signal(Rate, 2f, circular: true);
        var right = new Signal(Rate, 2f, circular: true);
        // A single impulse about 2 ms before the end. The outputs begin silent, so sound in their
        // first tenth of a second must have wrapped round from it.
        send.Samples[^100] = 1f;

        new Reverb(Rate).Process(send, left, right, wet: 1f);

        var start = left.Samples.AsSpan(0, Rate / 10).ToArray();
        Assert.Contains(start, s => Math.Abs(s) > 1e-3f);
        Assert.Contains(right.Samples.AsSpan(0, Rate / 10).ToArray(), s => Math.Abs(s) > 1e-3f);
    }

    [Fact]
    public void Trimming_keeps_a_tail_down_to_the_threshold_and_drops_the_silence_after_it()
    {
        var signal = new Signal(Rate, 2f);
        Instruments.Struck(signal, 0, 440f, 1f, 0.05f, [new Partial(1f, 1f, 1f)]);

        // With a time constant of 0.05 s, ln(1000), about 6.91, gives roughly 0.345 s, which lies
        // inside the bounds below and far short of the 2 s signal.
        var trimmed = signal.Trimmed(0.001f);

        // A level of 10⁻³ is reached after ln(1000) time constants.
        Assert.InRange(trimmed.Seconds, 0.3f, 0.4f);
        Assert.Equal(signal.Samples[..100], trimmed.Samples[..100]);
    }

    /// <summary>The fundamental by autocorrelation over the steady part of a note.</summary>
    private static float MeasuredPitch(float[] x)
    {
        // Compares the span from 0.05 to 0.25 s with itself shifted by up to 441 samples, so x
        // must hold about 0.26 s or the index runs out of range.
        int from = Rate / 20, to = Rate / 4;
        double Correlation(int lag)
        {
            var sum = 0.0;
            for (var i = from; i < to; i++)
                sum += x[i] * x[i + lag];
            return sum;
        }
        // Lags run from 36 to 440 samples, which limits the measurable pitch to about 100 to 1225
        // Hz.
        var lags = new double[Rate / 100];
        var strongest = double.MinValue;
        for (var lag = Rate / 1200; lag < lags.Length; lag++)
            strongest = Math.Max(strongest, lags[lag] = Correlation(lag));
        // The shortest lag that lines the note up with itself is its period; longer ones are multiples.
        var best = Rate / 1200;
        // Walks up to the first lag within 85 percent of the strongest, then on while the next is
        // higher, to stop on the peak itself. Taking the strongest outright could pick a multiple:
        // 440 Hz repeats at about 100 samples, but also at 200 and 300.
        while (best + 1 < lags.Length && (lags[best] < 0.85 * strongest || lags[best + 1] > lags[best]))
            best++;
        double before = Correlation(best - 1), at = Correlation(best), after = Correlation(best + 1);
        // A parabola through the three values puts the peak between whole lags. Values 8, 10 and 9
        // shift it by 0.5 * (8 - 9) / (8 - 20 + 9), about 0.17. Without this, 440 Hz could only be
        // read as 441 or 436.6.
        var refined = best + 0.5 * (before - after) / (before - 2 * at + after);
        return (float)(Rate / refined);
    }
}
