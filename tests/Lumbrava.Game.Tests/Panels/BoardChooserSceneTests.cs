/*
 * Covers the board chooser at three levels. The first test builds the complete main scene, opens
 * the chooser, and follows the change from preview to play through its start button. The second
 * walks the catalogue without a running game and checks texts, leaderboards and templates. The
 * third uses a smaller rig to measure the texts against their fields in each language. Localizer
 * and GameHandler.Instance are static, so the catalogue test resets the language state before and
 * after its work.
 */
using Lumbrava.Engine;
using Lumbrava.Engine.Localization;
using Lumbrava.Engine.Rendering;
using Lumbrava.Game.Tests.Audio;
using Lumbrava.Scene;
using Lumbrava.Scene.Boards;
using Lumbrava.Scene.Interface;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.Panels;

/// <summary>The board chooser in the game's own scene and over the game's own boards.</summary>
public sealed class BoardChooserSceneTests(SynthesizedLibrary sounds) : IClassFixture<SynthesizedLibrary>
{
    [Fact]
    public void In_the_game_the_chooser_rocks_a_copy_of_the_traditional_board_that_places_no_ball_and_its_start_plays_there()
    {
        using var store = new BoardChooserStore();
        using var capture = Log.Capture();
        using var runner = new HeadlessRunner(scene => MainScene.Build(scene, sounds.Library), sceneName: MainScene.Name);
        runner.Step(2);
        var game = GameHandler.Instance;
        var preview = game.BoardPreview!;
        Assert.False(preview.Object.ActiveSelf);

        UIManager.Instance.ActivatePanel(UIIdentifier.BoardSelection);
        // Three seconds leave time for a wrongly placed ball or a late warning to appear before
        // the checks below.
        runner.RunFor(3f);

        var copy = Assert.Single(preview.previewParent!.Children).Object;
        Assert.Equal(TraditionalBoard.Name, copy.Name);
        Assert.Same(preview.previewCamera, VirtualCamera.Live);
        Assert.Null(game.CurrentBallGO);
        // The board in play is a child of _GameData, as the check after the start shows, so an
        // empty one means that the preview copy was kept apart from the game.
        Assert.Empty(runner.Scene.FindObject("_GameData")!.Transform.Children);
        Assert.Empty(capture.Messages(LogLevel.Warning));
        Assert.Empty(capture.Messages(LogLevel.Error));

        // Inactive objects are searched as well, and Single requires exactly one BoardSelect in
        // the scene.
        var start = runner.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<BoardSelect>(includeInactive: true)).Single().startGame!;
        start.OnClick.Invoke();
        runner.RunFor(0.5f);

        Assert.False(preview.Object.ActiveSelf);
        Assert.NotSame(preview.previewCamera, VirtualCamera.Live);
        Assert.Equal(TraditionalBoard.Name, runner.Scene.FindObject("_GameData")!.Transform.Children[0].Object.Name);
        Assert.NotNull(game.CurrentBall);
        Assert.Equal(Constants.LeaderboardBoard1Android, game.currentLeaderBoardId);
        // Compares references: the game must use the very material listed first in the preview,
        // not an equal one.
        Assert.Same(preview.materials[0], game.boardMaterial);
        Assert.Empty(capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_catalogue_lists_each_board_with_its_texts_its_own_leaderboard_in_order_and_a_previewable_template()
    {
        Localizer.Reset();
        // Position matters: board i must carry entry i. A seventh board would run past the end of
        // this array, so it needs an entry here too.
        string[] leaderboards =
        [
            Constants.LeaderboardBoard1Android, Constants.LeaderboardBoard2Android, Constants.LeaderboardBoard3Android,
            Constants.LeaderboardBoard4Android, Constants.LeaderboardBoard5Android, Constants.LeaderboardBoard6Android,
        ];
        var boards = BoardCatalogue.Boards();

        Assert.NotEmpty(boards);
        for (var i = 0; i < boards.Count; i++)
        {
            var board = boards[i];
            Assert.Equal(leaderboards[i], board.leaderBoardId);
            foreach (var locale in Localizer.Locales)
            {
                // Each phrase is looked up for each locale, so a translation missing in one
                // language fails with the phrase as its message.
                Assert.True(Localizer.FindTable("BOARD")!.TryGetText(board.namePhrase, locale.Code, out _), board.namePhrase);
                Assert.True(Localizer.FindTable("BOARD")!.TryGetText(board.descPhrase, locale.Code, out _), board.descPhrase);
            }
            var built = board.prefab!.Build();
            var helper = built.GetComponent<BoardHelper>();
            Assert.NotNull(helper);
            Assert.NotNull(helper.boardRenderer);
            // Whatever places balls must sit on an object the preview switches off.
            Assert.All(built.GetComponentsInChildren<Launcher>(includeInactive: true),
                l => Assert.Equal(BoardPreview.DisableForPreviewTag, l.Object.Tag));
        }
        Localizer.Reset();
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fi")]
    public void Every_board_name_and_description_fits_its_place_on_the_panel(string locale)
    {
        using var rig = new BoardChooserRig(boards: BoardChooserRig.Phrases.Length);
        Localizer.SelectLocale(locale);
        // The language is chosen and a frame run before the panel opens, so the texts are measured
        // in the language under test.
        rig.Step();
        rig.Open();

        for (var i = 0; i < BoardChooserRig.Phrases.Length; i++)
        {
            foreach (var field in new[] { rig.Carousel.boardNameText!, rig.Carousel.descriptionText! })
            {
                Assert.False(string.IsNullOrWhiteSpace(field.Text));
                Assert.DoesNotContain("#", field.Text);
                var size = field.Rect!.Size;
                // Compares the measured text with the field's rectangle, allowing half a unit for
                // rounding.
                Assert.True(field.Layout.Width <= size.X + 0.5f && field.Layout.Height <= size.Y + 0.5f,
                    $"\"{field.Text}\" needs {field.Layout.Width} x {field.Layout.Height} in {size}");
            }
            rig.Carousel.Next();
        }
        // Next is called once per board, one more time than it takes to get from the first to the
        // last. A count still reading the last board shows that the carousel stops there and does
        // not wrap to the first.
        Assert.Equal($"{BoardChooserRig.Phrases.Length} / {BoardChooserRig.Phrases.Length}", rig.CountText);
    }
}
