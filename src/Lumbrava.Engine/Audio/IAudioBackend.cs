namespace Lumbrava.Engine.Audio;

/// <summary>
/// Something that makes clips sound. Volumes are 0..1 (a backend plays anything above 1 at full
/// volume); every call comes from the main thread. Calls on a voice that has ended do nothing.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts the clip from its beginning; a looping voice repeats without a gap until stopped.</summary>
    AudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Starts the clip once, beside anything else already sounding.</summary>
    AudioVoice PlayOneShot(AudioClip clip, float volume);

    void Stop(AudioVoice voice);

    /// <summary>Holds the voice where it is; <see cref="Resume"/> goes on from there.</summary>
    void Pause(AudioVoice voice);

    void Resume(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);

    /// <summary>True while the voice sounds or is paused part-way; false once stopped or played to its end.</summary>
    bool IsActive(AudioVoice voice);

    /// <summary>Once a frame, with the real time that passed: feeds streams and retires ended voices.</summary>
    void Update(float realDeltaSeconds);
}
