using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Lumbrava.Engine.Physics;

/// <summary>Poses between transforms and the world: moved transforms in before a step, dynamic poses out after it.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _rescaled = [];

    private void SyncFromTransforms(float dt)
    {
        _rescaled.Clear();
        // Static colliders mostly come in runs of siblings (the pins of a board): work each parent's
        // stamp and pose out once per run, the pose only if one of them moved. The sums are the
        // transform's own, so the results are identical.
        Transform? parent = null;
        var parentStamp = 0L;
        var parentPosed = false;
        var parentMatrix = Matrix4x4.Identity;
        var parentRotation = Quaternion.Identity;
        var parentScale = Vector3.One;
        foreach (var collider in _statics)
        {
            var transform = collider.Transform;
            if (transform.Parent != parent)
            {
                parent = transform.Parent;
                parentStamp = parent?.WorldPoseStamp ?? 0L;
                parentPosed = false;
            }
            var stamp = Math.Max(transform.PoseStamp, parentStamp);
            if (stamp <= collider.SyncedStamp)
                continue;
            collider.SyncedStamp = stamp;
            if (parent is not null && !parentPosed)
            {
                parentMatrix = parent.LocalToWorld;
                parentRotation = parent.Rotation;
                parentScale = parent.LossyScale;
                parentPosed = true;
            }
            Vector3 position, scale;
            Quaternion rotation;
            if (parent is null)
            {
                position = transform.LocalPosition;
                rotation = transform.LocalRotation;
                scale = transform.LocalScale;
            }
            else
            {
                position = Vector3.Transform(transform.LocalPosition, parentMatrix);
                rotation = parentRotation * transform.LocalRotation;
                scale = parentScale * transform.LocalScale;
            }
            if (position != collider.SyncedPosition || rotation != collider.SyncedRotation)
            {
                var body = collider.StaticBody!;
                body.Position = position.ToJitter();
                body.Orientation = Quaternion.Normalize(rotation).ToJitter();
                collider.SyncedPosition = position;
                collider.SyncedRotation = rotation;
                collider.PosedStep = _stepNumber;
            }
            if (Vector3.Abs(scale) != collider.SyncedScale)
                _rescaled.Add(collider);
        }
        foreach (var collider in _rescaled)
            Rebuild(collider);
        _rescaled.Clear();

        foreach (var rigidBody in _bodies)
        {
            var body = rigidBody.Body!;
            if (rigidBody.IsKinematic)
                FollowTransform(rigidBody, body, dt);
            else if (MovedByTransform(rigidBody))
                PlaceAtTransform(rigidBody, body);
        }
    }

    /// <summary>World steps for this fixed step, so that no fast body skips past a thin collider.</summary>
    private int InnerStepCount(float dt)
    {
        var fastest = 0f;
        var distance = MathF.Max(ContinuousStepDistance, 1e-4f);
        foreach (var rigidBody in _bodies)
        {
            var body = rigidBody.Body!;
            if (!rigidBody.IsKinematic && rigidBody.ContinuousCollision && body.IsActive)
            {
                var speed = body.Velocity.Length();
                // Within one step's reach the ball needs no split, near a collider or not: no sweep.
                if (speed > fastest && speed * dt > distance && !(SplitOnlyNearColliders && PathIsClear(body, speed * dt + distance)))
                    fastest = speed;
            }
        }
        foreach (var rigidBody in _bodies)
        {
            if (!rigidBody.IsKinematic)
                continue;
            var body = rigidBody.Body!;
            var spin = body.AngularVelocity.Length();
            var speed = body.Velocity.Length() + (spin > 0f ? spin * Reach(body) : 0f);
            // A moving piece needs the shorter steps only where it can meet a dynamic body in this one.
            if (speed > fastest && speed * dt > distance && NearDynamic(body, speed * dt + distance, dt))
                fastest = speed;
        }
        var steps = (int)MathF.Ceiling(fastest * dt / distance);
        return Math.Clamp(steps, 1, Math.Max(1, MaxInnerSteps));
    }

    /// <summary>Whether a dynamic body, asleep or not, is within <paramref name="reach"/> (plus its own travel) of the kinematic body.</summary>
    private bool NearDynamic(JBody kinematic, float reach, float dt)
    {
        foreach (var rigidBody in _bodies)
        {
            if (rigidBody.IsKinematic)
                continue;
            var body = rigidBody.Body!;
            var margin = reach + body.Velocity.Length() * dt;
            var grow = new JVector(margin, margin, margin);
            foreach (var shape in kinematic.Shapes)
            {
                var box = shape.WorldBoundingBox;
                var near = new JBoundingBox(box.Min - grow, box.Max + grow);
                foreach (var other in body.Shapes)
                {
                    var otherBox = other.WorldBoundingBox;
                    if (!JBoundingBox.Disjoint(in near, in otherBox))
                        return true;
                }
            }
        }
        return false;
    }

    /// <summary>How far the body's shapes reach from its origin, for the speed of a turning edge.</summary>
    private static float Reach(JBody body)
    {
        var reach = 0f;
        var origin = body.Position.ToNumerics();
        foreach (var shape in body.Shapes)
        {
            var box = shape.WorldBoundingBox;
            var far = Vector3.Max(Vector3.Abs(box.Min.ToNumerics() - origin), Vector3.Abs(box.Max.ToNumerics() - origin));
            reach = MathF.Max(reach, far.Length());
        }
        return reach;
    }

    private void UpdateDamping(float innerStep)
    {
        foreach (var rigidBody in _bodies)
        {
            if (rigidBody.DampingStep == innerStep)
                continue;
            rigidBody.Body!.Damping = (Math.Clamp(rigidBody.Drag * innerStep, 0f, 1f), Math.Clamp(rigidBody.AngularDrag * innerStep, 0f, 1f));
            rigidBody.DampingStep = innerStep;
        }
    }

    /// <summary>Gives a kinematic body the velocity that carries it to its transform's pose in this step.</summary>
    private void FollowTransform(RigidBody rigidBody, JBody body, float dt)
    {
        var transform = rigidBody.Transform;
        var target = transform.Position;
        var targetRotation = Quaternion.Normalize(transform.Rotation);
        var move = target - body.Position.ToNumerics();
        var spin = JitterMath.AngularVelocity(body.Orientation.ToNumerics(), targetRotation, dt, out var angle);
        if (move.Length() > KinematicTeleportDistance || angle > KinematicTeleportAngle * (MathF.PI / 180f))
        {
            PlaceAtTransform(rigidBody, body);
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        if (move.LengthSquared() < 1e-14f && angle < 1e-6f)
        {
            // At rest: exact zeros let the body sleep.
            if (body.Velocity.LengthSquared() > 0f)
                body.Velocity = JVector.Zero;
            if (body.AngularVelocity.LengthSquared() > 0f)
                body.AngularVelocity = JVector.Zero;
        }
        else
        {
            body.Velocity = (move / dt).ToJitter();
            body.AngularVelocity = spin.ToJitter();
            rigidBody.PosedStep = _stepNumber;
            OweStep();
        }
        RecordSync(rigidBody);
    }

    private static bool MovedByTransform(RigidBody rigidBody)
    {
        var transform = rigidBody.Transform;
        return transform.LocalPosition != rigidBody.SyncedLocalPosition
            || transform.LocalRotation != rigidBody.SyncedLocalRotation
            || transform.Parent != rigidBody.SyncedParent;
    }

    private void PlaceAtTransform(RigidBody rigidBody, JBody body)
    {
        var transform = rigidBody.Transform;
        body.Position = transform.Position.ToJitter();
        body.Orientation = Quaternion.Normalize(transform.Rotation).ToJitter();
        // The shapes' boxes follow at once, not at the world step: what is near it is asked before.
        foreach (var shape in body.Shapes)
            shape.UpdateWorldBoundingBox(0f);
        rigidBody.PosedStep = _stepNumber;
        OweStep();
        RecordSync(rigidBody);
    }

    private static void RecordSync(RigidBody rigidBody)
    {
        var transform = rigidBody.Transform;
        rigidBody.SyncedLocalPosition = transform.LocalPosition;
        rigidBody.SyncedLocalRotation = transform.LocalRotation;
        rigidBody.SyncedParent = transform.Parent;
    }

    private void WriteDynamicPoses()
    {
        foreach (var rigidBody in _bodies)
        {
            var body = rigidBody.Body!;
            if (rigidBody.IsKinematic || !body.IsActive)
                continue;
            var transform = rigidBody.Transform;
            transform.Position = body.Position.ToNumerics();
            transform.Rotation = body.Orientation.ToNumerics();
            RecordSync(rigidBody);
        }
    }
}
