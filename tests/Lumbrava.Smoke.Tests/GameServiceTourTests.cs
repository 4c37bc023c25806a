using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Lumbrava.Desktop.Services.GameService;
using Lumbrava.Desktop.Services.Notifications;

namespace Lumbrava.Smoke.Tests;

/// <summary>
/// Plays a whole game in the real window, opens the board's leaderboard from the game-over panel
/// and finds the game's score there, closes it with Escape, and quits with reminders on: the
/// four reminders are then in the schedule, and the save record is in the game service's slot.
/// The screenshots are kept beside the test assembly (service-tour/) for a person to look at.
/// </summary>
public sealed partial class GameServiceTourTests : IDisposable
{
    // Enough pulls for every ball also on a busy machine, where a game runs slower: a pull that
    // finds no ball on the spot, or comes after the game's end, lands on nothing.
    private const int Drags = 64;

    private readonly WalkedGame _game = new("service-tour", "service-tour");

    public void Dispose() => _game.Dispose();

    [DisplayFact]
    public void A_played_game_shows_on_its_leaderboard_and_quitting_leaves_four_reminders_and_the_record_in_the_slot()
    {
        var close = CloseButton();
        // A fresh start asks about the banner first.
        List<string> steps = ["click ConsentDeny", "wait 1", "click Play", "wait 0.6", "click Start", "wait 1.5", "click DragHint/Shade"];
        for (var i = 0; i < Drags; i++)
            steps.AddRange(["drag 0.83 0.79 0 0.15 0.5", "wait 2.5"]);
        steps.AddRange(
        [
            // A game with balls lost ends with the replay offer first.
            "clickif NoThanks",
            "click Leaderboard",
            "wait 1",
            "shot {0}/1-leaderboard.png",
            "key Back",
            "wait 0.6",
            "shot {0}/2-game-over-again.png",
            // Again, and closed with its Close button this time.
            "click Leaderboard",
            "wait 1",
            $"drag {close.X.ToString(CultureInfo.InvariantCulture)} {close.Y.ToString(CultureInfo.InvariantCulture)} 0 0 0.1",
            "wait 0.6",
            "shot {0}/3-closed-with-its-button.png",
        ]);
        var lines = _game.Walk("service", [.. steps]);
        var quitAt = DateTime.Now;

        var reported = lines.Select(l => ScoreKept().Match(l)).Single(m => m.Success);
        var board = reported.Groups["board"].Value;
        var score = long.Parse(reported.Groups["score"].Value, CultureInfo.InvariantCulture);
        Assert.Contains(lines, l => l.EndsWith($"[info] Game service: Showing {board}: 1 of the best, the player's best {score}.", StringComparison.Ordinal));
        using (var database = GameServiceDatabase.Open(Path.Combine(_game.DataFolder, GameServiceDatabase.FileName)))
        {
            var player = database.SignIn(Environment.UserName, Environment.UserName);
            Assert.Equal(score, database.PlayerBest(board, player)!.Score);
            var slot = database.OpenSlot(player, "game_save_data");
            using var record = JsonDocument.Parse(Encoding.UTF8.GetString(slot.Data));
            Assert.Equal(1, record.RootElement.GetProperty("totalGames").GetInt32());
            Assert.StartsWith("Saved game at ", slot.Description, StringComparison.Ordinal);
        }

        using var schedule = JsonDocument.Parse(File.ReadAllText(Path.Combine(_game.DataFolder, ScheduleFile.FileName)));
        var reminders = schedule.RootElement.GetProperty("reminders").EnumerateArray()
            .Select(r => (Text: r.GetProperty("text").GetString(), At: r.GetProperty("fireTime").GetDateTimeOffset().LocalDateTime.Date))
            .ToList();
        Assert.Equal(
        [
            ("Your daily coin reward is waiting!", quitAt.AddDays(7).Date),
            ("It's been a month! Can you beat your best score?", quitAt.AddMonths(1).Date),
            ("Half a year already? The balls are ready to roll.", quitAt.AddMonths(6).Date),
            ("A whole year! Come back and try the boards again.", quitAt.AddYears(1).Date),
        ], reminders);
        Assert.Equal("lumbravaHigh", schedule.RootElement.GetProperty("channels")[0].GetProperty("id").GetString());

        foreach (var shot in Directory.GetFiles(_game.Shots, "*.png"))
            Screenshots.AssertNotBlank(PngImage.Read(shot), Path.GetFileName(shot));
        Assert.Equal(3, Directory.GetFiles(_game.Shots, "*.png").Length);
        // The screen dims the whole window: both ways of closing it bring the game-over panel back to full light.
        var shown = Brightness("1-leaderboard.png");
        Assert.True(Brightness("2-game-over-again.png") > shown * 1.3, "Escape left the leaderboard up.");
        Assert.True(Brightness("3-closed-with-its-button.png") > shown * 1.3, "The Close button left the leaderboard up.");
    }

    // Where the Close button of a one-row leaderboard is in the 720 x 1280 window, as window fractions.
    private static System.Numerics.Vector2 CloseButton()
    {
        var row = new ScreenRow(["1", "player", "0", "date"], true, false);
        var content = new ScreenContent("Board", [new("Rank", 0.25f, false), new("Player", 0.25f, false), new("Score", 0.25f, true), new("Date", 0.25f, true)],
            [row], null, "Close");
        var close = ScreenLayout.For(content, 720, 1280).Close;
        return new System.Numerics.Vector2((close.X + close.Width / 2f) / 720f, (close.Y + close.Height / 2f) / 1280f);
    }

    private double Brightness(string shot)
    {
        var image = PngImage.Read(Path.Combine(_game.Shots, shot));
        double sum = 0;
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var (r, g, b) = image[x, y];
                sum += r + g + b;
            }
        }
        return sum;
    }

    [GeneratedRegex(@"\[info\] Game service: Score (?<score>\d+) kept on (?<board>\S+)\.$")]
    private static partial Regex ScoreKept();
}
