using Jitter2.Collision.Shapes;

namespace Lumbrava.Engine.Physics;

/// <summary>A capsule along <see cref="Direction"/>; <see cref="Height"/> includes both round ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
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
        var radius = ValidSize(Radius * across, "radius");
        var straight = MathF.Max(0f, Height * along - 2f * radius);
        shapes.Add(placement.Place(new CapsuleShape(radius, straight), Center, Direction.FromUpright()));
    }
}
