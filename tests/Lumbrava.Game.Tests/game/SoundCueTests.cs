/*
 * Checks the sounds the game asks for by reading the audio events the runner records; nothing has
 * to be heard. The tests step once first, because the first frame starts the menu music, and then
 * compare only the events that came after or that match a clip name or kind. Volumes are checked
 * as recorded, after the scale of the cue has been applied.
 */
using Lumbrava.Engine;
using Lumbrava.Game.Tests.Support;
using Quendrix.Scripts;

namespace Lumbrava.Game.Tests.GameFlow;

/// <summary>Which clip each cue plays, at which volume, and the random picks from the clip lists.</summary>
public sealed class SoundCueTests
{
    /// <summary>
    /// Rows hold the method, the clip and the volume scale. The wall and ball hits pick from lists,
    /// so a fixed clip can be expected only while the scene gives each list a single clip.
    /// </summary>
    public static TheoryData<string, string, float> SingleClipCues() => new()
    {
        { nameof(GameHandler.PlayScore), "scoreSound", 1f },
        { nameof(GameHandler.PlayLostScore), "lostScoreSound", 1f },
        { nameof(GameHandler.PlayErrorSound), "errorSound", 1f },
        { nameof(GameHandler.PlayLidSound), "openLidSound", 0.5f },
        { nameof(GameHandler.PlaySpawnBallSound), "spawnBallSound", 1f },
        { nameof(GameHandler.PlayCashRegisterSound), "cashRegisterSound", 1f },
        { nameof(GameHandler.PlayButtonClickSound), "buttonClickSound", 0.2f },
        { nameof(GameHandler.PlayMenuOpenSound), "menuOpenSound", 0.2f },
        { nameof(GameHandler.PlayMenuCloseSound), "menuCloseSound", 0.2f },
        { nameof(GameHandler.PlayWallHit), "wallHitSound1", 1f },
        { nameof(GameHandler.PlayBallHit), "ballHitSound1", 1f },
    };

    [Theory]
    [MemberData(nameof(SingleClipCues))]
    public void Each_cue_plays_its_clip_once_at_its_volume_scale(string cue, string clip, float scale)
    {
        using var game = new GameFlowScene();
        game.Runner.Step();
        // A volume other than 1 shows that the scale multiplies it: the lid sound at 0.5 must come
        // out at 0.4.
        game.Game.soundSource!.Volume = 0.8f;
        var before = game.Runner.Audio.Events.Count;

        // The cue is called by name, which works only while it is public, takes no arguments and
        // has no overloads.
        typeof(GameHandler).GetMethod(cue)!.Invoke(game.Game, null);

        var played = game.Runner.Audio.Events.Skip(before).ToList();
        // Exactly one event: a cue that played twice or started a second clip would fail.
        var shot = Assert.Single(played);
        Assert.Equal(Lumbrava.Engine.Audio.AudioEventKind.PlayOneShot, shot.Kind);
        Assert.Equal(clip, shot.ClipName);
        Assert.Equal(0.8f * scale, shot.Volume, 5);
    }

    [Fact]
    public void A_pin_hit_passes_its_volume_through_and_draws_every_clip_of_its_list()
    {
        using var game = new GameFlowScene();
        game.Runner.Step();
        // A fixed seed makes the picks repeatable, so 60 draws either reach all three clips in
        // every run or in none.
        RandomSource.Seed(7);
        for (var i = 0; i < 60; i++)
            game.Game.PlayPipeHit(1.7f);

        var hits = game.Runner.Audio.Events.Where(e => e.ClipName.StartsWith("pipeHitSound", StringComparison.Ordinal)).ToList();
        Assert.Equal(60, hits.Count);
        // 1.7 is above full volume and must arrive without being cut to 1.
        Assert.All(hits, h => Assert.Equal(1.7f, h.Volume, 5));
        Assert.Equal(["pipeHitSound1", "pipeHitSound2", "pipeHitSound3"], hits.Select(h => h.ClipName).Distinct().Order());
    }

    [Fact]
    public void Missing_clips_and_empty_lists_play_nothing()
    {
        // Covers both ways of having no clip, a null field and an empty list. Picking from an
        // empty list must not throw.
        using var game = new GameFlowScene(configure: g =>
        {
            g.scoreSound = null;
            g.ballHitSound = [];
            g.pipeHitSound = [];
            g.wallHitSound = [];
        });
        game.Runner.Step();
        // Taken after the first step, so the menu music is not counted.
        var before = game.Runner.Audio.Events.Count;

        game.Game.PlayScore();
        game.Game.PlayBallHit();
        game.Game.PlayPipeHit(1f);
        game.Game.PlayWallHit();

        Assert.Equal(before, game.Runner.Audio.Events.Count);
    }

    [Fact]
    public void The_menu_music_starts_at_the_first_frame()
    {
        using var game = new GameFlowScene();
        Assert.DoesNotContain(game.Runner.Audio.Events, e => e.ClipName == "menuMusic");
        game.Runner.Step();
        // Music is recorded as Play and cues as PlayOneShot, so the kind alone singles it out.
        var music = Assert.Single(game.Runner.Audio.Events, e => e.Kind == Lumbrava.Engine.Audio.AudioEventKind.Play);
        Assert.Equal("menuMusic", music.ClipName);
        Assert.True(music.Loop);
    }
}
