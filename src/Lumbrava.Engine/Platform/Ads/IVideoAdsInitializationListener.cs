namespace Lumbrava.Engine.Platform;

/// <summary>Hears how the start of the video-ad service ended.</summary>
public interface IVideoAdsInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(VideoAdsInitializationError error, string message);
}
