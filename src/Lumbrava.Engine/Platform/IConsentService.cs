namespace Lumbrava.Engine.Platform;

/// <summary>
/// The user-consent step that comes before any ad is requested. Its callbacks come on a thread of
/// the service, not on the main thread; an error is none when the step succeeded.
/// </summary>
public interface IConsentService
{
    /// <summary>Refreshes what the service knows of the player's consent.</summary>
    void Update(ConsentRequestParameters parameters, Action<ConsentError?> onUpdated);

    /// <summary>Asks the player through the consent form when the service finds no usable answer.</summary>
    void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onDismissed);

    /// <summary>Whether the consent gathered allows ads to be requested.</summary>
    bool CanRequestAds();
}
