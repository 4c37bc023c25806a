using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// Places the main camera and the play field's three views around the spot where boards are put:
/// straight down onto the tilted face, close over the ball in play, and a raking view from the
/// player's end. Only the top-down view starts enabled; from the first game on the camera
/// handler keeps one of them on.
/// </summary>
public static class CameraRigBuilder
{
    public const float TopDownDistance = 11.9f;
    public const float TopDownFieldOfView = 55f;
    public const float FollowDistance = 4.5f;
    /// <summary>High and far enough back that the stick and its whole pull, at the board's near corner, stay in the window.</summary>
    public static readonly Vector3 PerspectiveOffset = new(0f, 9.5f, 11f);

    /// <summary>The face's normal and its "up the board" direction, in world axes for an unturned board.</summary>
    public static Vector3 FaceNormal => Vector3.Transform(Vector3.UnitY, BoardFrame.Tilt);

    public static Vector3 FaceUp => Vector3.Transform(-Vector3.UnitZ, BoardFrame.Tilt);

    /// <summary>
    /// Where the top-down view centres on the face: a little above the board's middle, so that the
    /// whole board, arc to stick, sits below the bar across the top of the window.
    /// </summary>
    public static Vector3 FaceMiddle => BoardFrame.OnFace(new Vector3(0f, 0f, 0f));

    public static BoardCameras Build(EngineScene scene, Vector3 boardPosition)
    {
        var mainObject = scene.CreateObject("Main Camera");
        mainObject.Tag = Camera.MainCameraTag;
        var main = mainObject.AddComponent<Camera>(c =>
        {
            c.ClearColor = new Color(0.11f, 0.09f, 0.08f);
            c.FieldOfView = TopDownFieldOfView;
        });
        mainObject.AddComponent<CameraRig>();
        mainObject.AddComponent<CameraScript>();

        var lookingDown = EulerMath.LookRotation(-FaceNormal, FaceUp);
        var topDownOffset = FaceMiddle + FaceNormal * TopDownDistance;
        var topDown = View(scene, "Top-Down Camera", boardPosition + topDownOffset, lookingDown, TopDownFieldOfView,
            new FollowStage { FollowOffset = topDownOffset, Damping = 0f });
        var follow = View(scene, "Follow Camera", boardPosition + FaceNormal * FollowDistance, lookingDown, 60f,
            new FollowStage { FollowOffset = FaceNormal * FollowDistance, Damping = 0.25f });
        var perspective = View(scene, "Perspective Camera", boardPosition + PerspectiveOffset,
            EulerMath.LookRotation(-PerspectiveOffset, Vector3.UnitY), 50f,
            new FollowStage { FollowOffset = PerspectiveOffset, Damping = 0.3f });
        follow.Enabled = false;
        perspective.Enabled = false;
        return new BoardCameras(main, topDown, follow, perspective);
    }

    private static VirtualCamera View(EngineScene scene, string name, Vector3 position, Quaternion rotation, float fieldOfView, FollowStage stage)
    {
        var view = scene.CreateObject(name);
        view.Transform.SetPositionAndRotation(position, rotation);
        return view.AddComponent<VirtualCamera>(v =>
        {
            v.FieldOfView = fieldOfView;
            v.Body = stage;
        });
    }
}
