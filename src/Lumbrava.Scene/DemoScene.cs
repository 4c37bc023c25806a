/*
 * Puts together a camera, a light and a pin board, then a virtual camera aimed at that board. The
 * board has to be built before the virtual camera, which takes its transform as target. BuildBoard
 * hangs the parts below one tilted object, so their positions are in the board's own space: X
 * across, Y up from the playing surface, Z towards the far end. Box, Ball and ArchMesh supply
 * shapes; the parts are given renderers, with no collider or body added here.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava.Scene;

/// <summary>
/// A small stand-in scene until the game's own scene is built: a tilted pin board with balls,
/// pocket numbers and a colour gate, lit from above, seen through one virtual camera.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// Clear width between the side walls. The board is centred on its origin, so X runs from -3 to
    /// 3 and Z from -5.5 to 5.5.
    /// </summary>
    private const float BoardWidth = 6f;
    private const float BoardLength = 11f;

    /// <summary>Text lying on the board, readable from above with its top towards the far end.</summary>
    private static readonly Quaternion Lying = EulerMath.LookRotation(-Vector3.UnitY, Vector3.UnitZ);

    public static void Build(EngineScene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>(c => c.ClearColor = new Color(0.09f, 0.11f, 0.16f));
        cameraObject.AddComponent<CameraRig>();

        var light = scene.CreateObject("Sun");
        light.Transform.Rotation = EulerMath.LookRotation(new Vector3(-0.4f, -1f, 0.5f), Vector3.UnitY);
        light.AddComponent<DirectionalLight>();

        var board = BuildBoard(scene);

        var view = scene.CreateObject("Board Camera");
        view.AddComponent<VirtualCamera>(v =>
        {
            v.Follow = board.Transform;
            v.LookAt = board.Transform;
            v.FieldOfView = 55f;
            // High above the board and back towards the pocket end (negative Z), the side from
            // which the lying texts read upright.
            v.Body = new FollowStage { FollowOffset = new Vector3(0f, 12.5f, -4.2f), Damping = 0.3f };
        });
    }

    private static SceneObject BuildBoard(EngineScene scene)
    {
        var board = scene.CreateObject("Demo Board");
        board.Transform.Rotation = EulerMath.FromEuler(-8f, 0f, 0f);

        var wood = new Material("Walnut", Color.FromHex("#8A5A3C"), 0.15f);
        var felt = new Material("Felt", Color.FromHex("#1F5F4A"), 0.05f);
        var brass = new Material("Brass", Color.FromHex("#E0B24A"), 0.85f);

        // Centred half its thickness down, so the top lies at Y = 0, the level the other heights
        // are measured from.
        Box(board, "Surface", new Vector3(0f, -0.15f, 0f), new Vector3(BoardWidth, 0.3f, BoardLength), felt);
        // Half the wall's 0.3 thickness is added to the offset, which puts the inner face flush
        // with the surface's edge at X = -3.
        Box(board, "Left Wall", new Vector3(-BoardWidth / 2f - 0.15f, 0.1f, 0f), new Vector3(0.3f, 0.5f, BoardLength), wood);
        Box(board, "Right Wall", new Vector3(BoardWidth / 2f + 0.15f, 0.1f, 0f), new Vector3(0.3f, 0.5f, BoardLength), wood);
        // The extra 0.6 covers the ends of both side walls, so the corners close.
        Box(board, "Bottom Wall", new Vector3(0f, 0.1f, -BoardLength / 2f - 0.15f), new Vector3(BoardWidth + 0.6f, 0.5f, 0.3f), wood);
        var arch = board.AddChild("Top Arch");
        // The ring's centre lies one radius short of the far end: 5.5 - 3 = 2.5. Its base is level
        // with the undersides of the walls.
        arch.Transform.LocalPosition = new Vector3(0f, -0.15f, BoardLength / 2f - BoardWidth / 2f);
        arch.AddComponent<MeshRenderer>(r =>
        {
            // A shade wider than the walls it meets, so no faces of the two lie in one plane.
            r.Mesh = ArchMesh(BoardWidth / 2f - 0.01f, 0.32f, 0.55f, 32);
            r.SharedMaterial = wood;
        });

        for (var row = 0; row < 5; row++)
        {
            var count = row % 2 == 0 ? 6 : 5;
            for (var i = 0; i < count; i++)
            {
                // Centres each row on X = 0. Six pins run from -2.125 to 2.125 and five from -1.7
                // to 1.7, so alternate rows are shifted by half a pitch and a pin stands below
                // each gap.
                var x = (i - (count - 1) / 2f) * 0.85f;
                var z = 2.6f - row * 0.9f;
                var pin = board.AddChild($"Pin {row}-{i}");
                pin.Transform.LocalPosition = new Vector3(x, 0.2f, z);
                pin.Transform.LocalScale = new Vector3(0.14f, 0.4f, 0.14f);
                pin.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = Mesh.Cylinder;
                    r.SharedMaterial = brass;
                });
            }
        }

        int[] values = [10, 50, 200, 50, 10];
        var pocketWidth = BoardWidth / values.Length;
        for (var i = 0; i < values.Length; i++)
        {
            var x = -BoardWidth / 2f + pocketWidth * (i + 0.5f);
            // Each divider stands on its pocket's left edge, at -1.8, -0.6, 0.6 and 1.8. The first
            // pocket needs none, as the left wall bounds it.
            if (i > 0)
                Box(board, $"Divider {i}", new Vector3(x - pocketWidth / 2f, 0.1f, -3.9f), new Vector3(0.1f, 0.4f, 2.6f), wood);
            var label = board.AddChild($"Pocket {values[i]}");
            // Lifted slightly, so the text does not share a plane with the surface at Y = 0.
            label.Transform.LocalPosition = new Vector3(x, 0.02f, -4.6f);
            label.Transform.LocalRotation = Lying;
            label.AddComponent<TextRenderer>(t =>
            {
                t.Text = values[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
                t.Size = 0.48f;
                t.Bold = true;
                t.Color = Color.FromHex("#F4E7C5");
            });
        }

        var title = board.AddChild("Title");
        title.Transform.LocalPosition = new Vector3(0f, 0.02f, 4.4f);
        title.Transform.LocalRotation = Lying;
        title.AddComponent<TextRenderer>(t =>
        {
            t.Text = "LUMBRAVA";
            t.Size = 0.8f;
            t.Bold = true;
            t.Color = Color.FromHex("#F2C14E");
        });

        var gate = board.AddChild("Gate");
        gate.AddComponent<LineRenderer>(l =>
        {
            // Keeps the line's points in board space, so it tilts with the board. It crosses
            // between the last pin row (Z = -1) and the dividers' far ends (Z = -2.6).
            l.UseWorldSpace = false;
            l.Width = 0.08f;
            l.SetPositions([new Vector3(-BoardWidth / 2f, 0.08f, -1.9f), new Vector3(BoardWidth / 2f, 0.08f, -1.9f)]);
            l.Material.Color = Color.FromHex("#4CD964");
        });

        Ball(board, "Red Ball", new Vector3(-1.3f, 0.25f, 0.8f), Color.FromHex("#D63C3C"));
        Ball(board, "Blue Ball", new Vector3(0.9f, 0.25f, -0.3f), Color.FromHex("#3C6FD6"));
        Ball(board, "Silver Ball", new Vector3(0.35f, 0.25f, -3.3f), Color.FromHex("#D8DCE3"));
        return board;
    }

    private static void Box(SceneObject parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var box = parent.AddChild(name);
        box.Transform.LocalPosition = position;
        // The size is used as a scale, so it equals the box's measurements only while Mesh.Cube
        // has edges of length one.
        box.Transform.LocalScale = size;
        box.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.SharedMaterial = material;
        });
    }

    private static void Ball(SceneObject parent, string name, Vector3 position, Color color)
    {
        var ball = parent.AddChild(name);
        ball.Transform.LocalPosition = position;
        ball.Transform.LocalScale = new Vector3(0.45f);
        var renderer = ball.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Sphere);
        renderer.Material.Color = color;
        renderer.Material.Shininess = 0.9f;
    }

    /// <summary>A half ring standing on the board: the rounded top end, open towards the player.</summary>
    private static Mesh ArchMesh(float radius, float thickness, float height, int segments)
    {
        var positions = new List<Vector3>();
        var triangles = new List<int>();
        var inner = radius;
        var outer = radius + thickness;
        // One more cross-section than segments, to include both ends of the half circle. Each adds
        // four vertices in a fixed order the index sums below rely on: inner bottom, inner top,
        // outer top, outer bottom.
        for (var i = 0; i <= segments; i++)
        {
            var angle = MathF.PI * i / segments;
            var (sin, cos) = MathF.SinCos(angle);
            var across = new Vector3(cos, 0f, sin);
            positions.Add(across * inner);
            positions.Add(across * inner + new Vector3(0f, height, 0f));
            positions.Add(across * outer + new Vector3(0f, height, 0f));
            positions.Add(across * outer);
        }
        for (var i = 0; i < segments; i++)
        {
            // First vertices of this cross-section and the next; for i = 1 they are 4 and 8. No
            // faces are made for the underside or the two ends, which run into the side walls.
            var a = i * 4;
            var b = a + 4;
            // Inner face, top face, outer face.
            Quad(triangles, a, b, b + 1, a + 1);
            Quad(triangles, a + 1, b + 1, b + 2, a + 2);
            Quad(triangles, a + 2, b + 2, b + 3, a + 3);
        }
        return Mesh.FromTriangles("Arch", positions, triangles);

        // Splits a quad along its a-c diagonal. The corner order sets the facing: (b - a) × (c -
        // a) points to the centre for the inner face, up for the top and outwards for the outer
        // one. Reversing the order would turn a face round.
        static void Quad(List<int> triangles, int a, int b, int c, int d)
        {
            triangles.AddRange([a, b, c, a, c, d]);
        }
    }
}
