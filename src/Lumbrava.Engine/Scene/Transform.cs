using System.Numerics;

namespace Lumbrava.Engine;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. Children keep their sibling
/// order; the last sibling is drawn in front. Axes: right +X, up +Y, forward −Z (right-handed).
/// </summary>
public class Transform : Component
{
    // One count for all transforms, so a stamp says which of two changes came later.
    private static long _lastPoseStamp;

    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;

    // World poses are kept until the stamp of this transform or of a parent moves on.
    private Matrix4x4 _localToWorld;
    private Matrix4x4 _worldToLocal;
    private Quaternion _rotation;
    private long _localToWorldStamp = -1;
    private long _worldToLocalStamp = -1;
    private long _rotationStamp = -1;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            PoseStamp = ++_lastPoseStamp;
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            PoseStamp = ++_lastPoseStamp;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            PoseStamp = ++_lastPoseStamp;
        }
    }

    public Transform? Parent
    {
        get => _parent;
        private set
        {
            _parent = value;
            PoseStamp = ++_lastPoseStamp;
        }
    }

    /// <summary>Set anew whenever the local pose, the scale or the parent is set, so it only grows.</summary>
    internal long PoseStamp { get; private set; }

    /// <summary>The latest <see cref="PoseStamp"/> of this transform and its parents: the world pose is unchanged while this is.</summary>
    internal long WorldPoseStamp
    {
        get
        {
            var stamp = PoseStamp;
            for (var parent = _parent; parent is not null; parent = parent._parent)
                stamp = Math.Max(stamp, parent.PoseStamp);
            return stamp;
        }
    }

    /// <summary>
    /// Set by a transform that works its local pose out when it is read (a layout's), which no
    /// stamp follows: world poses through it are worked out afresh every time.
    /// </summary>
    private protected bool PoseWorkedOutOnRead { get; init; }

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The <see cref="WorldPoseStamp"/>, unless a transform on the way works its pose out when read.</summary>
    private bool KeptPoseStamp(out long stamp)
    {
        stamp = 0L;
        for (var transform = this; transform is not null; transform = transform._parent)
        {
            if (transform.PoseWorkedOutOnRead)
                return false;
            stamp = Math.Max(stamp, transform.PoseStamp);
        }
        return true;
    }

    public int ChildCount => _children.Count;

    public Transform? FirstChild => _children.Count > 0 ? _children[0] : null;

    public Transform Root => Parent is null ? this : Parent.Root;

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? Object.Scene?.RootIndex(Object) ?? 0;

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            if (!KeptPoseStamp(out var stamp))
                return Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
            if (stamp != _rotationStamp)
            {
                _rotation = Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
                _rotationStamp = stamp;
            }
            return _rotation;
        }

        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>Euler angles in degrees, applied Z, then X, then Y.</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(LocalRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>The world scale, ignoring the skew that rotated, unevenly scaled parents would add.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (!KeptPoseStamp(out var stamp))
                return Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
            if (stamp != _localToWorldStamp)
            {
                _localToWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                _localToWorldStamp = stamp;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            if (!KeptPoseStamp(out var stamp))
                return Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
            if (stamp != _worldToLocalStamp)
            {
                _worldToLocal = Matrix4x4.Invert(LocalToWorld, out var kept) ? kept : Matrix4x4.Identity;
                _worldToLocalStamp = stamp;
            }
            return _worldToLocal;
        }
    }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(LocalRotation * EulerMath.FromEuler(eulerDegrees));

    /// <summary>Turns the object so its forward axis points at <paramref name="worldPoint"/>.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() < 1e-12f)
            return;
        Rotation = EulerMath.LookRotation(direction, worldUp);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public Transform GetChild(int index) => _children[index];

    /// <summary>A direct child by name, or none.</summary>
    public Transform? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Object.Name == name)
                return child;
        }
        return null;
    }

    public void SetAsLastSibling() => MoveSibling(last: true);

    public void SetAsFirstSibling() => MoveSibling(last: false);

    /// <summary>
    /// Puts the object under <paramref name="parent"/> (none: a root of the parent's scene), last
    /// among its siblings. Keeping the world pose recomputes the local one so nothing moves.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent && (parent is not null || Object.Scene is not null))
            return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"{Object.Name} cannot become a child of its own descendant.");
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var scene = parent is null ? Object.Scene : parent.Object.Scene;

        DetachFromParent();
        Parent = parent;
        if (parent is not null)
            parent._children.Add(this);
        else
            scene?.AddRoot(Object);
        if (Object.Scene != scene)
            Object.SetSceneRecursive(scene);

        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        }
        Object.RefreshLive();
    }

    internal void DetachFromParent()
    {
        if (Parent is not null)
            Parent._children.Remove(this);
        else
            Object.Scene?.RemoveRoot(Object);
        Parent = null;
    }

    private void MoveSibling(bool last)
    {
        if (Parent is null)
        {
            Object.Scene?.MoveRoot(Object, last);
            return;
        }
        Parent._children.Remove(this);
        if (last)
            Parent._children.Add(this);
        else
            Parent._children.Insert(0, this);
    }
}
