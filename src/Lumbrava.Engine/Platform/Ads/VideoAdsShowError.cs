namespace Lumbrava.Engine.Platform;

/// <summary>Why a placement's video did not play.</summary>
public enum VideoAdsShowError
{
    Unknown,
    NotInitialized,
    NotReady,
    AlreadyShowing,
    VideoPlayerError,
    InternalError,
}
