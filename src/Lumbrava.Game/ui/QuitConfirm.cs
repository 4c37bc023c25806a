using Game.Scripts;
using Lumbrava.Engine.Interface;

namespace Quendrix.Scripts.UI;

/// <summary>Asks before the app quits; staying is the panel's close button or the back key.</summary>
public sealed class QuitConfirm : UIPanel
{
    public Button? quitButton;

    protected override void OnCreate()
    {
        base.OnCreate();
        quitButton?.OnClick.AddListener(Quit);
    }

    private static void Quit() => Singleton<GameHandler>.Instance.QuitGame();
}
