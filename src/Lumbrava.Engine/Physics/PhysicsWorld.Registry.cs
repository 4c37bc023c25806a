/*
 * Registers colliders and rigid bodies with the Jitter world and takes them out again, keeping the
 * lookup tables in step. Attach hangs a collider's shapes on the nearest registered body at or
 * above its object, or on a static Jitter body of its own where there is none; Detach undoes this.
 * Adding, removing or rebuilding goes through that pair, so a change of rigid body hands the
 * colliders below it from one owner to another. Both end by working out a moving body's mass and
 * material from its remaining colliders. The scratch lists are shared, so each is cleared before
 * and after use.
 */
using System.Globalization;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Lumbrava.Engine.Physics;

/// <summary>Registering bodies and colliders: their Jitter bodies, shapes, mass and material.</summary>
public sealed partial class PhysicsWorld
{
    internal void Add(Collider collider)
    {
        if (IsDisposed || collider.World == this)
            return;
        // Zero means no id yet, so numbering starts at 1. Removal leaves the id in place, and a
        // collider added again keeps it.
        if (collider.Id == 0)
            collider.Id = ++_lastColliderId;
        collider.World = this;
        Attach(collider, NearestBody(collider));
        if (collider.IsTrigger)
            _triggers.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        if (collider.World != this)
            return;
        Detach(collider);
        _triggers.Remove(collider);
        collider.World = null;
    }

    /// <summary>Builds a collider's shapes again after a change of its shape, trigger flag or scale.</summary>
    internal void Rebuild(Collider collider)
    {
        if (collider.World != this)
            return;
        Detach(collider);
        Attach(collider, NearestBody(collider));
        // Removing first keeps a collider that is still a trigger from being listed twice, and
        // drops one that no longer is.
        _triggers.Remove(collider);
        if (collider.IsTrigger)
            _triggers.Add(collider);
    }

    internal void Add(RigidBody rigidBody)
    {
        if (IsDisposed || rigidBody.World == this)
            return;
        var body = _jitter.CreateRigidBody();
        body.Tag = rigidBody;
        body.MotionType = rigidBody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rigidBody.UseGravity;
        var transform = rigidBody.Transform;
        body.Position = transform.Position.ToJitter();
        body.Orientation = Quaternion.Normalize(transform.Rotation).ToJitter();
        body.Velocity = rigidBody.Velocity.ToJitter();
        body.AngularVelocity = rigidBody.AngularVelocity.ToJitter();
        body.BeginCollide += _contacts.OnBeginCollide;
        body.EndCollide += _contacts.OnEndCollide;
        // Body and World must be set before the colliders are looked at below: NearestBody accepts
        // only a rigid body that has a Jitter body and belongs to this world.
        rigidBody.Body = body;
        rigidBody.World = this;
        // UpdateDamping skips a body whose DampingStep equals the step length. Zero matches no
        // real step, so the new Jitter body gets its damping at the next one.
        rigidBody.DampingStep = 0f;
        rigidBody.PosedStep = _stepNumber;
        // Without this the pose just copied in would look like a move by the transform at the next
        // sync.
        RecordSync(rigidBody);
        _bodies.Add(rigidBody);
        OweStep();

        // Colliders already in the world below this body (or on its object) now move with it.
        _scratchColliders.Clear();
        rigidBody.Object.GetComponentsInChildren(_scratchColliders);
        foreach (var collider in _scratchColliders)
        {
            // Takes over colliders that were static or hung on a body higher up; those with a
            // closer body in between stay with it.
            if (collider.World == this && collider.AttachedBody != rigidBody && NearestBody(collider) == rigidBody)
            {
                Detach(collider);
                Attach(collider, rigidBody);
            }
        }
        _scratchColliders.Clear();
        // Attach does this too, but a body with no colliders never gets there and would keep the
        // mass Jitter created it with.
        UpdateMass(rigidBody);
        UpdateMaterial(rigidBody);
    }

    internal void Remove(RigidBody rigidBody)
    {
        if (rigidBody.World != this || rigidBody.Body is not { } body)
            return;
        _contacts.ForgetBody(body);
        _scratchColliders.Clear();
        // Detach takes colliders out of the body's own list, so the loop runs over a copy, which
        // also serves for attaching them again below.
        _scratchColliders.AddRange(rigidBody.Colliders);
        foreach (var collider in _scratchColliders)
            Detach(collider);
        body.BeginCollide -= _contacts.OnBeginCollide;
        body.EndCollide -= _contacts.OnEndCollide;
        _jitter.Remove(body);
        // Cleared before colliders are attached again, so that NearestBody passes over this body
        // though its component may still be on the object.
        rigidBody.Body = null;
        rigidBody.World = null;
        rigidBody.ResetStoredVelocity();
        _bodies.Remove(rigidBody);

        // Colliders that stay live without this body fall to the next body up, or become static.
        foreach (var collider in _scratchColliders)
        {
            if (collider.World == this && collider.IsInWorld && collider.Object.IsLive)
                Attach(collider, NearestBody(collider));
        }
        _scratchColliders.Clear();
    }

    /// <summary>
    /// The shapes' own masses only set proportions: their summed inertia is scaled to the body's
    /// mass. Shapes of mass 1 and 3 on a body of mass 2 give a factor of 2 / 4 = 0.5. Triggers add
    /// nothing.
    /// </summary>
    internal void UpdateMass(RigidBody rigidBody)
    {
        if (rigidBody.Body is not { } body)
            return;
        var inertia = JSymmetricMatrix.Zero;
        var shapeMass = 0f;
        foreach (var collider in rigidBody.Colliders)
        {
            if (collider.IsTrigger)
                continue;
            foreach (var shape in collider.Shapes)
            {
                // A triangle has no volume to take a mass from.
                if (shape is TriangleShape)
                    continue;
                shape.CalculateMassInertia(out var shapeInertia, out _, out var mass);
                inertia = JSymmetricMatrix.Add(in inertia, in shapeInertia);
                shapeMass += mass;
            }
        }
        // With no solid shape there is nothing to divide by; the identity times the mass stands
        // in, so mass 2 gives a diagonal of 2, 2, 2.
        inertia = shapeMass > 0f
            ? JSymmetricMatrix.Multiply(in inertia, rigidBody.Mass / shapeMass)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, rigidBody.Mass);
        body.SetMassInertia(in inertia, rigidBody.Mass);
    }

    internal void ApplyMotionType(RigidBody rigidBody)
    {
        if (rigidBody.Body is not { } body)
            return;
        body.MotionType = rigidBody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // The broad phase keeps no pairs without a dynamic side: a body made dynamic needs those
        // with what it already lies against now, not once it has moved out of its fattened box.
        foreach (var shape in body.Shapes)
            _jitter.DynamicTree.Update(shape);
        body.SetActivationState(true);
        OweStep();
    }

    /// <summary>
    /// On a moving body the change shows only if this collider is the one UpdateMaterial picks.
    /// </summary>
    internal void ApplyMaterial(Collider collider)
    {
        if (collider.StaticBody is { } body)
            SetMaterial(body, collider.Material, collider);
        else if (collider.AttachedBody is { } rigidBody)
            UpdateMaterial(rigidBody);
    }

    private static void SetMaterial(JBody body, PhysicsMaterial material, Collider owner)
    {
        var friction = material.Friction;
        var bounciness = material.Bounciness;
        // The negated comparisons also catch NaN, which fails every comparison. One bad value
        // replaces both: friction 0.4 with bounciness 1.2 loses its friction too.
        if (!(friction >= 0f) || !float.IsFinite(friction) || !(bounciness >= 0f && bounciness <= 1f))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Physics material of '{owner.Name}' (friction {friction}, bounciness {bounciness}) is out of range; using friction {PhysicsMaterial.Default.Friction}, bounciness {PhysicsMaterial.Default.Bounciness}."));
            friction = PhysicsMaterial.Default.Friction;
            bounciness = PhysicsMaterial.Default.Bounciness;
        }
        body.Friction = friction;
        body.Restitution = bounciness;
    }

    /// <summary>
    /// Only drops references, for Dispose: it leaves the world's lists alone because Dispose is
    /// looping over them, and Jitter's bodies go with the world.
    /// </summary>
    private static void Forget(Collider collider)
    {
        collider.World = null;
        collider.AttachedBody = null;
        collider.StaticBody = null;
        collider.Shapes.Clear();
    }

    /// <summary>
    /// Friction and restitution belong to the whole Jitter body, so its first non-trigger collider
    /// decides. With none, the last values stay.
    /// </summary>
    private void UpdateMaterial(RigidBody rigidBody)
    {
        if (rigidBody.Body is not { } body)
            return;
        Collider? first = null;
        foreach (var collider in rigidBody.Colliders)
        {
            if (!collider.IsTrigger)
            {
                first = collider;
                break;
            }
        }
        if (first is not null)
            SetMaterial(body, first.Material, first);
    }

    /// <summary>The nearest body in the world on the collider's object or above it.</summary>
    private RigidBody? NearestBody(Collider collider)
    {
        for (var transform = collider.Transform; transform is not null; transform = transform.Parent)
        {
            var components = transform.Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody { Body: not null } rigidBody && rigidBody.World == this)
                    return rigidBody;
            }
        }
        return null;
    }

    private void Attach(Collider collider, RigidBody? rigidBody)
    {
        var transform = collider.Transform;
        // A mirrored scale counts by its size, -2 as 2; SyncFromTransforms compares in the same
        // way.
        var scale = Vector3.Abs(transform.LossyScale);
        _newShapes.Clear();
        JBody body;
        if (rigidBody?.Body is { } moving)
        {
            var bodyTransform = rigidBody.Transform;
            // Turns the world pose into one relative to the body, leaving the body's scale out
            // because the shapes carry it themselves. With the body at (1, 0, 0) turned 90° about
            // Y, a collider at (1, 0, -2) gets the offset (2, 0, 0).
            var inverse = Quaternion.Inverse(Quaternion.Normalize(bodyTransform.Rotation));
            var offset = Vector3.Transform(transform.Position - bodyTransform.Position, inverse);
            var turn = Quaternion.Normalize(inverse * transform.Rotation);
            collider.CreateShapes(new ShapePlacement(offset, turn, scale), _newShapes);
            body = moving;
            collider.AttachedBody = rigidBody;
            rigidBody.Colliders.Add(collider);
            rigidBody.PosedStep = _stepNumber;
        }
        else
        {
            var position = transform.Position;
            var rotation = transform.Rotation;
            // The static body carries the pose and the shapes sit at its origin, so a later move
            // only has to pose the body; a change of scale needs a rebuild.
            collider.CreateShapes(new ShapePlacement(Vector3.Zero, Quaternion.Identity, scale), _newShapes);
            body = _jitter.CreateRigidBody();
            body.Tag = collider;
            body.MotionType = MotionType.Static;
            body.Position = position.ToJitter();
            body.Orientation = Quaternion.Normalize(rotation).ToJitter();
            collider.StaticBody = body;
            collider.SyncedPosition = position;
            // Kept as read, not normalized, because SyncFromTransforms compares it with the
            // transform's own value.
            collider.SyncedRotation = rotation;
            collider.SyncedScale = scale;
            collider.SyncedStamp = transform.WorldPoseStamp;
            collider.PosedStep = _stepNumber;
            _statics.Add(collider);
        }

        foreach (var shape in _newShapes)
        {
            // Known as a trigger before the broad phase first pairs it.
            _owners[shape.ShapeId] = collider;
            if (collider.IsTrigger)
                _triggerShapes.Add(shape.ShapeId);
            // Preserve keeps Jitter from working out mass per shape; UpdateMass does it once for
            // the whole body afterwards.
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.Shapes.Add(shape);
        }
        _newShapes.Clear();

        if (collider.AttachedBody is { } attached)
        {
            UpdateMass(attached);
            UpdateMaterial(attached);
        }
        else
        {
            SetMaterial(body, collider.Material, collider);
        }
    }

    /// <summary>
    /// Leaves World and the trigger list to the caller, as the collider is often attached again
    /// straight away.
    /// </summary>
    private void Detach(Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            _contacts.ForgetShape(shape.ShapeId);
            _owners.Remove(shape.ShapeId);
            _triggerShapes.Remove(shape.ShapeId);
        }
        if (collider.StaticBody is { } staticBody)
        {
            _contacts.ForgetBody(staticBody);
            _jitter.Remove(staticBody);
            collider.StaticBody = null;
            _statics.Remove(collider);
        }
        else if (collider.AttachedBody is { } rigidBody)
        {
            if (rigidBody.Body is { } body)
            {
                foreach (var shape in collider.Shapes)
                    body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
            // Must come before the two updates below, which read this list.
            rigidBody.Colliders.Remove(collider);
            collider.AttachedBody = null;
            UpdateMass(rigidBody);
            UpdateMaterial(rigidBody);
        }
        // Cleared last, since the steps above find the table entries and the body's shapes through
        // it.
        collider.Shapes.Clear();
    }
}
