using Lumbrava.Desktop.Services.Notifications;

namespace Lumbrava.Desktop.Tests.Services.Notifications;

/// <summary>A notification server in memory: what is on display, what was closed, and whether the next one is clicked.</summary>
internal sealed class FakeDisplay : INotificationDisplay
{
    private uint _lastId = 40;

    public List<(uint Id, string Summary, string Body, string Icon, byte Urgency)> Shown { get; } = [];

    public List<uint> Closed { get; } = [];

    public bool Clicks { get; set; }

    public uint? Show(string summary, string body, string iconPath, byte urgency)
    {
        Shown.Add((++_lastId, summary, body, iconPath, urgency));
        return _lastId;
    }

    public void Close(uint shownId) => Closed.Add(shownId);

    public bool WaitForClick(uint shownId, TimeSpan patience) => Clicks;
}
