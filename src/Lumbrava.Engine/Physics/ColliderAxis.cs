namespace Lumbrava.Engine.Physics;

/// <summary>The local axis along which a cylinder or capsule collider stands.</summary>
public enum ColliderAxis
{
    X,
    Y,
    Z,
}
