using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// The surface the stick's drag is read from: a thin trigger on the layer "TouchControl" just
/// beneath the board's face, so pointer rays find it and balls never touch it.
/// </summary>
internal static class TouchSurface
{
    public const string Name = "TouchCollider";

    public static SceneObject Build(SceneObject parent, Vector3 centre, Quaternion rotation, Vector2 size)
    {
        var surface = parent.AddChild(Name);
        surface.Layer = TouchLayer.Index;
        surface.Transform.LocalPosition = centre;
        surface.Transform.LocalRotation = rotation;
        surface.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(size.X, 0.02f, size.Y);
        });
        return surface;
    }
}
