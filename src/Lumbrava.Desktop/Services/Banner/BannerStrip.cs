using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Desktop.Services;

/// <summary>
/// Where a bottom banner stands in the window: scaled as the interface is, with the interface
/// fitted into what is left above it. The canvas's width holds 360 of the banner's units.
/// </summary>
public static class BannerStrip
{
    /// <summary>Canvas units per banner unit.</summary>
    public static float UnitsPerBannerUnit => Canvas.DefaultReferenceResolution.X / 360f;

    /// <summary>Window pixels per canvas unit once the strip is taken from the window's foot.</summary>
    public static float Scale(int windowWidth, int windowHeight, BannerSize size)
    {
        var reference = Canvas.DefaultReferenceResolution;
        var stripUnits = size.Height * UnitsPerBannerUnit;
        return MathF.Min(windowWidth / reference.X, windowHeight / (reference.Y + stripUnits));
    }

    /// <summary>The strip's height in window pixels.</summary>
    public static int Height(int windowWidth, int windowHeight, BannerSize size) =>
        Math.Min(windowHeight - 1, (int)MathF.Ceiling(size.Height * UnitsPerBannerUnit * Scale(windowWidth, windowHeight, size)));

    /// <summary>The banner's width in window pixels.</summary>
    public static float Width(int windowWidth, int windowHeight, BannerSize size) =>
        size.Width * UnitsPerBannerUnit * Scale(windowWidth, windowHeight, size);
}
