using Lumbrava.Engine.Platform;

namespace Lumbrava.Testing.Services;

/// <summary>A video-ad service whose video is ready when the test says so.</summary>
public sealed class FakeVideoAdService : IVideoAdService
{
    public bool IsRewardedVideoReady { get; set; }
}
