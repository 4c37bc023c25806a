namespace Lumbrava.Engine.Platform;

/// <summary>A banner's size in density-independent units.</summary>
public readonly record struct BannerSize(int Width, int Height)
{
    /// <summary>The standard banner.</summary>
    public static readonly BannerSize Banner = new(320, 50);
}
