using Lumbrava.Engine;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Desktop.Services;

/// <summary>
/// Rewarded videos of the game's own: a loaded placement plays <see cref="RewardedClip"/> over the
/// window. Every answer comes on the main thread in a later frame; starting and loading take a
/// moment of real time. A shown placement must be loaded again before it can be shown again.
/// </summary>
public sealed class DesktopVideoAdService(IReadOnlyList<Promotion> reels, ServiceFaults faults = ServiceFaults.None) : IVideoAdService
{
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private RewardedClip? _playing;
    private bool _started;
    private IInputBackend? _keys;

    public TimeSpan StartDelay { get; init; } = TimeSpan.FromSeconds(0.3);

    public TimeSpan LoadDelay { get; init; } = TimeSpan.FromSeconds(1.2);

    public float ClipSeconds { get; init; } = 15f;

    public float SkipAfterSeconds { get; init; } = 5f;

    /// <summary>A clip is on screen.</summary>
    public bool IsShowing => _playing.IsAlive();

    /// <summary>The clip on screen, if any.</summary>
    internal RewardedClip? Playing => _playing.IsAlive() ? _playing : null;

    /// <summary>
    /// The input the game is to read instead of <paramref name="window"/>: while a clip is on
    /// screen its keys go to the clip alone (the back key skips or closes it when its buttons allow).
    /// </summary>
    public IInputBackend GameInput(IInputBackend window)
    {
        _keys = window;
        return new ServiceKeysGate(window, () => IsShowing);
    }

    public void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener listener)
    {
        ServiceAnswers.OnMainThread(StartDelay, () =>
        {
            if (string.IsNullOrWhiteSpace(gameId))
            {
                listener.OnInitializationFailed(VideoAdsInitializationError.InvalidArgument, "No game identifier was given.");
                return;
            }
            if (faults.HasFlag(ServiceFaults.Start))
            {
                listener.OnInitializationFailed(VideoAdsInitializationError.InternalError, "The clip service was told to fail to start.");
                return;
            }
            _started = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IVideoAdsLoadListener listener)
    {
        ServiceAnswers.OnMainThread(LoadDelay, () =>
        {
            if (!_started)
                listener.OnAdFailedToLoad(placementId, VideoAdsLoadError.Initializing, "The clip service has not started.");
            else if (faults.HasFlag(ServiceFaults.Load))
                listener.OnAdFailedToLoad(placementId, VideoAdsLoadError.NoFill, "The clip service was told to load nothing.");
            else
            {
                _loaded.Add(placementId);
                listener.OnAdLoaded(placementId);
            }
        });
    }

    public void Show(string placementId, VideoAdShowOptions options, IVideoAdsShowListener listener)
    {
        ServiceAnswers.OnMainThread(TimeSpan.Zero, () =>
        {
            if (!_loaded.Contains(placementId))
                listener.OnAdShowFailure(placementId, VideoAdsShowError.NotReady, "The placement has not loaded.");
            else if (IsShowing)
                listener.OnAdShowFailure(placementId, VideoAdsShowError.AlreadyShowing, "Another clip is playing.");
            else if (faults.HasFlag(ServiceFaults.Show))
                listener.OnAdShowFailure(placementId, VideoAdsShowError.VideoPlayerError, "The clip service was told to fail to play.");
            else
                Play(placementId, listener);
        });
    }

    private void Play(string placementId, IVideoAdsShowListener listener)
    {
        _loaded.Remove(placementId);
        var keys = _keys;
        var clip = RewardedClip.Open(reels, ClipSeconds, SkipAfterSeconds, () => (keys ?? PointerInput.Backend).WasKeyPressed(Key.Back));
        _playing = clip;
        clip.Clicked += () => ServiceAnswers.OnMainThread(TimeSpan.Zero, () => listener.OnAdShowClick(placementId));
        clip.Ended += state => ServiceAnswers.OnMainThread(TimeSpan.Zero, () => listener.OnAdShowComplete(placementId, state));
        listener.OnAdShowStart(placementId);
    }
}
