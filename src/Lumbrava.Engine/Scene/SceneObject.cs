namespace Lumbrava.Engine;

/// <summary>
/// An object of the scene: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and
/// components. A new object is dormant until it is added to the loaded scene or put under a live
/// parent; from then on its components get their lifecycle steps while it is active.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public SceneObject(string name = "Object")
        : this(name, new Transform())
    {
    }

    /// <summary>Makes an object with a transform of a special kind (the interface's rectangles).</summary>
    public SceneObject(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
        Attach(transform);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>The layer index; <see cref="Layers"/> names them.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; none while it is dormant.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.Object.ActiveInHierarchy ?? true);

    public bool IsDestroyed { get; private set; }

    public bool IsKeptAcrossLoads { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Whether the lifecycle currently treats the object as active in the loaded scene.</summary>
    internal bool IsLive { get; private set; }

    internal bool DestructionRan { get; private set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        RefreshLive();
    }

    /// <summary>Makes a child object under this one (live at once when this object is live).</summary>
    public SceneObject AddChild(string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(Transform, false);
        return child;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component, letting the caller set fields before its creation step runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        configure(component);
        return AddComponent(component);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        if (IsLive)
            component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                results.Add(match);
        }
    }

    /// <summary>The first component of the type on this object or below it, in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].Object.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Object.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Destroys the object and everything below it at the end of the frame; from now on it counts
    /// as none (<see cref="Liveness.IsAlive(SceneObject?)"/>).
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        MarkDestroyed();
        if (Scene is { IsLive: true } scene)
            scene.DestroyAtEndOfFrame(this);
        else
            RunDestruction();
    }

    /// <summary>Marks the object (its root, in fact) to survive scene loads.</summary>
    public void KeepAcrossLoads()
    {
        Transform.Root.Object.IsKeptAcrossLoads = true;
    }

    public override string ToString() => Name;

    internal void KeepAcrossLoadsCleared() => IsKeptAcrossLoads = false;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>Brings the lifecycle in line with the object's state, here and below.</summary>
    internal void RefreshLive()
    {
        var parent = Transform.Parent;
        var live = !DestructionRan && _activeSelf && (parent is null ? Scene is { IsLive: true } : parent.Object.IsLive);
        if (live != IsLive)
        {
            IsLive = live;
            for (var i = 0; i < _components.Count && IsLive == live; i++)
            {
                if (live)
                    _components[i].Activate();
                else
                    _components[i].Deactivate();
            }
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].Object.RefreshLive();
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].Object.SetSceneRecursive(scene);
    }

    /// <summary>Runs the disabled and destroyed steps now and takes the object out of the scene.</summary>
    internal void RunDestruction()
    {
        if (DestructionRan)
            return;
        DestructionRan = true;
        RefreshLive();
        RunDestroyedSteps();
        Transform.DetachFromParent();
        SetSceneRecursive(null);
    }

    private void RunDestroyedSteps()
    {
        foreach (var component in _components.ToArray())
            component.RunDestroyed();
        foreach (var child in Transform.Children.ToArray())
        {
            child.Object.DestructionRan = true;
            child.Object.RunDestroyedSteps();
        }
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var component in _components)
            component.IsDestroyed = true;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].Object.MarkDestroyed();
    }

    private void Attach(Component component)
    {
        if (component.Object is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.Object.Name}.");
        component.Object = this;
        _components.Add(component);
    }
}
