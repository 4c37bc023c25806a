using Lumbrava.Engine;

/// <summary>
/// One board of the chooser as the scene defines it: its name and description entries in the
/// "BOARD" table, the online leaderboard its scores go to, and the board itself.
/// </summary>
public sealed class BoardObject
{
    public string namePhrase = "";

    public string descPhrase = "";

    public string leaderBoardId = "";

    /// <summary>The board, with a <see cref="BoardHelper"/> on its root object.</summary>
    public Template? prefab;
}
