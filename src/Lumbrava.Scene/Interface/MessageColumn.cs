using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// Lines the message pop-ups up from the column's top down, in sibling order, so the newest
/// (which goes first) sits at the top and the older ones move down beneath it.
/// </summary>
public sealed class MessageColumn : Component
{
    public float Spacing { get; set; } = 18f;

    protected override void OnAfterFrame()
    {
        var children = Transform.Children;
        var top = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform rect || !rect.Object.ActiveSelf || rect.Object.IsDestroyed)
                continue;
            rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            rect.AnchoredPosition = new Vector2(0f, -top);
            top += rect.Height * rect.LocalScale.Y + Spacing;
        }
    }
}
