namespace Lumbrava.Engine.Platform;

/// <summary>The user-consent step that comes before any ad is requested.</summary>
public interface IConsentService
{
    /// <summary>Whether the consent the player gave allows ads to be requested.</summary>
    bool CanRequestAds { get; }
}
