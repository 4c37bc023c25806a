/*
 * Gives the service tests a headless scene to run in and a record of what the services answer. A
 * test passes the rig itself as the listener; each callback turns its arguments into one line of
 * text and hands it to Note, which stores it with the id of the calling thread. Answers arrive
 * only as the test moves the scene on with Step, RunFor or PressBack, so a test steps first and
 * reads Answers afterwards. Disposing the rig disposes its runner.
 */
using Lumbrava.Desktop.Services;
using Lumbrava.Engine;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Localization;
using Lumbrava.Engine.Platform;
using Lumbrava.Engine.Rendering;
using Lumbrava.Testing.Input;

namespace Lumbrava.Smoke.Tests.Services;

/// <summary>
/// A headless scene with only an event system, in a window of the reference size and in English,
/// for the desktop services' own overlays; it notes every service answer with its frame and thread.
/// </summary>
internal sealed class ServiceRig : IDisposable,
    IVideoAdsInitializationListener, IVideoAdsLoadListener, IVideoAdsShowListener
{
    /// <summary>
    /// The order matters: the clip tests expect the Windmills title at the start and The wall later
    /// on.
    /// </summary>
    public static readonly IReadOnlyList<Promotion> Promotions =
    [
        new("BOARD", "Board_Windmills_Name", "Board_Windmills_Desc", Color.FromHex("#3F8FB8")),
        new("BOARD", "Board_TheWall_Name", "Board_TheWall_Desc", Color.FromHex("#C0504D")),
    ];

    public ServiceRig()
    {
        // The tests compare the clip's texts in English, such as "Reward in 15 s", so the locale
        // is fixed here and not taken from the machine.
        Runner = new HeadlessRunner(scene => InterfaceBuilder.Canvas(scene, "Game Canvas"), prepare: () =>
        {
            Screen.SetSize(1080, 1920);
            Localizer.SelectLocale("en");
        });
        // The thread that builds the rig is also the one that steps it, so AnswerThreads is
        // compared with this id.
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public HeadlessRunner Runner { get; }

    public int MainThreadId { get; }

    /// <summary>Every answer: what it said, in which frame.</summary>
    public List<string> Answers { get; } = [];

    /// <summary>
    /// Runs parallel to Answers: the entry at an index is the thread that gave the answer at the
    /// same index.
    /// </summary>
    public List<int> AnswerThreads { get; } = [];

    public int Frame => GameTime.FrameCount;

    public void Step(int frames = 1) => Runner.Step(frames);

    public void RunFor(float seconds) => Runner.RunFor(seconds);

    public void Click(Component control) => Runner.Click(control);

    /// <summary>The back key pressed and let go, a frame each.</summary>
    public void PressBack()
    {
        // A frame runs after each change, so the scene sees the key down and then up. One call
        // therefore uses up two frames of a playing clip.
        Runner.Input.HoldKey(Key.Back);
        Step();
        Runner.Input.ReleaseKey(Key.Back);
        Step();
    }

    public void Dispose() => Runner.Dispose();

    public void OnInitializationComplete() => Note("started");

    /// <summary>
    /// The message is left out, as in the other failure answers, so tests depend on the kind of
    /// error and not on its wording.
    /// </summary>
    public void OnInitializationFailed(VideoAdsInitializationError error, string message) => Note($"start failed {error}");

    public void OnAdLoaded(string placementId) => Note($"loaded {placementId}");

    public void OnAdFailedToLoad(string placementId, VideoAdsLoadError error, string message) => Note($"load failed {placementId} {error}");

    public void OnAdShowFailure(string placementId, VideoAdsShowError error, string message) => Note($"show failed {placementId} {error}");

    public void OnAdShowStart(string placementId) => Note($"show started {placementId}");

    public void OnAdShowClick(string placementId) => Note($"clicked {placementId}");

    public void OnAdShowComplete(string placementId, VideoAdsShowCompletionState showCompletionState) => Note($"completed {placementId} {showCompletionState}");

    public void Note(string answer)
    {
        // Both lists grow under one lock, so they stay matched even if an answer comes from
        // another thread, which is the very case AnswerThreads is there to show.
        lock (Answers)
        {
            Answers.Add(answer);
            AnswerThreads.Add(Environment.CurrentManagedThreadId);
        }
    }
}
