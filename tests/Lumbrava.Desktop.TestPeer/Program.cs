using System.Text;
using Lumbrava.Desktop.Services.GameService;

// Commits the saved-game slot of a shared database file, as another copy of the game would.
//   commit <database> <account> <played seconds> <text>   opens the slot, says "opened", commits at the next input line
//   hang <database> <account> <played seconds> <text>     says "writing" inside the commit and never finishes it
if (args.Length != 5 || args[0] is not ("commit" or "hang"))
{
    Console.Error.WriteLine("usage: commit|hang <database> <account> <played seconds> <text>");
    return 2;
}
var (mode, path, account, played, text) = (args[0], args[1], args[2], TimeSpan.FromSeconds(double.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture)), args[4]);
using var database = GameServiceDatabase.Open(path);
var player = database.SignIn(account, account);
var opened = database.OpenSlot(player, "game_save_data");
if (mode == "hang")
{
    database.CommitWritten = static () =>
    {
        Console.WriteLine("writing");
        Thread.Sleep(Timeout.Infinite);
    };
}
else
{
    Console.WriteLine("opened");
    Console.ReadLine();
}
var kept = database.CommitSlot(player, opened, Encoding.UTF8.GetBytes(text), played, "peer", keepLongestPlayed: true);
Console.WriteLine($"committed {kept.Version}");
return 0;
