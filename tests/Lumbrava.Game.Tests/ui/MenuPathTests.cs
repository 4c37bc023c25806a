/*
 * Walks the menus by taps and the Back key and checks which panels are open and active. AtMainMenu
 * and Playing bring a CanvasRig to one of two starting points, and the test disposes the rig it
 * gets. The local Tap also runs out the fades; rig.Tap is called directly where the state right
 * after the click matters, because the stack changes at once while panels switch off later. A
 * covered panel stays on the stack though its object may be inactive, so several tests check both.
 * The first test builds the main scene in a HeadlessRunner instead of using a CanvasRig.
 */
using Lumbrava.Engine;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Platform;
using Lumbrava.Engine.Rendering;
using Lumbrava.Game.Tests.Audio;
using Lumbrava.Game.Tests.Support;
using Lumbrava.Scene;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.Panels;

/// <summary>The ways through the menus, read off the panel stack (bottom first) after each step.</summary>
public sealed class MenuPathTests : IClassFixture<SynthesizedLibrary>
{
    /// <summary>
    /// Seconds to run after a move, so that fades are over before a panel's active state is read.
    /// </summary>
    private const float Fades = 0.4f;

    /// <summary>
    /// Made once by xUnit and shared by the tests of this class; only the test of the main scene
    /// uses it.
    /// </summary>
    private readonly SynthesizedLibrary _sounds;

    public MenuPathTests(SynthesizedLibrary sounds) => _sounds = sounds;

    private static string[] Stack() => [.. UIManager.Instance.OpenPanels.Select(p => p.Name)];

    /// <summary>The scene at its start, the main menu faded in.</summary>
    private static CanvasRig AtMainMenu()
    {
        var rig = new CanvasRig();
        rig.Step();
        rig.RunFor(Fades);
        return rig;
    }

    /// <summary>A game in progress with an empty stack, its drag hint dismissed.</summary>
    private static CanvasRig Playing()
    {
        var rig = AtMainMenu();
        rig.Game.StartSinglePlayer();
        UIManager.Instance.HideDragHelp();
        rig.RunFor(Fades);
        return rig;
    }

    private static void Tap(CanvasRig rig, Button? button)
    {
        rig.Tap(button!);
        rig.RunFor(Fades);
    }

    [Fact]
    public void The_game_scene_starts_on_the_main_menu_play_opens_the_board_selection_and_start_closes_both_with_a_cue_each_and_begins_a_game()
    {
        using var runner = new HeadlessRunner(scene => MainScene.Build(scene, _sounds.Library), sceneName: MainScene.Name,
            prepare: static () => Screen.SetSize(1080, 1920));
        runner.Step();
        runner.RunFor(Fades);
        // Single makes the test fail if the scene has no root canvas or more than one.
        var canvas = runner.Scene.Roots.Select(r => r.GetComponent<Canvas>()).Single(c => c is not null)!;
        var menu = canvas.Object.GetComponentInChildren<MainMenu>()!;
        // Without includeInactive a selection panel that is switched off would not be found, and
        // the result would be null.
        var selection = canvas.Object.GetComponentInChildren<BoardSelect>(includeInactive: true)!;
        var game = GameHandler.Instance;
        Assert.Equal(["MainMenuPanel"], Stack());

        runner.Tap(menu.playButton!);
        runner.RunFor(Fades);
        Assert.Equal([menu.Object, selection.Object], UIManager.Instance.OpenPanels);
        Assert.True(selection.Object.ActiveSelf);
        Assert.False(menu.Object.ActiveSelf);
        // Counted after Play has been tapped, so only the cues of the Start tap make up the
        // difference: two panels close, hence two more.
        var closes = runner.Cues(game.menuCloseSound!.Name);

        runner.Tap(selection.startGame!);

        // Read before any more time runs: both panels leave the stack in the tap itself, while
        // their objects are checked only after the fades.
        Assert.Empty(Stack());
        Assert.Equal(closes + 2, runner.Cues(game.menuCloseSound!.Name));
        runner.RunFor(Fades);
        Assert.NotNull(game.CurrentBall);
        Assert.False(menu.Object.ActiveSelf);
        Assert.False(selection.Object.ActiveSelf);
    }

    [Theory]
    [InlineData("Play")]
    [InlineData("Shop")]
    [InlineData("Exit")]
    public void The_back_key_on_the_board_selection_the_shop_or_the_quit_question_returns_to_the_main_menu(string button)
    {
        using var rig = AtMainMenu();
        var menu = rig.Canvas.MainMenu;
        Button[] buttons = [menu.playButton!, menu.shopButton!, menu.exitButton!];

        // The theory's text is matched to the name of the button's object; Single throws when none
        // or more than one matches.
        Tap(rig, buttons.Single(b => b.Object.Name == button));
        Assert.Equal(2, Stack().Length);
        rig.PressKey(Key.Back);
        rig.RunFor(Fades);

        Assert.Equal(["MainMenuPanel"], Stack());
        Assert.True(menu.Object.ActiveSelf);
        Assert.True(rig.Canvas.Background.ActiveSelf);
    }

    [Fact]
    public void The_back_key_leaves_the_main_menu_in_place()
    {
        using var rig = AtMainMenu();
        using var capture = Log.Capture();

        rig.PressKey(Key.Back);
        rig.RunFor(Fades);

        Assert.Equal(["MainMenuPanel"], Stack());
        Assert.True(rig.Canvas.MainMenu.Object.ActiveSelf);
        // The whole list is compared, so any further Info message during the key press or the run
        // after it fails the test as well.
        Assert.Equal(["Top panel is not closable with Escape."], capture.Messages(LogLevel.Info));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Options_from_the_main_menu_open_the_settings_and_close_them_a_fade_after_the_way_back(bool backKey)
    {
        using var rig = AtMainMenu();
        var gui = rig.Canvas.GUIHandler;

        // No fade is run here, which shows that the settings count as open from the click on.
        rig.Tap(rig.Canvas.MainMenu.optionsButton!);
        Assert.True(gui.isSettingsOpen);
        rig.RunFor(Fades);
        Assert.Equal(["MainMenuPanel", "OptionsPanel"], Stack());

        if (backKey)
            rig.PressKey(Key.Back);
        else
            rig.Tap(rig.Canvas.Options.closeButton!);

        // The stack drops the panel at once, but isSettingsOpen stays true until the panel has had
        // time to fade; 0.25 s later both the flag and the object are off.
        Assert.Equal(["MainMenuPanel"], Stack());
        Assert.True(gui.isSettingsOpen);
        rig.RunFor(0.25f);
        Assert.False(gui.isSettingsOpen);
        Assert.False(rig.Canvas.Options.Object.ActiveSelf);
        Assert.True(rig.Canvas.MainMenu.Object.ActiveSelf);
    }

    [Fact]
    public void Exit_asks_first_keep_playing_goes_back_and_quit_ends_the_app_with_the_stack_emptied()
    {
        using var rig = AtMainMenu();

        Tap(rig, rig.Canvas.MainMenu.exitButton);
        Assert.Equal(["MainMenuPanel", "QuitConfirmPanel"], Stack());
        Tap(rig, rig.Canvas.QuitConfirm.closeButton);
        Assert.Equal(["MainMenuPanel"], Stack());
        Assert.False(Application.IsQuitRequested);

        Tap(rig, rig.Canvas.MainMenu.exitButton);
        // Tapped without running the fades, since the emptied stack and the quit request must both
        // come with the click.
        rig.Tap(rig.Canvas.QuitConfirm.quitButton!);

        Assert.Empty(Stack());
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void The_shop_opens_over_the_main_menu_with_the_coin_balance_and_closes_back_to_it()
    {
        using var rig = AtMainMenu();
        rig.Game.gold.Value = 1234;

        Tap(rig, rig.Canvas.MainMenu.shopButton);

        Assert.Equal(["MainMenuPanel", "ShopPanel"], Stack());
        var balance = rig.Canvas.Shop.Object.GetComponentInChildren<Lumbrava.Scene.Interface.CoinBalance>()!;
        Assert.Equal("1234", balance.Text!.Text);
        // The panel is open now, so the label has to follow a change of the value and not merely
        // read it on opening.
        rig.Game.gold.Value = 1300;
        Assert.Equal("1300", balance.Text.Text);

        Tap(rig, rig.Canvas.Shop.closeButton);
        Assert.Equal(["MainMenuPanel"], Stack());
    }

    [Fact]
    public void The_in_game_menu_opens_from_the_bar_or_the_back_key_and_its_options_return_to_it()
    {
        using var rig = Playing();
        Assert.Empty(Stack());

        // With nothing on the stack during a game, Back opens the in-game menu; with the options
        // on top, as further down, the same key closes them.
        rig.PressKey(Key.Back);
        rig.RunFor(Fades);
        Assert.Equal(["InGameMenuPanel"], Stack());

        Tap(rig, rig.Canvas.InGameMenu.optionsButton);
        Assert.Equal(["InGameMenuPanel", "OptionsPanel"], Stack());
        // The quality level is not stored while the options are open. It is there once Back has
        // closed them, although the test changed no setting, so the way out is what writes it.
        Assert.False(SecurePlayerPrefs.HasKey(Constants.StorageKey_QualityLevel));
        rig.PressKey(Key.Back);
        rig.RunFor(Fades);
        Assert.Equal(["InGameMenuPanel"], Stack());
        Assert.True(rig.Canvas.InGameMenu.Object.ActiveSelf);
        Assert.False(rig.Canvas.GUIHandler.isSettingsOpen);
        Assert.True(SecurePlayerPrefs.HasKey(Constants.StorageKey_QualityLevel));

        Tap(rig, rig.Canvas.InGameMenu.returnButton);
        Assert.Empty(Stack());
        Assert.True(rig.Canvas.InGamePanel.Object.ActiveSelf);

        Tap(rig, rig.Canvas.InGamePanel.menuButton);
        Assert.Equal(["InGameMenuPanel"], Stack());
    }

    [Fact]
    public void Restart_from_the_in_game_menu_closes_it_before_the_new_game_whose_clean_up_then_finds_nothing_to_close()
    {
        using var rig = Playing();
        Tap(rig, rig.Canvas.InGamePanel.menuButton);
        // -1 is no possible count, so an event that never comes fails the check for 0.
        var stackAtStart = -1;
        // Notes the size of the stack at the moment the new game is announced. A look after the
        // tap could not tell whether the menu closed before that or only in the clean-up.
        void Record(SceneObject board) => stackAtStart = UIManager.Instance.OpenPanels.Count;
        GameHandler.OnNewGame += Record;
        try
        {
            using var capture = Log.Capture();
            var closes = rig.Cues("menuCloseSound");

            Tap(rig, rig.Canvas.InGameMenu.startGame);

            Assert.Equal(0, stackAtStart);
            Assert.Empty(Stack());
            // One more cue, not two: the restart closes the menu, and the new game's clean-up must
            // not play the sound a second time.
            Assert.Equal(closes + 1, rig.Cues("menuCloseSound"));
            Assert.Empty(capture.Messages(LogLevel.Warning));
            Assert.False(rig.Canvas.InGameMenu.Object.ActiveSelf);
            Assert.True(rig.Canvas.InGamePanel.Object.ActiveSelf);
        }
        finally
        {
            // The event is static and outlives this rig, so a handler left on it would also run in
            // later tests.
            GameHandler.OnNewGame -= Record;
        }
    }

    [Fact]
    public void Exit_from_the_in_game_menu_clears_the_stack_and_opens_the_main_menu()
    {
        using var rig = Playing();
        Tap(rig, rig.Canvas.InGamePanel.menuButton);

        Tap(rig, rig.Canvas.InGameMenu.exitButton);

        Assert.Equal(["MainMenuPanel"], Stack());
        Assert.False(rig.Canvas.InGamePanel.Object.ActiveSelf);
        Assert.True(rig.Canvas.MainMenu.Object.ActiveSelf);
    }

    /// <summary>
    /// Only the null case expects the sign-in message; an identifier that is not null expects none.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", false)]
    [InlineData("CgkBoard", false)]
    public void The_in_game_leaderboard_button_asks_for_every_leaderboard_only_without_a_board_identifier(string? boardId, bool all)
    {
        using var rig = Playing();
        rig.Game.currentLeaderBoardId = boardId;
        Tap(rig, rig.Canvas.InGamePanel.menuButton);
        using var capture = Log.Capture();

        Tap(rig, rig.Canvas.InGameMenu.showLeaderboards);

        Assert.Equal(all ? 1 : 0, capture.Count(LogLevel.Info, "Not authenticated, trying to sign in..."));
    }

    [Fact]
    public void Coming_back_to_the_main_menu_again_and_again_leaves_one_handler_on_each_of_its_buttons()
    {
        using var rig = AtMainMenu();
        var menu = rig.Canvas.MainMenu;
        // A round leaves the main menu in three ways: covered by the options, covered by the quit
        // question, and closed by a game. A handler added on the way back without the old one
        // being removed would raise the counts below with each round.
        for (var round = 0; round < 3; round++)
        {
            Tap(rig, menu.optionsButton);
            rig.PressKey(Key.Back);
            rig.RunFor(Fades);
            Tap(rig, menu.exitButton);
            Tap(rig, rig.Canvas.QuitConfirm.closeButton);
            rig.Game.StartSinglePlayer();
            rig.RunFor(Fades);
            rig.Game.ExitToMainmenu();
            rig.RunFor(Fades);
        }
        Assert.Equal(["MainMenuPanel"], Stack());

        Button[] own = [menu.playButton!, menu.optionsButton!, menu.privacyButton!, menu.exitButton!, menu.rateButton!, menu.leaderboardButton!];
        Assert.All(own, b => Assert.Equal(1, b.OnClick.Count));
        // The scene binds the free-coins tip to the shop button as well.
        Assert.Equal(2, menu.shopButton!.OnClick.Count);

        using var capture = Log.Capture();
        Tap(rig, menu.rateButton);
        Tap(rig, menu.privacyButton);
        Tap(rig, menu.leaderboardButton);
        // A doubled handler would show here too, as a second entry for the same page. The entries
        // come in the order of the taps: rate first, then privacy.
        var opened = ((RecordingUrlOpener)Application.UrlOpener).Opened;
        Assert.Equal([Constants.AppStoreURLAndroid, Constants.PrivacyPolicyURL], opened);
        Assert.Equal(1, capture.Count(LogLevel.Info, "Not authenticated, trying to sign in..."));
    }

    [Fact]
    public void A_closed_main_menu_has_no_handlers_left_on_its_buttons()
    {
        using var rig = AtMainMenu();

        rig.Game.StartSinglePlayer();
        rig.RunFor(Fades);

        Assert.False(rig.Canvas.MainMenu.Object.ActiveSelf);
        // The handlers are gone while the menu is closed and present again while it is open; this
        // pairing keeps the count at one however often the player returns.
        Assert.Equal(0, rig.Canvas.MainMenu.rateButton!.OnClick.Count);
        Assert.Equal(0, rig.Canvas.MainMenu.playButton!.OnClick.Count);
    }

    [Fact]
    public void The_version_text_is_V_dot_space_and_the_apps_version()
    {
        using var rig = new CanvasRig();

        // No step has run, so the text must be in place as soon as the rig is built.
        Assert.Equal("V. " + Application.Version, rig.Canvas.MainMenu.versionText!.Text);
        // The pattern has no end anchor: three numbers are required, and a suffix after them is
        // allowed.
        Assert.Matches(@"^V\. \d+\.\d+\.\d+", rig.Canvas.MainMenu.versionText.Text);
    }
}
