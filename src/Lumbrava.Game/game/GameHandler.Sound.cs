/*
 * Routes each cue method through PlayCue, which drops a missing clip or source, so callers need no
 * null checks. Music has its own source, and SwitchMusic swaps the clip on it.
 */
using Lumbrava.Engine;
using Lumbrava.Engine.Audio;

namespace Quendrix.Scripts;

// Music switches and the one-shot cues; every cue shares the one sound source and overlaps freely.
public sealed partial class GameHandler
{
    private const float LidVolume = 0.5f;
    private const float InterfaceVolume = 0.2f;

    /// <summary>
    /// GUIHandler also plays this cue as the volume preview while the sound slider moves in the
    /// open options panel.
    /// </summary>
    public void PlayScore() => PlayCue(scoreSound, 1f);

    public void PlayLostScore() => PlayCue(lostScoreSound, 1f);

    public void PlayBallHit() => PlayCue(PickAny(ballHitSound), 1f);

    public void PlayPipeHit(float volume) => PlayCue(PickAny(pipeHitSound), volume);

    /// <summary>
    /// Takes the first entry, with no random pick; an empty list gives null, which PlayCue ignores.
    /// </summary>
    public void PlayWallHit() => PlayCue(wallHitSound.Count > 0 ? wallHitSound[0] : null, 1f);

    public void PlayErrorSound() => PlayCue(errorSound, 1f);

    public void PlayLidSound() => PlayCue(openLidSound, LidVolume);

    public void PlaySpawnBallSound() => PlayCue(spawnBallSound, 1f);

    public void PlayCashRegisterSound() => PlayCue(cashRegisterSound, 1f);

    public void PlayButtonClickSound() => PlayCue(buttonClickSound, InterfaceVolume);

    public void PlayMenuOpenSound() => PlayCue(menuOpenSound, InterfaceVolume);

    public void PlayMenuCloseSound() => PlayCue(menuCloseSound, InterfaceVolume);

    private void StartMenuMusic()
    {
        if (musicSource is null)
            return;
        musicSource.Clip = menuMusic;
        musicSource.Play();
    }

    private void PlayMenuMusic() => SwitchMusic(menuMusic);

    private void PlayGameMusic() => SwitchMusic(gameMusic);

    // Every switch starts its piece from the beginning, also when that piece is already playing.
    private void SwitchMusic(AudioClip? clip)
    {
        if (musicSource is null)
            return;
        // Runs before the clip is looked at, so a null clip still ends the current piece.
        musicSource.Stop();
        musicSource.Clip = clip;
        musicSource.Play();
    }

    /// <summary>
    /// The scale goes with this one call and leaves soundSource.Volume, the player's setting,
    /// unchanged.
    /// </summary>
    private void PlayCue(AudioClip? clip, float volumeScale)
    {
        if (clip is null || soundSource is null)
            return;
        soundSource.PlayOneShot(clip, volumeScale);
    }

    /// <summary>
    /// Relies on Range excluding its upper bound: three clips need an index from 0 to 2.
    /// </summary>
    private static AudioClip? PickAny(List<AudioClip> clips) =>
        clips.Count == 0 ? null : clips[RandomSource.Range(0, clips.Count)];
}
