using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards;

/// <summary>Brass pins standing on the board, tagged "Pin": single ones and horseshoe cups.</summary>
internal static class Pins
{
    public const float Radius = 0.035f;
    public const float Height = 0.3f;

    // Brass is lively: balls ring off it.
    public static readonly PhysicsMaterial Surface = new() { Friction = 0.05f, Bounciness = 0.45f };

    public static SceneObject Pin(SceneObject parent, string name, Vector2 at, Material material)
    {
        var pin = parent.AddChild(name);
        pin.Tag = BoardTags.Pin;
        pin.Transform.LocalPosition = new Vector3(at.X, Height / 2f, at.Y);
        pin.Transform.LocalScale = new Vector3(Radius * 2f, Height, Radius * 2f);
        pin.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cylinder;
            r.SharedMaterial = material;
        });
        pin.AddComponent<CylinderCollider>(c => c.Material = Surface);
        return pin;
    }

    /// <summary>
    /// A cup of pins around <paramref name="centre"/>, open towards the board's top (−Z), so a ball
    /// dropping in from above comes to rest at its foot.
    /// </summary>
    public static void Horseshoe(SceneObject parent, string name, Vector2 centre, float radius, float openingDegrees, int count, Material material)
    {
        // Angles measured from the cup's foot (+Z); the opening is centred on −Z.
        var half = 180f - openingDegrees / 2f;
        for (var i = 0; i < count; i++)
        {
            var degrees = -half + 2f * half * i / (count - 1);
            var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
            Pin(parent, $"{name} Pin {i}", centre + new Vector2(sin * radius, cos * radius), material);
        }
    }
}
