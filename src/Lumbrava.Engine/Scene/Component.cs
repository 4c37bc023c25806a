namespace Lumbrava.Engine;

/// <summary>
/// Something attached to a <see cref="SceneObject"/>. The engine calls its lifecycle steps while the
/// object is live (in the loaded scene and active in the hierarchy); a constructor only sets defaults.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    public string Name => Object.Name;

    /// <summary>Disabled components keep their state but get no per-frame, after-frame or physics steps.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (Object is null || !Object.IsLive || !IsCreated)
                return;
            if (value)
                EnableLive();
            else
                DisableLive();
        }
    }

    /// <summary>True once destruction was asked for: the component already counts as none.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool IsActiveAndEnabled => IsLiveEnabled && !IsDestroyed;

    internal bool IsCreated { get; private set; }

    internal bool IsLiveEnabled { get; private set; }

    internal bool HadFirstFrame { get; set; }

    internal LifecycleSteps RecurringSteps => LifecycleSteps.Of(GetType());

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Object.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => Object.CompareTag(tag);

    /// <summary>Runs once, when the object first becomes live (or inside <c>AddComponent</c> on a live object).</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs at every activation, the first included, right after creation.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Runs once, at the start of the first frame after the component was enabled.</summary>
    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnAfterFrame() { }

    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Runs at every deactivation and before destruction.</summary>
    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnDestroyed() { }

    protected internal virtual void OnAppPause(bool paused) { }

    protected internal virtual void OnAppQuit() { }

    /// <summary>Engine hook for when the object stops being live (routines end with it).</summary>
    internal virtual void OnObjectLeftLive() { }

    internal void Activate()
    {
        if (IsDestroyed)
            return;
        if (!IsCreated)
        {
            IsCreated = true;
            Lifecycle.Run(this, static c => c.OnCreate());
        }
        if (_enabled && Object.IsLive && !IsLiveEnabled)
            EnableLive();
    }

    internal void Deactivate()
    {
        if (IsLiveEnabled)
            DisableLive();
        OnObjectLeftLive();
    }

    internal void RunDestroyed()
    {
        if (IsCreated)
            Lifecycle.Run(this, static c => c.OnDestroyed());
    }

    private void EnableLive()
    {
        IsLiveEnabled = true;
        Object.Scene!.Register(this);
        Lifecycle.Run(this, static c => c.OnEnabled());
    }

    private void DisableLive()
    {
        IsLiveEnabled = false;
        Object.Scene?.Unregister(this);
        Lifecycle.Run(this, static c => c.OnDisabled());
    }
}
