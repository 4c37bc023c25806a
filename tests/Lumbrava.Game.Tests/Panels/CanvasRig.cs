using Lumbrava.Engine;
using Lumbrava.Engine.Audio;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Localization;
using Lumbrava.Engine.Rendering;
using Lumbrava.Game.Tests.Foundation;
using Lumbrava.Scene.Interface;
using Quendrix.Scripts;

namespace Lumbrava.Game.Tests.Panels;

/// <summary>
/// The game's own interface, as the scene builds it, with a game manager (its cues recorded by
/// the silent backend), a camera handler holding the camera panel, and a small board whose
/// pockets are worth 10 and 100, in a window of the reference size.
/// </summary>
internal sealed class CanvasRig : IDisposable
{
    private readonly MemoryPrefsScope _prefs = new();

    public CanvasRig(Action<GameHandler>? configure = null, Action<MemoryPreferenceStoreWriter>? stored = null)
    {
        Screen.SetSize(1080, 1920);
        Localizer.Reset();
        Localizer.SelectLocale("en");
        stored?.Invoke(new MemoryPreferenceStoreWriter());
        Runner = new HeadlessRunner(scene =>
        {
            var game = scene.CreateObject("GameHandler");
            var source = game.AddComponent<AudioSource>();
            scene.CreateObject("_GameData");
            Canvas = GameCanvas.Build(scene);
            scene.CreateObject("CameraHandler").AddComponent<CameraHandler>(c => c.cameraPanel = Canvas.CameraPanel);
            Game = game.AddComponent<GameHandler>(g =>
            {
                g.soundSource = source;
                g.menuOpenSound = Clip("open");
                g.menuCloseSound = Clip("close");
                g.cashRegisterSound = Clip("cash");
                g.buttonClickSound = Clip("click");
                g.boardPrefab = new Template("Board", BuildBoard);
                g.scoreTextPrefab = Canvas.ScoreTextTemplate;
                g.messagesTransform = Canvas.MessageParent;
                g.moneyPanel = Canvas.MoneyPanel;
                configure?.Invoke(g);
            });
        });
    }

    public HeadlessRunner Runner { get; }

    public GameCanvas Canvas { get; private set; } = null!;

    public GameHandler Game { get; private set; } = null!;

    public void Step(int frames = 1) => Runner.Step(frames);

    public void RunFor(float seconds) => Runner.RunFor(seconds);

    /// <summary>A press and a release on the middle of <paramref name="control"/>, one frame each.</summary>
    public void Click(Component control)
    {
        var canvas = Canvas.Root.GetComponent<Canvas>()!;
        Runner.Input.MoveTo(canvas.CanvasToWindow(control.Rect().CanvasRect.Center));
        Runner.Input.Hold(0);
        Runner.Step();
        Runner.Input.Release(0);
        Runner.Step();
    }

    public void PressKey(Key key)
    {
        Runner.Input.HoldKey(key);
        Runner.Step();
        Runner.Input.ReleaseKey(key);
        Runner.Step();
    }

    public int Cues(string clip) =>
        Runner.Audio.Events.Count(e => e.Kind == AudioEventKind.PlayOneShot && e.ClipName == clip);

    public void Dispose()
    {
        Runner.Dispose();
        Screen.Reset();
        Localizer.Reset();
        _prefs.Dispose();
    }

    private static void BuildBoard(SceneObject board)
    {
        board.AddComponent<BoardHelper>();
        foreach (var value in new[] { "10", "100" })
            board.AddChild("Pocket " + value).AddComponent<TextRenderer>(t => t.Text = value);
    }

    private static AudioClip Clip(string name) => new(name, 8000, 1, new float[80]);
}

/// <summary>Writes settings into the store before the scene reads them.</summary>
internal sealed class MemoryPreferenceStoreWriter
{
    public void SetBool(string key, bool value) => SecPlayerPrefs.SecurePlayerPrefs.SetBool(key, value);
}
