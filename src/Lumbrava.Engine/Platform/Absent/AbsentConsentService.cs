namespace Lumbrava.Engine.Platform;

/// <summary>
/// No consent service: there is nothing to ask, so every step succeeds, on a worker thread as a
/// real one answers; but without consent no ad may be requested.
/// </summary>
public sealed class AbsentConsentService : IConsentService
{
    public void Update(ConsentRequestParameters parameters, Action<ConsentError?> onUpdated) =>
        _ = Task.Run(() => onUpdated(null));

    public void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onDismissed) =>
        _ = Task.Run(() => onDismissed(null));

    public bool CanRequestAds() => false;
}
