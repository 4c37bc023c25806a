/*
 * Builds a named child holding a trigger box and one component of the caller's type, and returns
 * that component.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;

namespace Lumbrava.Scene.Boards;

/// <summary>Trigger volumes carrying one zone component each.</summary>
internal static class Zones
{
    public static T Box<T>(SceneObject parent, string name, Vector3 centre, Vector3 size, Action<T>? configure = null)
        where T : Component, new()
    {
        var zone = parent.AddChild(name);
        zone.Transform.LocalPosition = centre;
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
        });
        // The collider is already in place when the zone component is added and configured.
        return configure is null ? zone.AddComponent<T>() : zone.AddComponent(configure);
    }
}
