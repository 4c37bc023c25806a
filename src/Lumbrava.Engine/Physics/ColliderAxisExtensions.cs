using System.Numerics;

namespace Lumbrava.Engine.Physics;

internal static class ColliderAxisExtensions
{
    /// <summary>The turn that brings Jitter's upright (Y) shapes onto the axis.</summary>
    public static Quaternion FromUpright(this ColliderAxis axis) => axis switch
    {
        ColliderAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        ColliderAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>The object's scale along the axis, and the larger of the other two.</summary>
    public static (float Along, float Across) Split(this ColliderAxis axis, Vector3 scale) => axis switch
    {
        ColliderAxis.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
        ColliderAxis.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
        _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
    };
}
