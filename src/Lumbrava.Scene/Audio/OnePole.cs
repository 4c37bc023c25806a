namespace Lumbrava.Scene.Audio;

/// <summary>The gentlest low-pass (6 dB per octave), for softening a tone.</summary>
public struct OnePole
{
    private float _coefficient;
    private float _state;

    public OnePole(float cutoff, int sampleRate) => SetCutoff(cutoff, sampleRate);

    public void SetCutoff(float cutoff, int sampleRate) =>
        _coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);

    public float Process(float input) => _state += _coefficient * (input - _state);
}
