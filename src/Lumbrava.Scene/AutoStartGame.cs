using Game.Scripts;
using Lumbrava.Engine;
using Quendrix.Scripts;

namespace Lumbrava.Scene;

/// <summary>
/// Starts a game on the scene's board at the first frame, standing in for the board chooser until
/// the menus are built. Its object is added after the game manager's, so the manager has found
/// its "_GameData" parent by then (first-frame steps run in the order the components were made).
/// </summary>
public sealed class AutoStartGame : Behaviour
{
    protected override void OnFirstFrame() => Singleton<GameHandler>.Instance.StartSinglePlayer();
}
