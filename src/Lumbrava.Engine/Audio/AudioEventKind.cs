/*
 * Names the backend call an AudioEvent records; a clip's natural end records none.
 */
namespace Lumbrava.Engine.Audio;

public enum AudioEventKind
{
    Play,
    PlayOneShot,
    Stop,
    Pause,
    Resume,
    SetVolume,
}
