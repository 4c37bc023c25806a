using Lumbrava.Engine;

namespace Game.Scripts;

/// <summary>
/// Base of the game's managers: one live instance per manager class, found in the scene or made
/// on demand, so callers can always ask for <see cref="Instance"/> and never test it for none.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? _instance;

    // Re-entrant (a monitor), because making a new T runs its creation step inside the lock and
    // that step may ask for the instance again.
    private static readonly object _lock = new();

    protected Singleton()
    {
    }

    public static T Instance
    {
        get
        {
            lock (_lock)
            {
                if (!_instance.IsAlive())
                    _instance = Scene.Active.FindFirst<T>();
                if (!_instance.IsAlive())
                {
                    var host = Scene.Active.CreateObject(typeof(T).Name);
                    _instance = host.AddComponent<T>();
                    host.KeepAcrossLoads();
                }
                return _instance;
            }
        }
    }

    protected override void OnCreate()
    {
        if (!_instance.IsAlive())
        {
            Log.Info($"Creating singleton instance of {typeof(T).FullName}");
            _instance = (T)this;
            Object.KeepAcrossLoads();
        }
        else if (_instance != this)
        {
            Log.Warning($"An instance of {typeof(T).FullName} already exists. Destroying duplicate.");
            Object.Destroy();
        }
    }
}
