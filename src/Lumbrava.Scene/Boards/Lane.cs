using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// The launch lane up one side: its dividing wall, the zone that tells whether a ball has left
/// it, and the respawn zone at its foot that catches a ball falling back down.
/// </summary>
internal static class Lane
{
    /// <param name="left">x of the lane's inner left face (the dividing wall stands just left of it).</param>
    /// <param name="right">x of the lane's right face (the frame).</param>
    /// <param name="top">z where the lane opens into the arc.</param>
    /// <param name="foot">z of the lane's lower end.</param>
    /// <param name="respawnTop">z where the respawn zone begins, just above the launch spot.</param>
    public static TriggerRespawn Build(SceneObject face, float left, float right, float top, float foot, float respawnTop,
        float wallThickness, float wallHeight, Material wall)
    {
        var width = right - left;
        var middle = (left + right) / 2f;
        Walls.Box(face, "Lane Wall", new Vector3(left - wallThickness / 2f, wallHeight / 2f, (top + foot) / 2f),
            new Vector3(wallThickness, wallHeight, foot - top), wall);

        Zones.Box<TriggerLaunched>(face, "Lane Zone", new Vector3(middle, 0.12f, (top + foot) / 2f),
            new Vector3(width, 0.24f, foot - top));
        return Zones.Box<TriggerRespawn>(face, "Respawn Zone", new Vector3(middle, 0.12f, (respawnTop + foot) / 2f),
            new Vector3(width, 0.24f, foot - respawnTop));
    }

    /// <summary>
    /// A low rail across the lane that holds the waiting ball a little above the stick's rest, so the
    /// returning stick meets the ball while still at speed rather than at the moment it stops.
    /// </summary>
    public static SceneObject Stop(SceneObject face, float left, float right, float z, float radius, Material material)
    {
        var stop = face.AddChild("Ball Stop");
        stop.Tag = BoardTags.Wall;
        stop.Transform.LocalPosition = new Vector3((left + right) / 2f, 0f, z);
        // A cylinder laid along X: its own height axis (Y) is turned onto X and scaled to the lane's width.
        stop.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        stop.Transform.LocalScale = new Vector3(2f * radius, right - left, 2f * radius);
        stop.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cylinder;
            r.SharedMaterial = material;
        });
        stop.AddComponent<CylinderCollider>(c => c.Material = Walls.Surface);
        return stop;
    }
}
