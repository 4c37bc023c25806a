namespace Lumbrava.Engine.Audio;

/// <summary>One sounding of a clip, as a backend hands it out. The default value is no voice.</summary>
public readonly record struct AudioVoice(long Id)
{
    public static AudioVoice None => default;

    public bool IsNone => Id == 0;
}
