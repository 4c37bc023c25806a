/*
 * Walks an object's components in list order and calls the enabled ones that implement the wanted
 * listener interface, directly on the caller's stack. PhysicsWorld's delivery methods call
 * CollisionBegin and Zone once for an object to be told, while Listens makes the same test without
 * calling a listener. No state is kept between calls.
 */
namespace Lumbrava.Engine.Physics;

/// <summary>
/// Hands contact and zone reports to the enabled listener components of an object. A listener that
/// throws is logged and the others still hear.
/// </summary>
internal static class ListenerDispatch
{
    /// <summary>Whether the object has an enabled listener of the kind.</summary>
    public static bool Listens<TListener>(SceneObject target)
        where TListener : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is TListener && components[i].IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    public static void CollisionBegin(SceneObject target, in Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Enabled is tested just before the call, so a listener switched off by an earlier one
            // in this loop is passed over.
            if (components[i] is not ICollisionListener listener || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                listener.OnCollisionBegin(collision);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    public static void Zone(SceneObject target, ZoneEventKind kind, Collider other)
    {
        var components = target.Components;
        // Count is read on each pass, and there is no enumerator that a listener changing the
        // components could invalidate.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IZoneListener listener || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                switch (kind)
                {
                    case ZoneEventKind.Enter:
                        listener.OnZoneEnter(other);
                        break;
                    case ZoneEventKind.Stay:
                        listener.OnZoneStay(other);
                        break;
                    // Any kind other than Enter or Stay is told as an exit.
                    default:
                        listener.OnZoneExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
