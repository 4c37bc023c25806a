namespace Lumbrava.Engine.Platform;

/// <summary>How a video is to be shown. The game uses the defaults, so there is nothing to set yet.</summary>
public sealed class VideoAdShowOptions
{
}
