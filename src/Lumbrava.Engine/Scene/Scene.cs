/*
 * Holds a scene's root objects and drives the recurring steps of their components. Enabling a
 * component calls Register, which files it under the steps its type overrides, and disabling it
 * calls Unregister. The first-frame pass has to run before the others, because they skip a
 * component until HadFirstFrame is set. Destroys are queued and carried out together by
 * FlushDestroys. Searches and broadcasts walk the hierarchy from the roots and pass over inactive
 * or destroyed branches.
 */
namespace Lumbrava.Engine;

/// <summary>
/// The loaded world: its root objects, the components that take recurring steps, the pending
/// destroys and the delayed calls and routines. One scene is loaded at a time (<see cref="Active"/>).
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly StepList _firstFrame = new();
    private readonly StepList _frame = new();
    private readonly StepList _afterFrame = new();
    private readonly StepList _physics = new();
    private readonly List<SceneObject> _pendingDestroy = [];
    /// <summary>
    /// Holds the batch being destroyed, so that new requests can join _pendingDestroy while the
    /// batch is walked.
    /// </summary>
    private readonly List<SceneObject> _destroyBuffer = [];

    public Scene(string name)
    {
        Name = name;
        Scheduler = new Scheduler();
    }

    public string Name { get; }

    /// <summary>True while the scene is the loaded one, so its active objects are live.</summary>
    public bool IsLive { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    public Scheduler Scheduler { get; }

    /// <summary>Adds an object as a root; in the loaded scene it becomes live at once.</summary>
    public SceneObject Add(SceneObject root)
    {
        // Detaching comes first, so an object that was a child is a root before it changes scene,
        // and its world pose is kept.
        if (root.Transform.Parent is not null || root.Scene == this)
            root.Transform.SetParent(null, keepWorldPose: true);
        if (root.Scene != this)
        {
            root.Scene?.RemoveRoot(root);
            AddRoot(root);
            root.SetSceneRecursive(this);
        }
        // The scene has to be set by now, because enabling a component registers it with its
        // object's scene.
        root.RefreshLive();
        return root;
    }

    /// <summary>Makes a new root object named <paramref name="name"/>.</summary>
    public SceneObject CreateObject(string name) => Add(new SceneObject(name));

    /// <summary>The first component of the type on an active, undestroyed object, searching roots in order, depth first.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = FindFirstBelow<T>(root);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> FindAll<T>() where T : class
    {
        var results = new List<T>();
        foreach (var root in _roots)
            Visit(root, o => o.GetComponents(results));
        return results;
    }

    /// <summary>An active object by name, anywhere in the hierarchy.</summary>
    public SceneObject? FindObject(string name)
    {
        SceneObject? found = null;
        foreach (var root in _roots)
        {
            // The walk can't stop early, so ??= keeps the first match: if a parent and its child
            // share the name, the parent wins. Later roots are then not searched.
            Visit(root, o => found ??= o.Name == name ? o : null);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every active object with the tag.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        foreach (var root in _roots)
            Visit(root, o =>
            {
                if (o.CompareTag(tag))
                    results.Add(o);
            });
        return results;
    }

    internal int RootIndex(SceneObject root) => _roots.IndexOf(root);

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal void MoveRoot(SceneObject root, bool last)
    {
        // An object that is not a root here is left alone rather than inserted.
        if (!_roots.Remove(root))
            return;
        if (last)
            _roots.Add(root);
        else
            _roots.Insert(0, root);
    }

    internal void Register(Component component)
    {
        var steps = component.RecurringSteps;
        // A type that overrides only OnFrame is queued here too, because the first-frame pass is
        // what sets HadFirstFrame, and without it RunSteps would pass over the component. A type
        // with none of the four steps enters no list.
        if (steps.FirstFrame || steps.Frame || steps.AfterFrame || steps.Physics)
        {
            // Enabling a component again after its first frame does not repeat that step.
            if (!component.HadFirstFrame)
                _firstFrame.Add(component);
        }
        if (steps.Frame)
            _frame.Add(component);
        if (steps.AfterFrame)
            _afterFrame.Add(component);
        if (steps.Physics)
            _physics.Add(component);
    }

    internal void Unregister(Component component)
    {
        // A component disabled before its first frame leaves the queue with HadFirstFrame still
        // false, so the next enabling queues it again.
        _firstFrame.Remove(component);
        _frame.Remove(component);
        _afterFrame.Remove(component);
        _physics.Remove(component);
    }

    internal void DestroyAtEndOfFrame(SceneObject sceneObject) => _pendingDestroy.Add(sceneObject);

    internal void RunFirstFrameSteps()
    {
        foreach (var component in _firstFrame.Snapshot())
        {
            _firstFrame.Remove(component);
            // An earlier step in this same pass may have disabled or destroyed the component.
            if (!component.IsActiveAndEnabled || component.HadFirstFrame)
                continue;
            // Set before the step runs, so a component that throws, or turns itself off and on
            // inside the step, does not get a second first frame.
            component.HadFirstFrame = true;
            Lifecycle.Run(component, static c => c.OnFirstFrame());
        }
    }

    internal void RunFrameSteps() => RunSteps(_frame, static c => c.OnFrame());

    internal void RunAfterFrameSteps() => RunSteps(_afterFrame, static c => c.OnAfterFrame());

    internal void RunPhysicsSteps() => RunSteps(_physics, static c => c.OnPhysicsStep());

    internal void FlushDestroys()
    {
        // Destruction can ask for more destroys. If destroying A queues B, the first round handles
        // A and the second B, within the same call.
        while (_pendingDestroy.Count > 0)
        {
            _destroyBuffer.Clear();
            _destroyBuffer.AddRange(_pendingDestroy);
            _pendingDestroy.Clear();
            foreach (var sceneObject in _destroyBuffer)
                sceneObject.RunDestruction();
        }
        // Runs after the last round, so owners destroyed in any round are covered.
        Scheduler.DropDestroyedOwners();
    }

    /// <summary>Runs a step on every live, enabled component (app pause and quit).</summary>
    internal void Broadcast(Action<Component> step)
    {
        // The roots and components are copied because a step may add or remove some. HadFirstFrame
        // is not tested, so a component can be told of a pause before its first frame.
        foreach (var root in _roots.ToArray())
            Visit(root, o =>
            {
                foreach (var component in o.Components.ToArray())
                {
                    if (component.IsActiveAndEnabled)
                        Lifecycle.Run(component, step);
                }
            });
    }

    private static void RunSteps(StepList list, Action<Component> step)
    {
        foreach (var component in list.Snapshot())
        {
            // A component enabled after the first-frame pass, for example by another's OnFrame,
            // waits here until a later pass has given it its first frame.
            if (component.IsActiveAndEnabled && component.HadFirstFrame)
                Lifecycle.Run(component, step);
        }
    }

    private static T? FindFirstBelow<T>(SceneObject sceneObject) where T : class
    {
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
            return null;
        // The object's own component is tried before its children, so a parent's match beats a
        // deeper one.
        var own = sceneObject.GetComponent<T>();
        if (own is not null)
            return own;
        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindFirstBelow<T>(children[i].Object);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static void Visit(SceneObject sceneObject, Action<SceneObject> visit)
    {
        // Returning here drops the whole branch, including children that are active themselves.
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
            return;
        visit(sceneObject);
        // The copy lets a visit reparent children during the walk. It is taken after the object's
        // own visit, so children added by that visit are walked too.
        foreach (var child in sceneObject.Transform.Children.ToArray())
            Visit(child.Object, visit);
    }
}
