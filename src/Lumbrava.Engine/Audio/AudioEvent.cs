namespace Lumbrava.Engine.Audio;

/// <summary>One call that reached the silent backend, with the game time and frame it came in.</summary>
public readonly record struct AudioEvent(
    AudioEventKind Kind,
    AudioVoice Voice,
    string ClipName,
    float Volume,
    bool Loop,
    float Time,
    int Frame);
