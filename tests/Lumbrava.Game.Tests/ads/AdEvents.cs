/*
 * Turns static ad and replay events into one ordered list of strings, so a test can compare a
 * whole sequence at once. The constructor subscribes and Dispose unsubscribes the same handlers;
 * the events are static, so a recorder left undisposed would keep adding entries during later
 * tests.
 */
namespace Lumbrava.Game.Tests.Ads;

/// <summary>Records the video-ad handler's three announcements, and the replay grants, in order; disposing stops listening.</summary>
internal sealed class AdEvents : IDisposable
{
    private readonly Func<string>? _stateAtEnd;

    public AdEvents(Func<string>? stateAtEnd = null)
    {
        _stateAtEnd = stateAtEnd;
        VideoAdsHandler.OnVideoAdsLoadedAction += Loaded;
        VideoAdsHandler.OnVideoAdsStartedAction += Started;
        VideoAdsHandler.OnVideoAdCompletedAction += Completed;
        Quendrix.Scripts.GameHandler.OnReplayWorstBalls += Replay;
    }

    public List<string> Entries { get; } = [];

    public void Dispose()
    {
        VideoAdsHandler.OnVideoAdsLoadedAction -= Loaded;
        VideoAdsHandler.OnVideoAdsStartedAction -= Started;
        VideoAdsHandler.OnVideoAdCompletedAction -= Completed;
        Quendrix.Scripts.GameHandler.OnReplayWorstBalls -= Replay;
    }

    private void Loaded(string placementId) => Entries.Add("loaded " + placementId);

    /// <summary>
    /// Reads the time scale while the event is being raised, so the entry keeps its value at that
    /// moment.
    /// </summary>
    private void Started(string placementId) => Entries.Add($"started {placementId} time {Lumbrava.Engine.GameTime.TimeScale}");

    private void Completed(string placementId) => Entries.Add($"completed {placementId}" + (_stateAtEnd is null ? "" : " " + _stateAtEnd()));

    private void Replay() => Entries.Add("replay granted");
}
