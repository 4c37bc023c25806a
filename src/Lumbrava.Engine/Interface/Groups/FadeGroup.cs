namespace Lumbrava.Engine.Interface;

/// <summary>
/// Fades and locks a part of the interface: its <see cref="Alpha"/> multiplies the alpha of
/// everything drawn at and below its object, and its two flags hold for the whole subtree. Nested
/// groups combine (alphas multiply, flags must all be true) unless a group ignores its parents.
/// </summary>
public sealed partial class FadeGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Off: objects below get no pointer events (they still block the pointer, see <see cref="BlocksRaycasts"/>).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: the pointer passes through everything below, to whatever lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>On: the groups above this one have no say here.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The alpha that the groups at and above <paramref name="transform"/> give it.</summary>
    public static float AlphaOf(Transform transform)
    {
        Resolve(transform, out var alpha, out _, out _);
        return alpha;
    }

    /// <summary>Whether the groups at and above <paramref name="transform"/> let it take input.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        Resolve(transform, out _, out var interactable, out _);
        return interactable;
    }

    /// <summary>Whether the groups at and above <paramref name="transform"/> let the pointer hit it.</summary>
    public static bool AllowsRaycasts(Transform transform)
    {
        Resolve(transform, out _, out _, out var blocks);
        return blocks;
    }

    /// <summary>Combines the inherited state with the groups on one object, as the tree walk descends.</summary>
    internal static void Combine(SceneObject sceneObject, ref float alpha, ref bool interactable, ref bool blocksRaycasts)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not FadeGroup { Enabled: true } group)
                continue;
            if (group.IgnoreParentGroups)
            {
                alpha = group._alpha;
                interactable = group.Interactable;
                blocksRaycasts = group.BlocksRaycasts;
            }
            else
            {
                alpha *= group._alpha;
                interactable &= group.Interactable;
                blocksRaycasts &= group.BlocksRaycasts;
            }
        }
    }

    private static void Resolve(Transform transform, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not FadeGroup { Enabled: true } group)
                    continue;
                alpha *= group._alpha;
                interactable &= group.Interactable;
                blocksRaycasts &= group.BlocksRaycasts;
                if (group.IgnoreParentGroups)
                    return;
            }
        }
    }
}
