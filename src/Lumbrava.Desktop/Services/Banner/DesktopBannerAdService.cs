using Lumbrava.Engine.Platform;

namespace Lumbrava.Desktop.Services;

/// <summary>
/// Banners of the game's own: promotions of its boards and finishes in the strip at the window's
/// foot. Start-up completions and loads finish on a worker thread, as a phone's banner service
/// reports them; every operation may be called from any thread. A view asked to load before the
/// service has started loads once it has, so no banner shows before the consent step allowed
/// the start.
/// </summary>
public sealed class DesktopBannerAdService(IReadOnlyList<Promotion> promotions, string testAdUnitId, ServiceFaults faults = ServiceFaults.None)
    : IBannerAdService
{
    private readonly object _gate = new();
    private readonly List<DesktopBannerView> _views = [];
    private BannerRequestConfiguration? _configuration;
    private bool _started;
    private int _starts;

    public TimeSpan StartDelay { get; init; } = TimeSpan.FromSeconds(0.3);

    public TimeSpan LoadDelay { get; init; } = TimeSpan.FromSeconds(0.5);

    public IReadOnlyList<Promotion> Promotions => promotions;

    public int Starts => Volatile.Read(ref _starts);

    public BannerRequestConfiguration? RequestConfiguration
    {
        get
        {
            lock (_gate)
                return _configuration;
        }
    }

    /// <summary>Views made and not destroyed.</summary>
    public int LiveViews
    {
        get
        {
            lock (_gate)
                return _views.Count;
        }
    }

    /// <summary>The banner on screen: the newest live view that has loaded and is not hidden.</summary>
    public DesktopBannerView? Shown
    {
        get
        {
            lock (_gate)
            {
                for (var i = _views.Count - 1; i >= 0; i--)
                {
                    var view = _views[i];
                    if (view.Loaded && !view.Hidden)
                        return view;
                }
                return null;
            }
        }
    }

    public void Initialize(Action<BannerAdsInitializationStatus> onComplete)
    {
        Interlocked.Increment(ref _starts);
        ServiceAnswers.OnWorker(StartDelay, () =>
        {
            var ready = !faults.HasFlag(ServiceFaults.Start);
            List<DesktopBannerView> waiting;
            lock (_gate)
            {
                _started |= ready;
                waiting = ready ? _views.FindAll(v => v.LoadAsked && !v.Loaded) : [];
            }
            foreach (var view in waiting)
                Load(view);
            onComplete(new BannerAdsInitializationStatus(ready));
        });
    }

    public void SetRequestConfiguration(BannerRequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        lock (_gate)
            _configuration = configuration;
    }

    public IBannerView CreateBannerView(string adUnitId, BannerSize size, BannerPosition position)
    {
        var view = new DesktopBannerView(this, adUnitId, size, position, string.Equals(adUnitId, testAdUnitId, StringComparison.Ordinal));
        lock (_gate)
            _views.Add(view);
        return view;
    }

    /// <summary>The height the shown banner takes from the window's foot, in pixels; 0 without one.</summary>
    public int StripHeight(int windowWidth, int windowHeight) =>
        Shown is { Position: BannerPosition.Bottom } view ? BannerStrip.Height(windowWidth, windowHeight, view.Size) : 0;

    internal void Load(DesktopBannerView view)
    {
        lock (_gate)
        {
            if (view.Destroyed)
                return;
            view.LoadAsked = true;
            if (!_started)
                return;
        }
        ServiceAnswers.OnWorker(LoadDelay, () =>
        {
            lock (_gate)
            {
                // An empty banner (nothing to load) simply shows nothing.
                if (!view.Destroyed && !faults.HasFlag(ServiceFaults.Load))
                    view.Loaded = true;
            }
        });
    }

    internal void Hide(DesktopBannerView view)
    {
        lock (_gate)
            view.Hidden = true;
    }

    internal void Destroy(DesktopBannerView view)
    {
        lock (_gate)
        {
            view.Destroyed = true;
            view.Loaded = false;
            _views.Remove(view);
        }
    }
}
