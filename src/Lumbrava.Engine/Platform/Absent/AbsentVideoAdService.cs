namespace Lumbrava.Engine.Platform;

/// <summary>No video-ad service: no video ever loads.</summary>
public sealed class AbsentVideoAdService : IVideoAdService
{
    public bool IsRewardedVideoReady => false;
}
