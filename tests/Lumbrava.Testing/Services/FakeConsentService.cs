using Lumbrava.Engine.Platform;

namespace Lumbrava.Testing.Services;

/// <summary>
/// A consent service whose answers the test sets; its callbacks come on worker threads, as the
/// real service's do. Call <see cref="Drain"/> to wait for them.
/// </summary>
public sealed class FakeConsentService : IConsentService
{
    private readonly WorkerCallbacks _workers = new();

    public bool AdsAllowed { get; set; } = true;

    /// <summary>What the update reports; none: success.</summary>
    public ConsentError? UpdateError { get; set; }

    /// <summary>What the form step reports; none: success.</summary>
    public ConsentError? FormError { get; set; }

    public int Updates { get; private set; }

    public int FormRequests { get; private set; }

    public void Update(ConsentRequestParameters parameters, Action<ConsentError?> onUpdated)
    {
        Updates++;
        var error = UpdateError;
        _workers.Run(() => onUpdated(error));
    }

    public void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onDismissed)
    {
        FormRequests++;
        var error = FormError;
        _workers.Run(() => onDismissed(error));
    }

    public bool CanRequestAds() => AdsAllowed;

    public void Drain() => _workers.Drain();
}
