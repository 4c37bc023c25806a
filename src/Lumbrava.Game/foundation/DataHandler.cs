using Game.Scripts;
using Lumbrava.Engine;

/// <summary>Scene-level state and scene loading; kept for completeness, the game runs one scene.</summary>
public class DataHandler : Singleton<DataHandler>
{
    public enum GameStates
    {
        Game = 0,
        Menu = 1,
    }

    public GameStates GameState { get; set; } = GameStates.Game;

    public int LocalGamePlayerCount { get; set; }

    /// <summary>Loads the named scene in place of the loaded one, at the end of this frame.</summary>
    public void LoadScene(string sceneName) => Scene.LoadAtEndOfFrame(sceneName);
}
