using System.Collections.Concurrent;
using System.Reflection;

namespace Lumbrava.Engine;

/// <summary>
/// Which of the recurring steps a component type overrides, found once per type, so the frame loop
/// only visits components that have something to do.
/// </summary>
internal sealed class LifecycleSteps
{
    private static readonly ConcurrentDictionary<Type, LifecycleSteps> Cache = new();

    private LifecycleSteps(Type type)
    {
        FirstFrame = Overrides(type, nameof(Component.OnFirstFrame));
        Frame = Overrides(type, nameof(Component.OnFrame));
        AfterFrame = Overrides(type, nameof(Component.OnAfterFrame));
        Physics = Overrides(type, nameof(Component.OnPhysicsStep));
    }

    public bool FirstFrame { get; }

    public bool Frame { get; }

    public bool AfterFrame { get; }

    public bool Physics { get; }

    public static LifecycleSteps Of(Type type) => Cache.GetOrAdd(type, static t => new LifecycleSteps(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
