using Lumbrava.Engine;

namespace Game.Scripts;

/// <summary>
/// Copies of a template that have done their turn, kept inactive to be shown again, so a pop-up
/// that comes back and back makes no new objects once a few exist. A parked copy destroyed with
/// its surroundings is passed over.
/// </summary>
internal sealed class ParkedCopies<T>
    where T : Component
{
    private readonly Stack<T> _parked = new();

    public bool TryTake(out T copy)
    {
        while (_parked.TryPop(out copy!))
        {
            if (copy.IsAlive())
                return true;
        }
        return false;
    }

    /// <summary>Deactivates <paramref name="copy"/> and keeps it; under <paramref name="holder"/> when given, else where it is.</summary>
    public void Park(T copy, Transform? holder = null)
    {
        copy.Object.SetActive(false);
        if (holder is not null)
            copy.Transform.SetParent(holder, keepWorldPose: false);
        _parked.Push(copy);
    }
}
