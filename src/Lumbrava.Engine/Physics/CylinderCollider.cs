using Jitter2.Collision.Shapes;

namespace Lumbrava.Engine.Physics;

/// <summary>A cylinder standing along <see cref="Direction"/>; the defaults match the unit cylinder mesh.</summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 1f;
    private ColliderAxis _direction = ColliderAxis.Y;

    public float Radius
    {
        get => _radius;
        set => Change(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => Change(ref _height, value);
    }

    public ColliderAxis Direction
    {
        get => _direction;
        set => Change(ref _direction, value);
    }

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        var (along, across) = Direction.Split(placement.Scale);
        var cylinder = new CylinderShape(ValidSize(Height * along, "height"), ValidSize(Radius * across, "radius"));
        shapes.Add(placement.Place(cylinder, Center, Direction.FromUpright()));
    }
}
