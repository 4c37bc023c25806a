namespace Lumbrava.Engine.Physics;

/// <summary>The frame loop's physics step: steps the loaded scene's world, if it has one.</summary>
public sealed class PhysicsStage : IPhysicsStage
{
    public void Step(Scene scene, float fixedDeltaTime) => scene.PhysicsIfCreated?.Step(fixedDeltaTime);
}
