namespace Lumbrava.Engine.Physics;

/// <summary>
/// Surface properties of a collider. A contact uses the larger friction and the larger bounciness
/// of its two sides; a body with several colliders takes the material of its first solid one.
/// </summary>
public sealed class PhysicsMaterial
{
    public static PhysicsMaterial Default { get; } = new();

    /// <summary>Coulomb friction coefficient, 0 or more.</summary>
    public float Friction { get; init; } = 0.4f;

    /// <summary>Restitution: 0 (no bounce) to 1 (fully elastic).</summary>
    public float Bounciness { get; init; }
}
