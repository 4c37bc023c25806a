using Lumbrava.Engine.Physics;

namespace Lumbrava.Engine;

public sealed partial class Scene
{
    private PhysicsWorld? _physicsWorld;

    /// <summary>The scene's physics world, made when first needed.</summary>
    public PhysicsWorld Physics => PhysicsIfCreated ?? (_physicsWorld = new PhysicsWorld(this));

    internal PhysicsWorld? PhysicsIfCreated => _physicsWorld is { IsDisposed: false } world ? world : null;
}
