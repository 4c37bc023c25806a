using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;

namespace Lumbrava.Walkthrough;

/// <summary>
/// Finds what a walk-through step points at: an interface object that a player could press now —
/// active, on screen, fully faded in and taking input.
/// </summary>
internal static class WalkTargets
{
    /// <summary>The window point at the centre of the object named by <paramref name="path"/> ("Name" or "Parent/…/Name").</summary>
    public static Vector2? ByName(string path)
    {
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0)
            return null;
        foreach (var rect in Ready())
        {
            if (Matches(rect.Transform, names))
                return rect.WindowRect.Center;
        }
        return null;
    }

    /// <summary>The window point at the centre of the visible text that reads <paramref name="text"/>.</summary>
    public static Vector2? ByText(string text)
    {
        foreach (var rect in Ready())
        {
            if (rect.GetComponent<TextField>() is { Enabled: true } field && field.Text == text)
                return rect.WindowRect.Center;
        }
        return null;
    }

    private static IEnumerable<RectTransform> Ready()
    {
        if (Lumbrava.Engine.Scene.Active is not { } scene)
            yield break;
        // Last made first: a list or pop-up opened late lies in front of what was there before.
        var rects = scene.FindAll<RectTransform>();
        for (var i = rects.Count - 1; i >= 0; i--)
        {
            var rect = rects[i];
            if (!rect.Object.ActiveInHierarchy || rect.WindowRect.IsEmpty)
                continue;
            if (FadeGroup.AlphaOf(rect.Transform) < 0.99f || !FadeGroup.AllowsInteraction(rect.Transform))
                continue;
            yield return rect;
        }
    }

    private static bool Matches(Transform transform, string[] names)
    {
        Transform? at = transform;
        if (at.Object.Name != names[^1])
            return false;
        // The earlier names must be ancestors, in order, not necessarily direct parents.
        var index = names.Length - 2;
        for (at = at.Parent; at is not null && index >= 0; at = at.Parent)
        {
            if (at.Object.Name == names[index])
                index--;
        }
        return index < 0;
    }
}
