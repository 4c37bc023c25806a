using System.Globalization;
using Lumbrava.Desktop.Services;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Smoke.Tests;

/// <summary>The desktop's stand-ins for the phone services: what they log, and that they answer as a real service does.</summary>
public sealed class DesktopServicesTests
{
    [Fact]
    public void Without_an_online_service_every_request_fails_in_the_next_frame_never_at_once()
    {
        using var runner = new HeadlessRunner();
        var service = new NoOnlineGameService();
        var answers = new List<string>();

        service.Authenticate(status => answers.Add($"sign-in {status}"));
        service.ReportScore(120, "board", ok => answers.Add($"score {ok}"));
        service.OpenSlot("slot", SlotSource.CacheOrNetwork, SlotConflictPolicy.LongestPlaytime, (status, slot) => answers.Add($"open {status} {slot is null}"));
        // Callers may rely on their callback not running inside the request itself, so nothing may
        // have arrived before the step.
        Assert.Empty(answers);
        runner.Step();

        // The answers come in the order of the requests. The final True means that the slot handed
        // over was null.
        Assert.Equal(["sign-in InternalError", "score False", "open AuthenticationError True"], answers);
        Assert.False(service.IsAuthenticated);
    }

    [Fact]
    public void Reminders_are_logged_with_invariant_dates_and_numbers_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // Formatting by this culture would write the time as 12.05 and the minus of -5 as U+2212,
        // so a message that used it would differ from the expected text.
        CultureInfo.CurrentCulture = new CultureInfo("fi-FI");
        try
        {
            using var capture = Log.Capture();
            new LoggedNotifications().CancelAll();
            new LoggedNotifications().Schedule("Come back", new DateTime(2025, 3, 17, 12, 5, 0));
            new NoOnlineGameService().ReportScore(-5, "board", static _ => { });

            Assert.Equal(
            [
                "No notification service: no notifications to cancel.",
                "No notification service: reminder \"Come back\" for 2025-03-17 12:05 not scheduled.",
                "No online game service: score -5 not reported to leaderboard board.",
            ], capture.Messages(LogLevel.Info));
        }
        finally
        {
            // Restored even when an assertion throws, so that code running later on this thread
            // does not inherit Finnish formatting.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
