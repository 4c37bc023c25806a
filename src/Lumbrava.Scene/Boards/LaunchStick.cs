using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;
using Lumbrava.Game.PlayField;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// The spring stick at the lane's foot: an unseen handle that the drag moves, a kinematic stick
/// body carried along the handle's path whose return strikes the waiting ball, a top-limit marker
/// and a direction helper pointing down the lane.
/// </summary>
internal static class LaunchStick
{
    public const float BodyLength = 1.0f;
    public const float BodyWidth = 0.26f;

    // Clear of the ball stop beneath it, and centred on the ball's middle.
    public const float BodyHeight = 0.12f;
    public const float BodyLift = 0.01f;

    // The stick's face is hard and a little springy, so the strike gives the ball a clean start.
    public static readonly PhysicsMaterial Surface = new() { Friction = 0.1f, Bounciness = 0.2f };

    /// <summary>
    /// Builds the stick with its tip at <paramref name="tip"/> (board-face coordinates, the lane
    /// running down along +Z) and a pull of up to <paramref name="pullRange"/>.
    /// </summary>
    public static (Stick Stick, MeshRenderer Rod) Build(SceneObject face, Vector3 tip, float pullRange, Material finish, Material metal)
    {
        var stickObject = face.AddChild("Stick");
        stickObject.Transform.LocalPosition = tip;

        var handle = stickObject.AddChild("Handle");

        var body = stickObject.AddChild("Stick Body");
        body.Transform.LocalPosition = new Vector3(0f, BodyLift, 0f);
        body.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(BodyWidth, BodyHeight, BodyLength);
            c.Center = new Vector3(0f, 0f, BodyLength / 2f);
            c.Material = Surface;
            // The zones listen for balls only.
            c.EntersZones = false;
        });
        body.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
            b.Mass = 5f;
        });
        // Carried along the handle's path step by step, so the strike has the handle's true speed.
        body.AddComponent<KinematicFollower>(c => c.guide = handle.Transform);

        var rod = body.AddChild("Rod");
        rod.Transform.LocalPosition = new Vector3(0f, 0f, BodyLength / 2f);
        rod.Transform.LocalScale = new Vector3(BodyWidth, BodyHeight, BodyLength);
        var rodRenderer = rod.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.SharedMaterial = finish;
        });

        var cap = body.AddChild("Tip");
        cap.Transform.LocalPosition = new Vector3(0f, 0f, 0.012f);
        cap.Transform.LocalScale = new Vector3(BodyWidth * 1.04f, BodyHeight * 1.04f, 0.026f);
        cap.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.SharedMaterial = metal;
        });

        var knob = body.AddChild("Knob");
        knob.Transform.LocalPosition = new Vector3(0f, 0.02f, BodyLength + 0.09f);
        knob.Transform.LocalScale = new Vector3(0.3f, 0.2f, 0.18f);
        knob.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Sphere;
            r.SharedMaterial = metal;
        });

        var top = stickObject.AddChild("Top Limit");
        top.Transform.LocalPosition = new Vector3(0f, 0f, pullRange);

        var direction = stickObject.AddChild("Direction");
        // Its forward axis (−Z) runs down the lane (+Z of the board face).
        direction.Transform.LocalRotation = EulerMath.LookRotation(Vector3.UnitZ, Vector3.UnitY);

        var stick = stickObject.AddComponent<Stick>(s =>
        {
            s.stickGO = body;
            s.mouseObj = handle;
            s.topLimitObj = top;
            s.directionHelper = direction.Transform;
        });
        return (stick, rodRenderer);
    }
}
