using Quendrix.Scripts;

namespace Lumbrava.Game.Tests.Hud;

/// <summary>Records the banner switch's announcements, in order, while it lives.</summary>
internal sealed class BannerAnnouncements : IDisposable
{
    public BannerAnnouncements()
    {
        GUIHandler.OnAdsEnabled += On;
        GUIHandler.OnAdsDisabled += Off;
    }

    /// <summary>"on" and "off", one for each announcement.</summary>
    public List<string> Events { get; } = [];

    public int Enabled => Events.Count(e => e == "on");

    public int Disabled => Events.Count(e => e == "off");

    public void Dispose()
    {
        GUIHandler.OnAdsEnabled -= On;
        GUIHandler.OnAdsDisabled -= Off;
    }

    private void On() => Events.Add("on");

    private void Off() => Events.Add("off");
}
