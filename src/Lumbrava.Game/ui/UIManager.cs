/*
 * Keeps open panels as a stack of scene objects and is the single way in and out of it. OnCreate
 * turns the uiPanels list into a lookup by identifier and opens the first entry; later openings
 * look up the identifier and push the object found. Closing comes in two kinds:
 * ReturnToPreviousPanel pops the top and shows the one beneath again, while the Deactivate methods
 * pop through CloseTop and reveal nothing. OnFrame maps the back key onto these. The background,
 * in-game bar and drag hint are overlays outside the stack, so they don't count as open panels.
 */
using System.Numerics;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Input;

namespace Quendrix.Scripts.UI;

/// <summary>
/// The stack of panels: the top one is on screen, the ones beneath wait hidden. Opens and closes
/// panels with fades, keeps the dimming background behind a top panel that asks for it, turns the
/// back key into closing the top panel, and switches the in-game bar and the drag hint.
/// </summary>
public class UIManager : Singleton<UIManager>
{
    public Transform? rootCanvas;

    public SceneObject? backgroundPanel;

    public SceneObject? inGamePanel;

    public SceneObject? dragHelpPanel;

    /// <summary>
    /// Order matters: the first entry is opened at start, and among entries with the same
    /// identifier the first one is registered.
    /// </summary>
    public List<UIEntry> uiPanels = [];

    private Dictionary<UIIdentifier, SceneObject> _panelDictionary = [];

    /// <summary>
    /// Holds hidden panels as well as the visible top; a covered panel stays here so that it can be
    /// shown again.
    /// </summary>
    private Stack<SceneObject> _activePanels = [];

    public float openAnimationDuration = 0.3f;

    public float closeAnimationDuration = 0.2f;

    protected override void OnCreate()
    {
        base.OnCreate();
        backgroundPanel?.SetActive(false);
        inGamePanel?.SetActive(false);
        dragHelpPanel?.SetActive(false);

        _activePanels = new Stack<SceneObject>();
        _panelDictionary = new Dictionary<UIIdentifier, SceneObject>();
        foreach (var entry in uiPanels)
        {
            if (entry.Panel is null || _panelDictionary.ContainsKey(entry.Identifier))
            {
                Log.Warning("Duplicate or null UI panel detected in UIManager.");
                continue;
            }
            _panelDictionary.Add(entry.Identifier, entry.Panel);
            entry.Panel.SetActive(false);
        }

        // Goes by object rather than identifier, so a first entry without a panel only logs a
        // warning and leaves the stack empty.
        if (uiPanels.Count > 0)
            ActivatePanel(uiPanels[0].Panel);
    }

    protected override void OnFrame()
    {
        if (!PointerInput.GetKeyDown(Key.Back))
            return;
        // One press does one thing. A closed panel ends the handling even if it was the last, and
        // a top panel that refuses to close swallows the key; only a stack that was already empty
        // gets past here.
        if (CloseTopPanelIfClosable() || _activePanels.Count > 0)
            return;
        // The camera controls are no stacked panel, yet they are what the player sees on top.
        if (Scene.Active.FindFirst<CameraHandler>() is { IsCameraPanelOpen: true } cameras)
            cameras.CloseCameraPanel();
        else
            ActivatePanel(UIIdentifier.InGameMenu);
    }

    public void ActivatePanel(UIIdentifier identifier)
    {
        if (!_panelDictionary.TryGetValue(identifier, out var panel))
        {
            Log.Warning($"Panel with identifier {identifier} not found.");
            return;
        }
        if (_activePanels.Count > 0 && _activePanels.Peek() == panel)
        {
            Log.Warning("Panel is already active.");
            return;
        }
        ActivatePanel(panel);
    }

    private void ActivatePanel(SceneObject? panel)
    {
        if (panel is null)
        {
            Log.Warning("Panel is null.");
            return;
        }
        // The covered panel is hidden but not popped.
        if (_activePanels.Count > 0)
            _activePanels.Peek().GetComponent<UIPanel>()?.Hide(closeAnimationDuration);

        panel.SetActive(true);
        if (panel.GetComponent<UIPanel>() is { } uiPanel)
        {
            // Must come before the panel is moved last: showing the background makes it the last
            // sibling, and the panel then has to go after it to lie in front.
            if (uiPanel.UseBackground)
                ShowBackground();
            else
                HideBackground();
            uiPanel.Show(openAnimationDuration);
        }
        panel.Transform.SetAsLastSibling();
        _activePanels.Push(panel);
    }

    /// <summary>
    /// With Options opened over MainMenu, this pops Options and shows MainMenu again;
    /// DeactivateTopPanel would pop Options too but leave MainMenu on the stack, still hidden.
    /// </summary>
    public void ReturnToPreviousPanel()
    {
        if (_activePanels.Count == 0)
        {
            Log.Warning("No panels to return to.");
            return;
        }
        var top = _activePanels.Pop();
        if (top.GetComponent<UIPanel>() is { } closing)
        {
            if (closing.UseBackground)
                HideBackground();
            closing.Hide(closeAnimationDuration);
        }

        if (_activePanels.Count == 0)
            return;
        var revealed = _activePanels.Peek();
        revealed.SetActive(true);
        if (revealed.GetComponent<UIPanel>() is { } uiPanel)
        {
            if (uiPanel.UseBackground)
                ShowBackground();
            uiPanel.Show(openAnimationDuration);
        }
        revealed.Transform.SetAsLastSibling();
    }

    public void DeactivateTopPanel()
    {
        if (_activePanels.Count == 0)
        {
            Log.Warning("No panels to deactivate.");
            return;
        }
        CloseTop();
    }

    public void DeactivatePanel(UIPanel panel)
    {
        if (_activePanels.Count == 0)
        {
            Log.Warning("No panels to deactivate.");
            return;
        }
        // The stack holds scene objects, so the component's object is what gets compared; a panel
        // further down is refused and stays open.
        if (_activePanels.Peek() != panel.Object)
        {
            Log.Warning("Panel to deactivate is not the top panel.");
            return;
        }
        CloseTop();
    }

    public void DeactivateAllPanels()
    {
        while (_activePanels.Count > 0)
            DeactivateTopPanel();
    }

    public void ClearActivePanels()
    {
        while (_activePanels.Count > 0)
            DeactivateTopPanel();
        _activePanels.Clear();
    }

    public bool HasActivePanels() => _activePanels.Count > 0;

    /// <summary>The open panels, bottom first.</summary>
    internal IReadOnlyList<SceneObject> OpenPanels => [.. _activePanels.Reverse()];

    /// <summary>
    /// False means either an empty stack or a top panel that may not be closed this way; the caller
    /// tells them apart by the count.
    /// </summary>
    private bool CloseTopPanelIfClosable()
    {
        if (_activePanels.Count == 0)
        {
            Log.Warning("No active panels to close.");
            return false;
        }
        if (_activePanels.Peek().GetComponent<UIPanel>() is { closableWithEscape: true })
        {
            ReturnToPreviousPanel();
            return true;
        }
        Log.Info("Top panel is not closable with Escape.");
        return false;
    }

    private void CloseTop()
    {
        var top = _activePanels.Pop();
        if (top.GetComponent<UIPanel>() is not { } panel)
            return;
        if (panel.UseBackground)
            HideBackground();
        panel.Hide(closeAnimationDuration);
    }

    private void ShowBackground() => ShowOverlay(backgroundPanel);

    private void HideBackground() => backgroundPanel?.SetActive(false);

    public void ShowInGameUI() => ShowOverlay(inGamePanel);

    public void HideInGameUI() => inGamePanel?.SetActive(false);

    public void ShowDragHelp() => ShowOverlay(dragHelpPanel);

    public void HideDragHelp() => dragHelpPanel?.SetActive(false);

    /// <summary>
    /// Centres the overlay on its parent's origin and puts it in front of its siblings, so whatever
    /// should cover it has to be moved last afterwards.
    /// </summary>
    private static void ShowOverlay(SceneObject? overlay)
    {
        if (overlay is null)
            return;
        overlay.Transform.LocalPosition = Vector3.Zero;
        overlay.Transform.SetAsLastSibling();
        overlay.SetActive(true);
    }
}
