namespace Lumbrava.Engine.Platform;

/// <summary>No consent service: every step fails, on a worker thread as a real one answers, and no ad may be requested.</summary>
public sealed class AbsentConsentService : IConsentService
{
    private static readonly ConsentError Absent = new(0, "No consent service.");

    public void Update(ConsentRequestParameters parameters, Action<ConsentError?> onUpdated) =>
        _ = Task.Run(() => onUpdated(Absent));

    public void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onDismissed) =>
        _ = Task.Run(() => onDismissed(Absent));

    public bool CanRequestAds() => false;
}
