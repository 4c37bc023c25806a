namespace Lumbrava.Engine.Interface;

/// <summary>Making interface objects: scene objects whose transform is a <see cref="RectTransform"/>.</summary>
public static class InterfaceObjects
{
    /// <summary>A dormant interface object.</summary>
    public static SceneObject Create(string name) => new(name, new RectTransform());

    /// <summary>An interface object under <paramref name="parent"/>, live at once when the parent is.</summary>
    public static SceneObject AddRectChild(this SceneObject parent, string name)
    {
        var child = Create(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }

    /// <summary>A template whose copies are interface objects (their root has a rectangle).</summary>
    public static Template RectTemplate(string name, Action<SceneObject> build) =>
        new(name, build, static () => new RectTransform());

    /// <summary>The object's rectangle; throws for an object made with a plain transform.</summary>
    public static RectTransform Rect(this SceneObject sceneObject) =>
        sceneObject.Transform as RectTransform
        ?? throw new InvalidOperationException($"{sceneObject.Name} has no RectTransform.");

    /// <summary>The component's rectangle; throws for an object made with a plain transform.</summary>
    public static RectTransform Rect(this Component component) => component.Object.Rect();
}
