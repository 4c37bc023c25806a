namespace Lumbrava.Engine;

/// <summary>Loading scenes: a registry of scene builders by name and the one loaded scene.</summary>
public sealed partial class Scene
{
    private static readonly Dictionary<string, Action<Scene>> Builders = [];
    private static string? _pendingLoad;

    static Scene()
    {
        Active = new Scene("Empty") { IsLive = true };
    }

    /// <summary>The loaded scene. Before any load it is an empty scene, so look-ups always have one.</summary>
    public static Scene Active { get; private set; }

    public static void Register(string name, Action<Scene> build) => Builders[name] = build;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>Loads a registered scene now, in place of the loaded one.</summary>
    public static Scene Load(string name)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return Active;
        }
        return Load(name, build);
    }

    /// <summary>Builds a scene and loads it in place of the loaded one; objects kept across loads move over.</summary>
    public static Scene Load(string name, Action<Scene> build)
    {
        var scene = new Scene(name);
        build(scene);
        var old = Active;
        foreach (var kept in old._roots.Where(r => r.IsKeptAcrossLoads && !r.IsDestroyed).ToArray())
        {
            old._roots.Remove(kept);
            scene._roots.Add(kept);
            kept.SetSceneRecursive(scene);
            old.MoveStepsOf(kept, scene);
            old.Scheduler.MoveEntriesOf(kept, scene.Scheduler);
        }
        old.TearDown();
        scene.IsLive = true;
        Active = scene;
        foreach (var root in scene._roots.ToArray())
            root.RefreshLive();
        return scene;
    }

    /// <summary>Asks for a registered scene to be loaded at the end of the current frame.</summary>
    public static void LoadAtEndOfFrame(string name) => _pendingLoad = name;

    /// <summary>Drops every object, those kept across loads included, and starts over with an empty scene.</summary>
    public static void Reset()
    {
        _pendingLoad = null;
        foreach (var root in Active._roots)
            root.KeepAcrossLoadsCleared();
        Load("Empty", static _ => { });
    }

    internal static void FinishPendingLoad()
    {
        if (_pendingLoad is null)
            return;
        var name = _pendingLoad;
        _pendingLoad = null;
        Load(name);
    }

    /// <summary>Moves the step registrations of a kept object's live components to the new scene.</summary>
    private void MoveStepsOf(SceneObject kept, Scene target)
    {
        foreach (var component in kept.GetComponentsInChildren<Component>())
        {
            if (!component.IsLiveEnabled)
                continue;
            Unregister(component);
            target.Register(component);
        }
    }

    private void TearDown()
    {
        foreach (var root in _roots.ToArray())
        {
            root.Destroy();
            root.RunDestruction();
        }
        _pendingDestroy.Clear();
        Scheduler.Clear();
        IsLive = false;
    }
}
