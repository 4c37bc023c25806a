using System.Globalization;
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// A scoring pocket: a cup of pins over a coloured felt disc, its value written below it, and a
/// small zone at the cup's foot where a ball comes to rest.
/// </summary>
internal static class Pockets
{
    public const float CupRadius = 0.2f;
    public const float OpeningDegrees = 110f;
    public const int CupPins = 8;
    public const float ZoneRadius = 0.12f;

    /// <summary>Where the value text sits below the cup's centre, along +Z.</summary>
    public const float LabelOffset = 0.36f;

    /// <summary>How far around a pocket other pins keep away (cup and label).</summary>
    public const float ClearRadius = 0.5f;

    public static SceneObject Pocket(SceneObject parent, Vector2 centre, int value, BoardPalette palette)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        var pocket = parent.AddChild("Pocket " + text);
        pocket.Transform.LocalPosition = new Vector3(centre.X, 0f, centre.Y);

        var felt = pocket.AddChild("Felt");
        felt.Transform.LocalPosition = new Vector3(0f, 0.004f, 0f);
        felt.Transform.LocalScale = new Vector3(CupRadius * 2.3f, 0.008f, CupRadius * 2.3f);
        felt.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cylinder;
            r.SharedMaterial = new Material("Felt " + text, BoardPalette.PocketColour(value), 0.05f);
        });

        Pins.Horseshoe(pocket, "Cup", Vector2.Zero, CupRadius, OpeningDegrees, CupPins, palette.Brass);

        var plate = pocket.AddChild("Plate");
        plate.Transform.LocalPosition = new Vector3(0f, 0.003f, LabelOffset);
        plate.Transform.LocalScale = new Vector3(0.42f, 0.006f, 0.2f);
        plate.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.SharedMaterial = new Material("Plate " + text, BoardPalette.PocketColour(value), 0.1f);
        });
        BoardText.Lay(pocket, "Value", new Vector3(0f, 0.012f, LabelOffset), text, 0.17f, palette.ValueText);

        var zone = pocket.AddChild("Score Zone");
        // At the cup's foot, where a resting ball's centre ends up.
        zone.Transform.LocalPosition = new Vector3(0f, 0.1f, CupRadius - 0.15f);
        zone.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = ZoneRadius;
        });
        zone.AddComponent<ScoreTrigger>(t => t.value = value);
        return pocket;
    }
}
