using Lumbrava.Engine.Audio;

namespace Lumbrava.Scene.Audio;

/// <summary>
/// The short sounds of the game, each made from a handful of instrument notes. Tunings keep to a
/// major pentatonic, so cues that sound together (pin hits above all) never clash.
/// </summary>
public static class CueSynth
{
    /// <summary>Tails are kept down to −50 dB of the peak.</summary>
    private const float TailThreshold = 0.0032f;

    /// <summary>A rising three-note chime with a sparkle on top.</summary>
    public static AudioClip Score(string name, int rate)
    {
        var s = new Signal(rate, 2.5f);
        Instruments.Struck(s, 0.00, Pitch.Frequency(79), 0.55f, 0.3f, Instruments.Celesta);
        Instruments.Struck(s, 0.07, Pitch.Frequency(84), 0.6f, 0.32f, Instruments.Celesta);
        Instruments.Struck(s, 0.14, Pitch.Frequency(88), 0.65f, 0.4f, Instruments.Celesta);
        Instruments.Struck(s, 0.21, Pitch.Frequency(91), 0.25f, 0.3f, Instruments.Celesta);
        return Finish(s, name, 0.85f);
    }

    /// <summary>Two soft falling marimba notes and a sigh under them.</summary>
    public static AudioClip LostScore(string name, int rate)
    {
        var s = new Signal(rate, 2f);
        Instruments.Struck(s, 0.00, Pitch.Frequency(67), 0.6f, 0.28f, Instruments.Marimba);
        Instruments.Struck(s, 0.17, Pitch.Frequency(63), 0.7f, 0.34f, Instruments.Marimba);
        Instruments.Glide(s, 0.17, Pitch.Frequency(63), Pitch.Frequency(58), 0.4f, 0.18f);
        return Finish(s, name, 0.75f);
    }

    /// <summary>A short slide and a wooden knock.</summary>
    public static AudioClip Lid(string name, int rate)
    {
        var s = new Signal(rate, 0.6f);
        var noise = new NoiseSource(0x11D);
        Instruments.Noise(s, 0.000, 0.5f, centre: 1200f, q: 1.4f, decay: 0.05f, ref noise);
        Instruments.Struck(s, 0.045, 180f, 0.9f, 0.05f, Instruments.Wood);
        Instruments.Noise(s, 0.090, 0.25f, centre: 3000f, q: 1.2f, decay: 0.01f, ref noise);
        return Finish(s, name, 0.8f);
    }

    /// <summary>A rising blip on a soft knock, and a small ping: the ball is ready.</summary>
    public static AudioClip SpawnBall(string name, int rate)
    {
        var s = new Signal(rate, 1f);
        Instruments.Struck(s, 0.00, 300f, 0.5f, 0.04f, Instruments.Wood);
        Instruments.Glide(s, 0.00, 420f, 640f, 0.12f, 0.7f);
        Instruments.Struck(s, 0.06, Pitch.Frequency(84), 0.22f, 0.12f, Instruments.Celesta);
        return Finish(s, name, 0.8f);
    }

    /// <summary>A drawer's click and clack, two bells a third apart and a scatter of coins.</summary>
    public static AudioClip CashRegister(string name, int rate)
    {
        var s = new Signal(rate, 2f);
        var noise = new NoiseSource(0xCA5);
        Instruments.Noise(s, 0.00, 0.8f, centre: 2500f, q: 2f, decay: 0.012f, ref noise);
        Instruments.Noise(s, 0.05, 0.6f, centre: 900f, q: 1f, decay: 0.03f, ref noise);
        Instruments.Struck(s, 0.05, 140f, 0.5f, 0.05f, Instruments.Wood);
        Instruments.Struck(s, 0.10, Pitch.Frequency(96), 0.45f, 0.5f, Instruments.Rod);
        Instruments.Struck(s, 0.10, Pitch.Frequency(100), 0.35f, 0.45f, Instruments.Rod);
        for (var coin = 0; coin < 7; coin++)
        {
            var at = 0.14 + coin * 0.045 + noise.Range(0f, 0.02f);
            Instruments.Struck(s, at, noise.Range(3500f, 5500f), noise.Range(0.12f, 0.25f), noise.Range(0.03f, 0.06f), Instruments.Glass);
        }
        return Finish(s, name, 0.85f);
    }

    /// <summary>A ball against a metal pin: a bright tink, one of three pitches.</summary>
    public static AudioClip PipeHit(string name, int rate, int variant)
    {
        int[] notes = [86, 88, 91];
        var s = new Signal(rate, 1.5f);
        var noise = new NoiseSource((uint)(0x919 + variant));
        Instruments.Struck(s, 0, Pitch.Frequency(notes[variant % notes.Length]), 0.8f, 0.16f, Instruments.Rod, attack: 0.001f);
        Instruments.Noise(s, 0, 0.4f, centre: 6000f, q: 0.7f, decay: 0.003f, ref noise);
        return Finish(s, name, 0.85f);
    }

    /// <summary>A dull wooden thud.</summary>
    public static AudioClip WallHit(string name, int rate)
    {
        var s = new Signal(rate, 0.6f);
        var noise = new NoiseSource(0x3A11);
        Instruments.Struck(s, 0, 150f, 1f, 0.045f, Instruments.Wood);
        Instruments.Noise(s, 0, 0.6f, centre: 700f, q: 0.8f, decay: 0.02f, ref noise);
        return Finish(s, name, 0.8f);
    }

    /// <summary>Two balls meeting: a short glassy click, one of three pitches.</summary>
    public static AudioClip BallHit(string name, int rate, int variant)
    {
        float[] pitches = [2900f, 3400f, 3900f];
        var s = new Signal(rate, 0.3f);
        var noise = new NoiseSource((uint)(0xB411 + variant));
        Instruments.Struck(s, 0, pitches[variant % pitches.Length], 0.8f, 0.012f, Instruments.Glass, attack: 0.0005f);
        Instruments.Noise(s, 0, 0.5f, centre: 4000f, q: 1.2f, decay: 0.004f, ref noise);
        return Finish(s, name, 0.8f);
    }

    /// <summary>A calm falling "uh-oh" on a soft reed.</summary>
    public static AudioClip Error(string name, int rate)
    {
        var s = new Signal(rate, 1f);
        Instruments.Reed(s, 0.00, Pitch.Frequency(62), 0.13f, 0.6f);
        Instruments.Reed(s, 0.16, Pitch.Frequency(57), 0.28f, 0.7f);
        return Finish(s, name, 0.5f);
    }

    /// <summary>A tiny soft tick.</summary>
    public static AudioClip ButtonClick(string name, int rate)
    {
        var s = new Signal(rate, 0.2f);
        var noise = new NoiseSource(0xB7);
        Instruments.Struck(s, 0, 1600f, 0.8f, 0.008f, [new(1f, 1f, 1f), new(2.2f, 0.3f, 0.5f)], attack: 0.0005f);
        Instruments.Noise(s, 0, 0.5f, centre: 5000f, q: 0.8f, decay: 0.002f, ref noise);
        return Finish(s, name, 0.9f);
    }

    /// <summary>A quick soft sweep, up for a panel opening and down for it closing.</summary>
    public static AudioClip PanelSweep(string name, int rate, bool opening)
    {
        var s = new Signal(rate, 0.4f);
        var noise = new NoiseSource(opening ? 0x0BE1u : 0xC105u);
        var (from, to) = opening ? (480f, 960f) : (900f, 450f);
        Instruments.Glide(s, 0, from, to, 0.14f, 0.8f);
        Instruments.Noise(s, 0.02, 0.15f, centre: 2500f, q: 0.7f, decay: 0.04f, ref noise);
        return Finish(s, name, 0.9f);
    }

    private static AudioClip Finish(Signal signal, string name, float peak)
    {
        var trimmed = signal.Trimmed(TailThreshold);
        trimmed.Taper(fadeInSeconds: 0.0005f, fadeOutSeconds: 0.015f);
        trimmed.Normalize(peak);
        return trimmed.ToClip(name);
    }
}
