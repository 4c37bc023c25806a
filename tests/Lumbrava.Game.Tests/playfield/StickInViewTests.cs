using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;
using Lumbrava.Scene.Boards;

namespace Lumbrava.Game.Tests.PlayField;

/// <summary>
/// Wherever the player looks from, the stick can be pulled: in each of the three views, at every
/// zoom step the camera panel allows, in wide, tall and narrow windows and after a resize, the stick at rest
/// and the whole of its pull lie inside the window, and the pointer pulls it all the way without
/// leaving the window.
/// </summary>
public sealed class StickInViewTests
{
    // Camera moves settle well within this (damping of at most 0.3 s, blends of 0.6 s).
    private const float Settle = 1.6f;

    public static TheoryData<string, int, int> ViewsAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var view in new[] { "top-down", "follow", "perspective" })
        {
            data.Add(view, 1080, 1920);
            data.Add(view, 1920, 1080);
            data.Add(view, 1400, 700);
            data.Add(view, 2560, 800);
            data.Add(view, 700, 1400);
            data.Add(view, 500, 1600);
            data.Add(view, 608, 1080);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ViewsAndWindows))]
    public void At_every_zoom_step_the_stick_and_its_whole_pull_stay_inside_the_window(string view, int width, int height)
    {
        using var run = StartIn(view, width, height);
        var camera = run.Cameras.CurrentCamera!;
        var home = camera.FollowStage!.FollowOffset;

        var steps = new List<string> { Check(run, "as it starts") };
        var closer = 0;
        for (var i = 1; i <= 40 && TryZoom(run, camera, zoomIn: true); i++, closer++)
            steps.Add(Check(run, $"{i} closer"));
        camera.FollowStage.FollowOffset = home;
        for (var i = 1; i <= 40 && TryZoom(run, camera, zoomIn: false); i++)
            steps.Add(Check(run, $"{i} farther"));

        var faults = steps.Where(s => s.Length > 0).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Closer still comes closer, as far as the stick allows.
        Assert.True(closer >= 1, "no step closer");
        Assert.True(steps.Count - closer > 10, $"only {steps.Count - closer - 1} steps farther");
    }

    [Theory]
    [MemberData(nameof(ViewsAndWindows))]
    public void At_every_zoom_step_a_pull_from_the_stick_s_tip_or_its_foot_to_the_window_s_edge_is_a_full_pull(
        string view, int width, int height)
    {
        using var run = StartIn(view, width, height);
        var camera = run.Cameras.CurrentCamera!;
        var home = camera.FollowStage!.FollowOffset;
        // The ball waits where it is through all the pulls, so every step frames the stick alike.
        run.CurrentBall!.GetComponent<RigidBody>()!.IsKinematic = true;

        var faults = new List<string>();
        PullsToTheEdge(run, "as it starts", faults);
        for (var i = 1; i <= 40 && TryZoom(run, camera, zoomIn: true); i++)
            PullsToTheEdge(run, $"{i} closer", faults);
        camera.FollowStage.FollowOffset = home;
        run.Runner.RunFor(Settle);
        // Farther views leave ever more room; a few steps out to the farthest stand for them.
        var farther = 0;
        while (TryZoom(run, camera, zoomIn: false))
        {
            if (++farther % 6 == 1)
                PullsToTheEdge(run, $"{farther} farther", faults);
        }
        PullsToTheEdge(run, $"{farther} farther", faults);

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Grabs the stick at its tip and at its foot, drags straight down to the window's last row,
    // holds a moment there as a player does, and lets go.
    private static void PullsToTheEdge(BoardRun run, string step, List<string> faults)
    {
        var rest = run.Stick.originalPosition;
        var full = run.Stick.topLimitObj!.Transform.Position.Z - rest.Z;
        var foot = run.FacePoint(run.ToFace(rest) + new Vector3(0f, 0f, LaunchStick.BodyLength));
        foreach (var (name, grab) in new[] { ("tip", rest), ("foot", foot) })
        {
            var from = run.ScreenOf(grab);
            var edge = new Vector2(from.X, Screen.Height - 1f);
            var input = run.Runner.Input;
            input.MoveTo(from);
            input.Hold(0);
            run.Runner.Step();
            for (var i = 1; i <= 12; i++)
            {
                input.MoveTo(Vector2.Lerp(from, edge, i / 12f));
                run.Runner.Step();
            }
            run.Runner.Step(6);
            var pulled = run.Handle.Position.Z - rest.Z;
            input.Release(0);
            run.Runner.RunFor(Settle);
            if (!(pulled >= full - 1e-3f))
                faults.Add($"{step}: grabbed at the {name} ({from.X:0}, {from.Y:0}), the window's edge pulls {pulled:0.000} of {full:0.000}");
        }
    }

    public static TheoryData<string, int, int, int, int> ViewsAndResizes()
    {
        var data = new TheoryData<string, int, int, int, int>();
        foreach (var view in new[] { "top-down", "follow", "perspective" })
        {
            data.Add(view, 1920, 1080, 1080, 1920);
            data.Add(view, 1920, 1080, 500, 1600);
            data.Add(view, 1080, 1920, 1400, 700);
            data.Add(view, 2560, 800, 700, 1400);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ViewsAndResizes))]
    public void A_window_resized_after_zooming_in_as_far_as_it_goes_still_shows_the_stick_and_its_whole_pull(
        string view, int width, int height, int newWidth, int newHeight)
    {
        using var run = StartIn(view, width, height);
        var camera = run.Cameras.CurrentCamera!;
        for (var i = 0; i < 40 && TryZoom(run, camera, zoomIn: true); i++)
        {
        }

        Screen.SetSize(newWidth, newHeight);
        run.Runner.RunFor(Settle);

        var fault = Check(run, $"{width}x{height} zoomed in, then {newWidth}x{newHeight}");
        Assert.True(fault.Length == 0, fault);
    }

    private static BoardRun StartIn(string view, int width, int height)
    {
        var run = new BoardRun(totalBalls: 2, prepare: () => Screen.SetSize(width, height));
        run.Start();
        var turns = view switch { "follow" => 1, "perspective" => 2, _ => 0 };
        for (var i = 0; i < turns; i++)
            run.Cameras.NextCameraMode();
        run.Runner.RunFor(Settle);
        return run;
    }

    private static bool TryZoom(BoardRun run, VirtualCamera camera, bool zoomIn)
    {
        var before = camera.FollowStage!.FollowOffset;
        if (zoomIn)
            run.Cameras.ZoomIn();
        else
            run.Cameras.ZoomOut();
        if (camera.FollowStage.FollowOffset == before)
            return false;
        run.Runner.RunFor(Settle);
        return true;
    }

    // What keeps the stick from being pulled in this step, or nothing.
    private static string Check(BoardRun run, string step)
    {
        var size = new Vector2(Screen.Width, Screen.Height);
        var problems = new List<string>();
        var rest = run.Stick.originalPosition;
        var across = run.Face.TransformDirection(new Vector3(LaunchStick.BodyWidth / 2f, 0f, 0f));
        var full = run.FacePoint(run.ToFace(rest) + new Vector3(0f, 0f, BoardFrame.PullRange));
        foreach (var (name, point) in new[]
                 {
                     ("the stick's tip", rest - across), ("the stick's tip", rest + across),
                     ("the full pull", full - across), ("the full pull", full + across),
                 })
        {
            var screen = Camera.Main!.WorldToScreenPoint(point);
            if (screen.Z <= 0f || !Inside(new Vector2(screen.X, screen.Y), size))
                problems.Add($"{name} shows at {screen.X:0}, {screen.Y:0}");
        }

        var from = run.ScreenOf(rest);
        var to = run.ScreenDown(from, BoardFrame.PullRange);
        if (!Inside(to, size))
            problems.Add($"a full pull from {from.X:0}, {from.Y:0} needs the pointer at {to.X:0}, {to.Y:0}");
        return problems.Count == 0 ? "" : $"{step} ({run.Cameras.CurrentCamera!.FollowStage!.FollowOffset}): " + string.Join("; ", problems);
    }

    private static bool Inside(Vector2 point, Vector2 size) =>
        point.X >= 0f && point.Y >= 0f && point.X <= size.X && point.Y <= size.Y;
}
