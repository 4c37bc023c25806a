using Lumbrava.Engine.Audio;

namespace Lumbrava.Scene.Audio;

/// <summary>
/// Every clip of the game, synthesised at start-up (or read back from the sound cache). Each clip
/// is named after the game's field it fills ("scoreSound", "pipeHitSound2"...). The two music loops
/// are made side by side with the cues, as they take the longest.
/// </summary>
public sealed class SoundLibrary
{
    public const int SampleRate = 44100;

    private SoundLibrary(IReadOnlyList<AudioClip> clips)
    {
        MenuMusic = clips[0];
        GameMusic = clips[1];
        ScoreSound = clips[2];
        OpenLidSound = clips[3];
        SpawnBallSound = clips[4];
        CashRegisterSound = clips[5];
        PipeHitSound = [clips[6], clips[7], clips[8]];
        WallHitSound = [clips[9]];
        BallHitSound = [clips[10], clips[11], clips[12]];
        ErrorSound = clips[13];
        LostScoreSound = clips[14];
        ButtonClickSound = clips[15];
        MenuOpenSound = clips[16];
        MenuCloseSound = clips[17];
    }

    /// <summary>The names of <see cref="All"/>, in its order.</summary>
    public static IReadOnlyList<string> ClipNames { get; } =
    [
        "menuMusic", "gameMusic", "scoreSound", "openLidSound", "spawnBallSound", "cashRegisterSound",
        "pipeHitSound1", "pipeHitSound2", "pipeHitSound3", "wallHitSound1",
        "ballHitSound1", "ballHitSound2", "ballHitSound3", "errorSound", "lostScoreSound",
        "buttonClickSound", "menuOpenSound", "menuCloseSound",
    ];

    public AudioClip MenuMusic { get; }

    public AudioClip GameMusic { get; }

    public AudioClip ScoreSound { get; }

    public AudioClip OpenLidSound { get; }

    public AudioClip SpawnBallSound { get; }

    public AudioClip CashRegisterSound { get; }

    public IReadOnlyList<AudioClip> PipeHitSound { get; }

    public IReadOnlyList<AudioClip> WallHitSound { get; }

    public IReadOnlyList<AudioClip> BallHitSound { get; }

    public AudioClip ErrorSound { get; }

    public AudioClip LostScoreSound { get; }

    public AudioClip ButtonClickSound { get; }

    public AudioClip MenuOpenSound { get; }

    public AudioClip MenuCloseSound { get; }

    /// <summary>The short cues, lists included, in the order of the game's fields.</summary>
    public IEnumerable<AudioClip> Cues =>
    [
        ScoreSound, OpenLidSound, SpawnBallSound, CashRegisterSound, .. PipeHitSound, .. WallHitSound,
        .. BallHitSound, ErrorSound, LostScoreSound, ButtonClickSound, MenuOpenSound, MenuCloseSound,
    ];

    public IEnumerable<AudioClip> Music => [MenuMusic, GameMusic];

    /// <summary>The music, then the cues: the order of <see cref="ClipNames"/>.</summary>
    public IEnumerable<AudioClip> All => [.. Music, .. Cues];

    public static SoundLibrary Synthesize(int sampleRate = SampleRate)
    {
        var menuMusic = Task.Run(() => MenuPiece.Render("menuMusic", sampleRate));
        var gameMusic = Task.Run(() => GamePiece.Render("gameMusic", sampleRate));
        List<AudioClip> clips =
        [
            CueSynth.Score("scoreSound", sampleRate),
            CueSynth.Lid("openLidSound", sampleRate),
            CueSynth.SpawnBall("spawnBallSound", sampleRate),
            CueSynth.CashRegister("cashRegisterSound", sampleRate),
            .. Enumerable.Range(0, 3).Select(i => CueSynth.PipeHit($"pipeHitSound{i + 1}", sampleRate, i)),
            CueSynth.WallHit("wallHitSound1", sampleRate),
            .. Enumerable.Range(0, 3).Select(i => CueSynth.BallHit($"ballHitSound{i + 1}", sampleRate, i)),
            CueSynth.Error("errorSound", sampleRate),
            CueSynth.LostScore("lostScoreSound", sampleRate),
            CueSynth.ButtonClick("buttonClickSound", sampleRate),
            CueSynth.PanelSweep("menuOpenSound", sampleRate, opening: true),
            CueSynth.PanelSweep("menuCloseSound", sampleRate, opening: false),
        ];
        clips.InsertRange(0, [menuMusic.GetAwaiter().GetResult(), gameMusic.GetAwaiter().GetResult()]);
        return new SoundLibrary(clips);
    }

    /// <summary>A library of clips made earlier, in the order of <see cref="ClipNames"/>; null when they are other clips.</summary>
    public static SoundLibrary? FromClips(IReadOnlyList<AudioClip> clips)
    {
        if (clips.Count != ClipNames.Count)
            return null;
        for (var i = 0; i < clips.Count; i++)
        {
            if (clips[i].Name != ClipNames[i])
                return null;
        }
        return new SoundLibrary(clips);
    }
}
