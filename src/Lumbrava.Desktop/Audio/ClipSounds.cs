using Lumbrava.Engine;
using Lumbrava.Engine.Audio;
using Raylib_cs;

namespace Lumbrava.Desktop.Audio;

/// <summary>
/// A clip turned into a raylib sound once, with a pool of aliases so the same cue can overlap
/// itself. When every alias is busy the oldest gives way, which beats dropping the newest hit.
/// </summary>
internal sealed unsafe class ClipSounds
{
    private const int MostAliases = 16;

    private readonly Sound _source;
    private readonly List<SoundSlot> _slots = [];

    private ClipSounds(Sound source) => _source = source;

    public static ClipSounds? Load(AudioClip clip)
    {
        if (clip.FrameCount == 0)
            return null;
        Sound sound;
        // Raylib copies the samples into the device's format here and keeps no pointer to ours.
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // raylib counts frames in this field
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"The sound \"{clip.Name}\" could not be loaded; it stays silent.");
            return null;
        }
        return new ClipSounds(sound);
    }

    public SoundSlot Acquire()
    {
        SoundSlot? oldest = null;
        foreach (var slot in _slots)
        {
            if (!slot.IsSounding)
                return slot;
            if (oldest is null || slot.VoiceId < oldest.VoiceId)
                oldest = slot;
        }
        if (_slots.Count < MostAliases || oldest is null)
        {
            var slot = new SoundSlot(Raylib.LoadSoundAlias(_source));
            _slots.Add(slot);
            return slot;
        }
        Raylib.StopSound(oldest.Alias);
        return oldest;
    }

    public void Unload()
    {
        foreach (var slot in _slots)
        {
            Raylib.StopSound(slot.Alias);
            Raylib.UnloadSoundAlias(slot.Alias);
        }
        _slots.Clear();
        Raylib.UnloadSound(_source);
    }
}
