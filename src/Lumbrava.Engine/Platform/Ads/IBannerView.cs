namespace Lumbrava.Engine.Platform;

/// <summary>One banner on screen: shown once loaded; a destroyed view does nothing more.</summary>
public interface IBannerView
{
    void LoadAd(BannerAdRequest request);

    void Hide();

    void Destroy();
}
