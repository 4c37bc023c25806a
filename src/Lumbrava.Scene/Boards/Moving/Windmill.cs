using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards.Moving;

/// <summary>
/// A steel windmill turning flat on the face: a hub with vanes on one kinematic body, turned
/// every physics step by <see cref="RotateObject"/>, so its vanes strike the balls they meet.
/// Tagged "Pin": the vanes ring like the pins.
/// </summary>
internal static class Windmill
{
    public const float VaneHeight = 0.2f;
    public const float VaneThickness = 0.06f;
    public const float HubRadius = 0.07f;

    // Clear of the face, so the turning vanes never scrape it.
    public const float Lift = 0.005f;

    public const float RingGap = 0.02f;
    public const float RingWidth = 0.025f;

    // The cap over the hub, clear of the glass.
    public const float CapRadius = HubRadius * 1.35f;
    public const float CapThickness = 0.012f;

    public static readonly PhysicsMaterial Surface = new() { Friction = 0.05f, Bounciness = 0.4f };

    /// <summary>
    /// Builds a windmill centred at <paramref name="at"/> (board-face x and z) with
    /// <paramref name="vanes"/> vanes reaching <paramref name="radius"/> from its centre, turning at
    /// <paramref name="degreesPerSecond"/>, clockwise as seen from above the face unless
    /// <paramref name="clockWise"/> is false; <paramref name="startAngle"/> (degrees) turns it before play.
    /// A ring of <paramref name="ring"/> (dark walnut unless given) is let into the face round its sweep.
    /// Keep pins and walls <see cref="MovingPieces.Clearance"/> clear of the sweep.
    /// </summary>
    public static RotateObject Build(SceneObject face, string name, Vector2 at, float radius, int vanes, Material material,
        float degreesPerSecond = 150f, bool clockWise = true, float startAngle = 0f, Material? ring = null)
    {
        // The ring marks how far the vanes sweep, so a player sees the reach before a ball meets it.
        Inlay.Ring(face, $"{name} Ring", at, radius + RingGap, RingWidth, ring ?? Inlay.Walnut());
        var hub = face.AddChild(name);
        hub.Tag = BoardTags.Pin;
        hub.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
        hub.Transform.LocalRotation = Turn(startAngle);
        hub.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });

        var centre = hub.AddChild($"{name} Hub");
        centre.Tag = BoardTags.Pin;
        centre.Transform.LocalPosition = new Vector3(0f, Lift + VaneHeight / 2f, 0f);
        centre.Transform.LocalScale = new Vector3(2f * HubRadius, VaneHeight, 2f * HubRadius);
        centre.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cylinder;
            r.SharedMaterial = material;
        });
        // The zones listen for balls only; a piece that moves all game would be tested in all of them every step.
        centre.AddComponent<CylinderCollider>(c =>
        {
            c.Material = Surface;
            c.EntersZones = false;
        });
        var cap = hub.AddChild($"{name} Cap");
        cap.Transform.LocalPosition = new Vector3(0f, Lift + VaneHeight + CapThickness / 2f, 0f);
        cap.Transform.LocalScale = new Vector3(2f * CapRadius, CapThickness, 2f * CapRadius);
        cap.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cylinder;
            r.SharedMaterial = material;
        });

        for (var i = 0; i < vanes; i++)
        {
            var vane = hub.AddChild($"{name} Vane {i}");
            vane.Tag = BoardTags.Pin;
            var turn = Turn(360f * i / vanes);
            vane.Transform.LocalRotation = turn;
            vane.Transform.LocalPosition = Vector3.Transform(new Vector3(radius / 2f, 0f, 0f), turn) + new Vector3(0f, Lift + VaneHeight / 2f, 0f);
            vane.Transform.LocalScale = new Vector3(radius, VaneHeight, VaneThickness);
            vane.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Mesh.Cube;
                r.SharedMaterial = material;
            });
            vane.AddComponent<BoxCollider>(c =>
            {
                c.Material = Surface;
                c.EntersZones = false;
            });
        }

        // The face's up axis is the hub's y: turning about −y is clockwise seen from above.
        return hub.AddComponent<RotateObject>(r =>
        {
            r.rotationVector = new Vector3(0f, -1f, 0f);
            r.rotationSpeed = degreesPerSecond;
            r.clockWise = clockWise;
        });
    }

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
