using Lumbrava.Engine.Audio;

namespace Lumbrava.Scene.Audio;

/// <summary>
/// The music of a game: eight easy-going bars in C major (C, Am, F, G twice) with a plucked
/// arpeggio, a bouncing bass, soft drums, a quiet pad and a marimba tune that rises in its second
/// half. G leads back to C at the loop point.
/// </summary>
public static class GamePiece
{
    private const float Tempo = 100f;

    private static readonly int[][] Chords =
    [
        [55, 60, 64, 67],
        [57, 60, 64, 69],
        [57, 60, 65, 69],
        [55, 59, 62, 67],
    ];

    private static readonly int[] Roots = [48, 45, 41, 43];

    // The bass figure of a bar as (beat, semitones above the root, length in beats).
    private static readonly (double Beat, int Step, double Length)[] BassFigure =
    [
        (0, 0, 0.9), (1.5, 0, 0.4), (2, 7, 0.9), (3, 12, 0.4), (3.5, 7, 0.4),
    ];

    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 1, 2, 3, 2];

    // The tune as (bar, beat, note).
    private static readonly (int Bar, double Beat, int Note)[] Tune =
    [
        (0, 0, 76), (0, 0.5, 79), (0, 1.5, 76), (0, 2, 74), (0, 2.5, 72),
        (1, 0, 69), (1, 0.5, 72), (1, 1.5, 76), (1, 3, 74), (1, 3.5, 72),
        (2, 0, 72), (2, 0.5, 69), (2, 1, 72), (2, 1.5, 77), (2, 3, 76), (2, 3.5, 74),
        (3, 0, 74), (3, 1, 71), (3, 1.5, 67),
        (4, 0, 76), (4, 0.5, 79), (4, 1, 84), (4, 2, 83), (4, 2.5, 79),
        (5, 0, 81), (5, 0.5, 79), (5, 1, 76), (5, 2, 72), (5, 3, 76),
        (6, 0, 77), (6, 0.5, 76), (6, 1, 72), (6, 1.5, 69), (6, 3, 72), (6, 3.5, 74),
        (7, 0, 74), (7, 1.5, 71), (7, 2, 74), (7, 3, 67),
    ];

    public static AudioClip Render(string name, int sampleRate)
    {
        var mix = new LoopMix(sampleRate, Tempo, beats: 32);
        var pad = mix.AddBus(level: 0.12f, pan: 0f, room: 0.5f);
        var pluck = mix.AddBus(level: 0.30f, pan: -0.4f, room: 0.35f);
        var bass = mix.AddBus(level: 0.40f, pan: 0f, room: 0.05f);
        var drums = mix.AddBus(level: 0.30f, pan: 0.1f, room: 0.15f);
        var tune = mix.AddBus(level: 0.34f, pan: 0.35f, room: 0.45f);
        // Each part plays into its own bus with its own noise, so the parts are made side by side.
        Parallel.Invoke(
            () => PlayPad(mix, pad),
            () => PlayPluck(mix, pluck),
            () => PlayBass(mix, bass),
            () => PlayDrums(mix, drums),
            () => PlayTune(mix, tune));
        return mix.Mixdown(name, peak: 0.6f);
    }

    private static void PlayPad(LoopMix mix, Signal bus)
    {
        for (var bar = 0; bar < 8; bar++)
        {
            foreach (var note in Chords[bar % 4])
                Instruments.Pad(bus, mix.At(bar * 4), Pitch.Frequency(note), mix.Beats(3.8), 0.5f, cutoff: 900f);
        }
    }

    private static void PlayPluck(LoopMix mix, Signal bus)
    {
        var noise = new NoiseSource(0x6A3E_2F11);
        for (var bar = 0; bar < 8; bar++)
        {
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var tone = Chords[bar % 4][ArpeggioOrder[eighth]] + 12;
                var accent = eighth % 2 == 0 ? 0.9f : 0.6f;
                Instruments.Pluck(bus, mix.At(bar * 4 + eighth * 0.5), Pitch.Frequency(tone), accent, decay: 0.32f, brightness: 2600f, ref noise);
            }
        }
    }

    private static void PlayBass(LoopMix mix, Signal bus)
    {
        for (var bar = 0; bar < 8; bar++)
        {
            foreach (var (beat, step, length) in BassFigure)
                Instruments.Bass(bus, mix.At(bar * 4 + beat), Pitch.Frequency(Roots[bar % 4] + step), mix.Beats(length), beat % 1 == 0 ? 0.8f : 0.6f);
        }
    }

    private static void PlayDrums(LoopMix mix, Signal bus)
    {
        var noise = new NoiseSource(0x0D7E_5A03);
        for (var beat = 0; beat < 32; beat++)
        {
            if (beat % 2 == 0)
                Instruments.Kick(bus, mix.At(beat), 0.75f);
            else
                Instruments.Noise(bus, mix.At(beat), 0.9f, centre: 1900f, q: 0.9f, decay: 0.045f, ref noise);
            Instruments.Noise(bus, mix.At(beat), 0.25f, centre: 8000f, q: 0.8f, decay: 0.018f, ref noise);
            Instruments.Noise(bus, mix.At(beat + 0.5), 0.45f, centre: 8000f, q: 0.8f, decay: 0.025f, ref noise);
        }
    }

    private static void PlayTune(LoopMix mix, Signal bus)
    {
        foreach (var (bar, beat, note) in Tune)
            Instruments.Struck(bus, mix.At(bar * 4 + beat), Pitch.Frequency(note), 0.5f, decay: 0.45f, Instruments.Marimba);
    }
}
