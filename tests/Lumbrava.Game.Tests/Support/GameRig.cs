using Lumbrava.Engine;
using Lumbrava.Engine.Audio;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Localization;
using Lumbrava.Engine.Rendering;
using Lumbrava.Engine.Storage;
using Quendrix.Scripts;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava.Game.Tests.Support;

/// <summary>
/// The ground the game's test scenes stand on: a fresh engine with a window of the reference
/// size, English texts and a preference store in use (seeded before the scene loads), then the
/// "_GameData" parent and the "GameHandler" object with a looping music and a sound source. The
/// game manager joins its object when the scene calls <see cref="AddGame"/>, each clip named after
/// its field so the audio record tells them apart. Disposing it resets the engine.
/// </summary>
internal class GameRig : IDisposable
{
    /// <param name="build">Adds the rest of the scene; it calls <see cref="AddGame"/> where the manager belongs.</param>
    /// <param name="prepare">Runs on the fresh engine with the store in use, before the build: seeds, services.</param>
    /// <param name="locale">The language selected before the build; none leaves the choice to the scene.</param>
    public GameRig(Action<GameRig, EngineScene> build, Action? prepare = null, string? locale = "en", IPreferenceStore? store = null)
    {
        Load(scene => build(this, scene), prepare, locale, store);
    }

    protected GameRig()
    {
    }

    public HeadlessRunner Runner { get; private set; } = null!;

    public SceneObject GameData { get; private set; } = null!;

    /// <summary>The object named "GameHandler", with its music and sound sources.</summary>
    public SceneObject GameObject { get; private set; } = null!;

    public AudioSource Music { get; private set; } = null!;

    public AudioSource Sound { get; private set; } = null!;

    public GameHandler Game { get; private set; } = null!;

    /// <summary>Loads the scene on a fresh engine; a rig built on this one calls it last in its constructor.</summary>
    protected void Load(Action<EngineScene> build, Action? prepare = null, string? locale = "en", IPreferenceStore? store = null)
    {
        Runner = new HeadlessRunner(scene =>
        {
            GameData = scene.CreateObject("_GameData");
            GameObject = scene.CreateObject("GameHandler");
            Music = GameObject.AddChild("Music").AddComponent<AudioSource>(a => a.Loop = true);
            Sound = GameObject.AddChild("Sound").AddComponent<AudioSource>();
            build(scene);
        }, prepare: () =>
        {
            Screen.SetSize(1080, 1920);
            if (locale is not null)
                Localizer.SelectLocale(locale);
            Preferences.Use(store ?? new MemoryPreferenceStore());
            prepare?.Invoke();
        });
    }

    /// <summary>Adds the game manager to its object with both sources and every clip, then <paramref name="configure"/>.</summary>
    public GameHandler AddGame(Action<GameHandler>? configure = null)
    {
        Game = GameObject.AddComponent<GameHandler>(g =>
        {
            g.musicSource = Music;
            g.soundSource = Sound;
            g.menuMusic = TestClips.Make("menuMusic", 2f);
            g.gameMusic = TestClips.Make("gameMusic", 2f);
            g.scoreSound = TestClips.Make("scoreSound");
            g.openLidSound = TestClips.Make("openLidSound");
            g.spawnBallSound = TestClips.Make("spawnBallSound");
            g.cashRegisterSound = TestClips.Make("cashRegisterSound");
            g.pipeHitSound = [TestClips.Make("pipeHitSound1"), TestClips.Make("pipeHitSound2"), TestClips.Make("pipeHitSound3")];
            g.wallHitSound = [TestClips.Make("wallHitSound1"), TestClips.Make("wallHitSound2")];
            g.ballHitSound = [TestClips.Make("ballHitSound1")];
            g.errorSound = TestClips.Make("errorSound");
            g.lostScoreSound = TestClips.Make("lostScoreSound");
            g.buttonClickSound = TestClips.Make("buttonClickSound");
            g.menuOpenSound = TestClips.Make("menuOpenSound");
            g.menuCloseSound = TestClips.Make("menuCloseSound");
            configure?.Invoke(g);
        });
        return Game;
    }

    public void Step(int frames = 1) => Runner.Step(frames);

    public void RunFor(float seconds) => Runner.RunFor(seconds);

    public void Tap(Component control) => Runner.Tap(control);

    public void PressKey(Key key) => Runner.PressKey(key);

    /// <summary>The one-shot clips played so far, by name, oldest first.</summary>
    public List<string> Cues() => [.. Runner.Cues().Select(e => e.ClipName)];

    public List<AudioEvent> CueEvents(string clip) => [.. Runner.Cues().Where(e => e.ClipName == clip)];

    public int Cues(string clip) => Runner.Cues(clip);

    public virtual void Dispose() => Runner.Dispose();
}
