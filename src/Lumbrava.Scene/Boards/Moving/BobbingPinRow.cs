using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;
using Lumbrava.Game.PlayField;

namespace Lumbrava.Scene.Boards.Moving;

/// <summary>
/// A straight row of round-headed brass pins that dip into the face and rise again one after
/// another (<see cref="NailSnake"/> with a <see cref="SnakeNail"/> on each pin). Each
/// <see cref="SnakeNail"/> bobs an unseen guide; the pin itself, a kinematic body tagged "Pin",
/// follows its guide in physics time (<see cref="BobbingPinBody"/>), pushes balls aside as it rises,
/// and waits under a ball that sits on its head rather than lift it into the glass.
/// </summary>
internal static class BobbingPinRow
{
    /// <summary>
    /// Lower than the board's fixed pins: a pin that rises under a ball stays short of the glass, and
    /// dipped to its bob's low point (<see cref="SnakeNail.yPos"/>) its top is well under the face.
    /// </summary>
    public const float Height = 0.22f;

    /// <summary>A ring of dark wood round each pin.</summary>
    public const float SocketRadius = Pins.Radius + 0.018f;

    /// <summary>The pin named <paramref name="pinName"/>'s body is its guide's next sibling, named thus.</summary>
    public static string BodyName(string pinName) => $"{pinName} Body";

    /// <summary>
    /// Builds <paramref name="count"/> pins evenly from <paramref name="from"/> to <paramref name="to"/>
    /// (board-face x and z, both ends included) under a row object on <paramref name="face"/>, in
    /// that order. The timing parameters are the row's fields; their defaults are the row's own. Each
    /// pin comes up out of a socket of <paramref name="socket"/> (dark walnut unless given). Pin i's
    /// guide, with its <see cref="SnakeNail"/>, is named "<paramref name="name"/> Pin i"; the solid pin
    /// beside it is named by <see cref="BodyName"/>.
    /// </summary>
    public static NailSnake Build(SceneObject face, string name, Vector2 from, Vector2 to, int count, Material material,
        NailSnake.Direction direction = NailSnake.Direction.Forward, NailSnake.StartPosition start = NailSnake.StartPosition.Start,
        float stepInterval = 0.2f, float upInterval = 0.2f, float downInterval = 3.0f, Material? socket = null)
    {
        var row = face.AddChild(name);
        row.Transform.LocalPosition = new Vector3(from.X, 0f, from.Y);
        socket ??= Inlay.Walnut();
        for (var i = 0; i < count; i++)
        {
            var along = count > 1 ? (to - from) * i / (count - 1) : Vector2.Zero;
            // The socket shows where a dipped pin will come up again.
            Inlay.Disc(row, $"{name} Socket {i}", along, SocketRadius, socket);
            Pin(row, $"{name} Pin {i}", along, material);
        }
        return row.AddComponent<NailSnake>(s =>
        {
            s.direction = direction;
            s.startPosition = start;
            s.stepInterval = stepInterval;
            s.upInterval = upInterval;
            s.downInterval = downInterval;
        });
    }

    // Round-headed: a ball the pin meets on its way up is tipped off to one side.
    private static void Pin(SceneObject row, string name, Vector2 at, Material material)
    {
        var guide = row.AddChild(name);
        guide.Transform.LocalPosition = new Vector3(at.X, Height / 2f, at.Y);
        guide.AddComponent<SnakeNail>();

        var pin = row.AddChild(BodyName(name));
        pin.Tag = BoardTags.Pin;
        pin.Transform.LocalPosition = guide.Transform.LocalPosition;
        pin.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        pin.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = Pins.Radius;
            c.Height = Height;
            c.Material = Pins.Surface;
            // The zones listen for balls only; a pin that moves all game would be tested in all of them every step.
            c.EntersZones = false;
        });
        pin.AddComponent<BobbingPinBody>(f =>
        {
            f.guide = guide.Transform;
            f.headRadius = Pins.Radius;
            f.height = Height;
            f.ballRadius = BallTemplates.Radius;
        });
        var shaft = pin.AddChild($"{name} Shaft");
        shaft.Transform.LocalPosition = new Vector3(0f, -Pins.Radius / 2f, 0f);
        shaft.Transform.LocalScale = new Vector3(Pins.Radius * 2f, Height - Pins.Radius, Pins.Radius * 2f);
        shaft.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cylinder;
            r.SharedMaterial = material;
        });
        var head = pin.AddChild($"{name} Head");
        head.Transform.LocalPosition = new Vector3(0f, Height / 2f - Pins.Radius, 0f);
        head.Transform.LocalScale = new Vector3(Pins.Radius * 2f);
        head.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Sphere;
            r.SharedMaterial = material;
        });
    }
}
