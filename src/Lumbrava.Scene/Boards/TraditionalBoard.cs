using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// The traditional board: a tilted wooden face framed on four sides, a launch lane up the right
/// with its stick and lid, an arc at the top that turns the ball into a field of brass pins, ten
/// pin cups worth 10 to 200, a colour gate, and a failure zone along the foot.
/// All lengths are in board-face coordinates: x across, y up off the face, z down the face
/// towards the player (the lane runs up along −Z).
/// </summary>
public static class TraditionalBoard
{
    public const string Name = "traditional";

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

    /// <summary>The board as a template, with <see cref="BoardHelper"/> on its root.</summary>
    public static Template Template() => new(Name, Build);

    /// <summary>A board-face point in the board root's space.</summary>
    public static Vector3 OnFace(Vector3 facePoint) => Vector3.Transform(facePoint, Tilt);

    private static void Build(SceneObject root)
    {
        var palette = new BoardPalette();
        var face = root.AddChild("Face");
        face.Transform.LocalRotation = Tilt;

        var surface = BuildSurface(face, palette);
        BuildFrame(face, palette);
        var respawn = Lane.Build(face, LaneLeft, HalfWidth, ArcCentreZ, BoardFootZ + 0.2f, StickTipZ - 0.2f, LaneWallThickness, FrameHeight,
            palette.Frame);
        BuildField(face, palette);
        BuildGate(face, palette);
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
        var lidCentreZ = ArcCentreZ + 1.0f;
        launcherObject.Transform.LocalPosition = new Vector3(LaneMiddle, 0f, lidCentreZ);

        var row = launcherObject.AddChild("InitialBallSpawnPosition");
        row.Transform.LocalPosition = RowStart - launcherObject.Transform.LocalPosition;
        var spot = launcherObject.AddChild("Launch Spot");
        spot.Transform.LocalPosition = LaunchSpot - launcherObject.Transform.LocalPosition;

        var lid = Lid.Build(launcherObject, new Vector3(0f, FrameHeight + 0.02f, 0f), new Vector3(0.5f, 0.03f, 2.0f), palette.Surface,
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
