namespace Lumbrava.Engine.Platform;

/// <summary>Why the video-ad service did not start.</summary>
public enum VideoAdsInitializationError
{
    Unknown,
    InternalError,
    InvalidArgument,
}
