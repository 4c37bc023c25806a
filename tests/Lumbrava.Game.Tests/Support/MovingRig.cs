using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;
using Lumbrava.Scene.Boards;
using Lumbrava.Scene.Boards.Moving;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava.Game.Tests.PlayField.Moving;

/// <summary>
/// Small scenes for the moving pieces: a level board face with a solid top at height 0 (its
/// coordinates are the world's), and steel balls made as the game's ball template makes them,
/// without the game's ball component, so contacts play no cues and reach no manager.
/// </summary>
internal static class MovingRig
{
    public static Material Brass() => new("Brass", Color.FromHex("#E3B65A"), 0.9f);

    /// <summary>A face object at the world origin over a wide solid slab, simulated as the boards are.</summary>
    public static SceneObject Face(EngineScene scene)
    {
        PlayPhysics.Apply(scene);
        var slab = scene.CreateObject("Slab");
        slab.Tag = BoardTags.Wall;
        slab.Transform.LocalPosition = new Vector3(0f, -0.15f, 0f);
        slab.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(12f, 0.3f, 12f);
            c.Material = new PhysicsMaterial { Friction = 0.3f, Bounciness = 0f };
        });
        return scene.CreateObject("Face");
    }

    /// <summary>A pane over the face, its underside at the boards' glass height.</summary>
    public static void Glass(EngineScene scene)
    {
        var glass = scene.CreateObject("Glass");
        glass.Tag = BoardTags.Wall;
        glass.Transform.LocalPosition = new Vector3(0f, BoardFrame.GlassBottom + 0.05f, 0f);
        glass.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(12f, 0.1f, 12f);
            c.Material = new PhysicsMaterial { Friction = 0f, Bounciness = 0.2f };
        });
    }

    public static RigidBody Ball(EngineScene scene, Vector2 at)
    {
        var ball = scene.CreateObject("Ball");
        ball.Tag = BoardTags.Ball;
        ball.Transform.LocalPosition = new Vector3(at.X, BallTemplates.Radius, at.Y);
        ball.Transform.LocalScale = new Vector3(2f * BallTemplates.Radius);
        return BallTemplates.AddBody(ball);
    }

    /// <summary>The solid pin that follows <paramref name="nail"/>'s bob.</summary>
    public static Transform Body(Assets.Quendrix.Scripts.SnakeNail nail) =>
        nail.Transform.Parent!.FindChild(BobbingPinRow.BodyName(nail.Object.Name))!;

    /// <summary>From a point to the solid box of a unit-cube object scaled to its size (its parent unscaled).</summary>
    public static float DistanceToBox(Vector3 point, Transform box)
    {
        var local = box.InverseTransformPoint(point) * box.LocalScale;
        var outside = Vector3.Max(Vector3.Abs(local) - box.LocalScale / 2f, Vector3.Zero);
        return outside.Length();
    }

    /// <summary>From a point to the solid round-ended pin of a bobbing row centred at <paramref name="centre"/>, standing along <paramref name="up"/>.</summary>
    public static float DistanceToPin(Vector3 point, Vector3 centre, Vector3? up = null)
    {
        var axis = up ?? Vector3.UnitY;
        var reach = BobbingPinRow.Height / 2f - Pins.Radius;
        var nearest = centre + axis * Math.Clamp(Vector3.Dot(point - centre, axis), -reach, reach);
        return MathF.Max(Vector3.Distance(point, nearest) - Pins.Radius, 0f);
    }

    /// <summary>The quaternion angle between two rotations, in degrees.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}

/// <summary>Counts the physics steps its object has been given.</summary>
internal sealed class StepCounter : Behaviour
{
    public int Steps { get; private set; }

    protected override void OnPhysicsStep() => Steps++;
}

/// <summary>Collects the contacts that begin on its object.</summary>
internal sealed class ContactLog : Behaviour, ICollisionListener
{
    public List<Collision> Contacts { get; } = [];

    public void OnCollisionBegin(Collision collision) => Contacts.Add(collision);
}
