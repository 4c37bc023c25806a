using Lumbrava.Engine;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Testing.Services;

/// <summary>
/// A video-ad service under the test's control. Starts and loads answer in the next frame as told;
/// a show starts in the next frame and plays until the test finishes, skips or fails it, whose
/// answer again comes in the next frame. Every call is noted.
/// </summary>
public sealed class FakeVideoAdService : IVideoAdService
{
    private readonly List<(string Placement, Action Answer)> _heldLoads = [];
    private IVideoAdsShowListener? _showListener;

    /// <summary>Loads wait for <see cref="ReleaseLoads"/> instead of answering in the next frame.</summary>
    public bool HoldLoads { get; set; }

    public bool StartSucceeds { get; set; } = true;

    /// <summary>Placements whose loads fail.</summary>
    public HashSet<string> FailingLoads { get; } = new(StringComparer.Ordinal);

    public bool ShowSucceeds { get; set; } = true;

    public List<(string GameId, bool TestMode)> Starts { get; } = [];

    /// <summary>Every load asked for, oldest first.</summary>
    public List<string> Loads { get; } = [];

    /// <summary>Every show asked for, oldest first.</summary>
    public List<string> Shows { get; } = [];

    /// <summary>The placement whose video is on screen, if any.</summary>
    public string? Playing { get; private set; }

    public void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener listener)
    {
        Starts.Add((gameId, testMode));
        var succeeds = StartSucceeds;
        MainThread.Post(() =>
        {
            if (succeeds)
                listener.OnInitializationComplete();
            else
                listener.OnInitializationFailed(VideoAdsInitializationError.InternalError, "told to fail");
        });
    }

    public void Load(string placementId, IVideoAdsLoadListener listener)
    {
        Loads.Add(placementId);
        var fails = FailingLoads.Contains(placementId);
        void Answer()
        {
            if (fails)
                listener.OnAdFailedToLoad(placementId, VideoAdsLoadError.NoFill, "told to fail");
            else
                listener.OnAdLoaded(placementId);
        }
        if (HoldLoads)
            _heldLoads.Add((placementId, Answer));
        else
            MainThread.Post(Answer);
    }

    /// <summary>Answers the held loads of <paramref name="placementId"/> in the next frame, oldest first.</summary>
    public void ReleaseLoads(string placementId)
    {
        var held = _heldLoads.FindAll(l => l.Placement == placementId);
        Assert.NotEmpty(held);
        foreach (var load in held)
        {
            _heldLoads.Remove(load);
            MainThread.Post(load.Answer);
        }
    }

    public void Show(string placementId, VideoAdShowOptions options, IVideoAdsShowListener listener)
    {
        Shows.Add(placementId);
        var succeeds = ShowSucceeds;
        MainThread.Post(() =>
        {
            if (!succeeds)
            {
                listener.OnAdShowFailure(placementId, VideoAdsShowError.VideoPlayerError, "told to fail");
                return;
            }
            Playing = placementId;
            _showListener = listener;
            listener.OnAdShowStart(placementId);
        });
    }

    /// <summary>The player clicks the video on screen.</summary>
    public void Click()
    {
        var (placement, listener) = OnScreen();
        MainThread.Post(() => listener.OnAdShowClick(placement));
    }

    /// <summary>The video on screen ends: watched to the end, skipped or undetermined.</summary>
    public void Finish(VideoAdsShowCompletionState state = VideoAdsShowCompletionState.Completed)
    {
        var (placement, listener) = OnScreen();
        Playing = null;
        MainThread.Post(() => listener.OnAdShowComplete(placement, state));
    }

    /// <summary>The video on screen breaks off.</summary>
    public void FailPlaying()
    {
        var (placement, listener) = OnScreen();
        Playing = null;
        MainThread.Post(() => listener.OnAdShowFailure(placement, VideoAdsShowError.VideoPlayerError, "broke off"));
    }

    private (string, IVideoAdsShowListener) OnScreen()
    {
        Assert.True(Playing is not null && _showListener is not null, "No video is on screen.");
        return (Playing!, _showListener!);
    }
}
