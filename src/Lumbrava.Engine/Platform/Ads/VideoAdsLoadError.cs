namespace Lumbrava.Engine.Platform;

/// <summary>Why a placement did not load.</summary>
public enum VideoAdsLoadError
{
    Unknown,
    Initializing,
    InternalError,
    InvalidArgument,
    NoFill,
}
