namespace Lumbrava.Engine.Audio;

/// <summary>
/// Plays a clip (music, mostly) and any number of overlapping one-shots. Pausing holds the clip and
/// the sounding one-shots where they are; while paused, new one-shots are dropped rather than piled
/// up to burst out together at the un-pause. Deactivating the source stops everything.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<Playing> _oneShots = [];
    private AudioClip? _clip;
    private float _volume = 1f;
    private Playing _main;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>0..1; applies at once to the playing clip, while one-shots keep the volume they started with.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_volume == volume)
                return;
            _volume = volume;
            if (_main.IsActive)
                _main.Backend.SetVolume(_main.Voice, volume);
        }
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip; read when the clip starts.</summary>
    public bool Loop { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>The clip is sounding: started, not paused, not stopped and not played to its end.</summary>
    public bool IsPlaying => !IsPaused && _main.IsActive;

    /// <summary>Starts the clip from its beginning, also when it is already playing, and ends a pause.</summary>
    public void Play()
    {
        StopMain();
        if (_clip is null || !CanSound("play"))
            return;
        ResumeOneShots();
        var backend = AudioOutput.Backend;
        _main = new Playing(backend, backend.Play(_clip, _volume, Loop));
    }

    /// <summary>Plays the clip once from its start at <paramref name="volumeScale"/> times the source's volume, beside whatever sounds already.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || IsPaused || !CanSound("play a one-shot"))
            return;
        DropEndedOneShots();
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        var backend = AudioOutput.Backend;
        _oneShots.Add(new Playing(backend, backend.PlayOneShot(clip, _volume * scale)));
    }

    /// <summary>Stops the clip and every one-shot, and ends a pause.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var shot in _oneShots)
            shot.Backend.Stop(shot.Voice);
        _oneShots.Clear();
        IsPaused = false;
    }

    public void Pause()
    {
        if (IsPaused)
            return;
        IsPaused = true;
        if (_main.IsActive)
            _main.Backend.Pause(_main.Voice);
        DropEndedOneShots();
        foreach (var shot in _oneShots)
            shot.Backend.Pause(shot.Voice);
    }

    /// <summary>Goes on from where <see cref="Pause"/> held the clip and the one-shots.</summary>
    public void UnPause()
    {
        if (!IsPaused)
            return;
        if (_main.IsActive)
            _main.Backend.Resume(_main.Voice);
        ResumeOneShots();
    }

    protected internal override void OnDisabled() => Stop();

    private bool CanSound(string what)
    {
        if (IsActiveAndEnabled)
            return true;
        Log.Warning($"Audio source on \"{Object.Name}\" cannot {what}: it is inactive or disabled.");
        return false;
    }

    private void ResumeOneShots()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        foreach (var shot in _oneShots)
            shot.Backend.Resume(shot.Voice);
    }

    private void StopMain()
    {
        if (_main.IsActive)
            _main.Backend.Stop(_main.Voice);
        _main = default;
    }

    private void DropEndedOneShots()
    {
        var kept = 0;
        for (var i = 0; i < _oneShots.Count; i++)
        {
            if (_oneShots[i].IsActive)
                _oneShots[kept++] = _oneShots[i];
        }
        _oneShots.RemoveRange(kept, _oneShots.Count - kept);
    }

    /// <summary>A voice with the backend that made it, so a later change of backend cannot strand it.</summary>
    private readonly record struct Playing(IAudioBackend Backend, AudioVoice Voice)
    {
        public bool IsActive => Backend is not null && Backend.IsActive(Voice);
    }
}
