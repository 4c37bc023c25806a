/*
 * Runs the board chooser against the game's real scene, boards, finishes and texts, where the
 * rig-based tests use made-up boards. Two tests build the whole main scene headless, open the
 * selection panel through the UIManager and start a game from it, the second across two runs that
 * share one preference file. The others check the catalogue data directly: order, translations,
 * templates, the look of the finishes, and whether the texts fit the panel. Scene, manager and
 * localizer are reached through static members, so each run is disposed before the next one is
 * built.
 */
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Localization;
using Lumbrava.Engine.Rendering;
using Lumbrava.Engine.Storage;
using Lumbrava.Game.Tests.Audio;
using Lumbrava.Scene;
using Lumbrava.Scene.Boards;
using Lumbrava.Scene.Finishes;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.Panels;

/// <summary>The board chooser in the game's own scene and over the game's own boards.</summary>
public sealed class BoardChooserSceneTests(SynthesizedLibrary sounds) : IClassFixture<SynthesizedLibrary>
{
    [Fact]
    public void In_the_game_the_chooser_rocks_a_copy_of_the_traditional_board_that_places_no_ball_and_its_start_plays_there()
    {
        // Capturing begins before the scene is built, so warnings from building it count too.
        using var capture = Log.Capture();
        using var runner = new HeadlessRunner(scene => MainScene.Build(scene, sounds.Library), sceneName: MainScene.Name);
        runner.Step(2);
        var game = GameHandler.Instance;
        var preview = game.BoardPreview!;
        Assert.False(preview.Object.ActiveSelf);

        UIManager.Instance.ActivatePanel(UIIdentifier.BoardSelection);
        // Three seconds leave time for a ball to appear if the copy's launcher were still working;
        // the checks on CurrentBallGO and on the empty _GameData below rely on that wait.
        runner.RunFor(3f);

        var copy = Assert.Single(preview.previewParent!.Children).Object;
        Assert.Equal(TraditionalBoard.Name, copy.Name);
        // The copy is only shown: none of its colliders is in the physics world.
        Assert.Equal(0, runner.Scene.Physics.StaticColliderCount);
        Assert.Same(preview.previewCamera, VirtualCamera.Live);
        Assert.Null(game.CurrentBallGO);
        Assert.Empty(runner.Scene.FindObject("_GameData")!.Transform.Children);
        Assert.Empty(capture.Messages(LogLevel.Warning));
        Assert.Empty(capture.Messages(LogLevel.Error));

        var select = runner.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<BoardSelect>(includeInactive: true)).Single();
        // One finish button for each finish of the preview, in its order.
        Assert.Equal(Enumerable.Range(0, preview.materials.Count), select.carousel!.materialButtons.Select(b => b.materialIndex));
        var start = select.startGame!;
        start.OnClick.Invoke();
        runner.RunFor(0.5f);

        Assert.False(preview.Object.ActiveSelf);
        // Hiding the preview must also give up its camera, or the game would be seen through the
        // chooser's view.
        Assert.NotSame(preview.previewCamera, VirtualCamera.Live);
        Assert.Equal(TraditionalBoard.Name, runner.Scene.FindObject("_GameData")!.Transform.Children[0].Object.Name);
        Assert.NotNull(game.CurrentBall);
        Assert.Equal(Constants.LeaderboardBoard1Android, game.currentLeaderBoardId);
        // No finish was chosen, so the game gets the first one of the preview's list.
        Assert.Same(preview.materials[0], game.boardMaterial);
        Assert.Empty(capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_board_and_finish_chosen_for_a_game_are_what_the_chooser_opens_on_and_plays_in_the_next_run()
    {
        // The choice has to outlive the first runner, so both runs use a real file in a temporary
        // folder of their own, which the finally block deletes even when a check fails.
        var folder = Directory.CreateTempSubdirectory("lumbrava-chooser-");
        var path = Path.Combine(folder.FullName, Preferences.FileName);
        try
        {
            // Any index but 0 will do: 0 is also what the chooser falls back to, so it would pass
            // without having been stored.
            const int finish = 2;
            int boards;
            // The block disposes the first run before the second opens the same file, so the
            // second can only know the choice from what the start button wrote.
            using (var first = OpenChooser(path, out var carousel, out var select))
            {
                boards = GameHandler.Instance.BoardPreview!.Boards.Count;
                // To the last board, however many the catalogue holds.
                for (var i = 1; i < boards; i++)
                {
                    // The store starts empty, so the chooser opens on board 0 and boards − 1
                    // clicks reach the last one.
                    carousel.buttonNext!.OnClick.Invoke();
                    first.Step();
                }
                carousel.materialButtons[finish].GetComponent<Button>()!.OnClick.Invoke();
                select.startGame!.OnClick.Invoke();
                first.RunFor(0.5f);
            }

            using var capture = Log.Capture();
            using var second = OpenChooser(path, out var reopened, out var panel);
            var preview = GameHandler.Instance.BoardPreview!;
            var last = preview.boardsObjects[boards - 1].prefab!.Name;

            Assert.Equal($"{boards} / {boards}", reopened.itemCountText!.Text);
            Assert.Equal(last, Assert.Single(preview.previewParent!.Children).Object.Name);
            Assert.Equal(finish, reopened.currentMaterial);
            // Compares the whole row of marks, so a second mark left on another button fails as
            // well as a missing one. With four finishes the row reads false, false, true, false.
            Assert.Equal(
                Enumerable.Range(0, preview.materials.Count).Select(i => i == finish),
                reopened.materialButtons.Select(b => b.selectionImage!.Object.ActiveSelf));
            Assert.Same(preview.materials[finish], preview.CurrentMaterial);

            panel.startGame!.OnClick.Invoke();
            second.RunFor(0.5f);
            // Other objects may sit beside the board under _GameData, so the board is picked out
            // by its BoardHelper.
            var board = Assert.Single(
                second.Scene.FindObject("_GameData")!.Transform.Children, c => c.Object.GetComponent<BoardHelper>() is not null).Object;
            Assert.Equal(last, board.Name);
            Assert.Same(preview.materials[finish], board.GetComponent<BoardHelper>()!.boardRenderer!.SharedMaterial);
            // A stored index outside the lists would be replaced with a warning, so silence here
            // means both values were read back as valid.
            Assert.Empty(capture.Messages(LogLevel.Warning));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The game's scene with the board selection open, its fade done.</summary>
    /// <summary>The game's scene on the store at <paramref name="path"/>, its board selection open.</summary>
    private HeadlessRunner OpenChooser(string path, out Carousel carousel, out BoardSelect select)
    {
        // The store is set in the prepare step so that the scene reads its preferences from this
        // file and not from a default store.
        var runner = new HeadlessRunner(scene => MainScene.Build(scene, sounds.Library), sceneName: MainScene.Name,
            prepare: () => Preferences.Use(new FilePreferenceStore(path)));
        // The scene needs its first frames before UIManager.Instance is used, and the panel then
        // gets 0.5 s to finish its fade.
        runner.Step(2);
        UIManager.Instance.ActivatePanel(UIIdentifier.BoardSelection);
        runner.RunFor(0.5f);
        select = runner.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<BoardSelect>(includeInactive: true)).Single();
        carousel = select.carousel!;
        return runner;
    }

    [Fact]
    public void The_catalogue_lists_each_board_with_its_own_texts_and_leaderboard_in_leaderboard_order_and_a_previewable_template()
    {
        // The localizer is static and shared with other tests, so it is reset before its tables
        // are read and again at the end.
        Localizer.Reset();
        string[] leaderboards =
        [
            Constants.LeaderboardBoard1Android, Constants.LeaderboardBoard2Android, Constants.LeaderboardBoard3Android,
            Constants.LeaderboardBoard4Android, Constants.LeaderboardBoard5Android, Constants.LeaderboardBoard6Android,
        ];
        var boards = BoardCatalogue.Boards();

        Assert.NotEmpty(boards);
        // Boards arrive one at a time, but those listed keep the order of the six leaderboards,
        // each board with its own texts and leaderboard.
        var places = boards.Select(b => Array.IndexOf(leaderboards, b.leaderBoardId)).ToArray();
        // IndexOf gives −1 for an identifier that is not among the six, so this catches a board
        // with an unknown leaderboard before its place is used as an index below.
        Assert.All(places, place => Assert.True(place >= 0));
        // Sorting and removing duplicates must change nothing, which proves the order and the
        // uniqueness at once. Places 0, 2, 3 pass with their gap; 0, 0, 2 fails because it
        // shrinks, and 2, 0 fails because it is reordered.
        Assert.Equal(places.Order().Distinct(), places);
        for (var i = 0; i < boards.Count; i++)
        {
            var board = boards[i];
            // Phrases is looked up by leaderboard place and not by i, so a gap in the catalogue
            // does not shift the expected texts of the boards after it.
            Assert.Equal(BoardChooserRig.Phrases[places[i]] + "_Name", board.namePhrase);
            Assert.Equal(BoardChooserRig.Phrases[places[i]] + "_Desc", board.descPhrase);
            foreach (var locale in Localizer.Locales)
            {
                Assert.True(Localizer.FindTable("BOARD")!.TryGetText(board.namePhrase, locale.Code, out _), board.namePhrase);
                Assert.True(Localizer.FindTable("BOARD")!.TryGetText(board.descPhrase, locale.Code, out _), board.descPhrase);
            }
            // The template is really built, since a missing helper, renderer or launcher tag only
            // shows on the finished object. The tag matters because the preview uses it to find
            // what to switch off.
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

    [Fact]
    public void The_game_offers_at_least_three_finishes_each_a_grained_wood_of_its_own_clearly_apart_in_colour()
    {
        var finishes = BoardFinishes.All();

        Assert.True(finishes.Count >= 3);
        Assert.Equal(finishes.Count, finishes.Select(f => f.Name).Distinct().Count());
        // Textures are compared as objects, so two finishes that share one image and differ only
        // in tint fail here.
        Assert.Equal(finishes.Count, finishes.Select(f => f.Texture).Distinct().Count());
        // The colour a finish shows on average: its grain image tinted by its colour.
        var looks = finishes.Select(f =>
        {
            var grain = f.Texture!;
            var sum = Vector3.Zero;
            // Reading every fourth pixel in both directions is enough for an average and keeps the
            // test quick. A 256 × 256 image gives 64 × 64 = 4096 samples, which is the divisor
            // used below.
            for (var y = 0; y < grain.Height; y += 4)
            {
                for (var x = 0; x < grain.Width; x += 4)
                {
                    var c = grain.GetPixel(x, y) * f.Color;
                    sum += new Vector3(c.R, c.G, c.B);
                }
            }
            return sum / (grain.Width / 4 * (grain.Height / 4));
        }).ToArray();
        for (var i = 0; i < looks.Length; i++)
        {
            // Starting at i + 1 compares each pair once and never a finish with itself, whose
            // distance would be 0.
            for (var j = i + 1; j < looks.Length; j++)
                Assert.True(Vector3.Distance(looks[i], looks[j]) > 0.1f, $"{finishes[i].Name} and {finishes[j].Name} look alike");
        }
        // Grain that shows: the lightest and darkest parts of every image stay well apart.
        Assert.All(finishes, f =>
        {
            // One row across the image, a third of the way along its height, stands for the whole
            // grain. The red channel alone is enough to measure light against dark, and the tint
            // is left out, so the contrast must come from the image itself.
            var shades = Enumerable.Range(0, f.Texture!.Width).Select(x => f.Texture.GetPixel(x, f.Texture.Height / 3).R).ToArray();
            Assert.True(shades.Max() - shades.Min() > 0.05f, f.Name);
        });
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fi")]
    public void Every_board_name_and_description_fits_its_place_on_the_panel(string locale)
    {
        // One test board for each phrase, so the texts of boards that the catalogue does not list
        // yet are measured too.
        using var rig = new BoardChooserRig(boards: BoardChooserRig.Phrases.Length);
        Localizer.SelectLocale(locale);
        rig.Step();
        rig.Open();

        for (var i = 0; i < BoardChooserRig.Phrases.Length; i++)
        {
            foreach (var field in new[] { rig.Carousel.boardNameText!, rig.Carousel.descriptionText! })
            {
                Assert.False(string.IsNullOrWhiteSpace(field.Text));
                Assert.DoesNotContain("#", field.Text);
                var size = field.Rect!.Size;
                // The laid-out text is compared with the field's own rectangle, with half a unit
                // allowed for rounding.
                Assert.True(field.Layout.Width <= size.X + 0.5f && field.Layout.Height <= size.Y + 0.5f,
                    $"\"{field.Text}\" needs {field.Layout.Width} x {field.Layout.Height} in {size}");
            }
            // On the last round this call has no board to move to and does nothing, so the count
            // afterwards still reads the last of all.
            rig.Carousel.Next();
        }
        Assert.Equal($"{BoardChooserRig.Phrases.Length} / {BoardChooserRig.Phrases.Length}", rig.CountText);
    }
}
