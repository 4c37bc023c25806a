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

        // Still to come, in this order: traditional v2 ("Board_TraditionalV2", LeaderboardBoard2Android),
        // windmills ("Board_Windmills", 3), platforms ("Board_Platforms", 4), nail worms ("Board_NailWorms", 5)
        // and the wall ("Board_TheWall", 6). Their texts are in the table already.
    ];

    private static BoardObject Board(string phrase, string leaderBoardId, Template template) => new()
    {
        namePhrase = phrase + "_Name",
        descPhrase = phrase + "_Desc",
        leaderBoardId = leaderBoardId,
        prefab = template,
    };
}
