namespace Lumbrava.Engine.Platform;

/// <summary>What the banner-ad service reports when its start-up completes.</summary>
public sealed record BannerAdsInitializationStatus(bool Ready);
