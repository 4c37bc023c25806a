using Lumbrava.Engine;
using Lumbrava.Engine.Input;
using Lumbrava.Game.Tests.Support;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.Panels;

/// <summary>
/// The end of a game on the scene's own panels, played by pointer and keys: the single ball of the
/// test board drops off it, so the replay offer comes two seconds later, and every way from there
/// must lead on to a grant or to exactly one game over.
/// </summary>
public sealed class GameEndPanelTests
{
    private const float Fades = 0.4f;

    // The ball drops for half a second, then the end waits two.
    private const float UntilOffer = 3f;

    private static CanvasRig Playing(int gold = 0)
    {
        var rig = new CanvasRig(g =>
        {
            g.boardPrefab = TestBoard.Board();
            g.ballPrefabs = [TestBoard.Ball()];
            g.totalBalls = 1;
        });
        rig.Step();
        rig.Game.gold.Value = gold;
        rig.Game.StartSinglePlayer();
        UIManager.Instance.HideDragHelp();
        rig.RunFor(Fades);
        return rig;
    }

    private static string[] Stack() => [.. UIManager.Instance.OpenPanels.Select(p => p.Name)];

    private static void Tap(CanvasRig rig, Lumbrava.Engine.Interface.Button? button)
    {
        rig.Tap(button!);
        rig.RunFor(Fades);
    }

    [Theory]
    [InlineData("offer", new[] { "ReplayPanel" })]
    [InlineData("no-video notice", new[] { "NoVideoPanel" })]
    [InlineData("game over", new[] { "ReplayPanel", "GameOverPanel" })]
    public void The_back_key_leaves_the_panel_the_game_waits_on_in_place(string panel, string[] stack)
    {
        using var rig = Playing();
        rig.RunFor(UntilOffer);
        if (panel == "no-video notice")
            Tap(rig, rig.Canvas.Replay.watchAdButton);
        else if (panel == "game over")
            Tap(rig, rig.Canvas.Replay.noThanksButton);
        Assert.Equal(stack, Stack());
        using var capture = Log.Capture();

        rig.PressKey(Key.Back);
        rig.RunFor(Fades);
        rig.PressKey(Key.Back);
        rig.RunFor(Fades);

        Assert.Equal(stack, Stack());
        Assert.True(UIManager.Instance.OpenPanels[^1].ActiveSelf);
        Assert.Equal(2, capture.Count(LogLevel.Info, "Top panel is not closable with Escape."));
        Assert.Equal(panel == "game over" ? 1 : 0, rig.Game.GetGameData!.totalGames);
    }

    [Fact]
    public void A_double_click_on_pay_with_coins_charges_once_and_grants_once()
    {
        using var rig = Playing(gold: 600);
        var replays = 0;
        void Count() => replays++;
        GameHandler.OnReplayWorstBalls += Count;
        try
        {
            rig.RunFor(UntilOffer);
            rig.Tap(rig.Canvas.Replay.buyButton!);
            rig.Tap(rig.Canvas.Replay.buyButton!);
        }
        finally
        {
            GameHandler.OnReplayWorstBalls -= Count;
        }

        Assert.Equal(1, replays);
        Assert.Equal(350, rig.Game.gold.Value);
        Assert.Equal(1, rig.Cues("cashRegisterSound"));
        // The click that closed the offer sounds; the one that came too late does not.
        Assert.Equal(1, rig.Cues("buttonClickSound"));
    }

    [Fact]
    public void A_double_click_on_the_no_video_notices_ok_grants_once()
    {
        using var rig = Playing();
        var replays = 0;
        void Count() => replays++;
        GameHandler.OnReplayWorstBalls += Count;
        try
        {
            rig.RunFor(UntilOffer);
            Tap(rig, rig.Canvas.Replay.watchAdButton);
            rig.Tap(rig.Canvas.NoVideo.okButton!);
            rig.Tap(rig.Canvas.NoVideo.okButton!);
        }
        finally
        {
            GameHandler.OnReplayWorstBalls -= Count;
        }

        Assert.Equal(1, replays);
        Assert.Empty(Stack());
    }

    [Theory]
    [InlineData("pay with coins")]
    [InlineData("no-video notice")]
    public void A_replay_granted_over_the_in_game_menu_leaves_nothing_on_the_stack_and_the_menu_button_works(string grant)
    {
        using var rig = Playing(gold: 600);
        // The menu is opened while the end of the game is on its way; the offer comes over it.
        Tap(rig, rig.Canvas.InGamePanel.menuButton);
        rig.RunFor(UntilOffer);
        Assert.Equal(["InGameMenuPanel", "ReplayPanel"], Stack());

        if (grant == "pay with coins")
        {
            Tap(rig, rig.Canvas.Replay.buyButton);
        }
        else
        {
            Tap(rig, rig.Canvas.Replay.watchAdButton);
            Tap(rig, rig.Canvas.NoVideo.okButton);
        }

        Assert.False(UIManager.Instance.HasActivePanels());
        Assert.False(rig.Canvas.InGameMenu.Object.ActiveSelf);
        using var capture = Log.Capture();
        Tap(rig, rig.Canvas.InGamePanel.menuButton);
        Assert.Equal(["InGameMenuPanel"], Stack());
        Assert.True(rig.Canvas.InGameMenu.Object.ActiveSelf);
        Assert.Empty(capture.Messages(LogLevel.Warning));
    }
}
