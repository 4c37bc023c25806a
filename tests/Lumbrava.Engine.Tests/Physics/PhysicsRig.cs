/*
 * Builds the bodies, colliders and listeners that the physics tests place in Scene.Active, so a
 * scene has to be active before a helper is called. Each builder creates an object, sets its pose
 * and then adds the collider. Listen puts a ContactJournal on the same object, where the engine's
 * zone and collision callbacks reach it. The journal turns zone callbacks into short strings
 * stamped with its own step count, which tests compare as plain lists.
 */
using System.Numerics;

namespace Lumbrava.Engine.Tests;

using Lumbrava.Engine.Physics;

/// <summary>Small physics scenes for the tests: balls, boxes, pins and a listener that keeps a journal.</summary>
internal static class PhysicsRig
{
    public const float BallRadius = 0.1f;

    public static PhysicsMaterial BallMaterial { get; } = new() { Friction = 0.4f, Bounciness = 0.2f };

    public static RigidBody Ball(Vector3 position, string name = "Ball", bool gravity = true)
    {
        var ball = Scene.Active.CreateObject(name);
        ball.Tag = "Ball";
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>(c =>
        {
            c.Radius = BallRadius;
            c.Material = BallMaterial;
        });
        // Returns the body, not the collider, so tests can set velocity on the result; the
        // collider is reached through Object.GetComponent.
        return ball.AddComponent<RigidBody>(b =>
        {
            b.Mass = 0.05f;
            b.UseGravity = gravity;
            b.ContinuousCollision = true;
            b.AngularDrag = 1.5f;
        });
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, Transform? parent = null, Quaternion? rotation = null, bool trigger = false)
    {
        // The parent decides how the pose is read: without one, position and rotation are in world
        // space, with one they are local to it. A board's parts can therefore be laid out flat and
        // still follow its tilt.
        var box = parent is null ? Scene.Active.CreateObject(name) : parent.Object.AddChild(name);
        if (parent is null)
        {
            box.Transform.Position = position;
            box.Transform.Rotation = rotation ?? Quaternion.Identity;
        }
        else
        {
            box.Transform.LocalPosition = position;
            box.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        }
        return box.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
    }

    public static CylinderCollider Pin(string name, Vector3 position, float radius, float height = 0.4f)
    {
        var pin = Scene.Active.CreateObject(name);
        pin.Tag = "Pin";
        pin.Transform.Position = position;
        return pin.AddComponent<CylinderCollider>(c =>
        {
            c.Radius = radius;
            c.Height = height;
        });
    }

    public static ContactJournal Listen(Component on, string label)
    {
        var journal = on.Object.AddComponent<ContactJournal>();
        journal.Label = label;
        return journal;
    }
}

/// <summary>Records the collision and zone reports its object gets, with the physics step of each.</summary>
internal sealed class ContactJournal : Behaviour, ICollisionListener, IZoneListener
{
    private int _steps;

    public string Label { get; set; } = "";

    public List<Collision> Collisions { get; } = [];

    /// <summary>"enter:Other@step", "stay:Other@step", "exit:Other@step".</summary>
    public List<string> Zone { get; } = [];

    /// <summary>
    /// Cuts before the first colon, so "enter:Ball@36" becomes "enter".
    /// </summary>
    public List<string> ZoneKinds => Zone.ConvertAll(z => z[..z.IndexOf(':')]);

    public int Count(string kind) => Zone.Count(z => z.StartsWith(kind + ":", StringComparison.Ordinal));

    public void OnCollisionBegin(Collision collision) => Collisions.Add(collision);

    public void OnZoneEnter(Collider other) => Note("enter", other);

    public void OnZoneStay(Collider other) => Note("stay", other);

    public void OnZoneExit(Collider other) => Note("exit", other);

    protected internal override void OnPhysicsStep() => _steps++;

    private void Note(string kind, Collider other) => Zone.Add($"{kind}:{other.Name}@{_steps}");
}
