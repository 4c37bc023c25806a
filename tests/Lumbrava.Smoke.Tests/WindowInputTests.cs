/*
 * Plays the real program from outside: LiveGame starts it on this test's data folder, its Hand
 * sends keys and finds the window, and Signal or TakeDisplayAway ends the run. Each test first
 * waits for the menu, then acts and waits for the log line that shows the game has reacted. Fixed
 * sleeps cover what the log does not tell, such as fades and window changes. After the exit the
 * tests check the exit code, the log and, where a save matters, the preferences file.
 */
using Lumbrava.Desktop.Services;

namespace Lumbrava.Smoke.Tests;

/// <summary>
/// The real window, driven through the X server as a person's mouse and keyboard would drive it:
/// clicks and key presses with no time at all between press and release, the fullscreen keys,
/// and the ways a run can end from outside (signals, the display going away).
/// </summary>
public sealed class WindowInputTests : IDisposable
{
    // Shares of the window (the canvas fills a window of the game's own shape).
    private static readonly (double X, double Y) Play = (0.5, 0.494);
    /// <summary>
    /// Shares are turned into pixels by the window's size: at 720×1280 this is about (360, 1178).
    /// </summary>
    private static readonly (double X, double Y) Start = (0.5, 0.92);
    private static readonly (double X, double Y) HintShade = (0.3, 0.3);
    private static readonly (double X, double Y) MenuButton = (0.089, 0.05);

    /// <summary>
    /// The log line that WaitForMenu takes as the sign that the menu has been built.
    /// </summary>
    private const string MenuReady = "Creating singleton instance of Assets.Quendrix.Scripts.NotificationHandler";

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "lumbrava-input-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs before each test, so the answer is on disk before a test starts the game.
    /// </summary>
    public WindowInputTests()
    {
        Directory.CreateDirectory(_dataFolder);
        // The player answered the banner question before, so no form stands over the menu.
        new ConsentFile(Path.Combine(_dataFolder, ConsentFile.FileName)).Write(ConsentAnswer.Denied);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
            Directory.Delete(_dataFolder, recursive: true);
    }

    [DisplayFact]
    public void Clicks_and_key_presses_held_for_no_time_all_reach_the_game_and_a_game_starts_on_the_board()
    {
        using var game = LiveGame.Start(_dataFolder);
        WaitForMenu(game);

        // The main menu answers each back key press, so every press that arrives is counted.
        for (var i = 0; i < 10; i++)
        {
            game.Hand.Tap("Escape");
            Thread.Sleep(80);
        }
        // Waits until the line has been logged ten times, once for each tap.
        game.WaitFor("Top panel is not closable with Escape.", 10);

        // The window library's own screenshot and recording keys stay off.
        var held = TimeSpan.FromMilliseconds(200);
        // Held much longer than a frame, unlike the taps above, so a handler that looks at the
        // keys once a frame would notice it and leave a file to be found below.
        game.Hand.Hold(held, "F12");
        game.Hand.Hold(held, "Control_L", "F12");
        Thread.Sleep(300);
        // The second press would end a recording begun by the first, so its file would be written
        // by now.
        game.Hand.Hold(held, "Control_L", "F12");

        ClickAt(game, Play);
        game.WaitFor("[info] Play was clicked!");
        // Each panel fades in before it takes clicks.
        Thread.Sleep(1500);
        ClickAt(game, Start);
        game.WaitFor("[info] Start was clicked!");
        Thread.Sleep(3000);
        ClickAt(game, HintShade);
        Thread.Sleep(1500);
        ClickAt(game, MenuButton);
        game.WaitFor("[info] MenuButton was clicked!");

        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit());
        // Counted again once the game has ended, so a press handled twice would show up as more
        // than ten.
        Assert.Equal(10, game.Count("Top panel is not closable with Escape."));
        // A capture could land in the game's working folder or in the data folder, so both are
        // searched.
        Assert.Empty(Directory.GetFiles(game.WorkingFolder));
        Assert.DoesNotContain(Directory.GetFiles(_dataFolder, "*", SearchOption.AllDirectories),
            f => f.EndsWith(".png", StringComparison.Ordinal) || f.EndsWith(".gif", StringComparison.Ordinal));
        AssertNoFailures(game);
    }

    [DisplayFact]
    public void F11_and_Alt_Enter_switch_to_fullscreen_and_back_and_the_next_start_opens_as_the_window_was_left()
    {
        using (var game = LiveGame.Start(_dataFolder))
        {
            WaitForMenu(game);
            var screen = game.Hand.FindWindow()!.Value;
            Assert.Equal((720, 1280), (screen.Width, screen.Height));

            game.Hand.Tap("F11");
            game.WaitFor("[info] Window switched to fullscreen.");
            Thread.Sleep(500);
            // The size of the whole virtual screen.
            Assert.Equal((1280, 1600), Size(game));
            game.Hand.Tap("Alt_L", "Return");
            game.WaitFor("[info] Window switched to window mode.");
            Thread.Sleep(500);
            Assert.Equal((720, 1280), Size(game));
            game.Hand.Tap("Alt_L", "Return");
            // The 2 asks for the second such line, since the first came from F11. The game is then
            // ended while still fullscreen, which is the state the next start must restore.
            game.WaitFor("[info] Window switched to fullscreen.", 2);

            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
            AssertNoFailures(game);
        }

        using (var again = LiveGame.Start(_dataFolder))
        {
            // No key has been pressed in this run, so the switch can only come from the saved
            // placement.
            again.WaitFor("[info] Window switched to fullscreen.");
            WaitForMenu(again);
            Assert.Equal((1280, 1600), Size(again));
            again.Hand.Tap("F11");
            again.WaitFor("[info] Window switched to window mode.");
            Thread.Sleep(500);
            var window = again.Hand.FindWindow()!.Value;
            // Back in window mode the window is centred on the 1280×1600 screen: (1280 − 720) / 2
            // = 280 and (1600 − 1280) / 2 = 160.
            Assert.Equal((280, 160, 720, 1280), (window.X, window.Y, window.Width, window.Height));
            again.Signal("TERM");
            Assert.Equal(0, again.WaitForExit());
        }
    }

    [DisplayTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_quit_signal_ends_the_game_through_its_quit_step_and_the_save_is_written(string signal)
    {
        using var game = LiveGame.Start(_dataFolder);
        WaitForMenu(game);
        var store = Path.Combine(_dataFolder, "preferences.json");
        // Taken before the signal, to show that the placement was not saved earlier in the run. A
        // store that does not exist yet counts as empty.
        var before = File.Exists(store) ? File.ReadAllText(store) : "";

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        game.WaitFor($"[info] Quit asked for by SIG{signal}.");
        game.WaitFor("[info] Lumbrava closed.");
        // The window's placement is written only by the quit step.
        Assert.DoesNotContain("Desktop.Window", before);
        // The saved value holds the window's x, y, width, height and mode.
        Assert.Contains("\"Desktop.Window\": \"280,160,720,1280,window\"", File.ReadAllText(store));
        AssertNoFailures(game);
    }

    [DisplayFact]
    public void Losing_the_display_ends_the_game_through_its_quit_step_and_the_save_is_written()
    {
        using var game = LiveGame.Start(_dataFolder);
        WaitForMenu(game);

        game.TakeDisplayAway();

        // A lost display ends with code 3, where a quit by signal ends with 0, yet the closing
        // line and the saved placement must be there all the same.
        Assert.Equal(3, game.WaitForExit());
        game.WaitFor("[warning] The display was lost; quitting.");
        game.WaitFor("[info] Lumbrava closed.");
        Assert.Contains("\"Desktop.Window\": \"280,160,720,1280,window\"", File.ReadAllText(Path.Combine(_dataFolder, "preferences.json")));
    }

    private static void WaitForMenu(LiveGame game)
    {
        game.WaitFor(MenuReady);
        // The menu fades in.
        Thread.Sleep(1500);
    }

    private static void ClickAt(LiveGame game, (double X, double Y) at) => game.ClickAt(at.X, at.Y);

    private static (int Width, int Height) Size(LiveGame game)
    {
        // The size is that of the window found on the display, not what the game's log claims. If
        // no window is found, Value throws and the test fails.
        var window = game.Hand.FindWindow()!.Value;
        return (window.Width, window.Height);
    }

    private static void AssertNoFailures(LiveGame game)
    {
        // Warnings are let through; only error and exception lines count as failures.
        var failures = game.LogLines().Where(l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("[exception]", StringComparison.Ordinal)).ToArray();
        Assert.True(failures.Length == 0, "The log holds failures:\n" + string.Join('\n', failures));
    }
}
