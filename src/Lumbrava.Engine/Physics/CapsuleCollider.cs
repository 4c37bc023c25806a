/*
 * Builds one Jitter capsule from the scaled radius and height, turned from upright onto the chosen
 * axis.
 */
using Jitter2.Collision.Shapes;

namespace Lumbrava.Engine.Physics;

/// <summary>A capsule along <see cref="AxialCollider.Direction"/>; <see cref="AxialCollider.Height"/> includes both round ends.</summary>
public sealed class CapsuleCollider() : AxialCollider(height: 2f)
{
    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        var (along, across) = Direction.Split(placement.Scale);
        var radius = ValidSize(Radius * across, "radius");
        // Height 2 with radius 0.5 leaves a straight part of 1; a height below the diameter leaves
        // 0.
        var straight = MathF.Max(0f, Height * along - 2f * radius);
        shapes.Add(placement.Place(new CapsuleShape(radius, straight), Center, Direction.FromUpright()));
    }
}
