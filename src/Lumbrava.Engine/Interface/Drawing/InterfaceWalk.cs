using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// The one tree walk that drawing and pointer hits share, so both see the same order, the same
/// placement, the same fading groups and the same clips. Back to front: an object before its
/// children, children in sibling order, canvases by sort order. Allocates nothing.
/// </summary>
internal abstract class InterfaceWalk
{
    protected void WalkAll()
    {
        var canvases = Canvas.Ordered;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.Transform is RectTransform)
                Walk(canvas);
        }
    }

    protected void Walk(Canvas canvas)
    {
        var window = new PixelRect(0f, 0f, Screen.Width, Screen.Height);
        var state = new WalkState(canvas, CanvasSpace.Identity, 1f, true, true, window);
        Visit(canvas.Transform, state);
    }

    /// <summary>Called for every enabled graphic, in drawing order.</summary>
    protected abstract void VisitGraphic(Graphic graphic, in WalkState state);

    private void Visit(Transform transform, WalkState state)
    {
        var sceneObject = transform.Object;
        if (!sceneObject.ActiveSelf || sceneObject.IsDestroyed)
            return;

        var alpha = state.Alpha;
        var interactable = state.Interactable;
        var blocks = state.BlocksRaycasts;
        FadeGroup.Combine(sceneObject, ref alpha, ref interactable, ref blocks);
        state = state with { Alpha = alpha, Interactable = interactable, BlocksRaycasts = blocks };

        var masked = false;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Graphic graphic && graphic.IsActiveAndEnabled)
                VisitGraphic(graphic, state);
            else if (component is RectMask { Enabled: true } && transform is RectTransform)
                masked = true;
        }

        var outerClip = state.Clip;
        if (masked)
        {
            var rect = (RectTransform)transform;
            state = state with { Clip = outerClip.Intersect(state.Canvas.CanvasToWindow(state.Space.Apply(rect.Rect))) };
            EnterClip(state.Clip);
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            Visit(child, state with { Space = state.Space.Child(child.LocalPosition, child.LocalScale) });
        }

        if (masked)
            LeaveClip(outerClip);
    }

    protected virtual void EnterClip(PixelRect clip)
    {
    }

    protected virtual void LeaveClip(PixelRect outerClip)
    {
    }
}

/// <summary>What an object inherits from above it during the walk.</summary>
internal readonly record struct WalkState(
    Canvas Canvas,
    CanvasSpace Space,
    float Alpha,
    bool Interactable,
    bool BlocksRaycasts,
    PixelRect Clip);
