using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;
using Lumbrava.Game.Tests.Foundation;
using Lumbrava.Game.Tests.Support;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.Panels;

/// <summary>
/// A headless scene for the panel stack: a game manager whose open and close cues the silent
/// backend records, a canvas in a window of the reference size (one canvas unit is one pixel),
/// the three overlays, and whatever panels a test adds before <see cref="UIManager"/> is made.
/// </summary>
internal sealed class PanelRig : GameRig
{
    public PanelRig(Action<PanelRig, List<UIEntry>> addPanels, Action<UIManager>? configure = null)
    {
        Load(scene =>
        {
            AddGame();
            Canvas = InterfaceBuilder.Canvas(scene);
            Background = Overlay("Background");
            Bar = Overlay("InGameBar");
            DragHint = Overlay("DragHint");
            var entries = new List<UIEntry>();
            addPanels(this, entries);
            Manager = scene.CreateObject("UIManager").AddComponent<UIManager>(m =>
            {
                m.backgroundPanel = Background;
                m.inGamePanel = Bar;
                m.dragHelpPanel = DragHint;
                m.uiPanels = entries;
                configure?.Invoke(m);
            });
        });
    }

    public SceneObject Canvas { get; private set; } = null!;

    public SceneObject Background { get; private set; } = null!;

    public SceneObject Bar { get; private set; } = null!;

    public SceneObject DragHint { get; private set; } = null!;

    public UIManager Manager { get; private set; } = null!;

    public int OpenCues => Cues("menuOpenSound");

    public int CloseCues => Cues("menuCloseSound");

    /// <summary>A stacked panel: a full-canvas fading group with a close button in its middle.</summary>
    public T Panel<T>(string name, bool closable = true, bool background = false, bool withGroup = true)
        where T : UIPanel, new()
    {
        var panel = Canvas.AddRectChild(name);
        panel.Rect().Stretch();
        if (withGroup)
            panel.AddComponent<FadeGroup>();
        var close = InterfaceBuilder.Button(panel, "Close", "Close");
        close.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 120f), Vector2.Zero);
        return panel.AddComponent<T>(p =>
        {
            p.closableWithEscape = closable;
            p.useBackground = background;
            p.closeButton = close;
        });
    }

    public UIPanel Panel(string name, bool closable = true, bool background = false) => Panel<UIPanel>(name, closable, background);

    public static UIEntry Entry(UIIdentifier identifier, UIPanel? panel) => new() { Identifier = identifier, Panel = panel?.Object };

    private SceneObject Overlay(string name)
    {
        var overlay = Canvas.AddRectChild(name);
        overlay.Rect().Stretch();
        return overlay;
    }
}
