using System.Numerics;

namespace Lumbrava.Engine.Rendering;

/// <summary>
/// Keeps the virtual camera at its follow target's position plus <see cref="FollowOffset"/> (world
/// axes). <see cref="Damping"/> is the time, in seconds, the camera takes to cover about two thirds
/// of the way to a moved target; 0 follows rigidly.
/// </summary>
public sealed class FollowStage : PositionStage
{
    private float _damping = 0.2f;

    public Vector3 FollowOffset { get; set; } = new(0f, 10f, 0f);

    public float Damping
    {
        get => _damping;
        set => _damping = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    internal override Vector3 Place(VirtualCamera camera, Vector3 current, float deltaTime, bool snap)
    {
        var target = camera.Follow;
        if (!target.IsAlive())
            return current;
        var wanted = target.Position + FollowOffset;
        if (snap || _damping <= 0f)
            return wanted;
        var blend = 1f - MathF.Exp(-deltaTime / _damping);
        return Vector3.Lerp(current, wanted, blend);
    }
}
