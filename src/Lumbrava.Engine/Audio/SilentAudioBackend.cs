namespace Lumbrava.Engine.Audio;

/// <summary>
/// Plays nothing, but keeps every voice's state in real time as a device would (position, pause,
/// volume, the end of a clip) and, when recording, notes every call with its clip, volume and
/// game time. Tests read the record; a host without a sound device runs on one that does not record.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<long, Voice> _voices = [];
    private readonly List<long> _ended = [];
    // Ended voices' states, for the next sounds: a played sound allocates nothing.
    private readonly Stack<Voice> _spare = new();
    private readonly List<AudioEvent> _events = [];
    private readonly bool _recording;
    private long _lastId;

    public SilentAudioBackend(bool recording = true) => _recording = recording;

    /// <summary>Every call that reached the backend, oldest first (empty when not recording).</summary>
    public IReadOnlyList<AudioEvent> Events => _events;

    public int ActiveVoiceCount => _voices.Count;

    public AudioVoice Play(AudioClip clip, float volume, bool loop) => Start(AudioEventKind.Play, clip, volume, loop);

    public AudioVoice PlayOneShot(AudioClip clip, float volume) => Start(AudioEventKind.PlayOneShot, clip, volume, false);

    public void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice.Id, out var state))
            return;
        Record(AudioEventKind.Stop, voice, state);
        _spare.Push(state);
    }

    public void Pause(AudioVoice voice)
    {
        if (!_voices.TryGetValue(voice.Id, out var state) || state.Paused)
            return;
        state.Paused = true;
        Record(AudioEventKind.Pause, voice, state);
    }

    public void Resume(AudioVoice voice)
    {
        if (!_voices.TryGetValue(voice.Id, out var state) || !state.Paused)
            return;
        state.Paused = false;
        Record(AudioEventKind.Resume, voice, state);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!_voices.TryGetValue(voice.Id, out var state) || state.Volume == volume)
            return;
        state.Volume = volume;
        Record(AudioEventKind.SetVolume, voice, state);
    }

    public bool IsActive(AudioVoice voice) => _voices.ContainsKey(voice.Id);

    public bool IsPaused(AudioVoice voice) => _voices.TryGetValue(voice.Id, out var state) && state.Paused;

    /// <summary>The voice's current volume, or null once it has ended.</summary>
    public float? VolumeOf(AudioVoice voice) => _voices.TryGetValue(voice.Id, out var state) ? state.Volume : null;

    /// <summary>Seconds into the clip the voice has reached, or null once it has ended.</summary>
    public float? PositionOf(AudioVoice voice) => _voices.TryGetValue(voice.Id, out var state) ? state.Position : null;

    public void Update(float realDeltaSeconds)
    {
        foreach (var (id, state) in _voices)
        {
            if (state.Paused)
                continue;
            state.Position += realDeltaSeconds;
            var length = state.Clip.Length;
            if (state.Position < length)
                continue;
            if (state.Loop && length > 0f)
                state.Position %= length;
            else
                _ended.Add(id);
        }
        foreach (var id in _ended)
        {
            if (_voices.Remove(id, out var state))
                _spare.Push(state);
        }
        _ended.Clear();
    }

    /// <summary>Forgets the record so far; voices go on.</summary>
    public void ClearEvents() => _events.Clear();

    public void Dispose() => _voices.Clear();

    private AudioVoice Start(AudioEventKind kind, AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new AudioVoice(++_lastId);
        var state = _spare.Count > 0 ? _spare.Pop() : new Voice();
        state.Start(clip, volume, loop);
        _voices.Add(voice.Id, state);
        Record(kind, voice, state);
        return voice;
    }

    private void Record(AudioEventKind kind, AudioVoice voice, Voice state)
    {
        if (_recording)
            _events.Add(new AudioEvent(kind, voice, state.Clip.Name, state.Volume, state.Loop, GameTime.Time, GameTime.FrameCount));
    }

    private sealed class Voice
    {
        public AudioClip Clip { get; private set; } = null!;

        public bool Loop { get; private set; }

        public float Volume { get; set; }

        public float Position { get; set; }

        public bool Paused { get; set; }

        public void Start(AudioClip clip, float volume, bool loop)
        {
            Clip = clip;
            Volume = volume;
            Loop = loop;
            Position = 0f;
            Paused = false;
        }
    }
}
