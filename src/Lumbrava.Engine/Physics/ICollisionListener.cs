namespace Lumbrava.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear when a collider of their object starts touching
/// another. Both objects of a contact are told, inside the physics step.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionBegin(Collision collision);
}
