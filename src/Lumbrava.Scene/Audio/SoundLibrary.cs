using Lumbrava.Engine.Audio;

namespace Lumbrava.Scene.Audio;

/// <summary>
/// Every clip of the game, synthesised at start-up. Each clip is named after the game's field it
/// fills ("scoreSound", "pipeHitSound2"...). The two music loops are made side by side with the
/// cues, as they take the longest.
/// </summary>
public sealed class SoundLibrary
{
    public const int SampleRate = 44100;

    private SoundLibrary(int sampleRate)
    {
        var menuMusic = Task.Run(() => MenuPiece.Render("menuMusic", sampleRate));
        var gameMusic = Task.Run(() => GamePiece.Render("gameMusic", sampleRate));

        ScoreSound = CueSynth.Score("scoreSound", sampleRate);
        LostScoreSound = CueSynth.LostScore("lostScoreSound", sampleRate);
        OpenLidSound = CueSynth.Lid("openLidSound", sampleRate);
        SpawnBallSound = CueSynth.SpawnBall("spawnBallSound", sampleRate);
        CashRegisterSound = CueSynth.CashRegister("cashRegisterSound", sampleRate);
        PipeHitSound = [.. Enumerable.Range(0, 3).Select(i => CueSynth.PipeHit($"pipeHitSound{i + 1}", sampleRate, i))];
        WallHitSound = [CueSynth.WallHit("wallHitSound1", sampleRate)];
        BallHitSound = [.. Enumerable.Range(0, 3).Select(i => CueSynth.BallHit($"ballHitSound{i + 1}", sampleRate, i))];
        ErrorSound = CueSynth.Error("errorSound", sampleRate);
        ButtonClickSound = CueSynth.ButtonClick("buttonClickSound", sampleRate);
        MenuOpenSound = CueSynth.PanelSweep("menuOpenSound", sampleRate, opening: true);
        MenuCloseSound = CueSynth.PanelSweep("menuCloseSound", sampleRate, opening: false);

        MenuMusic = menuMusic.GetAwaiter().GetResult();
        GameMusic = gameMusic.GetAwaiter().GetResult();
    }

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

    public static SoundLibrary Synthesize(int sampleRate = SampleRate) => new(sampleRate);
}
