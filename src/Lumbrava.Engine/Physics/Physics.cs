using System.Numerics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Physics;

/// <summary>Queries and settings of the loaded scene's physics world.</summary>
public static class Physics
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    public static Vector3 Gravity
    {
        get => Scene.Active.Physics.Gravity;
        set => Scene.Active.Physics.Gravity = value;
    }

    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> (see <see cref="Layers.Mask"/>)
    /// along the ray, up to <paramref name="maxDistance"/>; trigger colliders count.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        if (Scene.Active.PhysicsIfCreated is { } world)
            return world.Raycast(origin, direction, maxDistance, layerMask, out hit);
        hit = default;
        return false;
    }

    public static bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit);
}
