/*
 * Lays out a fixed board from loop counters and constants, with no random values, so one build
 * places its pieces just like the next. Build makes the camera and light first, then the board
 * object, and hangs the pieces under it. Solid parts go through Piece, while the pocket numbers
 * and the gate line are added directly. The virtual camera comes last because it follows the
 * board, which must exist by then. No state is kept between calls.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava;

/// <summary>
/// A board as busy as the game's fullest: 300 drawn objects (surface, walls, 270 pins, 15 balls,
/// 9 pocket numbers and a gate line), lit and seen from above.
/// </summary>
internal static class BenchmarkScene
{
    public const string Name = "Benchmark";

    /// <summary>
    /// The drawn objects add up as 1 surface + 4 walls + 15 × 18 pins + 15 balls + 9 numbers + 1
    /// gate line = 300; a change to any loop changes the load being timed.
    /// </summary>
    public static void Build(EngineScene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraRig>();

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = EulerMath.LookRotation(new Vector3(-0.4f, -1f, 0.5f), Vector3.UnitY);
        sun.AddComponent<DirectionalLight>();

        var board = scene.CreateObject("Board");
        var felt = new Material("Felt", new Color(0.12f, 0.37f, 0.29f), 0.05f);
        var wood = new Material("Wood", new Color(0.54f, 0.35f, 0.24f), 0.15f);
        var brass = new Material("Brass", new Color(0.88f, 0.7f, 0.29f), 0.85f);

        // Read as full sizes, the scales make the parts meet: the surface ends at x = ±3 with its
        // top at y = 0, the side walls start there (3.15 - 0.15 = 3), and the end walls are 6.6
        // long to cover the corners.
        Piece(board, Mesh.Cube, new Vector3(0f, -0.15f, 0f), new Vector3(6f, 0.3f, 11f), felt);
        Piece(board, Mesh.Cube, new Vector3(-3.15f, 0.1f, 0f), new Vector3(0.3f, 0.5f, 11f), wood);
        Piece(board, Mesh.Cube, new Vector3(3.15f, 0.1f, 0f), new Vector3(0.3f, 0.5f, 11f), wood);
        Piece(board, Mesh.Cube, new Vector3(0f, 0.1f, -5.65f), new Vector3(6.6f, 0.5f, 0.3f), wood);
        Piece(board, Mesh.Cube, new Vector3(0f, 0.1f, 5.65f), new Vector3(6.6f, 0.5f, 0.3f), wood);

        for (var row = 0; row < 15; row++)
        {
            for (var column = 0; column < 18; column++)
            {
                // Odd rows shift by 0.16, half the pin spacing, so pins stagger: even rows run
                // from x = -2.75 to 2.69, odd ones from -2.59 to 2.85.
                var x = -2.75f + column * 0.32f + (row % 2) * 0.16f;
                var z = 4.6f - row * 0.55f;
                Piece(board, Mesh.Cylinder, new Vector3(x, 0.2f, z), new Vector3(0.1f, 0.4f, 0.1f), brass);
            }
        }

        for (var i = 0; i < 15; i++)
        {
            var ball = Piece(board, Mesh.Sphere, new Vector3(-2.6f + i * 0.37f, 0.25f, -3.8f), new Vector3(0.3f), brass);
            // The last ball has i = 14, so dividing by 14 rather than 15 lets the blend reach its
            // full end colour.
            ball.Material.Color = Color.Lerp(new Color(0.85f, 0.2f, 0.2f), new Color(0.2f, 0.4f, 0.9f), i / 14f);
            ball.Material.Shininess = 0.9f;
        }

        // Forward points down and up points along +Z, so the numbers lie flat and read upright
        // from a camera above.
        var lying = EulerMath.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        for (var i = 0; i < 9; i++)
        {
            var label = board.AddChild($"Pocket {i}");
            label.Transform.LocalPosition = new Vector3(-2.64f + i * 0.66f, 0.02f, -4.9f);
            label.Transform.LocalRotation = lying;
            var text = label.AddComponent<TextRenderer>();
            text.Text = ((i + 1) * 25).ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.Size = 0.35f;
            text.Bold = true;
        }

        var gate = board.AddChild("Gate").AddComponent<LineRenderer>();
        gate.Width = 0.06f;
        gate.SetPositions([new Vector3(-3f, 0.08f, -3.2f), new Vector3(3f, 0.08f, -3.2f)]);
        gate.Material.Color = new Color(0.3f, 0.85f, 0.4f);

        scene.CreateObject("Board Camera").AddComponent<VirtualCamera>(v =>
        {
            v.Follow = board.Transform;
            v.LookAt = board.Transform;
            v.Body = new FollowStage { FollowOffset = new Vector3(0f, 12.5f, -4.2f), Damping = 0f };
        });
    }

    /// <summary>
    /// Position and scale are local to the board. The name comes from the mesh, so the 270 pins
    /// share one name and can't be told apart by it.
    /// </summary>
    private static MeshRenderer Piece(SceneObject board, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var piece = board.AddChild(mesh.Name);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
