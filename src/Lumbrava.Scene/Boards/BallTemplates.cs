using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// The ball of a game: a steel sphere tagged "Ball" with a rigid body that rolls down the face,
/// rings off pins and settles, and a child at its centre for the follow view to track.
/// </summary>
public static class BallTemplates
{
    public const float Radius = BoardFrame.BallRadius;
    public const float Mass = 1f;
    public const float Drag = 0.01f;
    public const float AngularDrag = 0.05f;

    public static readonly PhysicsMaterial Surface = new() { Friction = 0.05f, Bounciness = 0.1f };

    public static Template Standard() => new("Ball", ball =>
    {
        ball.Tag = BoardTags.Ball;
        ball.Transform.LocalScale = new Vector3(2f * Radius);
        // The shared steel is copied into the ball's own instance when its Ball component starts.
        ball.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Sphere;
            r.SharedMaterial = BallMaterials.Steel();
        });
        AddBody(ball);
        ball.AddComponent<Ball>();
        ball.AddChild("Centre");
    });

    /// <summary>Gives <paramref name="ball"/> the game ball's collider and body: its size, mass and surface, without the game's rules.</summary>
    public static RigidBody AddBody(SceneObject ball)
    {
        ball.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Material = Surface;
        });
        return ball.AddComponent<RigidBody>(b =>
        {
            b.Mass = Mass;
            b.Drag = Drag;
            b.AngularDrag = AngularDrag;
            b.ContinuousCollision = true;
        });
    }
}
