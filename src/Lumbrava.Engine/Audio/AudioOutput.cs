namespace Lumbrava.Engine.Audio;

/// <summary>
/// Where the game's audio sources send their sound. Until a host attaches a device, a silent
/// backend takes everything, so the game runs the same without one.
/// </summary>
public static class AudioOutput
{
    public static IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    /// <summary>Sends sound to <paramref name="backend"/> from now on; the caller keeps ownership of both.</summary>
    public static void Use(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        Backend = backend;
    }
}
