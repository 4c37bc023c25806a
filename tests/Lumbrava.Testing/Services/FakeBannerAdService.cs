using Lumbrava.Engine.Platform;

namespace Lumbrava.Testing.Services;

/// <summary>
/// A banner-ad service that answers its start on a worker thread, as the real one does, and notes
/// every operation with the thread it came on, so tests can see what the game touched where.
/// Call <see cref="Drain"/> to wait for the worker callbacks.
/// </summary>
public sealed class FakeBannerAdService : IBannerAdService
{
    private readonly WorkerCallbacks _workers = new();
    private readonly object _gate = new();

    /// <summary>Every operation, oldest first, such as "start", "configure", "create unit", "load 1", "hide 1", "destroy 1".</summary>
    public List<string> Operations { get; } = [];

    /// <summary>The managed thread of each entry of <see cref="Operations"/>.</summary>
    public List<int> Threads { get; } = [];

    public List<FakeBannerView> Views { get; } = [];

    public BannerRequestConfiguration? Configuration { get; private set; }

    /// <summary>Views loaded and neither hidden nor destroyed.</summary>
    public IEnumerable<FakeBannerView> Showing
    {
        get
        {
            lock (_gate)
                return Views.FindAll(v => v.Loaded && !v.Hidden && !v.Destroyed);
        }
    }

    public void Initialize(Action<BannerAdsInitializationStatus> onComplete)
    {
        Note("start");
        _workers.Run(() => onComplete(new BannerAdsInitializationStatus(true)));
    }

    public void SetRequestConfiguration(BannerRequestConfiguration configuration)
    {
        Note("configure");
        Configuration = configuration;
    }

    public IBannerView CreateBannerView(string adUnitId, BannerSize size, BannerPosition position)
    {
        lock (_gate)
        {
            var view = new FakeBannerView(this, Views.Count + 1, adUnitId, size, position);
            Views.Add(view);
            Note($"create {adUnitId}");
            return view;
        }
    }

    public void Drain() => _workers.Drain();

    internal void Note(string operation)
    {
        lock (_gate)
        {
            Operations.Add(operation);
            Threads.Add(Environment.CurrentManagedThreadId);
        }
    }
}
