using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// Colour gates across the field: a glowing line with a trigger over it that turns a passing ball
/// green or red (<see cref="BallChangerRay"/>).
/// </summary>
public static class ColourGates
{
    public static readonly Color Green = Color.FromHex("#35D06A");
    public static readonly Color Red = Color.FromHex("#F0383C");

    /// <summary>
    /// A gate across the face at <paramref name="z"/> from <paramref name="left"/> to <paramref name="right"/>,
    /// with a steel post at each end unless the gate spans a gap between pins that stand there already.
    /// </summary>
    public static SceneObject Build(SceneObject face, string name, float left, float right, float z, BoardPalette palette, bool posts = true)
    {
        var gate = face.AddChild(name);
        gate.Transform.LocalPosition = new Vector3((left + right) / 2f, 0f, z);
        var half = (right - left) / 2f;
        gate.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.Width = 0.05f;
            l.SetPositions([new Vector3(-half, 0.03f, 0f), new Vector3(half, 0.03f, 0f)]);
            l.Material.Color = Green;
            l.Material.Shininess = 0f;
        });
        gate.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2f * half, 0.24f, 0.06f);
            c.Center = new Vector3(0f, 0.12f, 0f);
        });
        gate.AddComponent<BallChangerRay>(g =>
        {
            g.greenColor = Green;
            g.redColor = Red;
            g.ballMaterialGreen = BallMaterials.Green();
            g.ballMaterialRed = BallMaterials.Red();
        });
        if (posts)
        {
            Pins.Pin(gate, "Gate Post Left", new Vector2(-half - 0.02f, 0f), palette.Steel);
            Pins.Pin(gate, "Gate Post Right", new Vector2(half + 0.02f, 0f), palette.Steel);
        }
        return gate;
    }

    /// <summary>Keeps other pins off a gate from <paramref name="left"/> to <paramref name="right"/> at <paramref name="z"/> and a little past its ends.</summary>
    internal static Clearings KeepClear(Clearings clear, float left, float right, float z) =>
        clear.Band(new Vector2(left - 0.35f, z - 0.3f), new Vector2(right + 0.35f, z + 0.3f));
}
