using System.Globalization;

namespace Lumbrava.Desktop.Services.GameService;

/// <summary>
/// The words of the service's own screens, in the game's languages (English for any other), in
/// Latin-1 letters only, which the interface's fonts hold.
/// </summary>
internal sealed record ScreenTexts(
    CultureInfo Culture, string Leaderboards, string Board, string YourBest, string Rank, string Player, string Score, string Date,
    string NoScores, string NoScore, string Close)
{
    private static readonly ScreenTexts English = new(
        CultureInfo.GetCultureInfo("en-GB"), "Leaderboards", "Board", "Your best", "Rank", "Player", "Score", "Date",
        "No scores yet. Play a game on this board!", "-", "Close");

    private static readonly ScreenTexts Finnish = new(
        CultureInfo.GetCultureInfo("fi-FI"), "Tulostaulut", "Lauta", "Paras tuloksesi", "Sija", "Pelaaja", "Pisteet", "Päivä",
        "Ei vielä tuloksia. Pelaa tällä laudalla!", "-", "Sulje");

    public static ScreenTexts For(string localeCode) => localeCode == "fi" ? Finnish : English;
}
