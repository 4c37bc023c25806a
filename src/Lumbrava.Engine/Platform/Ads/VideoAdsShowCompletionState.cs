namespace Lumbrava.Engine.Platform;

/// <summary>How a video that played ended.</summary>
public enum VideoAdsShowCompletionState
{
    Completed,
    Skipped,
    Unknown,
}
