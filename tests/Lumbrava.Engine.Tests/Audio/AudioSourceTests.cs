/*
 * Checks how AudioSource turns its calls into voices on an audio backend, without making a sound.
 * HeadlessRunner steps frames of 0.1 seconds, and its SilentAudioBackend logs events and tracks
 * the position, volume and pause of each voice. A test builds a source with Source, acts on it,
 * steps time forward and then reads the source's own state and the backend's. Voices are found
 * through the event log, whose entries carry the voice they concern.
 */
using Lumbrava.Engine.Audio;

namespace Lumbrava.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// With this frame length the music lasts 10 frames and the cue 5, which the step counts below
    /// rely on.
    /// </summary>
    private readonly HeadlessRunner _runner = new(frameSeconds: 0.1f);
    private readonly AudioClip _music = Clip("music", seconds: 1f);
    private readonly AudioClip _cue = Clip("cue", seconds: 0.5f);

    public void Dispose() => _runner.Dispose();

    private SilentAudioBackend Backend => _runner.Audio;

    [Fact]
    public void Play_starts_the_clip_at_the_source_volume_and_records_it()
    {
        _runner.Step(3);
        var source = Source(volume: 0.4f, loop: true, clip: _music);

        source.Play();

        Assert.True(source.IsPlaying);
        var played = Assert.Single(Backend.Events);
        Assert.Equal((AudioEventKind.Play, "music", 0.4f, true), (played.Kind, played.ClipName, played.Volume, played.Loop));
        Assert.Equal(GameTime.Time, played.Time);
        Assert.Equal(3, played.Frame);
    }

    /// <summary>
    /// With the time scale at zero, game time stands still and only real time can end the clip. It
    /// still plays after 0.9 seconds and has ended by 1.1; the checks keep clear of exactly 1.0,
    /// where float rounding could decide.
    /// </summary>
    [Fact]
    public void A_clip_that_does_not_loop_ends_after_its_length_in_real_time_even_with_time_frozen()
    {
        var source = Source(clip: _music);
        GameTime.TimeScale = 0f;
        source.Play();

        _runner.Step(9);
        Assert.True(source.IsPlaying);
        _runner.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Backend.ActiveVoiceCount);
    }

    [Fact]
    public void A_looping_clip_goes_on_past_its_length()
    {
        var source = Source(clip: _music, loop: true);
        source.Play();

        _runner.Step(25);

        Assert.True(source.IsPlaying);
        var voice = Assert.Single(Backend.Events).Voice;
        // 25 frames are 2.5 seconds, two full rounds of the one-second clip and half of a third.
        Assert.Equal(0.5f, Backend.PositionOf(voice)!.Value, 3);
    }

    [Fact]
    public void Play_again_restarts_the_clip_from_its_beginning()
    {
        var source = Source(clip: _music, loop: true);
        source.Play();
        _runner.Step(4);

        source.Play();

        // Restarting stops the old voice and starts a new one, so the position is read from the
        // last event's voice and only one voice remains.
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop, AudioEventKind.Play], Kinds());
        var restarted = Backend.Events[^1].Voice;
        Assert.Equal(0f, Backend.PositionOf(restarted));
        Assert.Equal(1, Backend.ActiveVoiceCount);
    }

    [Fact]
    public void Un_pause_goes_on_from_where_the_pause_held_the_clip()
    {
        var source = Source(clip: _music, loop: true);
        source.Play();
        var voice = Backend.Events[0].Voice;
        _runner.Step(3);

        source.Pause();
        _runner.Step(5);

        Assert.True(source.IsPaused);
        Assert.False(source.IsPlaying);
        // Three frames were played before the pause, and the five during it add nothing.
        Assert.Equal(0.3f, Backend.PositionOf(voice)!.Value, 4);

        source.UnPause();
        _runner.Step(2);

        Assert.True(source.IsPlaying);
        Assert.False(source.IsPaused);
        // The same voice goes on: 0.3 seconds before the pause and 0.2 after it.
        Assert.Equal(0.5f, Backend.PositionOf(voice)!.Value, 4);
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Pause, AudioEventKind.Resume], Kinds());
    }

    /// <summary>
    /// The pause is set before anything has played, so Play has to clear the source's own flag and
    /// not just resume a voice.
    /// </summary>
    [Fact]
    public void Play_on_a_paused_source_ends_the_pause()
    {
        var source = Source(clip: _music);
        source.Pause();

        source.Play();

        Assert.False(source.IsPaused);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Stop_ends_the_clip_and_every_one_shot()
    {
        var source = Source(clip: _music, loop: true);
        source.Play();
        source.PlayOneShot(_cue);
        source.PlayOneShot(_cue);

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, Backend.ActiveVoiceCount);
        // One stop for the clip and one for each of the two cues.
        Assert.Equal(3, Backend.Events.Count(e => e.Kind == AudioEventKind.Stop));
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip()
    {
        var source = Source(clip: _music, loop: true);
        source.Play();
        source.PlayOneShot(_cue);
        // 0.2 seconds is less than the cue's 0.5, so the first cue still sounds when the next two
        // start: three cues and the music make four voices.
        _runner.Step(2);
        source.PlayOneShot(_cue);
        source.PlayOneShot(_cue, 0.5f);

        Assert.Equal(4, Backend.ActiveVoiceCount);
        Assert.True(source.IsPlaying);
        Assert.Equal(3, Backend.Events.Count(e => e.Kind == AudioEventKind.PlayOneShot && e.ClipName == "cue"));
        Assert.DoesNotContain(Backend.Events, e => e.Kind == AudioEventKind.Stop);
    }

    /// <summary>
    /// The event is logged even when the volume comes out as 0. A negative or NaN scale counts as
    /// 0, while a scale above 1 is not cut.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 0.2f, 0.1f)]
    [InlineData(0.8f, 0.5f, 0.4f)]
    [InlineData(0.5f, 2.5f, 1.25f)] // passed on as asked; the device caps it
    [InlineData(1f, -1f, 0f)]
    [InlineData(1f, float.NaN, 0f)]
    [InlineData(0f, 1f, 0f)]
    public void A_one_shot_sounds_at_its_scale_times_the_source_volume(float sourceVolume, float scale, float expected)
    {
        var source = Source(volume: sourceVolume);

        source.PlayOneShot(_cue, scale);

        Assert.Equal(expected, Assert.Single(Backend.Events).Volume, 5);
    }

    /// <summary>
    /// The clip's voice follows the source's volume, while a one-shot keeps the volume it started
    /// with: the first stays at 0.5 and the one after the change gets 0.2.
    /// </summary>
    [Fact]
    public void A_volume_change_reaches_the_playing_clip_but_not_the_one_shots_already_sounding()
    {
        var source = Source(volume: 0.5f, clip: _music, loop: true);
        source.Play();
        source.PlayOneShot(_cue);
        var clipVoice = Backend.Events[0].Voice;
        var shotVoice = Backend.Events[1].Voice;

        source.Volume = 0.2f;
        source.PlayOneShot(_cue);

        Assert.Equal(0.2f, Backend.VolumeOf(clipVoice));
        Assert.Equal(0.5f, Backend.VolumeOf(shotVoice));
        Assert.Equal(0.2f, Backend.Events[^1].Volume);
    }

    /// <summary>
    /// NaN needs a case of its own because it compares false with both limits, so a plain range
    /// check would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_stays_within_nought_and_one(float asked, float kept)
    {
        var source = Source();

        source.Volume = asked;

        Assert.Equal(kept, source.Volume);
    }

    [Fact]
    public void Pausing_holds_the_sounding_one_shots_and_drops_new_ones_until_un_paused()
    {
        var source = Source();
        source.PlayOneShot(_cue);
        var first = Backend.Events[0].Voice;
        _runner.Step(2);

        source.Pause();
        source.PlayOneShot(_cue);
        // These 10 frames are longer than the whole cue, so the voice survives only because the
        // pause holds it at 0.2 seconds.
        _runner.Step(10);

        Assert.True(Backend.IsPaused(first));
        Assert.Equal(0.2f, Backend.PositionOf(first)!.Value, 4);
        Assert.Single(Backend.Events, e => e.Kind == AudioEventKind.PlayOneShot);

        source.UnPause();
        source.PlayOneShot(_cue);

        Assert.False(Backend.IsPaused(first));
        // The held cue and the new one; the cue asked for during the pause is not made up for
        // later.
        Assert.Equal(2, Backend.ActiveVoiceCount);
    }

    [Fact]
    public void One_shots_that_ended_are_not_paused_or_resumed()
    {
        var source = Source();
        source.PlayOneShot(_cue);
        // 0.6 seconds is past the cue's 0.5, so its voice has ended and neither call below may add
        // an event for it.
        _runner.Step(6);

        source.Pause();
        source.UnPause();

        Assert.Equal([AudioEventKind.PlayOneShot], Kinds());
    }

    /// <summary>
    /// Assigning a clip only stops the old voice; the new clip waits for a Play, so no second Play
    /// event appears.
    /// </summary>
    [Fact]
    public void Choosing_another_clip_stops_the_one_playing()
    {
        var source = Source(clip: _music, loop: true);
        source.Play();

        source.Clip = _cue;

        Assert.False(source.IsPlaying);
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop], Kinds());
    }

    [Fact]
    public void Deactivating_the_object_stops_everything()
    {
        var source = Source(clip: _music, loop: true);
        source.Play();
        source.PlayOneShot(_cue);

        source.Object.SetActive(false);

        Assert.Equal(0, Backend.ActiveVoiceCount);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Both ways of playing are refused with a warning of their own, and nothing reaches the
    /// backend.
    /// </summary>
    [Fact]
    public void An_inactive_source_plays_nothing_and_says_why()
    {
        using var capture = Log.Capture();
        var source = Source(clip: _music);
        source.Object.SetActive(false);

        source.Play();
        source.PlayOneShot(_cue);

        Assert.Empty(Backend.Events);
        Assert.True(capture.Contains(LogLevel.Warning, "Audio source on \"Speaker\" cannot play: it is inactive or disabled."));
        Assert.True(capture.Contains(LogLevel.Warning, "Audio source on \"Speaker\" cannot play a one-shot: it is inactive or disabled."));
    }

    /// <summary>
    /// Unlike an inactive source, a missing clip is no cause for a warning: the log stays empty
    /// too.
    /// </summary>
    [Fact]
    public void A_missing_clip_plays_nothing()
    {
        using var capture = Log.Capture();
        var source = Source();

        source.Play();
        source.PlayOneShot(null);

        Assert.Empty(Backend.Events);
        Assert.False(source.IsPlaying);
        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// Backend still means the runner's first backend here. Stop has to reach the voice there, and
    /// the new backend must not hear of a voice it never started.
    /// </summary>
    [Fact]
    public void Voices_started_before_a_change_of_backend_are_stopped_on_the_backend_that_plays_them()
    {
        var source = Source(clip: _music, loop: true);
        source.Play();
        var next = new SilentAudioBackend();
        AudioOutput.Use(next);

        source.Stop();

        Assert.Equal(0, Backend.ActiveVoiceCount);
        Assert.Empty(next.Events);
    }

    /// <summary>
    /// The clip is set last, and nothing plays by itself: a test has to call Play or PlayOneShot.
    /// </summary>
    private AudioSource Source(float volume = 1f, bool loop = false, AudioClip? clip = null) =>
        _runner.Scene.CreateObject("Speaker").AddComponent<AudioSource>(s =>
        {
            s.Volume = volume;
            s.Loop = loop;
            s.Clip = clip;
        });

    [Fact]
    public void A_sound_after_an_ended_one_starts_at_the_beginning_unpaused_and_at_its_own_volume_without_allocating()
    {
        // Event recording is off, so the log's own growth cannot show up in the allocation count.
        var backend = new SilentAudioBackend(recording: false);
        var first = backend.PlayOneShot(_cue, 0.3f);
        backend.Pause(first);
        backend.Resume(first);
        // One second outlasts the half-second cue, so its voice ends by itself; the next cue is
        // ended by Stop. The new sound thus follows both kinds of ending and must inherit nothing
        // from either.
        backend.Update(1f);
        Assert.False(backend.IsActive(first));
        backend.Stop(backend.PlayOneShot(_cue, 0.2f));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var next = backend.PlayOneShot(_music, 0.8f);
        // The difference is taken before any assertion, since assertions may allocate on this same
        // thread.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0f, false, 0.8f), (backend.PositionOf(next), backend.IsPaused(next), backend.VolumeOf(next)));
        // 0.6 seconds lies between the cue's 0.5 and the music's 1, so a length left over from the
        // cue would end the music here.
        backend.Update(0.6f);
        Assert.True(backend.IsActive(next), "the new sound ended with the old one's length");
        Assert.Equal(0, allocated);
    }

    private AudioEventKind[] Kinds() => [.. Backend.Events.Select(e => e.Kind)];

    /// <summary>
    /// At 1000 mono samples a second, the sample count is the length in milliseconds: 0.5 seconds
    /// gives 500 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) =>
        new(name, 1000, 1, new float[(int)(seconds * 1000)]);
}
