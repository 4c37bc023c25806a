/*
 * Drives the desktop's rewarded-clip service through a ServiceRig, which is both the headless
 * scene the clip is drawn in and the listener that notes each answer as text. The calls go
 * Initialize, Load, Show, with a rig step after each, because an answer arrives only in a later
 * frame. StartLoadAndShow makes that sequence, and Showing also checks that the clip is up. From
 * there a test advances time, clicks the clip's scene objects by name or presses the back key,
 * steps again where an answer is due, and compares the noted answers.
 */
using Lumbrava.Desktop.Services;
using Lumbrava.Engine;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Smoke.Tests.Services;

/// <summary>The desktop's rewarded clips against the video-ad contract: later-frame answers, Skip and Close, on real time.</summary>
public sealed class DesktopVideoAdServiceTests
{
    private const string Placement = "rewardedFreeCoinsVideo";

    /// <summary>
    /// With both delays at zero only the frame boundary stands between a call and its answer, so
    /// one Step after each call is enough.
    /// </summary>
    private static DesktopVideoAdService Service(ServiceFaults faults = ServiceFaults.None) => new(ServiceRig.Promotions, faults)
    {
        StartDelay = TimeSpan.Zero,
        LoadDelay = TimeSpan.Zero,
    };

    [Fact]
    public void Every_answer_comes_on_the_main_thread_in_a_later_frame_than_its_call()
    {
        using var rig = new ServiceRig();
        var service = Service();

        service.Initialize("game", testMode: true, rig);
        // An answer given inside the call itself would already be in the list here, before any
        // frame has run.
        Assert.Empty(rig.Answers);
        rig.Step();
        service.Load(Placement, rig);
        // The single answer is "started" from the step before, so Load has added nothing yet.
        Assert.Single(rig.Answers);
        rig.Step();
        service.Show(Placement, new VideoAdShowOptions(), rig);
        // Two answers, "started" and "loaded", mean that Show too has not answered inside its own
        // call.
        Assert.Equal(2, rig.Answers.Count);
        rig.Step();

        Assert.Equal(["started", $"loaded {Placement}", $"show started {Placement}"], rig.Answers);
        Assert.All(rig.AnswerThreads, thread => Assert.Equal(rig.MainThreadId, thread));
        Assert.True(service.IsShowing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_clip_runs_on_real_time_offers_skip_from_the_fifth_second_and_close_at_its_end(bool skip)
    {
        using var rig = new ServiceRig();
        var service = Showing(rig);
        // Game time stands still from here, so the clip reaches its fifth second only if it counts
        // real time.
        GameTime.TimeScale = 0f;
        var clip = service.Playing!;

        // 4.9 s and then 5.1 s bracket the fifth second without landing on it, where rounding of
        // frame times could decide the result.
        rig.RunFor(4.9f);
        Assert.False(clip.CanSkip);
        rig.RunFor(0.2f);
        Assert.True(clip.CanSkip);
        Assert.False(clip.CanClose);
        if (skip)
        {
            rig.Click(rig.Runner.Scene.FindObject("ClipSkip")!.GetComponent<Lumbrava.Engine.Interface.Button>()!);
        }
        else
        {
            // 5.1 s plus 10 s is past the clip's 15 s, where Skip gives way to Close.
            rig.RunFor(10f);
            Assert.False(clip.CanSkip);
            Assert.True(clip.CanClose);
            rig.Click(rig.Runner.Scene.FindObject("ClipClose")!.GetComponent<Lumbrava.Engine.Interface.Button>()!);
        }
        // The completion is an answer like the others, so it needs one more frame after the click.
        rig.Step();

        Assert.Equal($"completed {Placement} {(skip ? "Skipped" : "Completed")}", rig.Answers[^1]);
        Assert.False(service.IsShowing);
        Assert.Null(rig.Runner.Scene.FindObject("Rewarded Clip"));
        // A shown clip has to load again before it can be shown again.
        service.Show(Placement, new VideoAdShowOptions(), rig);
        rig.Step();
        Assert.Equal($"show failed {Placement} NotReady", rig.Answers[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_a_clip_plays_the_back_key_is_the_clips_alone_and_does_what_its_buttons_allow(bool skip)
    {
        using var rig = new ServiceRig();
        var service = Service();
        // The game reads its input through the service's wrapper, which is how a playing clip can
        // keep the back key from it. This has to be in place before the clip is shown.
        PointerInput.Use(service.GameInput(rig.Runner.Input));
        var game = rig.Runner.Scene.CreateObject("Game").AddComponent<BackKeyPresses>();
        StartLoadAndShow(rig, service);

        // Neither Skip nor Close is allowed this early, so the press must leave the clip playing.
        rig.PressBack();
        Assert.True(service.IsShowing);
        // The frames already run since the clip started count too, so 5 s is enough to reach Skip
        // and 15 s to reach the end.
        rig.RunFor(skip ? 5f : 15f);
        rig.PressBack();
        rig.Step();

        Assert.Equal($"completed {Placement} {(skip ? "Skipped" : "Completed")}", rig.Answers[^1]);
        Assert.False(service.IsShowing);
        Assert.Equal(0, game.Seen);
        // The same key now reaches the game, which proves that the zero above came from the clip
        // holding the key and not from a counter that hears nothing.
        rig.PressBack();
        Assert.Equal(1, game.Seen);
    }

    [Fact]
    public void A_click_on_the_clip_is_its_click_answer_and_the_clip_goes_on()
    {
        using var rig = new ServiceRig();
        var service = Showing(rig);

        rig.Click(rig.Runner.Scene.FindObject("ClipPicture")!.GetComponent<ClipPicture>()!);
        rig.Step();

        // The click is the last answer, so no completion came with it.
        Assert.Equal($"clicked {Placement}", rig.Answers[^1]);
        Assert.True(service.IsShowing);
    }

    [Fact]
    public void The_countdown_and_the_texts_follow_the_clip()
    {
        using var rig = new ServiceRig();
        Showing(rig);
        var countdown = rig.Runner.Scene.FindObject("ClipCountdown")!.GetComponent<Lumbrava.Engine.Interface.TextField>()!;
        var title = rig.Runner.Scene.FindObject("ClipTitle")!.GetComponent<Lumbrava.Engine.Interface.TextField>()!;

        Assert.Equal("Reward in 15 s", countdown.Text);
        Assert.Equal("Windmills", title.Text);
        // 15 s less 8 s leaves 7 s, and by then the title has moved from the rig's first promotion
        // to its second.
        rig.RunFor(8f);
        Assert.Equal("Reward in 7 s", countdown.Text);
        Assert.Equal("The wall", title.Text);
        // 8 s plus 7.1 s is just past the end of the 15 s clip.
        rig.RunFor(7.1f);
        Assert.Equal("Reward earned!", countdown.Text);
    }

    [Theory]
    [InlineData(ServiceFaults.Start, "start failed InternalError")]
    [InlineData(ServiceFaults.Load, "load failed rewardedFreeCoinsVideo NoFill")]
    [InlineData(ServiceFaults.Show, "show failed rewardedFreeCoinsVideo VideoPlayerError")]
    public void A_fault_put_on_fails_its_step_as_the_service_reports_failures(ServiceFaults fault, string answer)
    {
        using var rig = new ServiceRig();
        var service = Service(fault);

        StartLoadAndShow(rig, service);

        // The answer is looked for anywhere in the list, because StartLoadAndShow goes on after a
        // failed step and the later calls can add answers of their own.
        Assert.Contains(answer, rig.Answers);
        Assert.False(service.IsShowing);
    }

    private static DesktopVideoAdService Showing(ServiceRig rig)
    {
        var service = Service();
        StartLoadAndShow(rig, service);
        // A clip that failed to start stops the test here, before its own checks could mislead.
        Assert.True(service.IsShowing);
        return service;
    }

    private static void StartLoadAndShow(ServiceRig rig, DesktopVideoAdService service)
    {
        // Each step lets the answer arrive before the next call, which depends on it: Load needs a
        // started service and Show a loaded clip.
        service.Initialize("game", testMode: true, rig);
        rig.Step();
        service.Load(Placement, rig);
        rig.Step();
        service.Show(Placement, new VideoAdShowOptions(), rig);
        rig.Step();
    }
}
