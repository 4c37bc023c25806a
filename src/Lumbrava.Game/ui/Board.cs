/// <summary>The chooser's record of one board, taken from its <see cref="BoardObject"/> once and then left alone.</summary>
public sealed class Board
{
    public string namePhrase = "";

    public string descPhrase = "";

    /// <summary>Handed to the game manager when a game starts on this board.</summary>
    public string leaderBoardId = "";
}
