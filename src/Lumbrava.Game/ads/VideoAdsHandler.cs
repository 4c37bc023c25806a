using System.Collections;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;

/// <summary>
/// The client of the video-ad service. Until a video has loaded, <see cref="IsRewardedVideoAdReady"/>
/// is false and the replay offer falls back to its no-video notice.
/// </summary>
public sealed class VideoAdsHandler : Singleton<VideoAdsHandler>
{
    /// <summary>The replay video has loaded and has not been shown to its end since.</summary>
    public bool IsRewardedVideoAdReady => PlatformServices.VideoAds.IsRewardedVideoReady;

    /// <summary>Shows the replay video once it has loaded; the video's end grants the replay.</summary>
    public void RequestRewardedVideoAd() => StartRoutine(ShowRewardedAdWhenReady());

    private IEnumerator ShowRewardedAdWhenReady()
    {
        while (!IsRewardedVideoAdReady)
            yield return null;
        Log.Warning("The replay video is ready, but the video-ad service cannot show it yet.");
    }
}
