using Lumbrava.Engine.Audio;

namespace Lumbrava.Scene.Audio;

/// <summary>
/// The menus' music: eight slow bars in F major (Fmaj7, Dm7, B♭maj7, Csus4–C, Fmaj7, Am7, B♭maj7,
/// Gm7–C), a pad, an electric-piano arpeggio, a round bass and a celesta tune. The last bar leads
/// back into the first, so the loop never seems to end.
/// </summary>
public static class MenuPiece
{
    private const float Tempo = 84f;

    // Chords as (bar, beat, length in beats, notes); the pad voicings move by small steps.
    private static readonly (int Bar, double Beat, double Length, int[] Notes)[] Chords =
    [
        (0, 0, 4, [53, 57, 60, 64]),
        (1, 0, 4, [53, 57, 60, 62]),
        (2, 0, 4, [53, 57, 58, 62]),
        (3, 0, 2, [53, 55, 60, 65]),
        (3, 2, 2, [52, 55, 60, 64]),
        (4, 0, 4, [53, 57, 60, 64]),
        (5, 0, 4, [52, 55, 57, 60]),
        (6, 0, 4, [53, 57, 58, 62]),
        (7, 0, 2, [53, 55, 58, 62]),
        (7, 2, 2, [52, 55, 58, 60]),
    ];

    private static readonly int[] BassRoots = [41, 38, 46, 36, 41, 45, 46, 43];
    private static readonly int[] FifthsBass = [48, 45, 53, 43, 48, 52, 53, 48];

    // The tune as (bar, beat, length in beats, note), played an octave up.
    private static readonly (int Bar, double Beat, double Length, int Note)[] Tune =
    [
        (0, 0, 2, 72), (0, 2, 1, 69), (0, 3, 1, 67),
        (1, 0, 3, 69), (1, 3, 1, 65),
        (2, 0, 2, 74), (2, 2, 1, 72), (2, 3, 1, 69),
        (3, 0, 4, 67),
        (4, 0, 1.5, 72), (4, 1.5, 0.5, 74), (4, 2, 1, 72), (4, 3, 1, 69),
        (5, 0, 2, 76), (5, 2, 2, 72),
        (6, 0, 1, 74), (6, 1, 1, 72), (6, 2, 1, 69), (6, 3, 1, 65),
        (7, 0, 2, 67), (7, 2, 2, 64),
    ];

    // Which chord tone each eighth of a bar's arpeggio takes.
    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 2, 1, 2, 3];

    public static AudioClip Render(string name, int sampleRate)
    {
        var mix = new LoopMix(sampleRate, Tempo, beats: 32);
        var pad = mix.AddBus(level: 0.22f, pan: 0f, room: 0.5f);
        var keys = mix.AddBus(level: 0.20f, pan: -0.35f, room: 0.45f);
        var bass = mix.AddBus(level: 0.42f, pan: 0f, room: 0.08f);
        var tune = mix.AddBus(level: 0.32f, pan: 0.3f, room: 0.6f);
        // Each part plays into its own bus, so the parts are made side by side.
        Parallel.Invoke(
            () => PlayPad(mix, pad),
            () => PlayKeys(mix, keys),
            () => PlayBass(mix, bass),
            () => PlayTune(mix, tune));
        return mix.Mixdown(name, peak: 0.6f);
    }

    private static void PlayPad(LoopMix mix, Signal bus)
    {
        foreach (var (bar, beat, length, notes) in Chords)
        {
            foreach (var note in notes)
                Instruments.Pad(bus, mix.At(bar * 4 + beat), Pitch.Frequency(note), mix.Beats(length), 0.5f);
        }
    }

    private static void PlayKeys(LoopMix mix, Signal bus)
    {
        foreach (var (bar, beat, length, notes) in Chords)
        {
            for (var eighth = 0; eighth < length * 2; eighth++)
            {
                var tone = notes[ArpeggioOrder[(int)(beat * 2 + eighth) % ArpeggioOrder.Length]] + 12;
                var accent = eighth % 2 == 0 ? 1f : 0.72f;
                Instruments.ElectricPiano(bus, mix.At(bar * 4 + beat + eighth * 0.5), Pitch.Frequency(tone), mix.Beats(0.45), 0.5f * accent);
            }
        }
    }

    private static void PlayBass(LoopMix mix, Signal bus)
    {
        for (var bar = 0; bar < 8; bar++)
        {
            Instruments.Bass(bus, mix.At(bar * 4), Pitch.Frequency(BassRoots[bar]), mix.Beats(1.8), 0.8f);
            Instruments.Bass(bus, mix.At(bar * 4 + 2.5), Pitch.Frequency(FifthsBass[bar]), mix.Beats(1.2), 0.55f);
        }
    }

    private static void PlayTune(LoopMix mix, Signal bus)
    {
        foreach (var (bar, beat, length, note) in Tune)
            Instruments.Struck(bus, mix.At(bar * 4 + beat), Pitch.Frequency(note + 12), 0.5f, decay: 0.5f + 0.25f * (float)length, Instruments.Celesta, attack: 0.004f);
    }
}
