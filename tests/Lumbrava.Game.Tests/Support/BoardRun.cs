using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;
using Lumbrava.Game.Tests.Support;
using Lumbrava.Scene.Boards;
using Lumbrava.Scene.Finishes;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava.Game.Tests.PlayField;

/// <summary>
/// A headless game on a real board (the traditional one unless another is given): the game manager places it, the launcher lines
/// up the balls, and the stick is pulled with a scripted pointer through the top-down camera, as a
/// player pulls it. Disposing it resets the engine.
/// </summary>
internal sealed class BoardRun : GameRig
{
    /// <param name="board">The board to play; the traditional board unless given.</param>
    /// <param name="prepare">Runs on the fresh engine before the scene loads: another window size, services.</param>
    public BoardRun(int totalBalls = 10, Template? board = null, Action? prepare = null)
    {
        Load(scene => Build(scene, totalBalls, board ?? BoardTemplates.Traditional()), prepare);
    }

    public CameraHandler Cameras { get; private set; } = null!;

    public BoardCameras Views { get; private set; } = null!;

    public SceneObject Board { get; private set; } = null!;

    public Transform Face => Board.Transform.FindChild("Face")!;

    public Stick Stick => Board.GetComponentInChildren<Stick>()!;

    public Launcher Launcher => Board.GetComponentInChildren<Launcher>()!;

    public Ball? CurrentBall => Game.CurrentBallGO?.GetComponent<Ball>();

    public Transform Handle => Stick.mouseObj!.Transform;

    /// <summary>Starts a game after the scene's first frame and runs the board's first frame.</summary>
    public void Start()
    {
        if (Game.gameDataTransform is null)
            Runner.Step();
        Game.StartSinglePlayer();
        Board = GameData.Transform.Children[^1].Object;
        Runner.Step();
    }

    /// <summary>A board-face point in world space.</summary>
    public Vector3 FacePoint(Vector3 local) => Face.TransformPoint(local);

    /// <summary>A world point in the board face's coordinates.</summary>
    public Vector3 ToFace(Vector3 world) => Face.InverseTransformPoint(world);

    public Vector2 ScreenOf(Vector3 world) => BoardPointer.ScreenOf(world);

    /// <summary>
    /// Presses over the stick's handle, pulls the pointer <paramref name="distance"/> down the lane
    /// over <paramref name="frames"/> frames, holds briefly and lets go.
    /// </summary>
    public void Pull(float distance, int frames = 12, int hold = 6)
    {
        BoardPointer.Pull(Runner, Handle.Position, distance, frames, hold);
    }

    /// <summary>Where the pointer must go, straight down the window from <paramref name="from"/>, to pull the handle <paramref name="distance"/> along the face.</summary>
    public Vector2 ScreenDown(Vector2 from, float distance) => BoardPointer.ScreenDown(from, distance);

    private void Build(EngineScene scene, int totalBalls, Template board)
    {
        PlayPhysics.Apply(scene);
        var spawn = scene.CreateObject("Board Spawn");
        Views = CameraRigBuilder.Build(scene, spawn.Transform.Position);
        var managers = scene.CreateObject("Managers");
        Cameras = managers.AddChild("CameraHandler").AddComponent<CameraHandler>(c =>
        {
            c.topDownCamera = Views.TopDown;
            c.followCamera = Views.Follow;
            c.perspectiveCamera = Views.Perspective;
        });
        AddGame(g =>
        {
            g.totalBalls = totalBalls;
            g.ballPrefabs = [BallTemplates.Standard()];
            g.boardPrefab = board;
            g.boardMaterial = BoardFinishes.Walnut();
            g.spawnPoint = spawn.Transform;
        });
    }
}
