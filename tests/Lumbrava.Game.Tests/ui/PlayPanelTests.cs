/*
 * Tests the panels used during play, such as the in-game bar, camera panel, replay offer and
 * game-over panel, on the game's own canvas through a CanvasRig. Playing supplies the usual start:
 * a running game with nothing on the panel stack. A test then opens a panel through UIManager or
 * GameHandler, waits out the fade because a panel takes no taps before it ends, taps a button and
 * checks the result. GameHandler's events are static and outlive a rig, so tests that subscribe to
 * them unsubscribe in a finally block.
 */
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Platform;
using Lumbrava.Testing.Services;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.Panels;

public sealed class PlayPanelTests
{
    /// <summary>
    /// Reaches buttons that are looked up by object name instead of a panel field. A name that does
    /// not exist below the panel ends in a null reference exception.
    /// </summary>
    private static Button ButtonOf(SceneObject panel, string name) =>
        FindBelow(panel.Transform, name)!.Object.GetComponent<Button>()!;

    /// <summary>
    /// Searches depth first: a child is tested, then everything below it, then its next sibling.
    /// The first match wins, the starting transform itself is not tested, and null means no match.
    /// </summary>
    private static Transform? FindBelow(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.Object.Name == name)
                return child;
            if (FindBelow(child, name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>A game in progress with an empty stack, its drag hint dismissed.</summary>
    private static CanvasRig Playing(Action? prepare = null)
    {
        var rig = new CanvasRig(prepare: prepare);
        // One frame runs before the game is started. Starting it shows the drag hint, which is
        // hidden again here so that it cannot take a test's first tap, and 0.4 s outlasts any
        // panel fade still running.
        rig.Step();
        rig.Game.StartSinglePlayer();
        UIManager.Instance.HideDragHelp();
        rig.RunFor(0.4f);
        return rig;
    }

    /// <summary>
    /// Takes a component; the camera panel is a plain scene object, so tests read its active flag
    /// directly.
    /// </summary>
    private static bool IsOn(Component panel) => panel.Object.ActiveSelf;

    [Fact]
    public void The_in_game_bar_shows_a_score_of_0_from_its_creation()
    {
        using var rig = new CanvasRig();

        Assert.Equal("Score: 0", rig.Canvas.InGamePanel.scoreText!.Text);
        // The handler and the bar share one text object, so a score written through the handler
        // appears in the bar.
        Assert.Same(rig.Canvas.InGamePanel.scoreText, rig.Canvas.GUIHandler.scoreValue);
    }

    [Fact]
    public void A_new_game_shows_the_bar_and_the_drag_hint_and_closes_the_camera_panel()
    {
        using var rig = new CanvasRig();
        rig.Step();
        // Switched on by hand first, so that its being off later shows that starting a game closes
        // it.
        rig.Canvas.CameraPanel.SetActive(true);

        rig.Game.StartSinglePlayer();
        rig.RunFor(0.4f);

        Assert.True(IsOn(rig.Canvas.InGamePanel));
        Assert.True(IsOn(rig.Canvas.DragHelp));
        Assert.False(rig.Canvas.CameraPanel.ActiveSelf);
        Assert.False(UIManager.Instance.HasActivePanels());
    }

    [Fact]
    public void The_menu_button_opens_the_in_game_menu_over_whatever_is_open()
    {
        using var rig = Playing();
        UIManager.Instance.ActivatePanel(UIIdentifier.GameOver);
        rig.RunFor(0.4f);

        // The open panel's dimming covers the bar, so this is the button's own call.
        rig.Canvas.InGamePanel.menuButton!.OnClick.Invoke();
        rig.RunFor(0.4f);

        Assert.True(IsOn(rig.Canvas.InGameMenu));
        Assert.False(IsOn(rig.Canvas.GameOver));
        // The game-over panel was only covered, not removed, so one return brings it back.
        UIManager.Instance.ReturnToPreviousPanel();
        rig.RunFor(0.4f);
        Assert.True(IsOn(rig.Canvas.GameOver));
    }

    [Fact]
    public void The_menu_button_opens_the_in_game_menu_during_play()
    {
        using var rig = Playing();

        rig.Tap(rig.Canvas.InGamePanel.menuButton!);
        rig.RunFor(0.4f);

        Assert.True(IsOn(rig.Canvas.InGameMenu));
        Assert.True(UIManager.Instance.HasActivePanels());
    }

    [Fact]
    public void The_camera_button_opens_and_closes_the_camera_panel()
    {
        using var rig = Playing();
        Assert.False(rig.Canvas.CameraPanel.ActiveSelf);

        rig.Tap(rig.Canvas.InGamePanel.cameraButton!);
        // Checked without running any time: the camera panel switches on and off directly, with no
        // fade to wait for.
        Assert.True(rig.Canvas.CameraPanel.ActiveSelf);

        rig.Tap(rig.Canvas.InGamePanel.cameraButton!);
        Assert.False(rig.Canvas.CameraPanel.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_drag_hint_hides_it()
    {
        using var rig = new CanvasRig();
        rig.Step();
        rig.Game.StartSinglePlayer();
        rig.RunFor(0.4f);

        // The target is an image inside the card, not a button, so the hint itself has to react to
        // the tap.
        rig.Tap(rig.Canvas.DragHelp.Object.Transform.FindChild("Card")!.Object.GetComponentInChildren<Image>()!);

        Assert.False(IsOn(rig.Canvas.DragHelp));
    }

    [Fact]
    public void Watching_the_video_with_none_ready_closes_the_offer_and_opens_the_no_video_notice()
    {
        using var rig = Playing();
        UIManager.Instance.ActivatePanel(UIIdentifier.Replay);
        rig.RunFor(0.4f);

        rig.Tap(rig.Canvas.Replay.watchAdButton!);
        // Checked before any frame runs: the notice takes its place on the stack within the tap,
        // leaving no gap in which nothing is open.
        Assert.True(UIManager.Instance.HasActivePanels());
        rig.RunFor(0.4f);

        Assert.False(IsOn(rig.Canvas.Replay));
        Assert.True(IsOn(rig.Canvas.NoVideo));
        // Five more seconds show that the notice waits for the player and does not close by
        // itself.
        rig.RunFor(5f);
        Assert.True(IsOn(rig.Canvas.NoVideo));
    }

    [Fact]
    public void The_no_video_notice_grants_the_replay_on_ok_and_closes()
    {
        using var rig = Playing();
        var replays = 0;
        void Count() => replays++;
        // The event is static, so a handler left behind would keep counting in later tests; the
        // finally block removes it even when an assert fails.
        GameHandler.OnReplayWorstBalls += Count;
        try
        {
            UIManager.Instance.ActivatePanel(UIIdentifier.AdNotAvailable);
            rig.RunFor(0.4f);

            rig.Tap(rig.Canvas.NoVideo.okButton!);
            rig.RunFor(0.4f);

            Assert.Equal(1, replays);
            Assert.False(IsOn(rig.Canvas.NoVideo));
            Assert.False(UIManager.Instance.HasActivePanels());
        }
        finally
        {
            GameHandler.OnReplayWorstBalls -= Count;
        }
    }

    /// <summary>
    /// The price is 250. With 250 coins the purchase goes through: one replay, one cue, 0 coins
    /// left and the offer closed. With 249 the button is disabled, the coins stay at 249 and the
    /// offer stays open.
    /// </summary>
    [Theory]
    [InlineData(250, true)]
    [InlineData(249, false)]
    public void Paying_for_the_replay_works_only_with_the_coins_it_costs(int gold, bool pressable)
    {
        using var rig = Playing();
        var replays = 0;
        void Count() => replays++;
        GameHandler.OnReplayWorstBalls += Count;
        try
        {
            rig.Game.gold.Value = gold;
            UIManager.Instance.ActivatePanel(UIIdentifier.Replay);
            rig.RunFor(0.4f);

            Assert.Equal(pressable, rig.Canvas.Replay.buyButton!.IsInteractable());
            // Tapped in both cases, so that the disabled button is shown to ignore a real tap.
            rig.Tap(rig.Canvas.Replay.buyButton!);
            rig.RunFor(0.4f);

            Assert.Equal(pressable ? 1 : 0, replays);
            Assert.Equal(pressable ? 0 : gold, rig.Game.gold.Value);
            Assert.Equal(pressable ? 1 : 0, rig.Cues("cashRegisterSound"));
            Assert.Equal(!pressable, IsOn(rig.Canvas.Replay));
        }
        finally
        {
            GameHandler.OnReplayWorstBalls -= Count;
        }
    }

    [Fact]
    public void The_replay_offer_shows_its_price_with_the_coin_icon()
    {
        using var rig = new CanvasRig();
        rig.Step();

        Assert.Equal("250 <sprite index=0>", rig.Canvas.GUIHandler.replayCostText!.Text);
        Assert.Same(rig.Canvas.Replay.buyButton, rig.Canvas.GUIHandler.buyReplay);
    }

    [Fact]
    public void Declining_the_offer_ends_the_game_at_once_with_the_offer_hidden_beneath()
    {
        using var rig = Playing();
        UIManager.Instance.ActivatePanel(UIIdentifier.Replay);
        rig.RunFor(0.4f);

        rig.Tap(rig.Canvas.Replay.noThanksButton!);
        rig.RunFor(0.4f);

        // Game over opens on top of the offer, which is hidden but keeps its place on the stack.
        Assert.True(IsOn(rig.Canvas.GameOver));
        Assert.False(IsOn(rig.Canvas.Replay));
        var closes = rig.Cues("menuCloseSound");

        rig.Tap(rig.Canvas.GameOver.restartButton!);
        rig.RunFor(0.4f);

        // Restart clears both stacked panels, and each plays a close cue, the hidden offer
        // included, hence two more.
        Assert.Equal(closes + 2, rig.Cues("menuCloseSound"));
        Assert.False(UIManager.Instance.HasActivePanels());
        Assert.False(IsOn(rig.Canvas.GameOver));
    }

    [Fact]
    public void Restart_closes_the_game_over_panel_and_places_the_board_again()
    {
        using var rig = Playing();
        var games = new List<SceneObject>();
        void Record(SceneObject board) => games.Add(board);
        // Subscribed after Playing, so the list holds only what the restart raises and not the
        // first start of the game.
        GameHandler.OnNewGame += Record;
        try
        {
            rig.Game.ShowGameOverPopup();
            rig.RunFor(0.4f);

            rig.Tap(rig.Canvas.GameOver.restartButton!);
            rig.RunFor(0.4f);

            Assert.Single(games);
            Assert.Equal("Board", games[0].Name);
            Assert.False(IsOn(rig.Canvas.GameOver));
            Assert.True(IsOn(rig.Canvas.InGamePanel));
        }
        finally
        {
            GameHandler.OnNewGame -= Record;
        }
    }

    [Fact]
    public void Exit_clears_the_panels_hides_the_bar_and_opens_the_main_menu()
    {
        using var rig = Playing();
        rig.Game.ShowGameOverPopup();
        rig.RunFor(0.4f);

        // A stacked panel and the bar are closed in different ways, so both are checked after the
        // exit, along with the menu that replaces them.
        rig.Tap(ButtonOf(rig.Canvas.GameOver.Object, "Exit"));
        rig.RunFor(0.4f);

        Assert.False(IsOn(rig.Canvas.GameOver));
        Assert.False(IsOn(rig.Canvas.InGamePanel));
        Assert.True(IsOn(rig.Canvas.MainMenu));
    }

    [Fact]
    public void The_leaderboard_button_without_an_identifier_asks_for_a_sign_in_while_signed_out()
    {
        // This service refuses to sign in, which keeps the player signed out. It is handed over
        // through prepare so that the rig works with it.
        var service = new FakeOnlineGameService(signInSucceeds: false);
        using var rig = Playing(prepare: () => PlatformServices.Use(service));
        rig.Game.currentLeaderBoardId = null;
        rig.Game.ShowGameOverPopup();
        rig.RunFor(0.4f);
        using var capture = Log.Capture();
        // Taken just before the tap, so sign-in attempts made earlier do not count.
        var signIns = service.SignIns;

        rig.Tap(rig.Canvas.GameOver.showLeaderboardButton!);

        Assert.Contains("Not authenticated, trying to sign in...", capture.Messages(LogLevel.Info));
        Assert.Equal(signIns + 1, service.SignIns);
        // The tap leads to a sign-in attempt only; neither a single leaderboard nor the full list
        // is opened.
        Assert.Equal((0, 0), (service.AllLeaderboardsShown, service.LeaderboardsShown.Count));
    }

    [Theory]
    [InlineData("")]
    [InlineData("board_1")]
    public void The_leaderboard_button_shows_the_boards_leaderboard(string id)
    {
        var service = new FakeOnlineGameService(signInSucceeds: false);
        using var rig = Playing(prepare: () => PlatformServices.Use(service));
        rig.Game.currentLeaderBoardId = id;
        rig.Game.ShowGameOverPopup();
        rig.RunFor(0.4f);

        rig.Tap(rig.Canvas.GameOver.showLeaderboardButton!);

        // With an identifier set, the service receives exactly that one, unchanged, and the full
        // list stays closed, even though signing in would fail.
        Assert.Equal([id], service.LeaderboardsShown);
        Assert.Equal(0, service.AllLeaderboardsShown);
    }

    [Fact]
    public void The_game_over_panel_shows_the_final_score_as_the_bar_does()
    {
        using var rig = Playing();
        // No frame runs between setting the score and the asserts, so both texts must be brought
        // up to date within these calls.
        GUIHandler.Instance.score.Value = 340;

        rig.Game.ShowGameOverPopup();

        Assert.Equal("Score: 340", rig.Canvas.GUIHandler.finalScoreValue!.Text);
        Assert.Equal("Score: 340", rig.Canvas.InGamePanel.scoreText!.Text);
    }

    [Fact]
    public void The_camera_controls_reach_the_camera_rig()
    {
        using var rig = Playing();
        rig.Tap(rig.Canvas.InGamePanel.cameraButton!);
        using var capture = Log.Capture();
        Assert.False(CameraHandler.Instance.IsFollowCameraActive());

        // The follow camera is off at first and on after one press of NextView, which shows that
        // the button reaches the camera handler.
        rig.Tap(ButtonOf(rig.Canvas.CameraPanel, "NextView"));
        Assert.True(CameraHandler.Instance.IsFollowCameraActive());
        rig.Tap(ButtonOf(rig.Canvas.CameraPanel, "ZoomIn"));
        rig.Tap(ButtonOf(rig.Canvas.CameraPanel, "ZoomOut"));

        Assert.True(rig.Canvas.CameraPanel.ActiveSelf);
        // The two zoom taps are checked only for leaving no error or exception in the log; their
        // effect on the view is not measured.
        Assert.DoesNotContain(capture.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
    }
}
