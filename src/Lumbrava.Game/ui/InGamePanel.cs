using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Quendrix.Scripts.Utils;

namespace Quendrix.Scripts.UI;

/// <summary>The bar over a game in progress: the score, the in-game menu button and the camera button.</summary>
public sealed class InGamePanel : Behaviour
{
    public Button? menuButton;

    public Button? cameraButton;

    public TextField? scoreText;

    protected override void OnCreate()
    {
        if (scoreText is not null)
            scoreText.Text = Helpers.GetLocalizedString("GAME", "Score", 0);
        menuButton?.OnClick.AddListener(OpenMenu);
        cameraButton?.OnClick.AddListener(ToggleCameraPanel);
    }

    private static void OpenMenu() => Singleton<UIManager>.Instance.ActivatePanel(UIIdentifier.InGameMenu);

    private static void ToggleCameraPanel() => Singleton<CameraHandler>.Instance.ToggleCameraPanel();
}
