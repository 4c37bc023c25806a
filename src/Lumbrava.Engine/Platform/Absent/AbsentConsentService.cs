namespace Lumbrava.Engine.Platform;

/// <summary>No consent service: without consent no ad may be requested.</summary>
public sealed class AbsentConsentService : IConsentService
{
    public bool CanRequestAds => false;
}
