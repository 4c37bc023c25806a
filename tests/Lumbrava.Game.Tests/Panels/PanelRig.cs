/*
 * Builds a small scene around UIManager and drives it with simulated input. The constructor sets
 * the screen and language, then creates the game manager, canvas and overlays, lets the test add
 * its panels, and makes the manager last from the collected entries. Tests then step frames, click
 * or press back, and read the recorded cues. Screen size and language are global, so the rig must
 * be disposed before another one is made.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Audio;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Localization;
using Lumbrava.Engine.Rendering;
using Lumbrava.Game.Tests.Foundation;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.Panels;

/// <summary>
/// A headless scene for the panel stack: a game manager whose open and close cues the silent
/// backend records, a canvas in a window of the reference size (one canvas unit is one pixel),
/// the three overlays, and whatever panels a test adds before <see cref="UIManager"/> is made.
/// </summary>
internal sealed class PanelRig : IDisposable
{
    /// <summary>
    /// The names tie the two ends together: the clips are created with them and the cue counts
    /// filter by them.
    /// </summary>
    public const string OpenClip = "open";
    public const string CloseClip = "close";

    /// <summary>
    /// A field initialiser runs before the constructor body, so the preference scope is in place
    /// before the scene is built.
    /// </summary>
    private readonly MemoryPrefsScope _prefs = new();

    public PanelRig(Action<PanelRig, List<UIEntry>> addPanels, Action<UIManager>? configure = null)
    {
        Screen.SetSize(1080, 1920);
        Localizer.Reset();
        Localizer.SelectLocale("en");
        Runner = new HeadlessRunner(scene =>
        {
            scene.CreateObject("_GameData");
            var game = scene.CreateObject("GameHandler");
            var source = game.AddComponent<AudioSource>();
            Game = game.AddComponent<GameHandler>(g =>
            {
                g.soundSource = source;
                g.menuOpenSound = Clip(OpenClip);
                g.menuCloseSound = Clip(CloseClip);
            });

            Canvas = InterfaceBuilder.Canvas(scene);
            Background = Overlay("Background");
            Bar = Overlay("InGameBar");
            DragHint = Overlay("DragHint");
            var entries = new List<UIEntry>();
            // The callback may use the canvas and overlays, but Manager is still null at this
            // point.
            addPanels(this, entries);
            Manager = scene.CreateObject("UIManager").AddComponent<UIManager>(m =>
            {
                m.backgroundPanel = Background;
                m.inGamePanel = Bar;
                m.dragHelpPanel = DragHint;
                m.uiPanels = entries;
                // Runs after the defaults are assigned, so a test can replace any of them.
                configure?.Invoke(m);
            });
        });
    }

    public HeadlessRunner Runner { get; }

    public GameHandler Game { get; private set; } = null!;

    public SceneObject Canvas { get; private set; } = null!;

    public SceneObject Background { get; private set; } = null!;

    public SceneObject Bar { get; private set; } = null!;

    public SceneObject DragHint { get; private set; } = null!;

    public UIManager Manager { get; private set; } = null!;

    public int OpenCues => Cues(OpenClip);

    public int CloseCues => Cues(CloseClip);

    /// <summary>A stacked panel: a full-canvas fading group with a close button in its middle.</summary>
    public T Panel<T>(string name, bool closable = true, bool background = false, bool withGroup = true)
        where T : UIPanel, new()
    {
        var panel = Canvas.AddRectChild(name);
        panel.Rect().Stretch();
        // Leaving the group out gives a test a panel without a FadeGroup.
        if (withGroup)
            panel.AddComponent<FadeGroup>();
        var close = InterfaceBuilder.Button(panel, "Close", "Close");
        // On the 1080 by 1920 canvas the button spans x 340 to 740 and y 900 to 1020, the same
        // spot on each panel made here.
        close.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 120f), Vector2.Zero);
        return panel.AddComponent<T>(p =>
        {
            p.closableWithEscape = closable;
            p.useBackground = background;
            p.closeButton = close;
        });
    }

    public UIPanel Panel(string name, bool closable = true, bool background = false) => Panel<UIPanel>(name, closable, background);

    /// <summary>
    /// A null panel gives an entry that has an identifier but no object.
    /// </summary>
    public static UIEntry Entry(UIIdentifier identifier, UIPanel? panel) => new() { Identifier = identifier, Panel = panel?.Object };

    public void Step(int frames = 1) => Runner.Step(frames);

    public void RunFor(float seconds) => Runner.RunFor(seconds);

    /// <summary>A press and a release on the middle of <paramref name="control"/>, one frame each, as a person's tap.</summary>
    public void Click(Component control)
    {
        var canvas = Canvas.GetComponent<Canvas>()!;
        var point = canvas.CanvasToWindow(control.Rect().CanvasRect.Center);
        // The pointer moves before the button goes down, so press and release both land on the
        // control; two frames have passed on return.
        Runner.Input.MoveTo(point);
        Runner.Input.Hold(0);
        Runner.Step();
        Runner.Input.Release(0);
        Runner.Step();
    }

    public void PressBack()
    {
        // The key is down for one frame and up for the next, so a call costs two frames.
        Runner.Input.HoldKey(Key.Back);
        Runner.Step();
        Runner.Input.ReleaseKey(Key.Back);
        Runner.Step();
    }

    public void Dispose()
    {
        // The runner goes first, while the screen, language and preferences its scene was built
        // with are still in place.
        Runner.Dispose();
        Screen.Reset();
        Localizer.Reset();
        _prefs.Dispose();
    }

    /// <summary>
    /// Counts from the start of the recording, so the figure is a running total, not the cues since
    /// the last check.
    /// </summary>
    private int Cues(string clip) =>
        Runner.Audio.Events.Count(e => e.Kind == AudioEventKind.PlayOneShot && e.ClipName == clip);

    private SceneObject Overlay(string name)
    {
        var overlay = Canvas.AddRectChild(name);
        overlay.Rect().Stretch();
        return overlay;
    }

    /// <summary>
    /// Eighty zero samples at 8000 a second make 10 milliseconds of silence.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, 8000, 1, new float[80]);
}
