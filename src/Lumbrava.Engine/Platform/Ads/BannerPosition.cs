namespace Lumbrava.Engine.Platform;

/// <summary>Where a banner stands on the screen.</summary>
public enum BannerPosition
{
    Top,
    Bottom,
}
