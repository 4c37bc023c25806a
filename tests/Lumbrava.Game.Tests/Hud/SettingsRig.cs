using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Audio;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Localization;
using Lumbrava.Engine.Platform;
using Lumbrava.Engine.Rendering;
using Lumbrava.Engine.Storage;
using Lumbrava.Game.Tests.Foundation;
using Lumbrava.Game.Tests.Support;
using Lumbrava.Scene.Interface;
using Lumbrava.Testing.Services;
using Quendrix.Scripts;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.Hud;

/// <summary>
/// The settings as the game wires them: the language manager and the old-device check first, the
/// options panel's controls built by the scene's layout and handed to the read-out manager, and
/// a game manager with a music and a sound source. The store is seeded before anything is created.
/// Disposing puts the engine's quality, language and platform checks back as they were.
/// </summary>
internal sealed class SettingsRig : IDisposable
{
    public const float MusicStart = 0.55f;
    public const float SoundStart = 0.8f;

    private readonly MemoryPrefsScope _prefs;

    public SettingsRig(Action? seedStore = null, int? apiLevel = null, MemoryPrefsScope? keepStore = null)
    {
        Screen.SetSize(1080, 1920);
        Quality.Reset();
        Localizer.Reset();
        _prefs = keepStore ?? new MemoryPrefsScope();
        seedStore?.Invoke();
        if (apiLevel is { } level)
            PlatformServices.Use(new FakePlatformInfo(level));
        Runner = new HeadlessRunner(Build);
    }

    public HeadlessRunner Runner { get; }

    public MemoryPreferenceStore Store => _prefs.Store;

    public MemoryPrefsScope Prefs => _prefs;

    public GUIHandler Gui { get; private set; } = null!;

    public GameHandler Game { get; private set; } = null!;

    public SettingsControlSet Controls { get; private set; } = null!;

    public SceneObject Panel { get; private set; } = null!;

    public TextField ScoreText { get; private set; } = null!;

    public AudioSource Music => Game.musicSource!;

    public AudioSource Sound => Game.soundSource!;

    public int ScoreCues => Runner.Audio.Events.Count(e => e.Kind == AudioEventKind.PlayOneShot && e.ClipName == "scoreSound");

    public void Step(int frames = 1) => Runner.Step(frames);

    /// <summary>Disposes the scene but leaves the store in place, for a second start on it.</summary>
    public void DisposeKeepingStore()
    {
        Runner.Dispose();
        Reset();
    }

    public void Dispose()
    {
        Runner.Dispose();
        Reset();
        _prefs.Dispose();
    }

    public static bool Stored(string key) => SecurePlayerPrefs.GetBool(key, false);

    private static void Reset()
    {
        PlatformServices.Reset();
        Quality.Reset();
        Localizer.Reset();
        Screen.Reset();
    }

    private void Build(Lumbrava.Engine.Scene scene)
    {
        scene.CreateObject("_GameData");
        scene.CreateObject("LocaleManager").AddComponent<LocaleManager>();
        scene.CreateObject("SDKVersionChecker").AddComponent<SDKVersionChecker>();

        var canvas = InterfaceBuilder.Canvas(scene);
        Panel = InterfaceBuilder.Panel(canvas, "Options", new Vector2(960f, 1000f));
        var area = Panel.AddRectChild("Area");
        area.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(860f, 900f), Vector2.Zero);
        Controls = SettingsControls.Build(area);
        ScoreText = InterfaceBuilder.Label(canvas, "Score", "");

        Gui = scene.CreateObject("GUIHandler").AddComponent<GUIHandler>(g => g.scoreValue = ScoreText);
        Controls.AssignTo(Gui);

        var manager = scene.CreateObject("GameHandler");
        var music = manager.AddChild("Music").AddComponent<AudioSource>(a =>
        {
            a.Loop = true;
            a.Volume = MusicStart;
        });
        var sound = manager.AddChild("Sound").AddComponent<AudioSource>(a => a.Volume = SoundStart);
        Game = manager.AddComponent<GameHandler>(g =>
        {
            g.musicSource = music;
            g.soundSource = sound;
            g.menuMusic = TestClips.Make("menuMusic", 2f);
            g.scoreSound = TestClips.Make("scoreSound");
        });
    }
}
