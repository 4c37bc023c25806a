/*
 * Cast keeps the point in fields while WalkAll feeds VisitGraphic back to front; each hit
 * overwrites the last, leaving the frontmost. Those fields sit on one shared instance, so casts
 * must not overlap.
 */
using System.Numerics;

namespace Lumbrava.Engine.Interface;

/// <summary>Finds the topmost raycast target under a window point: the last one the drawing walk reaches.</summary>
internal sealed class InterfaceRaycaster : InterfaceWalk
{
    public static readonly InterfaceRaycaster Instance = new();

    private Vector2 _point;
    private Graphic? _graphic;
    private bool _interactable;
    private Canvas? _canvas;

    public bool Cast(Vector2 windowPoint, out InterfaceHit hit)
    {
        _point = windowPoint;
        _graphic = null;
        _canvas = null;
        WalkAll();
        hit = _graphic is null ? default : new InterfaceHit(_graphic, _interactable, _canvas!);
        // Cleared so the static instance keeps no graphic or canvas reachable between casts.
        _graphic = null;
        _canvas = null;
        return hit.Graphic is not null;
    }

    protected override void VisitGraphic(Graphic graphic, in WalkState state)
    {
        // The clip is tested in window pixels, before conversion to local units.
        if (!graphic.RaycastTarget || !state.BlocksRaycasts || !state.Clip.Contains(_point))
            return;
        var local = state.Space.Invert(state.Canvas.WindowToCanvas(_point));
        if (!graphic.HitTest(local))
            return;
        _graphic = graphic;
        // Recorded, not filtered on, so a non-interactable graphic still replaces whatever it
        // covers.
        _interactable = state.Interactable;
        _canvas = state.Canvas;
    }
}
