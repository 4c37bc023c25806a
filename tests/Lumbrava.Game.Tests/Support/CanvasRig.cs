using Lumbrava.Engine;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Localization;
using Lumbrava.Engine.Rendering;
using Lumbrava.Game.Tests.Support;
using Lumbrava.Scene.Interface;
using Quendrix.Scripts;

namespace Lumbrava.Game.Tests.Panels;

/// <summary>
/// The game's own interface, as the scene builds it, with a game manager (its cues recorded by
/// the silent backend), a camera handler holding the camera panel, and a small board whose
/// pockets are worth 10 and 100, in a window of the reference size.
/// </summary>
internal sealed class CanvasRig : GameRig
{
    /// <param name="prepare">Runs with the store in use, before the scene loads: services.</param>
    public CanvasRig(Action<GameHandler>? configure = null, Action<MemoryPreferenceStoreWriter>? stored = null, Action? prepare = null)
    {
        Load(scene =>
        {
            Canvas = GameCanvas.Build(scene);
            scene.CreateObject("CameraHandler").AddComponent<CameraHandler>(c => c.cameraPanel = Canvas.CameraPanel);
            AddGame(g =>
            {
                g.boardPrefab = new Template("Board", BuildBoard);
                g.scoreTextPrefab = Canvas.ScoreTextTemplate;
                g.messagesTransform = Canvas.MessageParent;
                g.moneyPanel = Canvas.MoneyPanel;
                configure?.Invoke(g);
            });
        }, () =>
        {
            stored?.Invoke(new MemoryPreferenceStoreWriter());
            prepare?.Invoke();
        });
    }

    public GameCanvas Canvas { get; private set; } = null!;

    private static void BuildBoard(SceneObject board)
    {
        board.AddComponent<BoardHelper>();
        foreach (var value in new[] { "10", "100" })
            board.AddChild("Pocket " + value).AddComponent<TextRenderer>(t => t.Text = value);
    }
}

/// <summary>Writes settings into the store before the scene reads them.</summary>
internal sealed class MemoryPreferenceStoreWriter
{
    public void SetBool(string key, bool value) => SecPlayerPrefs.SecurePlayerPrefs.SetBool(key, value);
}
