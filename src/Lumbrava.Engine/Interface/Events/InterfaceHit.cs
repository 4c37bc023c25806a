namespace Lumbrava.Engine.Interface;

/// <summary>The topmost raycast target under a point.</summary>
/// <param name="Interactable">False when a fading group above it takes no input: the pointer is blocked but nothing is told.</param>
public readonly record struct InterfaceHit(Graphic Graphic, bool Interactable, Canvas Canvas)
{
    public SceneObject Object => Graphic.Object;
}
