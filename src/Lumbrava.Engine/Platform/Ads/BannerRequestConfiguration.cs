namespace Lumbrava.Engine.Platform;

/// <summary>Settings every banner request carries.</summary>
public sealed class BannerRequestConfiguration
{
    /// <summary>The publisher's own first-party identifier may be used to choose ads.</summary>
    public bool PublisherFirstPartyIdEnabled { get; init; }
}
