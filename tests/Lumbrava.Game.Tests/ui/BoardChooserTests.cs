/*
 * Checks the board chooser on a rig with numbered test boards, a handful of finishes and a store
 * that tells memory from disk. The carousel holds the current board and drives the arrows, texts
 * and finish marks, while the preview builds a rocking copy of that board and keeps a finish index
 * of its own. Most tests seed the store, step the rig once, open the panel and then tap. Browsing
 * writes the choice to memory only; the start button flushes it and hands board, finish and
 * leaderboard to the game.
 */
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;
using Lumbrava.Engine.Tweening;
using Quendrix.Scripts.UI;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.Panels;

public sealed class BoardChooserTests
{
    private static readonly string BoardKey = Constants.StorageKey_CurrentBoard;
    private static readonly string FinishKey = Constants.StorageKey_CurrentMaterial;

    /// <summary>
    /// Euler angles may come back as 0 to 360, so those above 180 are turned into negative ones:
    /// 342 reads as −18, which lets the ranges below straddle zero.
    /// </summary>
    private static float Roll(SceneObject copy)
    {
        var z = copy.Transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>
    /// The finish is read from the child named Surface, which a test board must have, and as the
    /// shared material, so that Assert.Same can compare it with the rig's list.
    /// </summary>
    private static Material? FinishOn(SceneObject board) =>
        board.Transform.FindChild("Surface")!.Object.GetComponent<MeshRenderer>()!.SharedMaterial;

    [Fact]
    public void Opening_shows_the_stored_board_and_finish_with_its_texts_on_a_rocking_copy_whose_scripts_stay_off()
    {
        // Values must be seeded through this callback and not after construction, since the
        // chooser reads them when it is set up.
        using var rig = new BoardChooserRig(stored: s =>
        {
            s.Seed(BoardKey, 2);
            s.Seed(FinishKey, 1);
        });
        rig.Step();
        Assert.False(rig.Preview.Object.ActiveSelf);

        rig.Open();

        Assert.Equal("WINDMILLS", rig.NameText);
        Assert.Equal("SPINNING SAILS SEND YOUR BALLS ANYWHERE.", rig.DescriptionText);
        Assert.Equal("3 / 3", rig.CountText);
        Assert.True(rig.Start.Object.ActiveSelf);
        Assert.True(rig.Preview.Object.ActiveSelf);
        var copy = rig.Copy!;
        Assert.Equal("Test Board 2", copy.Name);
        Assert.Equal(rig.Preview.Transform.Position, copy.Transform.Position);
        Assert.Same(rig.Finishes[1], FinishOn(copy));
        // The copy is a full board, so its scripts have to be switched off before they run a
        // frame; the probe's zero frame count shows that they were not stopped late.
        Assert.All(copy.Components.OfType<Behaviour>(), script => Assert.False(script.Enabled));
        Assert.Equal(0, copy.GetComponent<ScriptProbe>()!.Frames);
        // The launcher's whole object is inactive, not only its scripts, so its probe has not even
        // had a first frame.
        var supply = copy.Transform.FindChild("Launcher")!.Object;
        Assert.False(supply.ActiveSelf);
        Assert.Equal(0, supply.GetComponent<ScriptProbe>()!.FirstFrames);

        // A roll from −30 to +30 degrees about the board's length in 2 s, and back; the fade-in took 0.4 s of it.
        Assert.InRange(Roll(copy), -21f, -15f);
        // The roll is steady at 30 degrees a second. After the 0.4 s of the fade it stands at −30
        // + 12 = −18; at 2 s it reaches +30, at 3 s it passes 0 and at 4 s it is back at −30.
        rig.RunFor(1.6f);
        Assert.InRange(Roll(copy), 27f, 30.5f);
        rig.RunFor(1f);
        Assert.InRange(Roll(copy), -3f, 3f);
        rig.RunFor(1f);
        Assert.InRange(Roll(copy), -30.5f, -27f);
        // The board faces the camera by a half turn about Y, which the rocking must leave alone.
        Assert.InRange(copy.Transform.EulerAngles.Y, 179.5f, 180.5f);
    }

    [Fact]
    public void The_arrows_step_one_board_at_a_time_and_stop_at_both_ends_without_wrapping_around()
    {
        using var rig = new BoardChooserRig();
        rig.Step();
        rig.Open();
        Assert.Equal("1 / 3", rig.CountText);
        Assert.False(rig.Previous.Interactable);
        Assert.True(rig.Next.Interactable);

        rig.Tap(rig.Next);
        Assert.Equal(("2 / 3", "TRADITIONAL II", "Test Board 1"), (rig.CountText, rig.NameText, rig.Copy!.Name));
        Assert.True(rig.Previous.Interactable && rig.Next.Interactable);

        rig.Tap(rig.Next);
        Assert.Equal(("3 / 3", "Test Board 2"), (rig.CountText, rig.Copy!.Name));
        Assert.False(rig.Next.Interactable);
        Assert.True(rig.Previous.Interactable);

        // The last board: a click on the switched-off arrow does nothing, nor does the step itself.
        rig.Tap(rig.Next);
        // Calling the step directly goes past the button, so the limit must hold in the carousel
        // itself and not only in the arrow being switched off.
        rig.Carousel.Next();
        rig.Step();
        Assert.Equal(("3 / 3", 2, "Test Board 2"), (rig.CountText, rig.Carousel.currentItem, rig.Copy!.Name));
        Assert.False(rig.Next.Interactable);

        rig.Tap(rig.Previous);
        rig.Tap(rig.Previous);
        Assert.Equal(("1 / 3", "TRADITIONAL", "Test Board 0"), (rig.CountText, rig.NameText, rig.Copy!.Name));
        Assert.False(rig.Previous.Interactable);
        Assert.True(rig.Next.Interactable);

        rig.Carousel.Previous();
        rig.Step();
        Assert.Equal(("1 / 3", 0, "Test Board 0"), (rig.CountText, rig.Carousel.currentItem, rig.Copy!.Name));
        // After all the steps one copy is left, so each new board has replaced the one before it.
        Assert.Single(rig.Preview.previewParent!.Children);
    }

    [Fact]
    public void The_next_arrow_pulses_on_the_first_board_until_it_is_used_and_again_at_each_opening_there()
    {
        using var rig = new BoardChooserRig();
        rig.Step();
        rig.Open();
        var arrow = rig.Next.Transform;
        // A quarter of a second lands inside a pulse, where the scale is clearly above 1.
        rig.RunFor(0.25f);
        Assert.InRange(arrow.LocalScale.X, 1.05f, 1.2f);

        // Using the arrow must end the pulse and bring the scale back to 1, not freeze it at the
        // size it had.
        rig.Carousel.Next();
        rig.RunFor(0.3f);
        Assert.Equal(1f, arrow.LocalScale.X, 3);

        // Coming back to the first board does not start the pulse again; only a new opening does.
        rig.Carousel.Previous();
        rig.RunFor(0.3f);
        Assert.Equal(1f, arrow.LocalScale.X, 3);

        rig.Close();
        rig.Open();
        rig.RunFor(0.25f);
        Assert.InRange(arrow.LocalScale.X, 1.05f, 1.2f);
        // Kill returns how many tweens it ended. Exactly one means the second opening did not
        // stack a pulse on top of an earlier one.
        Assert.Equal(1, Tweens.Kill(arrow));
    }

    [Fact]
    public void Opening_on_another_board_than_the_first_leaves_the_arrow_still()
    {
        // Board 1 of three has a neighbour on both sides, so both arrows are usable and there is
        // no pulse.
        using var rig = new BoardChooserRig(stored: s => s.Seed(BoardKey, 1));
        rig.Step();
        rig.Open();

        rig.RunFor(0.3f);

        Assert.Equal(1f, rig.Next.Transform.LocalScale.X, 3);
        Assert.True(rig.Previous.Interactable && rig.Next.Interactable);
    }

    [Fact]
    public void Opening_on_the_last_board_switches_the_next_arrow_off_and_leaves_the_previous_one_as_it_was()
    {
        using var rig = new BoardChooserRig(stored: s => s.Seed(BoardKey, 2));
        rig.Step();
        rig.Open();
        Assert.False(rig.Next.Interactable);
        // The previous arrow is on although no step was taken, because opening on the last board
        // touches only the next arrow.
        Assert.True(rig.Previous.Interactable);

        // Back to the first board and closed there: the chooser reopens on it with both arrows as they were left.
        rig.Tap(rig.Previous);
        rig.Tap(rig.Previous);
        rig.Close();
        rig.Open();
        Assert.Equal("1 / 3", rig.CountText);
        Assert.False(rig.Previous.Interactable);
        Assert.True(rig.Next.Interactable);
    }

    [Fact]
    public void With_a_single_board_both_arrows_are_off_the_next_one_does_not_pulse_and_the_count_reads_1_of_1()
    {
        using var rig = new BoardChooserRig(boards: 1);
        rig.Step();
        rig.Open();
        rig.RunFor(0.25f);

        Assert.Equal("1 / 1", rig.CountText);
        Assert.False(rig.Previous.Interactable);
        Assert.False(rig.Next.Interactable);
        // A pulse would draw the player to an arrow that cannot be used, so with one board the
        // scale stays at 1 even though it is the first.
        Assert.Equal(1f, rig.Next.Transform.LocalScale.X, 3);
        rig.Tap(rig.Next);
        Assert.Equal(("1 / 1", 0), (rig.CountText, rig.Carousel.currentItem));
    }

    [Fact]
    public void Browsing_writes_the_board_and_finish_without_flushing_and_the_chooser_reopens_on_them_in_the_same_run()
    {
        using var rig = new BoardChooserRig();
        rig.Step();
        rig.Open();
        // Taken after opening, so flushes made while the rig was set up do not count against
        // browsing.
        var flushes = rig.Store.FlushCount;

        rig.Tap(rig.Next);
        rig.Tap(rig.FinishButtons[3]);

        Assert.Equal(1, BoardChooserStore.InMemory(BoardKey));
        Assert.Equal(3, BoardChooserStore.InMemory(FinishKey));
        Assert.Equal(flushes, rig.Store.FlushCount);
        // Nothing was seeded or flushed, so the disk has no entry and reads −1, while memory
        // already holds 1.
        Assert.Equal(-1, rig.Store.OnDisk(BoardKey));

        rig.Close();
        Assert.False(rig.Preview.Object.ActiveSelf);
        rig.Open();
        Assert.Equal("2 / 3", rig.CountText);
        Assert.Equal("Test Board 1", rig.Copy!.Name);
        Assert.Same(rig.Finishes[3], FinishOn(rig.Copy));
        Assert.True(rig.MarkShown(3));
        Assert.Equal(flushes, rig.Store.FlushCount);
    }

    [Fact]
    public void The_stored_finish_is_marked_at_the_first_opening_and_a_click_moves_the_mark_and_refinishes_the_copy()
    {
        using var rig = new BoardChooserRig(stored: s => s.Seed(FinishKey, 2));
        rig.Step();
        rig.Open();
        // All four marks are compared, so exactly one may show.
        Assert.Equal([false, false, true, false], Enumerable.Range(0, 4).Select(rig.MarkShown));
        Assert.Equal(2, rig.Carousel.currentMaterial);
        Assert.Same(rig.Finishes[2], rig.Preview.CurrentMaterial);

        rig.Tap(rig.FinishButtons[0]);

        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(rig.MarkShown));
        // The carousel and the preview each keep their own finish index, so a click has to change
        // both; the marks follow the one, the material on the copy the other.
        Assert.Equal(0, rig.Carousel.currentMaterial);
        Assert.Equal(0, rig.Preview._materialIndex);
        Assert.Same(rig.Finishes[0], rig.Preview.CurrentMaterial);
        Assert.Same(rig.Finishes[0], FinishOn(rig.Copy!));

        // The finish goes with the board to the next one shown.
        rig.Tap(rig.Next);
        Assert.Same(rig.Finishes[0], FinishOn(rig.Copy!));
    }

    [Fact]
    public void The_start_closes_the_panels_hides_the_preview_stores_the_choice_for_good_and_starts_a_game_on_it()
    {
        using var rig = new BoardChooserRig();
        rig.Step();
        rig.Open();
        rig.Tap(rig.Next);
        rig.Tap(rig.FinishButtons[2]);

        rig.Tap(rig.Start);
        // The panels fade out before they become inactive, so their state is read only after this
        // wait.
        rig.RunFor(0.4f);

        Assert.False(UIManager.Instance.HasActivePanels());
        Assert.False(rig.Panel.Object.ActiveSelf);
        Assert.False(rig.MainMenu.Object.ActiveSelf);
        Assert.False(rig.Preview.Object.ActiveSelf);
        // Read from disk and not from memory: starting a game is the point where the choice made
        // while browsing is flushed.
        Assert.Equal(1, rig.Store.OnDisk(BoardKey));
        Assert.Equal(2, rig.Store.OnDisk(FinishKey));
        Assert.Same(rig.Boards[1].prefab, rig.Game.boardPrefab);
        Assert.Same(rig.Finishes[2], rig.Game.boardMaterial);
        Assert.Equal("leaderboard_1", rig.Game.currentLeaderBoardId);
        var board = Assert.Single(rig.GameData.Transform.Children).Object;
        Assert.Equal("Test Board 1", board.Name);
        // The same board that stands in the preview with its scripts off must run here, so the
        // helper is enabled and the probe has counted frames.
        Assert.True(board.GetComponent<BoardHelper>()!.Enabled);
        Assert.Same(rig.Finishes[2], FinishOn(board));
        Assert.True(board.GetComponent<ScriptProbe>()!.Frames > 0);
    }

    [Fact]
    public void The_board_records_and_the_leaderboard_handed_to_the_game_are_trimmed()
    {
        // Each text is padded with a different mix of spaces, tabs and line ends, so trimming only
        // spaces or only one end would fail.
        using var rig = new BoardChooserRig(boards: 2, board: i =>
        {
            var board = BoardChooserRig.TestBoard(i);
            board.namePhrase = "  " + board.namePhrase + "\t";
            board.descPhrase = "\n" + board.descPhrase + " ";
            board.leaderBoardId = " " + board.leaderBoardId + " \r\n";
            return board;
        });
        rig.Step();
        rig.Open();

        Assert.Equal(["Board_Traditional_Name", "Board_TraditionalV2_Name"], rig.Preview.Boards.Select(b => b.namePhrase));
        Assert.Equal(["Board_Traditional_Desc", "Board_TraditionalV2_Desc"], rig.Preview.Boards.Select(b => b.descPhrase));
        Assert.Equal("TRADITIONAL", rig.NameText);
        rig.Tap(rig.Next);
        rig.Tap(rig.Start);
        // An identifier with blanks left around it would not match any leaderboard, so the trimmed
        // form has to reach the game.
        Assert.Equal("leaderboard_1", rig.Game.currentLeaderBoardId);
    }

    [Fact]
    public void The_preview_and_its_view_show_with_the_panel_and_each_showing_builds_a_fresh_copy()
    {
        using var rig = new BoardChooserRig();
        rig.Step();
        Assert.NotSame(rig.Preview.previewCamera, VirtualCamera.Live);

        rig.Open();
        var first = rig.Copy!;
        Assert.Same(rig.Preview.previewCamera, VirtualCamera.Live);

        rig.Close();
        Assert.False(rig.Preview.Object.ActiveSelf);
        Assert.NotSame(rig.Preview.previewCamera, VirtualCamera.Live);
        Assert.True(rig.MainMenu.Object.ActiveSelf);

        rig.Open();
        // The old copy is destroyed when the chooser opens again, not reused, so a reference to it
        // must not be kept across openings.
        Assert.True(first.IsDestroyed);
        Assert.Equal("Test Board 0", rig.Copy!.Name);
        Assert.NotSame(first, rig.Copy);
    }

    [Fact]
    public void A_stored_finish_that_no_button_carries_finishes_the_preview_and_the_game_but_the_start_stores_finish_0()
    {
        // Four finishes but three buttons make index 3 valid for the preview and unknown to the
        // carousel, which is how the two indices come to differ.
        using var rig = new BoardChooserRig(finishButtons: 3, stored: s => s.Seed(FinishKey, 3));
        rig.Step();
        rig.Open();

        Assert.All(Enumerable.Range(0, 3), i => Assert.False(rig.MarkShown(i)));
        Assert.Equal(0, rig.Carousel.currentMaterial);
        Assert.Same(rig.Finishes[3], FinishOn(rig.Copy!));

        rig.Tap(rig.Start);

        Assert.Same(rig.Finishes[3], rig.Game.boardMaterial);
        // The start stores the carousel's index, which stayed 0, and not the preview's 3. This
        // game is played with finish 3, but the next opening will read 0.
        Assert.Equal(0, rig.Store.OnDisk(FinishKey));
    }

    /// <summary>
    /// The rows cover a board past the end, both values out of range, and a valid board with a bad
    /// finish, where the board must be kept.
    /// </summary>
    [Theory]
    [InlineData(7, 0, new[] { "Stored board index 7 is out of range 0 to 2; using board 0." })]
    [InlineData(-2, 9, new[] { "Stored board index -2 is out of range 0 to 2; using board 0.", "Stored finish index 9 is out of range 0 to 3; using finish 0." })]
    [InlineData(1, -1, new[] { "Stored finish index -1 is out of range 0 to 3; using finish 0." })]
    public void A_stored_board_or_finish_outside_the_lists_reads_as_the_first_with_one_warning_and_stays_stored_until_replaced(
        int storedBoard, int storedFinish, string[] warnings)
    {
        // Capturing must begin before the rig is built, since the stored values may be read at any
        // point from then on.
        using var capture = Log.Capture();
        using var rig = new BoardChooserRig(stored: s =>
        {
            s.Seed(BoardKey, storedBoard);
            s.Seed(FinishKey, storedFinish);
        });
        rig.Step();
        rig.Open();

        // Mirrors the expected repair for the three boards of the rig: 7 and −2 become 0, while 1
        // stays 1.
        var board = storedBoard is >= 0 and < 3 ? storedBoard : 0;
        Assert.Equal($"{board + 1} / 3", rig.CountText);
        Assert.Equal("Test Board " + board, rig.Copy!.Name);
        Assert.Same(rig.Finishes[0], FinishOn(rig.Copy));
        // The lists must match exactly, so a value that is read several times still warns once,
        // with the board's warning before the finish's.
        Assert.Equal(warnings, capture.Messages(LogLevel.Warning));
        // Only reading: the stored values are replaced by the player's next choice, not by the repair.
        Assert.Equal((storedBoard, storedFinish), (BoardChooserStore.InMemory(BoardKey), BoardChooserStore.InMemory(FinishKey)));

        rig.Tap(rig.Start);
        Assert.Same(rig.Boards[board].prefab, rig.Game.boardPrefab);
        Assert.Same(rig.Finishes[0], rig.Game.boardMaterial);
        // Starting the game writes the indices in use, so the bad values are gone from disk
        // afterwards.
        Assert.Equal((board, 0), (rig.Store.OnDisk(BoardKey), rig.Store.OnDisk(FinishKey)));
    }

    [Fact]
    public void A_damaged_stored_board_and_finish_read_as_the_first_with_a_warning_each()
    {
        using var capture = Log.Capture();
        using var rig = new BoardChooserRig(stored: s =>
        {
            // Written as text under keys that are read as whole numbers: neither "two" nor "1.5"
            // parses as one, so both fall back to the default of 0.
            SecurePlayerPrefs.SetString(BoardKey, "two");
            SecurePlayerPrefs.SetString(FinishKey, "1.5");
            s.Flush();
        });
        rig.Step();
        rig.Open();

        Assert.Equal(("1 / 3", "Test Board 0"), (rig.CountText, rig.Copy!.Name));
        Assert.Same(rig.Finishes[0], FinishOn(rig.Copy));
        Assert.True(rig.MarkShown(0));
        Assert.Contains("Preference entry 'CurrentBoard' is damaged (not a whole number); using the default.", capture.Messages(LogLevel.Warning));
        Assert.Contains("Preference entry 'CurrentMaterial' is damaged (not a whole number); using the default.", capture.Messages(LogLevel.Warning));

        // A damaged entry must not block later writes, so a new choice is made and read back from
        // disk as a number.
        rig.Tap(rig.FinishButtons[1]);
        rig.Tap(rig.Start);
        Assert.Equal((0, 1), (rig.Store.OnDisk(BoardKey), rig.Store.OnDisk(FinishKey)));
    }

    /// <summary>
    /// The pairs cover values well past the end, the first ones past it (3 for three boards, 4 for
    /// four finishes) and those below zero.
    /// </summary>
    [Theory]
    [InlineData(5, 4)]
    [InlineData(3, 9)]
    [InlineData(-1, -1)]
    public void Showing_a_board_or_finish_that_does_not_exist_warns_and_leaves_texts_preview_and_store_as_they_were(int board, int finish)
    {
        using var rig = new BoardChooserRig();
        rig.Step();
        rig.Open();
        var copy = rig.Copy;
        var stored = (BoardChooserStore.InMemory(BoardKey), BoardChooserStore.InMemory(FinishKey));
        // Capturing starts after the opening, so only the calls below can add to the messages.
        using var capture = Log.Capture();

        // Setting the field directly gets an index into the carousel that its arrows would not
        // allow.
        rig.Carousel.currentItem = board;
        rig.Carousel.UpdateData();
        rig.Preview.SpawnBoard(board);
        rig.Preview.SetMaterial(finish);
        rig.Step();

        // Three calls get a bad index but one warning is expected, so at most one of them may
        // report it and the rest must ignore it quietly.
        Assert.Equal(["Board does not exist at index " + board], capture.Messages(LogLevel.Warning));
        Assert.Equal(("1 / 3", "TRADITIONAL"), (rig.CountText, rig.NameText));
        // The very same copy must still stand there; an equal one built anew would restart its
        // rocking and fail this check.
        Assert.Same(copy, rig.Copy);
        Assert.Same(rig.Finishes[0], rig.Preview.CurrentMaterial);
        Assert.Same(rig.Finishes[0], FinishOn(copy!));
        Assert.Equal(stored, (BoardChooserStore.InMemory(BoardKey), BoardChooserStore.InMemory(FinishKey)));
    }
}
