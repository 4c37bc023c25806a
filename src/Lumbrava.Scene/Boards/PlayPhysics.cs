using Lumbrava.Engine;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// How finely the boards are simulated. The stick strikes the ball through a kinematic body that
/// the frame moves; with one physics step per displayed frame the strike no longer beats against
/// the frame rate, so a full pull sends the ball at the same speed every time. The short
/// continuous-collision reach keeps a fast ball from sinking into a pin thinner than itself, and
/// is kept only where the ball's path meets something.
/// </summary>
public static class PlayPhysics
{
    /// <summary>One step per frame at the game's 60 frames a second.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>The farthest a ball travels between two contact checks: well under a pin's radius.</summary>
    public const float ContinuousStepDistance = 0.02f;

    /// <summary>Applies the settings to the game clock and the scene's world; call while building the scene.</summary>
    public static void Apply(EngineScene scene)
    {
        GameTime.FixedDeltaTime = FixedStep;
        scene.Physics.ContinuousStepDistance = ContinuousStepDistance;
        scene.Physics.SplitOnlyNearColliders = true;
    }
}
