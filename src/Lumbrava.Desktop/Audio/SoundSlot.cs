using Raylib_cs;

namespace Lumbrava.Desktop.Audio;

/// <summary>
/// One playing copy of a clip (a raylib sound alias: shared samples, its own position and volume)
/// and the voice that holds it, if any. Slots are reused, so a cue costs no allocation.
/// </summary>
internal sealed class SoundSlot(Sound alias)
{
    public Sound Alias { get; } = alias;

    /// <summary>The voice playing in the slot; 0 when it is free.</summary>
    public long VoiceId { get; set; }

    public bool Paused { get; set; }

    public bool IsSounding => VoiceId != 0 && (Paused || Raylib.IsSoundPlaying(Alias));
}
