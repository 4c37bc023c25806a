namespace Lumbrava.Engine.Platform;

/// <summary>One request for a banner's ad. The game uses the defaults, so there is nothing to set yet.</summary>
public sealed class BannerAdRequest
{
}
