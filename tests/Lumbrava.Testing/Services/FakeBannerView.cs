/*
 * Records what was asked of one banner in three flags that are only ever set, never cleared, so a
 * hidden or destroyed view still counts as loaded; the service's Showing combines all three.
 */
using Lumbrava.Engine.Platform;

namespace Lumbrava.Testing.Services;

/// <summary>A banner of <see cref="FakeBannerAdService"/>: loaded at once when asked, noted in its service.</summary>
public sealed class FakeBannerView(FakeBannerAdService service, int number, string adUnitId, BannerSize size, BannerPosition position) : IBannerView
{
    public int Number => number;

    public string AdUnitId => adUnitId;

    public BannerSize Size => size;

    public BannerPosition Position => position;

    public bool Loaded { get; private set; }

    public bool Hidden { get; private set; }

    public bool Destroyed { get; private set; }

    public void LoadAd(BannerAdRequest request)
    {
        // The number is the view's place in the service's list, counted from 1, so the first view
        // notes "load 1".
        service.Note($"load {number}");
        Loaded = true;
    }

    public void Hide()
    {
        service.Note($"hide {number}");
        Hidden = true;
    }

    public void Destroy()
    {
        service.Note($"destroy {number}");
        Destroyed = true;
    }
}
