using System.Diagnostics.CodeAnalysis;

namespace Lumbrava.Engine;

/// <summary>
/// The engine's null test: a reference to something destroyed counts as none, from the moment
/// its destruction was asked for.
/// </summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this Component? component) =>
        component is not null && !component.IsDestroyed;

    public static bool IsAlive([NotNullWhen(true)] this SceneObject? sceneObject) =>
        sceneObject is not null && !sceneObject.IsDestroyed;
}
