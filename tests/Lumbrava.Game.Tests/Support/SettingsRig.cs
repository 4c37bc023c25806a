using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Platform;
using Lumbrava.Engine.Storage;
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
/// </summary>
internal sealed class SettingsRig : GameRig
{
    public const float MusicStart = 0.55f;
    public const float SoundStart = 0.8f;

    /// <param name="keepStore">The store of an earlier rig, for a second start on what it left.</param>
    public SettingsRig(Action? seedStore = null, int? apiLevel = null, MemoryPreferenceStore? keepStore = null)
    {
        Store = keepStore ?? new MemoryPreferenceStore();
        Load(Build, () =>
        {
            seedStore?.Invoke();
            if (apiLevel is { } level)
                PlatformServices.Use(new FakePlatformInfo(level));
        }, locale: null, store: Store);
    }

    public MemoryPreferenceStore Store { get; }

    public GUIHandler Gui { get; private set; } = null!;

    public SettingsControlSet Controls { get; private set; } = null!;

    public SceneObject Panel { get; private set; } = null!;

    public TextField ScoreText { get; private set; } = null!;

    public int ScoreCues => Cues("scoreSound");

    public static bool Stored(string key) => SecurePlayerPrefs.GetBool(key, false);

    private void Build(Lumbrava.Engine.Scene scene)
    {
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

        Music.Volume = MusicStart;
        Sound.Volume = SoundStart;
        AddGame();
    }
}
