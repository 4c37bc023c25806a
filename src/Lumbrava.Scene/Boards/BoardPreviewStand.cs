using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;
using Lumbrava.Scene.Finishes;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// The board chooser's preview: a stand well away from the play field where the rocking copy of
/// a board is placed, with a view of its own. The view outranks the play field's cameras and is
/// on exactly while the preview is shown, so the main camera glides over to the copy when the
/// chooser opens and back when it closes.
/// </summary>
public static class BoardPreviewStand
{
    /// <summary>Where the copy stands: clear of the play field and of anything a game places.</summary>
    public static readonly Vector3 Position = new(60f, 0f, 0f);

    public const float FieldOfView = 38f;

    /// <summary>How far the view is from the copy, and how far it leans from straight down towards the board's foot.</summary>
    public const float Distance = 39f;

    public const float LeanDegrees = 35f;

    /// <summary>
    /// Where the view looks: from the middle of a turned board (half a unit towards its foot from
    /// its root) a little further towards the foot, so the board sits in the middle of the open
    /// space between the chooser's cards.
    /// </summary>
    public static readonly Vector3 Aim = new(0f, 0f, -1.05f);

    private const int ViewPriority = 10;

    /// <summary>The preview with the game's boards and finishes.</summary>
    public static BoardPreview Build(EngineScene scene) => Build(scene, BoardCatalogue.Boards(), BoardFinishes.All());

    /// <summary>
    /// Builds the preview into <paramref name="scene"/>. Its object starts active so that its
    /// board list exists before the chooser first reads it; the chooser hides it at its creation.
    /// Build it before the interface for the same reason.
    /// </summary>
    public static BoardPreview Build(EngineScene scene, IEnumerable<BoardObject> boards, IEnumerable<Material> finishes)
    {
        var stand = scene.CreateObject("Board Preview");
        stand.Transform.Position = Position;
        var parent = stand.AddChild("Preview Parent");

        var lean = LeanDegrees * MathF.PI / 180f;
        var target = Position + Aim;
        var eye = target + new Vector3(0f, MathF.Cos(lean), -MathF.Sin(lean)) * Distance;
        var viewObject = stand.AddChild("Preview Camera");
        // A turned board's top end points along +Z: that is up on the screen.
        viewObject.Transform.SetPositionAndRotation(eye, EulerMath.LookRotation(target - eye, Vector3.UnitZ));
        var view = viewObject.AddComponent<VirtualCamera>(v =>
        {
            v.FieldOfView = FieldOfView;
            v.Priority = ViewPriority;
            v.Body = null;
        });

        return stand.AddComponent<BoardPreview>(p =>
        {
            p.previewCamera = view;
            p.previewParent = parent.Transform;
            p.boardsObjects = [.. boards];
            p.materials = [.. finishes];
        });
    }
}
