namespace Lumbrava.Engine.Platform;

/// <summary>The banner-ad service: one banner at the bottom of the screen.</summary>
public interface IBannerAdService
{
    /// <summary>Loads a banner and shows it, replacing the one shown.</summary>
    void RequestBanner();

    /// <summary>Removes the banner shown, if any.</summary>
    void HideBanner();
}
