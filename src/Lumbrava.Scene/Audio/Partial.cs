namespace Lumbrava.Scene.Audio;

/// <summary>One sine of a struck tone: its frequency and loudness relative to the note, and how much sooner it dies away.</summary>
public readonly record struct Partial(float Ratio, float Amplitude, float DecayScale);
