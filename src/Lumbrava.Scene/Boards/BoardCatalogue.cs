using Lumbrava.Engine;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// The boards of the chooser, in its order: each with its name and description entries of the
/// "BOARD" table, its leaderboard and its template. A board's place here is its index in the
/// stored "CurrentBoard", so new boards go at the end.
/// </summary>
public static class BoardCatalogue
{
    public static List<BoardObject> Boards() =>
    [
        Board("Board_Traditional", Constants.LeaderboardBoard1Android, BoardTemplates.Traditional()),
        Board("Board_TraditionalV2", Constants.LeaderboardBoard2Android, BoardTemplates.TraditionalV2()),
        Board("Board_Windmills", Constants.LeaderboardBoard3Android, BoardTemplates.Windmills()),
        Board("Board_Platforms", Constants.LeaderboardBoard4Android, BoardTemplates.Platforms()),
        Board("Board_NailWorms", Constants.LeaderboardBoard5Android, BoardTemplates.NailWorms()),
        Board("Board_TheWall", Constants.LeaderboardBoard6Android, BoardTemplates.TheWall()),
    ];

    private static BoardObject Board(string phrase, string leaderBoardId, Template template) => new()
    {
        namePhrase = phrase + "_Name",
        descPhrase = phrase + "_Desc",
        leaderBoardId = leaderBoardId,
        prefab = template,
    };
}
