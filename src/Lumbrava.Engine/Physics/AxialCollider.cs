namespace Lumbrava.Engine.Physics;

/// <summary>A round collider of a radius and a height, standing along one of its object's axes.</summary>
public abstract class AxialCollider : Collider
{
    private float _radius = 0.5f;
    private float _height;
    private ColliderAxis _direction = ColliderAxis.Y;

    private protected AxialCollider(float height) => _height = height;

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
}
