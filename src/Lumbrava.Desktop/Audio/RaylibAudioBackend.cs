using Lumbrava.Engine;
using Lumbrava.Engine.Audio;
using Raylib_cs;

namespace Lumbrava.Desktop.Audio;

/// <summary>
/// Plays the game's clips on the sound device through raylib: cues as sound aliases (so a cue
/// overlaps itself), looping music as a stream fed each frame. Clips are converted on first use and
/// kept until shutdown. Open it with <see cref="Open"/>, which falls back to silence without a device.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    public const string NoDeviceWarning = "No sound device; the game runs without sound.";

    private readonly Dictionary<AudioClip, ClipSounds?> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, SoundSlot> _sounds = [];
    private readonly Dictionary<long, StreamVoice> _streams = [];
    private readonly List<long> _ended = [];
    private long _lastId;
    private bool _disposed;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the default sound device; without one, says so once and hands back a silent backend.</summary>
    public static IAudioBackend Open()
    {
        if (SoundDeviceProbe.MayHaveDevice())
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                Log.Info("Sound device opened.");
                return new RaylibAudioBackend();
            }
        }
        Log.Warning(NoDeviceWarning);
        return new SilentAudioBackend(recording: false);
    }

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (!loop)
            return PlayOneShot(clip, volume);
        if (_disposed || StreamVoice.Start(clip, Audible(volume)) is not { } stream)
            return AudioVoice.None;
        var id = ++_lastId;
        _streams.Add(id, stream);
        return new AudioVoice(id);
    }

    public AudioVoice PlayOneShot(AudioClip clip, float volume)
    {
        if (_disposed || SoundsOf(clip) is not { } sounds)
            return AudioVoice.None;
        var id = ++_lastId;
        var slot = sounds.Acquire();
        slot.VoiceId = id;
        slot.Paused = false;
        Raylib.SetSoundVolume(slot.Alias, Audible(volume));
        Raylib.PlaySound(slot.Alias);
        _sounds[id] = slot;
        return new AudioVoice(id);
    }

    public void Stop(AudioVoice voice)
    {
        if (_streams.Remove(voice.Id, out var stream))
            stream.Stop();
        else if (_sounds.Remove(voice.Id, out var slot) && slot.VoiceId == voice.Id)
        {
            Raylib.StopSound(slot.Alias);
            slot.VoiceId = 0;
        }
    }

    public void Pause(AudioVoice voice)
    {
        if (_streams.TryGetValue(voice.Id, out var stream))
            stream.Pause();
        else if (SlotOf(voice) is { Paused: false } slot)
        {
            slot.Paused = true;
            Raylib.PauseSound(slot.Alias);
        }
    }

    public void Resume(AudioVoice voice)
    {
        if (_streams.TryGetValue(voice.Id, out var stream))
            stream.Resume();
        else if (SlotOf(voice) is { Paused: true } slot)
        {
            slot.Paused = false;
            Raylib.ResumeSound(slot.Alias);
        }
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (_streams.TryGetValue(voice.Id, out var stream))
            stream.SetVolume(Audible(volume));
        else if (SlotOf(voice) is { } slot)
            Raylib.SetSoundVolume(slot.Alias, Audible(volume));
    }

    public bool IsActive(AudioVoice voice) =>
        _streams.ContainsKey(voice.Id) || SlotOf(voice) is { IsSounding: true };

    public void Update(float realDeltaSeconds)
    {
        foreach (var stream in _streams.Values)
            stream.Feed();
        // Retire the cues that played out, or whose slot a newer cue took over.
        foreach (var (id, slot) in _sounds)
        {
            if (slot.VoiceId != id || !slot.IsSounding)
                _ended.Add(id);
        }
        foreach (var id in _ended)
        {
            if (_sounds.Remove(id, out var slot) && slot.VoiceId == id)
                slot.VoiceId = 0;
        }
        _ended.Clear();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var stream in _streams.Values)
            stream.Stop();
        _streams.Clear();
        _sounds.Clear();
        foreach (var sounds in _clips.Values)
            sounds?.Unload();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>Raylib amplifies above 1, which would distort; a loud hit plays at full volume instead.</summary>
    private static float Audible(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private ClipSounds? SoundsOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = ClipSounds.Load(clip);
            _clips.Add(clip, sounds);
        }
        return sounds;
    }

    private SoundSlot? SlotOf(AudioVoice voice) =>
        _sounds.TryGetValue(voice.Id, out var slot) && slot.VoiceId == voice.Id ? slot : null;
}
