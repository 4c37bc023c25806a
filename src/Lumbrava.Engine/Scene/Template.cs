using System.Numerics;

namespace Lumbrava.Engine;

/// <summary>
/// A reusable builder of an object tree. Every copy is built afresh, so copies share nothing
/// (their own material instances, their own component state).
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;
    private readonly Func<Transform>? _makeTransform;

    /// <param name="makeTransform">The root's transform of a special kind (an interface rectangle); none: a plain one.</param>
    public Template(string name, Action<SceneObject> build, Func<Transform>? makeTransform = null)
    {
        Name = name;
        _build = build;
        _makeTransform = makeTransform;
    }

    public string Name { get; }

    /// <summary>A dormant copy: built, but not in any scene yet.</summary>
    public SceneObject Build()
    {
        var root = _makeTransform is null ? new SceneObject(Name) : new SceneObject(Name, _makeTransform());
        _build(root);
        return root;
    }

    /// <summary>
    /// Places a copy at a world pose under <paramref name="parent"/> (none: a root of the loaded
    /// scene). An active copy runs its creation and enabled steps inside this call.
    /// </summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Build();
        var transform = copy.Transform;
        if (parent is null)
        {
            transform.LocalPosition = position;
            transform.LocalRotation = rotation;
            Scene.Active.Add(copy);
        }
        else
        {
            transform.LocalPosition = Vector3.Transform(position, parent.WorldToLocal);
            transform.LocalRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            transform.SetParent(parent, keepWorldPose: false);
        }
        return copy;
    }

    /// <summary>Places a copy with the pose its builder gave it, relative to <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var copy = Build();
        if (parent is null)
            Scene.Active.Add(copy);
        else
            copy.Transform.SetParent(parent, keepWorldPose: false);
        return copy;
    }
}
