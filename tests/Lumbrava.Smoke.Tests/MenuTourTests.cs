namespace Lumbrava.Smoke.Tests;

/// <summary>
/// Clicks through the real window as a player would: from the main menu to a game and back, into
/// the options and over to Finnish; then starts the game again on the same saves and finds it
/// still speaking Finnish. The screenshots of every stop are kept beside the test assembly
/// (tour/) for a person to look at.
/// </summary>
public sealed class MenuTourTests : IDisposable
{
    private readonly WalkedGame _game = new("tour", "tour");

    public void Dispose() => _game.Dispose();

    [DisplayFact]
    public void A_player_plays_goes_to_the_options_switches_to_Finnish_and_finds_it_kept_at_the_next_start()
    {
        var first = Walk("first",
            // Panels fade in: each shot waits for its panel to settle. A fresh start asks about the banner first.
            "click ConsentDeny",
            "wait 1",
            "shot {0}/1-main-menu.png",
            "click Play",
            "wait 0.5",
            "shot {0}/2-board-selection.png",
            "click Start",
            "wait 1.5",
            "shot {0}/3-game-start.png",
            // The first tap puts the pull hint away.
            "click DragHint/Shade",
            "drag 0.83 0.79 0 0.15 0.5",
            "wait 1",
            "shot {0}/4-ball-in-play.png",
            "click MenuButton",
            "wait 0.5",
            "shot {0}/5-in-game-menu.png",
            "click Exit",
            "wait 0.8",
            "click Options",
            "wait 0.5",
            "shot {0}/6-options.png",
            "click LanguageDropdown",
            "wait 0.3",
            "clicktext Suomi",
            "wait 0.5",
            "shot {0}/7-options-finnish.png",
            "key Back",
            "wait 0.5",
            "shot {0}/8-main-menu-finnish.png");
        Assert.Contains(first, l => l.Contains("[info] Start was clicked!", StringComparison.Ordinal));
        Assert.Contains(first, l => l.Contains("[info] Exit was clicked!", StringComparison.Ordinal));

        // Only a Finnish main menu has a button reading "Pelaa".
        var second = Walk("second",
            "wait 1",
            "shot {0}/9-next-start.png",
            "clicktext Pelaa",
            "wait 0.5",
            "shot {0}/10-board-selection-finnish.png");
        Assert.Contains(second, l => l.Contains("[info] Play was clicked!", StringComparison.Ordinal));

        foreach (var shot in Directory.GetFiles(_game.Shots, "*.png"))
        {
            var image = PngImage.Read(shot);
            Assert.Equal((720, 1280), (image.Width, image.Height));
            Screenshots.AssertNotBlank(image, Path.GetFileName(shot));
        }
        Assert.Equal(10, Directory.GetFiles(_game.Shots, "*.png").Length);
    }

    private string[] Walk(string name, params string[] steps) => _game.Walk(name, steps);
}
