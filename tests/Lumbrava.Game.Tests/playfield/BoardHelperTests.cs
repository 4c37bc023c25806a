/*
 * Builds a bare board object in a headless runner and gives it text labels or renderers as
 * children. The point range is then asked for directly, without stepping a frame, and the finish
 * is checked by comparing material references.
 */
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Game.Tests.PlayField;

/// <summary>The board's own component: its pocket range read from the number texts under it, and its finish.</summary>
public sealed class BoardHelperTests
{
    /// <summary>
    /// Each row holds the label texts, then the expected minimum and maximum. In the second row "
    /// -5 " and "+7" count despite the spaces and sign, while the word, "12.5" and the empty text
    /// are skipped, giving -5 to 7. With no whole number the minimum stays above the maximum, which
    /// marks an empty range.
    /// </summary>
    public static TheoryData<string[], int, int> Texts() => new()
    {
        { ["10", "50", "200"], 10, 200 },
        { [" -5 ", "+7", "LUMBRAVA", "12.5", ""], -5, 7 },
        { [], int.MaxValue, int.MinValue },
        { ["BAGATELLE"], int.MaxValue, int.MinValue },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_pocket_range_comes_from_the_whole_number_texts_under_the_board(string[] texts, int min, int max)
    {
        using var runner = new HeadlessRunner();
        var board = Board(runner);
        foreach (var text in texts)
            board.Object.AddChild("Label").AddComponent<TextRenderer>(t => t.Text = text);

        Assert.Equal(min, board.GetMinPoints());
        Assert.Equal(max, board.GetMaxPoints());
    }

    [Fact]
    public void A_text_on_an_inactive_object_or_under_one_does_not_count()
    {
        using var runner = new HeadlessRunner();
        var board = Board(runner);
        board.Object.AddComponent<TextRenderer>(t => t.Text = "20");
        var hidden = board.Object.AddChild("Hidden");
        hidden.AddComponent<TextRenderer>(t => t.Text = "1");
        hidden.AddChild("Under").AddComponent<TextRenderer>(t => t.Text = "900");
        // Only the parent is switched off, yet its child's 900 must be ignored too. The 20 on the
        // board object itself still counts, so both ends are 20.
        hidden.SetActive(false);

        Assert.Equal(20, board.GetMinPoints());
        Assert.Equal(20, board.GetMaxPoints());
    }

    [Fact]
    public void The_finish_goes_on_every_renderer_that_is_set()
    {
        using var runner = new HeadlessRunner();
        var board = Board(runner);
        var plain = new Material("Plain", Color.White);
        board.boardRenderer = board.Object.AddChild("Body").AddComponent<MeshRenderer>(r => r.SharedMaterial = plain);
        board.stickRenderer = board.Object.AddChild("Stick").AddComponent<MeshRenderer>(r => r.SharedMaterial = plain);
        var walnut = new Material("Walnut", Color.FromHex("#5C3A21"));

        board.SetMaterial(walnut);
        Assert.Same(walnut, board.boardRenderer.SharedMaterial);
        Assert.Same(walnut, board.stickRenderer.SharedMaterial);

        // No finish chosen: the board keeps the look it was built with.
        board.SetMaterial(null);
        Assert.Same(walnut, board.boardRenderer.SharedMaterial);
    }

    private static BoardHelper Board(HeadlessRunner runner) =>
        runner.Scene.CreateObject("Board").AddComponent<BoardHelper>();
}
