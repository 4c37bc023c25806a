/*
 * Scripts a pointer over the launch stick frame by frame and checks how far the handle moves, when
 * a press starts and ends, and when the game may bring the next ball. Most tests run on the
 * StickRig, whose Press, MoveTo, MoveOff and Release set the input and then step one frame, so an
 * assertion right after such a call sees the result of that frame. The rig counts
 * OnSpawningAllowed events in Freed, while the SpawningAllowed flag shows whether a drag holds the
 * next ball back. The last two tests do the same with raw input on a full BoardRun.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;
using Lumbrava.Game.Tests.Support;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava.Game.Tests.PlayField;

/// <summary>
/// The stick's drag rules on a bare lane seen straight from above, where a pointer over a lane
/// point pulls the handle by exactly that point's advance: where a pull starts, how far it goes,
/// the return and its timing, the open-panel rule and touches; then, on the real board, a pull
/// made while a ball is in play.
/// </summary>
public sealed class StickDragTests
{
    /// <summary>
    /// The rig puts its top limit marker at this Z and the handle rests at 0, so this is also the
    /// longest pull the rig allows.
    /// </summary>
    private const float TopLimit = 1.0f;
    /// <summary>
    /// Seconds from release until the handle is at rest. Nothing here passes it to the stick, so it
    /// has to agree with the stick's own timing.
    /// </summary>
    private const float ReturnTime = 0.5f;

    /// <summary>
    /// The advance is measured from the saved start, not from the frame before: with the start at
    /// 0.2, the pointer at 0.5 gives 0.3, at 0.65 gives 0.45, and back at 0.4 gives 0.2.
    /// </summary>
    [Fact]
    public void The_first_frame_of_a_press_only_sets_the_start_and_then_the_handle_follows_the_advance_from_it()
    {
        using var rig = new StickRig();
        rig.Press(0.2f);
        Assert.True(rig.Stick.started);
        Assert.Equal(0f, rig.HandleZ, 5);

        rig.MoveTo(0.5f);
        Assert.Equal(0.3f, rig.HandleZ, 4);
        rig.MoveTo(0.65f);
        Assert.Equal(0.45f, rig.HandleZ, 4);
        // Back up the lane but still beyond the start: the handle comes back with it.
        rig.MoveTo(0.4f);
        Assert.Equal(0.2f, rig.HandleZ, 4);
    }

    [Fact]
    public void Every_frame_of_a_press_holds_back_the_next_ball()
    {
        using var rig = new StickRig();
        rig.Press(0.2f);
        for (var i = 0; i < 5; i++)
        {
            // Set to true by hand before each frame, so a false afterwards comes from that frame
            // and is not left over from the press.
            rig.Game.SpawningAllowed = true;
            // The first pass keeps the pointer at 0.2, which shows that a press held still counts
            // as well.
            rig.MoveTo(0.2f + 0.1f * i);
            Assert.False(rig.Game.SpawningAllowed);
        }
    }

    [Fact]
    public void The_handle_never_passes_the_top_limit()
    {
        using var rig = new StickRig();
        rig.Press(0.1f);
        rig.MoveTo(0.1f + TopLimit + 0.5f);
        Assert.Equal(TopLimit, rig.HandleZ, 4);
        // The touch surface ends at Z 3 (centre 0.5 plus half its length of 5), so here the
        // pointer is beyond it and the handle keeps the place it had.
        rig.MoveTo(4f);
        Assert.Equal(TopLimit, rig.HandleZ, 4);
    }

    /// <summary>
    /// From a start of 0.3, the pointer at 0.8 pulls 0.5. At 0.1 the advance would be negative, so
    /// the start moves to 0.1 while the handle keeps its 0.5. The next frame at 0.3 then measures
    /// 0.3 - 0.1 = 0.2, where the old start would have given 0.
    /// </summary>
    [Fact]
    public void Moving_back_behind_the_lowest_point_takes_the_start_along_and_the_next_advance_counts_from_there()
    {
        using var rig = new StickRig();
        rig.Press(0.3f);
        rig.MoveTo(0.8f);
        Assert.Equal(0.5f, rig.HandleZ, 4);

        rig.MoveTo(0.1f);
        Assert.Equal(0.5f, rig.HandleZ, 4);
        Assert.Equal(0.1f, rig.Stick.startPos.Z, 4);
        // The handle drops back towards rest in one frame.
        rig.MoveTo(0.3f);
        Assert.Equal(0.2f, rig.HandleZ, 4);
    }

    [Fact]
    public void A_pointer_off_the_touch_surface_moves_nothing_and_still_holds_back_the_next_ball()
    {
        using var rig = new StickRig();
        rig.Press(0.2f);
        rig.MoveTo(0.6f);
        var held = rig.HandleZ;
        rig.Game.SpawningAllowed = true;
        rig.MoveOff();
        Assert.Equal(held, rig.HandleZ, 5);
        Assert.False(rig.Game.SpawningAllowed);
    }

    [Fact]
    public void On_release_the_handle_returns_to_rest_in_half_a_second_gathering_speed_and_only_then_frees_the_next_ball()
    {
        using var rig = new StickRig();
        rig.Press(0.1f);
        rig.MoveTo(0.9f);
        Assert.Equal(0.8f, rig.HandleZ, 4);
        rig.Release();
        var released = GameTime.Time;
        Assert.False(rig.Stick.started);
        Assert.False(rig.Stick.startPosSaved);

        // The small allowance keeps float rounding from costing one more frame before the
        // half-time check.
        rig.Runner.RunUntil(() => GameTime.Time - released >= ReturnTime / 2f - 1e-4f, 1f);
        // Cubic ease-in: an eighth of the way at half time.
        var fraction = MathF.Pow((GameTime.Time - released) / ReturnTime, 3f);
        // At exactly half time the fraction is 0.5 cubed, 0.125, which leaves the handle at 0.8 *
        // 0.875 = 0.7. The time really passed is used because a frame can land a little after the
        // half.
        Assert.Equal(0.8f * (1f - fraction), rig.HandleZ, 2);
        Assert.False(rig.Game.SpawningAllowed);
        Assert.Equal(0, rig.Freed);

        rig.Runner.RunUntil(() => rig.Freed > 0, 1f);
        // The event can only come on a frame, so it may be up to one frame later than the return
        // time.
        Assert.InRange(GameTime.Time - released, ReturnTime - 1e-3f, ReturnTime + rig.Runner.FrameSeconds + 1e-3f);
        Assert.True(rig.Game.SpawningAllowed);
        Assert.Equal(0f, rig.HandleZ, 5);
        // A further second of play shows that one release raises the event once.
        rig.Runner.RunFor(1f);
        Assert.Equal(1, rig.Freed);
    }

    /// <summary>
    /// The pointer does not advance, so the handle has no way to go back, yet the next ball still
    /// waits the full return time: the delay does not shrink with the length of the pull.
    /// </summary>
    [Fact]
    public void A_tap_is_a_press_and_a_release_that_frees_the_next_ball_half_a_second_later()
    {
        using var rig = new StickRig();
        rig.Press(0.4f);
        rig.Release();
        var released = GameTime.Time;
        Assert.Equal(0f, rig.HandleZ, 5);
        rig.Runner.RunUntil(() => rig.Freed > 0, 1f);
        Assert.InRange(GameTime.Time - released, ReturnTime - 1e-3f, ReturnTime + rig.Runner.FrameSeconds + 1e-3f);
        Assert.True(rig.Game.SpawningAllowed);
    }

    [Fact]
    public void While_a_panel_is_open_no_press_is_taken()
    {
        using var rig = new StickRig();
        rig.OpenPanel();
        // Starts out true so that a press wrongly taken would show by clearing it.
        rig.Game.SpawningAllowed = true;
        rig.Press(0.2f);
        rig.MoveTo(0.7f);
        Assert.False(rig.Stick.started);
        Assert.Equal(0f, rig.HandleZ, 5);
        Assert.True(rig.Game.SpawningAllowed);
        Assert.True(rig.CameraPanel.ActiveSelf);
    }

    /// <summary>
    /// The release lasts one frame, and the open panel keeps the stick from acting on it. The press
    /// therefore stays started with its start at 0.2, no return runs and no event comes. After
    /// closing, the pointer at 0.7 gives 0.7 - 0.2 = 0.5.
    /// </summary>
    [Fact]
    public void A_release_made_while_a_panel_is_open_is_lost_so_the_drag_goes_on_once_the_panel_closes()
    {
        using var rig = new StickRig();
        rig.Press(0.2f);
        rig.MoveTo(0.5f);
        rig.OpenPanel();
        rig.Release();
        rig.Runner.RunFor(1f);
        Assert.True(rig.Stick.started);
        Assert.Equal(0, rig.Freed);
        Assert.False(rig.Game.SpawningAllowed);

        rig.ClosePanels();
        // No button is held and no new press came, yet the handle follows the pointer again.
        rig.MoveTo(0.7f);
        Assert.True(rig.Stick.started);
        Assert.Equal(0.5f, rig.HandleZ, 4);
        rig.Runner.RunFor(1f);
        Assert.Equal(0, rig.Freed);
        Assert.False(rig.Game.SpawningAllowed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_outside_the_interface_closes_the_camera_panel_and_one_over_it_does_not(bool overInterface)
    {
        using var rig = new StickRig();
        // The cover fills the screen, so switching it on puts the pointer over the interface
        // wherever the press lands.
        rig.Cover.Object.SetActive(overInterface);
        rig.Press(0.2f);
        // Over the interface or not, it is a press.
        Assert.True(rig.Stick.started);
        Assert.Equal(overInterface, rig.CameraPanel.ActiveSelf);
    }

    [Fact]
    public void A_touch_on_the_screen_starts_a_press_and_a_touch_still_there_after_the_release_starts_the_next()
    {
        using var rig = new StickRig();
        var touch = new Touch(0, rig.ScreenOf(0.2f), TouchPhase.Began);
        rig.Input.ScriptedTouches.Add(touch);
        rig.Input.MoveTo(touch.Position);
        // No button is held yet, so the press that starts in this frame comes from the touch
        // alone.
        rig.Runner.Step();
        Assert.True(rig.Stick.started);
        Assert.False(rig.CameraPanel.ActiveSelf);

        // The touch layer reports the press as the primary button; its release ends this press only.
        rig.Input.Hold(0);
        rig.Runner.Step();
        rig.Input.Release(0);
        rig.Runner.Step();
        Assert.False(rig.Stick.started);
        // The test never takes the touch out of the scripted list, so one frame after the release
        // it starts a new press.
        rig.Runner.Step();
        Assert.True(rig.Stick.started);
    }

    [Fact]
    public void A_press_during_the_return_lets_the_return_finish_and_free_the_ball_and_the_drag_holds_it_back_again()
    {
        using var rig = new StickRig();
        rig.Press(0.1f);
        rig.MoveTo(0.9f);
        rig.Release();
        rig.Runner.RunFor(0.2f);

        // This press falls 0.2 s into the 0.5 s return. The pointer then rests at 0.5 until the
        // return has ended, so the later move to 0.8 pulls 0.8 - 0.5 = 0.3 from rest.
        rig.Press(0.5f);
        rig.Runner.RunUntil(() => rig.Freed > 0, 1f);
        Assert.Equal(1, rig.Freed);
        Assert.True(rig.Game.SpawningAllowed);
        Assert.Equal(0f, rig.HandleZ, 4);
        rig.MoveTo(0.8f);
        Assert.False(rig.Game.SpawningAllowed);
        Assert.Equal(0.3f, rig.HandleZ, 4);
    }

    [Fact]
    public void On_the_board_a_full_pull_stops_at_the_top_limit_marker_and_the_handle_comes_back_to_rest()
    {
        using var run = new BoardRun(totalBalls: 3);
        run.Start();
        var rest = run.Handle.Position;
        var top = run.Stick.topLimitObj!.Transform.Position;
        var input = run.Runner.Input;
        var from = run.ScreenOf(rest);
        input.MoveTo(from);
        input.Hold(0);
        run.Runner.Step();
        // Asks for far more than the stick can give, so the marker is what stops the handle.
        input.MoveTo(run.ScreenDown(from, 3f));
        run.Runner.Step(3);
        Assert.Equal(top.Z, run.Handle.Position.Z, 3);
        // The comparison above rounds to three places; this one holds any overshoot to a tenth of
        // that.
        Assert.True(run.Handle.Position.Z <= top.Z + 1e-4f);

        input.Release(0);
        run.Runner.RunFor(ReturnTime + 0.05f);
        Assert.True(Vector3.Distance(rest, run.Handle.Position) < 1e-4f);
    }

    [Fact]
    public void On_the_board_a_pull_while_a_ball_is_in_play_keeps_the_next_ball_back_until_its_return_completes()
    {
        using var run = new BoardRun(totalBalls: 3);
        run.Start();
        var ball = run.CurrentBall!;
        run.Pull(BoardFrameRange() + 0.3f);
        run.Runner.RunUntil(() => ball.Launched, 3f);
        Assert.True(ball.Launched);

        // The player pulls again while the ball is still on its way.
        var input = run.Runner.Input;
        var from = run.ScreenOf(run.Handle.Position);
        input.MoveTo(from);
        input.Hold(0);
        run.Runner.Step();
        input.MoveTo(run.ScreenDown(from, 0.4f));
        run.Runner.Step();
        // Ends the ball's turn by hand at a known moment, while the second pull is still held.
        ball.MarkBallAsUsed();
        run.Runner.Step(10);
        // The game is ready for another ball, yet the old one stays current because the held drag
        // keeps spawning back.
        Assert.Same(ball, run.CurrentBall);
        Assert.True(run.Game.CanSpawnNextBall);

        input.Release(0);
        run.Runner.Step();
        var released = GameTime.Time;
        run.Runner.RunUntil(() => run.CurrentBall != ball, 1f);
        Assert.NotSame(ball, run.CurrentBall);
        // Allows one frame either way, since both the release and the new ball are seen only at
        // frame boundaries.
        Assert.InRange(GameTime.Time - released, ReturnTime - run.Runner.FrameSeconds - 1e-3f, ReturnTime + run.Runner.FrameSeconds + 1e-3f);
    }

    private static float BoardFrameRange() => Lumbrava.Scene.Boards.BoardFrame.PullRange;

    /// <summary>
    /// A bare lane: the handle at the origin, pulled along world +Z up to the top limit; a touch
    /// surface at the lane's height; a camera straight above; a panel that can be opened; the
    /// camera panel, open at the start; and a full-screen interface cover, off unless a test
    /// switches it on.
    /// </summary>
    private sealed class StickRig : GameRig
    {
        /// <summary>
        /// The order matters. Load runs Build, which fills the properties used below; the first
        /// step lets the panel manager open its panel, so closing it any earlier would not last.
        /// The last step lets the switched panels take effect before a test begins.
        /// </summary>
        public StickRig()
        {
            Load(Build);
            Runner.Step();
            // The panel manager opens its first panel at creation; play starts with none open.
            ClosePanels();
            Stick.OnSpawningAllowed += CountFreed;
            CameraPanel.SetActive(true);
            Cover.Object.SetActive(false);
            Runner.Step();
        }

        public ScriptedInput Input => Runner.Input;

        public Stick Stick { get; private set; } = null!;

        public SceneObject CameraPanel { get; private set; } = null!;

        public Image Cover { get; private set; } = null!;

        public int Freed { get; private set; }

        private Transform Handle => Stick.mouseObj!.Transform;

        /// <summary>
        /// Rest is at 0 and the pull runs along +Z, so this value is the length of the pull itself.
        /// </summary>
        public float HandleZ => Handle.Position.Z;

        private UIManager Ui { get; set; } = null!;

        /// <summary>
        /// Lets tests speak in lane units: the point at height 0 is projected through the main
        /// camera, which is found by the tag Build gives it.
        /// </summary>
        public Vector2 ScreenOf(float laneZ)
        {
            var point = Camera.Main!.WorldToScreenPoint(new Vector3(0f, 0f, laneZ));
            return new Vector2(point.X, point.Y);
        }

        /// <summary>
        /// The button stays held after this returns, so the MoveTo calls that follow are a drag
        /// until Release.
        /// </summary>
        public void Press(float laneZ)
        {
            Input.MoveTo(ScreenOf(laneZ));
            Input.Hold(0);
            Runner.Step();
        }

        public void MoveTo(float laneZ)
        {
            Input.MoveTo(ScreenOf(laneZ));
            Runner.Step();
        }

        public void MoveOff()
        {
            // A point by the window's corner, outside the 2 by 5 area of the touch surface.
            Input.MoveTo(new Vector2(2f, 2f));
            Runner.Step();
        }

        public void Release()
        {
            Input.Release(0);
            Runner.Step();
        }

        public void OpenPanel() => Ui.ActivatePanel(UIIdentifier.InGameMenu);

        public void ClosePanels() => Ui.ClearActivePanels();

        public override void Dispose()
        {
            // Done before the base class takes down the scene the stick belongs to.
            Stick.OnSpawningAllowed -= CountFreed;
            base.Dispose();
        }

        private void CountFreed() => Freed++;

        private void Build(EngineScene scene)
        {
            var eye = scene.CreateObject("Main Camera");
            eye.Tag = Camera.MainCameraTag;
            // Looks straight down with -Z as up, so +Z runs down the window and a pull is a
            // downward drag, as on the board.
            eye.Transform.SetPositionAndRotation(new Vector3(0f, 6f, 0.5f), EulerMath.LookRotation(-Vector3.UnitY, -Vector3.UnitZ));
            eye.AddComponent<Camera>(c => c.FieldOfView = 60f);

            var surface = scene.CreateObject("TouchCollider");
            surface.Layer = TouchLayer.Index;
            // Half the 0.02 thickness below zero, which puts the top face at height 0. A pointer
            // aimed at a lane point then meets the surface at that very point, with no shift from
            // the camera's angle.
            surface.Transform.Position = new Vector3(0f, -0.01f, 0.5f);
            surface.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(2f, 0.02f, 5f);
            });

            var stickObject = scene.CreateObject("Stick");
            var handle = stickObject.AddChild("Handle");
            var top = stickObject.AddChild("Top Limit");
            top.Transform.LocalPosition = new Vector3(0f, 0f, TopLimit);
            var direction = stickObject.AddChild("Direction");
            direction.Transform.LocalRotation = EulerMath.LookRotation(Vector3.UnitZ, Vector3.UnitY);
            Stick = stickObject.AddComponent<Stick>(s =>
            {
                s.mouseObj = handle;
                s.topLimitObj = top;
                s.directionHelper = direction.Transform;
            });

            var canvas = InterfaceBuilder.Canvas(scene);
            var menu = canvas.AddRectChild("In-Game Menu");
            menu.AddComponent<FadeGroup>();
            menu.AddComponent<UIPanel>();
            CameraPanel = canvas.AddRectChild("Camera Panel");
            Cover = InterfaceBuilder.Backdrop(canvas, "Cover");

            var managers = scene.CreateObject("Managers");
            // The menu is the only panel listed, so it is the one opened at creation and the one
            // OpenPanel brings back.
            Ui = managers.AddChild("UIManager").AddComponent<UIManager>(u =>
                u.uiPanels = [new UIEntry { Identifier = UIIdentifier.InGameMenu, Panel = menu }]);
            managers.AddChild("CameraHandler").AddComponent<CameraHandler>(c => c.cameraPanel = CameraPanel);
            AddGame();
        }
    }
}
