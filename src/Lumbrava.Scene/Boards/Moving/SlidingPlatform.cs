using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;
using Lumbrava.Game.PlayField;

namespace Lumbrava.Scene.Boards.Moving;

/// <summary>
/// A wooden block sliding back and forth on the face. <see cref="MoveObject"/> runs an unseen
/// guide along the slide; the block, a kinematic body tagged "Wall", follows the guide's path in
/// physics time (<see cref="KinematicFollower"/>), so it pushes balls at its true, even speed.
/// </summary>
internal static class SlidingPlatform
{
    public const float Height = 0.2f;

    // Clear of the face, so the block never scrapes it.
    public const float Lift = 0.005f;

    public const float GrooveWidth = 0.05f;

    public static readonly PhysicsMaterial Surface = new() { Friction = 0.05f, Bounciness = 0.3f };

    /// <summary>
    /// Builds a block of <paramref name="size"/> (board-face x and z lengths, turned by
    /// <paramref name="angleDegrees"/> about the face's up axis) that starts at <paramref name="from"/>,
    /// reaches <paramref name="to"/> in <paramref name="duration"/> seconds and comes back as long.
    /// Returns the guide's <see cref="MoveObject"/>; the block is the guide's next sibling. The block
    /// runs over a groove of <paramref name="groove"/> (dark walnut unless given) that shows its path.
    /// Keep pins and walls <see cref="MovingPieces.Clearance"/> clear of the block's reach at both ends.
    /// </summary>
    public static MoveObject Build(SceneObject face, string name, Vector2 from, Vector2 to, Vector2 size, float duration, Material material,
        float angleDegrees = 0f, Material? groove = null)
    {
        var slide = to - from;
        var length = slide.Length();
        if (length > 0f)
            Inlay.Groove(face, $"{name} Groove", from, to, GrooveWidth, groove ?? Inlay.Walnut());
        var guide = face.AddChild($"{name} Guide");
        guide.Transform.LocalPosition = new Vector3(from.X, 0f, from.Y);
        var move = guide.AddComponent<MoveObject>(m =>
        {
            m.direction = length > 0f ? new Vector3(slide.X / length, 0f, slide.Y / length) : Vector3.Zero;
            m.amount = length;
            m.duration = duration;
        });

        var block = face.AddChild(name);
        block.Tag = BoardTags.Wall;
        block.Transform.LocalPosition = guide.Transform.LocalPosition;
        block.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angleDegrees * MathF.PI / 180f);
        block.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        block.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(size.X, Height, size.Y);
            c.Center = new Vector3(0f, Lift + Height / 2f, 0f);
            c.Material = Surface;
            // The zones listen for balls only; a piece that moves all game would be tested in all of them every step.
            c.EntersZones = false;
        });
        block.AddComponent<KinematicFollower>(f => f.guide = guide.Transform);

        var shape = block.AddChild($"{name} Shape");
        shape.Transform.LocalPosition = new Vector3(0f, Lift + Height / 2f, 0f);
        shape.Transform.LocalScale = new Vector3(size.X, Height, size.Y);
        shape.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.SharedMaterial = material;
        });
        return move;
    }
}
