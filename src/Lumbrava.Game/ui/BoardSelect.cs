using Assets.Quendrix.Scripts;
using Game.Scripts;
using Lumbrava.Engine.Interface;

namespace Quendrix.Scripts.UI;

/// <summary>The board-selection panel: the board chooser with its preview, and the start of a game on the choice.</summary>
public sealed class BoardSelect : UIPanel
{
    public Carousel? carousel;

    public Button? startGame;

    protected override void OnCreate()
    {
        base.OnCreate();
        onDeactivate.AddListener(HidePreview);
        startGame?.OnClick.AddListener(StartGame);
    }

    private void HidePreview()
    {
        // A panel switched off on its way out goes with its scene, preview and game manager.
        if (IsDestroyed)
            return;
        var preview = Singleton<GameHandler>.Instance.BoardPreview;
        if (preview is not null)
            preview.Object.SetActive(false);
    }

    private void StartGame()
    {
        Singleton<UIManager>.Instance.DeactivateAllPanels();
        carousel?.SetupBoardAndStartGame();
    }
}
