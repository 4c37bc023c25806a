namespace Lumbrava.Engine.Platform;

/// <summary>The video-ad service: rewarded videos the player chooses to watch.</summary>
public interface IVideoAdService
{
    /// <summary>A rewarded video has loaded and can be shown now.</summary>
    bool IsRewardedVideoReady { get; }
}
