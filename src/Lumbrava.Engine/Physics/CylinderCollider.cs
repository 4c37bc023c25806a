using Jitter2.Collision.Shapes;

namespace Lumbrava.Engine.Physics;

/// <summary>A cylinder standing along <see cref="AxialCollider.Direction"/>; the defaults match the unit cylinder mesh.</summary>
public sealed class CylinderCollider() : AxialCollider(height: 1f)
{
    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        var (along, across) = Direction.Split(placement.Scale);
        var cylinder = new CylinderShape(ValidSize(Height * along, "height"), ValidSize(Radius * across, "radius"));
        shapes.Add(placement.Place(cylinder, Center, Direction.FromUpright()));
    }
}
