using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// The frame every board is built in: a tilted wooden face framed on four sides, a launch lane up
/// the right with its stick and lid, an arc at the top that turns the ball into the field, the
/// field's foot with the failure zone before it, the glass and the safety nets. A board adds its
/// field (pins, pockets, gates, moving pieces) between the left frame and the lane wall, from the
/// arc down to <see cref="FieldFootZ"/>.
/// All lengths are in board-face coordinates: x across, y up off the face, z down the face
/// towards the player (the lane runs up along −Z).
/// </summary>
public static class BoardFrame
{
    /// <summary>How far the face is tipped back, top end up, in degrees.</summary>
    public const float TiltDegrees = 10f;

    public const float HalfWidth = 2.3f;
    public const float FrameThickness = 0.2f;
    public const float FrameHeight = 0.32f;
    public const float ArcCentreZ = -2.4f;
    public const float TopZ = ArcCentreZ - HalfWidth;
    public const float FieldFootZ = 4.2f;
    public const float BoardFootZ = 5.6f;
    public const float LaneLeft = 1.95f;
    public const float LaneWallThickness = 0.1f;
    public const float FieldRight = LaneLeft - LaneWallThickness;
    public const float StickTipZ = 3.9f;
    public const float PullRange = 1.35f;
    public const float BallRadius = 0.1f;
    public const float GlassBottom = 0.23f;

    /// <summary>How far below its place against the resting stick the waiting ball is held by the stop.</summary>
    public const float StopHold = 0.12f;
    public const float StopRadius = 0.035f;

    public const float LaneMiddle = (LaneLeft + HalfWidth) / 2f;

    /// <summary>Where the ball waits, resting against the stick's tip.</summary>
    public static readonly Vector3 LaunchSpot = new(LaneMiddle, BallRadius + 0.002f, StickTipZ - BallRadius - 0.01f);

    /// <summary>The first place of the row of waiting balls; the row runs along +X.</summary>
    public static readonly Vector3 RowStart = new(-2.0f, BallRadius + 0.002f, 4.95f);

    public static readonly Quaternion Tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, TiltDegrees * MathF.PI / 180f);

    /// <summary>The launcher's turn on the face: its x axis runs down the lane (+Z), the way its lid opens.</summary>
    public static readonly Quaternion LaneDown = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

    /// <summary>The lid's length along the lane; it covers the lane's upper run from the arc down.</summary>
    public const float LidLength = 2.0f;

    /// <summary>A board on this frame as a template, with <see cref="BoardHelper"/> on its root.</summary>
    public static Template Template(string name, Action<SceneObject, BoardPalette> buildField) =>
        new(name, root => Build(root, buildField));

    /// <summary>A board-face point in the board root's space.</summary>
    public static Vector3 OnFace(Vector3 facePoint) => Vector3.Transform(facePoint, Tilt);

    private static void Build(SceneObject root, Action<SceneObject, BoardPalette> buildField)
    {
        var palette = new BoardPalette();
        var face = root.AddChild("Face");
        face.Transform.LocalRotation = Tilt;

        var surface = BuildSurface(face, palette);
        BuildFrame(face, palette);
        var respawn = Lane.Build(face, LaneLeft, HalfWidth, ArcCentreZ, BoardFootZ + 0.2f, StickTipZ - 0.2f, LaneWallThickness, FrameHeight,
            palette.Frame);
        buildField(face, palette);
        BuildZones(face);
        // The stop touches the ball once it has rolled StopHold down from the launch spot.
        var stopOffset = MathF.Sqrt(MathF.Pow(BallRadius + StopRadius, 2f) - BallRadius * BallRadius);
        Lane.Stop(face, LaneLeft, HalfWidth, LaunchSpot.Z + StopHold + stopOffset, StopRadius, palette.Brass);
        var (lid, spot) = BuildLauncher(face, palette);
        respawn.ballSpawnPosition = spot;
        var (_, stickBody) = LaunchStick.Build(face, new Vector3(LaneMiddle, BallRadius, StickTipZ), PullRange, palette.Surface,
            palette.Steel);
        BuildGlass(face);
        BuildDecoration(face, palette);

        // The drag may start anywhere over the board and carry on below it.
        TouchSurface.Build(root, OnFace(new Vector3(0f, -0.05f, 1.5f)), Tilt, new Vector2(2f * (HalfWidth + FrameThickness) + 2f, 16f));

        root.AddComponent<BoardHelper>(h =>
        {
            h.boardRenderer = surface;
            h.lidRenderer = lid;
            h.stickRenderer = stickBody;
        });
    }

    private static MeshRenderer BuildSurface(SceneObject face, BoardPalette palette)
    {
        var outer = HalfWidth + FrameThickness;
        var top = TopZ - FrameThickness;
        var foot = BoardFootZ + FrameThickness;
        var surface = face.AddChild("Surface");
        surface.Tag = BoardTags.Wall;
        surface.Transform.LocalPosition = new Vector3(0f, -0.15f, (top + foot) / 2f);
        surface.Transform.LocalScale = new Vector3(2f * outer, 0.3f, foot - top);
        surface.AddComponent<BoxCollider>(c => c.Material = new PhysicsMaterial { Friction = 0.3f, Bounciness = 0f });
        return surface.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.SharedMaterial = palette.Surface;
        });
    }

    private static void BuildFrame(SceneObject face, BoardPalette palette)
    {
        var outer = HalfWidth + FrameThickness;
        var top = TopZ - FrameThickness;
        var foot = BoardFootZ + FrameThickness;
        var length = foot - top;
        var middle = (top + foot) / 2f;
        var y = FrameHeight / 2f;
        Walls.Box(face, "Left Frame", new Vector3(-HalfWidth - FrameThickness / 2f, y, middle), new Vector3(FrameThickness, FrameHeight, length),
            palette.Frame);
        Walls.Box(face, "Right Frame", new Vector3(HalfWidth + FrameThickness / 2f, y, middle), new Vector3(FrameThickness, FrameHeight, length),
            palette.Frame);
        Walls.Box(face, "Top Frame", new Vector3(0f, y, TopZ - FrameThickness / 2f), new Vector3(2f * outer, FrameHeight, FrameThickness),
            palette.Frame);
        // The foot frame leaves the lane open: the stick runs out through it.
        var footWidth = LaneLeft + outer;
        Walls.Box(face, "Foot Frame", new Vector3(-outer + footWidth / 2f, y, BoardFootZ + FrameThickness / 2f),
            new Vector3(footWidth, FrameHeight, FrameThickness), palette.Frame);
        var fieldWidth = FieldRight + HalfWidth;
        Walls.Box(face, "Field Foot", new Vector3(-HalfWidth + fieldWidth / 2f, y * 0.75f, FieldFootZ + 0.05f),
            new Vector3(fieldWidth, FrameHeight * 0.75f, 0.1f), palette.Rail);

        // The arc turns a launched ball from the lane over the top into the field.
        Walls.Arc(face, "Arc", new Vector3(0f, 0f, ArcCentreZ), HalfWidth, 0.16f, FrameHeight, 0f, MathF.PI, 36, palette.Frame);
    }

    private static void BuildZones(SceneObject face)
    {
        var fieldWidth = FieldRight + HalfWidth;
        var fieldMiddle = (FieldRight - HalfWidth) / 2f;
        Zones.Box<SpawnTrigger>(face, "Failure Zone", new Vector3(fieldMiddle, 0.12f, FieldFootZ - 0.2f),
            new Vector3(fieldWidth, 0.24f, 0.4f));

        // Safety nets beyond the frame, above the glass and beneath the face: a ball only gets there
        // if it has left the board.
        var outer = HalfWidth + FrameThickness;
        var length = BoardFootZ - TopZ + 2f * FrameThickness;
        var middle = (TopZ + BoardFootZ) / 2f;
        Zones.Box<OverboardCheck>(face, "Overboard Left", new Vector3(-outer - 0.8f, 0f, middle), new Vector3(1.4f, 3f, length + 4f));
        Zones.Box<OverboardCheck>(face, "Overboard Right", new Vector3(outer + 0.8f, 0f, middle), new Vector3(1.4f, 3f, length + 4f));
        Zones.Box<OverboardCheck>(face, "Overboard Top", new Vector3(0f, 0f, TopZ - FrameThickness - 0.8f), new Vector3(2f * outer, 3f, 1.4f));
        Zones.Box<OverboardCheck>(face, "Overboard Foot", new Vector3(-0.6f, 0f, BoardFootZ + FrameThickness + 0.8f),
            new Vector3(2f * outer - 1.2f, 3f, 1.4f));
        Zones.Box<OverboardCheck>(face, "Overboard Above", new Vector3(0f, 1.1f, middle), new Vector3(2f * outer, 0.9f, length));
        Zones.Box<OverboardCheck>(face, "Overboard Below", new Vector3(0f, -1.1f, middle), new Vector3(2f * outer + 3f, 0.9f, length + 3f));
    }

    private static (MeshRenderer Lid, Transform Spot) BuildLauncher(SceneObject face, BoardPalette palette)
    {
        var launcherObject = face.AddChild("Launcher");
        // The ball supply must not run on the board chooser's preview copy.
        launcherObject.Tag = BoardPreview.DisableForPreviewTag;
        // The lid opens along the launcher's x: turned so that x runs down the lane, the lid slides
        // one unit down over the lane's walls, inside the cabinet, and back up at game over.
        var lidCentreZ = ArcCentreZ + 1.0f;
        launcherObject.Transform.LocalPosition = new Vector3(LaneMiddle, 0f, lidCentreZ);
        launcherObject.Transform.LocalRotation = LaneDown;
        var toLauncher = Quaternion.Inverse(LaneDown);

        var row = launcherObject.AddChild("InitialBallSpawnPosition");
        row.Transform.LocalPosition = Vector3.Transform(RowStart - launcherObject.Transform.LocalPosition, toLauncher);
        var spot = launcherObject.AddChild("Launch Spot");
        spot.Transform.LocalPosition = Vector3.Transform(LaunchSpot - launcherObject.Transform.LocalPosition, toLauncher);

        var lid = Lid.Build(launcherObject, new Vector3(0f, FrameHeight + 0.02f, 0f), new Vector3(LidLength, 0.03f, 0.5f), palette.Surface,
            palette.Brass);
        launcherObject.AddComponent<Launcher>(l => l.spawnPos = spot.Transform);
        return (lid, spot.Transform);
    }

    private static void BuildGlass(SceneObject face)
    {
        // An unseen pane over the face, as on a real table: balls may bounce but never leave the board.
        var outer = HalfWidth + FrameThickness;
        var top = TopZ - FrameThickness;
        var foot = BoardFootZ + FrameThickness;
        var glass = face.AddChild("Glass");
        glass.Tag = BoardTags.Wall;
        glass.Transform.LocalPosition = new Vector3(0f, GlassBottom + 0.05f, (top + foot) / 2f);
        glass.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2f * outer, 0.1f, foot - top);
            c.Material = new PhysicsMaterial { Friction = 0f, Bounciness = 0.2f };
        });
    }

    private static void BuildDecoration(SceneObject face, BoardPalette palette)
    {
        BoardText.Lay(face, "Title", new Vector3(-0.1f, 0.002f, TopZ + 1.05f), "LUMBRAVA", 0.42f, palette.TitleText);
        BoardText.Lay(face, "Subtitle", new Vector3(-0.1f, 0.002f, TopZ + 1.5f), "BAGATELLE", 0.2f, palette.TitleText, bold: false);

        var tray = face.AddChild("Ball Tray");
        var trayWidth = FieldRight + HalfWidth;
        tray.Transform.LocalPosition = new Vector3(-HalfWidth + trayWidth / 2f, 0.002f, (FieldFootZ + 0.1f + BoardFootZ) / 2f);
        tray.Transform.LocalScale = new Vector3(trayWidth, 0.004f, BoardFootZ - FieldFootZ - 0.1f);
        tray.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.SharedMaterial = palette.Lane;
        });

        var lane = face.AddChild("Lane Floor");
        lane.Transform.LocalPosition = new Vector3(LaneMiddle, 0.002f, (ArcCentreZ + BoardFootZ) / 2f);
        lane.Transform.LocalScale = new Vector3(HalfWidth - LaneLeft, 0.004f, BoardFootZ - ArcCentreZ);
        lane.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.SharedMaterial = palette.Lane;
        });
    }
}
