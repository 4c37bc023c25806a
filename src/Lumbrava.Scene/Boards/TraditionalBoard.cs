using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;
using static Lumbrava.Scene.Boards.BoardFrame;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// The traditional board: a field of brass pins in offset rows with wedges on the side walls, ten
/// pin cups worth 10 to 200, and a colour gate across the middle.
/// </summary>
public static class TraditionalBoard
{
    public const string Name = "traditional";

    /// <summary>The pocket cups: centre on the face and value.</summary>
    public static readonly (Vector2 Centre, int Value)[] PocketLayout =
    [
        (new Vector2(-1.45f, -1.5f), 25),
        (new Vector2(-0.225f, -1.5f), 200),
        (new Vector2(1.0f, -1.5f), 25),
        (new Vector2(-0.95f, 0.3f), 50),
        (new Vector2(0.5f, 0.3f), 50),
        (new Vector2(-0.225f, 1.3f), 100),
        (new Vector2(-1.75f, 2.55f), 10),
        (new Vector2(-0.75f, 2.55f), 20),
        (new Vector2(0.3f, 2.55f), 20),
        (new Vector2(1.3f, 2.55f), 10),
    ];

    public const float GateZ = -0.43f;
    public const float GateLeft = -1.0f;
    public const float GateRight = 0.55f;

    public static Template Template() => BoardFrame.Template(Name, (face, palette) =>
    {
        BuildField(face, palette);
        BuildGate(face, palette);
    });

    private static void BuildField(SceneObject face, BoardPalette palette)
    {
        var pins = face.AddChild("Pins");
        foreach (var (centre, value) in PocketLayout)
            Pockets.Pocket(face, centre, value, palette);

        const float rowStep = 0.42f;
        const float columnStep = 0.5f;
        const float wallMargin = 0.27f;
        var row = 0;
        for (var z = -1.9f; z <= 3.55f; z += rowStep, row++)
        {
            var offset = row % 2 == 0 ? 0f : columnStep / 2f;
            for (var x = -HalfWidth + wallMargin + offset; x <= FieldRight - wallMargin; x += columnStep)
            {
                var at = new Vector2(x, z);
                if (NearPocket(at) || NearGate(at))
                    continue;
                Pins.Pin(pins, $"Pin {row}-{pins.Transform.ChildCount}", at, palette.Brass);
            }

            // Wedges on the side walls every other row, so no ball can run down a wall untouched.
            if (row % 2 == 1)
                continue;
            var wedgeZ = z + rowStep * 0.2f;
            if (!NearPocket(new Vector2(-HalfWidth + 0.2f, wedgeZ + 0.15f)) && wedgeZ < FieldFootZ - 1f)
                Walls.Wedge(face, $"Left Wedge {row}", new Vector3(-HalfWidth, 0f, wedgeZ), WedgeDepth, WedgeLength, FrameHeight * 0.8f,
                    inwards: 1f, palette.Frame);
            if (!NearPocket(new Vector2(FieldRight - 0.2f, wedgeZ + 0.15f)) && wedgeZ < FieldFootZ - 1f)
                Walls.Wedge(face, $"Right Wedge {row}", new Vector3(FieldRight, 0f, wedgeZ), WedgeDepth, WedgeLength, FrameHeight * 0.8f,
                    inwards: -1f, palette.Frame);
        }
    }

    // How far a wall wedge reaches into the field, and how long its slope runs down the wall.
    private const float WedgeDepth = 0.14f;
    private const float WedgeLength = 0.32f;

    private static bool NearPocket(Vector2 at)
    {
        foreach (var (centre, _) in PocketLayout)
        {
            // Far enough from the cup's pins that no ball can wedge between the two.
            if (Vector2.Distance(at, centre) < 0.55f)
                return true;
            if (Vector2.Distance(at, centre + new Vector2(0f, Pockets.LabelOffset)) < 0.33f)
                return true;
        }
        return false;
    }

    private static bool NearGate(Vector2 at) =>
        at.X > GateLeft - 0.35f && at.X < GateRight + 0.35f && MathF.Abs(at.Y - GateZ) < 0.3f;

    private static void BuildGate(SceneObject face, BoardPalette palette)
    {
        var green = Color.FromHex("#35D06A");
        var red = Color.FromHex("#F0383C");
        var gate = face.AddChild("Colour Gate");
        gate.Transform.LocalPosition = new Vector3((GateLeft + GateRight) / 2f, 0f, GateZ);
        var half = (GateRight - GateLeft) / 2f;
        gate.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.Width = 0.05f;
            l.SetPositions([new Vector3(-half, 0.03f, 0f), new Vector3(half, 0.03f, 0f)]);
            l.Material.Color = green;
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
            g.greenColor = green;
            g.redColor = red;
            g.ballMaterialGreen = BallMaterials.Green();
            g.ballMaterialRed = BallMaterials.Red();
        });
        Pins.Pin(gate, "Gate Post Left", new Vector2(-half - 0.02f, 0f), palette.Steel);
        Pins.Pin(gate, "Gate Post Right", new Vector2(half + 0.02f, 0f), palette.Steel);
    }

}
