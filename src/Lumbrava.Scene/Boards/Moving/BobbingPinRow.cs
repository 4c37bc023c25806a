using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards.Moving;

/// <summary>
/// A straight row of round-headed brass pins that dip into the face and rise again one after
/// another (<see cref="NailSnake"/> with a <see cref="SnakeNail"/> on each pin). Each pin is tagged
/// "Pin" and sits on a kinematic body, so a rising pin pushes a ball off it.
/// </summary>
internal static class BobbingPinRow
{
    /// <summary>
    /// Lower than the board's fixed pins: a pin that rises under a ball stays short of the glass, and
    /// dipped to its bob's low point (<see cref="SnakeNail.yPos"/>) its top is well under the face.
    /// </summary>
    public const float Height = 0.22f;

    /// <summary>
    /// Builds <paramref name="count"/> pins evenly from <paramref name="from"/> to <paramref name="to"/>
    /// (board-face x and z, both ends included) under a row object on <paramref name="face"/>, in
    /// that order. The timing parameters are the row's fields; their defaults are the row's own.
    /// </summary>
    public static NailSnake Build(SceneObject face, string name, Vector2 from, Vector2 to, int count, Material material,
        NailSnake.Direction direction = NailSnake.Direction.Forward, NailSnake.StartPosition start = NailSnake.StartPosition.Start,
        float stepInterval = 0.2f, float upInterval = 0.2f, float downInterval = 3.0f)
    {
        var row = face.AddChild(name);
        row.Transform.LocalPosition = new Vector3(from.X, 0f, from.Y);
        for (var i = 0; i < count; i++)
        {
            var along = count > 1 ? (to - from) * i / (count - 1) : Vector2.Zero;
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

    // Round-headed: a ball over a rising pin is tipped off its head to one side. A flat head would
    // lift it straight up into the glass and squeeze it out of the board.
    private static void Pin(SceneObject row, string name, Vector2 at, Material material)
    {
        var pin = row.AddChild(name);
        pin.Tag = BoardTags.Pin;
        pin.Transform.LocalPosition = new Vector3(at.X, Height / 2f, at.Y);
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
        pin.AddComponent<SnakeNail>();
    }
}
