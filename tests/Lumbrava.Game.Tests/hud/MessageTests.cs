/*
 * Checks how MessageHandler picks a phrase for a score or a failure and how the pop-up made from
 * it lives on the canvas. Started builds a CanvasRig and sets the smallest and largest pocket
 * values that the advice band is worked out from. Phrases are passed on as keys such as Fail_1 and
 * shown as localized text, which Texts reads back from the column, newest first. Timed tests
 * advance the rig with RunFor, because hold and fade need frames to pass.
 */
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Interface;
using Lumbrava.Game.Tests.Panels;
using Lumbrava.Scene.Interface;
using Quendrix.Scripts;

namespace Lumbrava.Game.Tests.Hud;

public sealed class MessageTests
{
    /// <summary>
    /// The limits are written after the first step, so they replace whatever the start put there.
    /// </summary>
    private static CanvasRig Started(int min = 10, int max = 100)
    {
        var rig = new CanvasRig();
        rig.Step();
        rig.Game.currentBoardMinPoints = min;
        rig.Game.currentBoardMaxPoints = max;
        return rig;
    }

    private static ComplimentCategory Band(params string[] phrases) => new() { phrases = [.. phrases] };

    /// <summary>
    /// With 10 and 100 the span of 90 splits into three bands of 30: 10 to 39 is Low, 40 to 69 is
    /// Mid, and High starts at 70. Scores outside the span take the nearest band, so -20 is Low and
    /// 500 is High.
    /// </summary>
    [Theory]
    [InlineData(10, "Low")]
    [InlineData(39, "Low")]
    [InlineData(40, "Mid")]
    [InlineData(69, "Mid")]
    [InlineData(70, "High")]
    [InlineData(100, "High")]
    [InlineData(500, "High")]
    [InlineData(5, "Low")]
    [InlineData(-20, "Low")]
    public void The_advice_band_is_the_scores_place_between_the_smallest_and_largest_pocket(int score, string band)
    {
        using var rig = Started(10, 100);

        // The phrase inside a band is drawn at random, so one draw could match by luck; twenty
        // make a stray band likely to show.
        for (var i = 0; i < 20; i++)
            Assert.StartsWith($"Advice_{band}_", MessageHandler.Instance.GetAdviceString(score));
    }

    [Fact]
    public void A_board_whose_values_span_less_than_the_bands_always_gives_the_first_band()
    {
        // A span of 2 is too small for three whole-number bands. Even 1000, far above the largest
        // pocket, must then stay in the first band and not cause a failure or an index past the
        // end.
        using var rig = Started(10, 12);

        Assert.StartsWith("Advice_Low_", MessageHandler.Instance.GetAdviceString(12));
        Assert.StartsWith("Advice_Low_", MessageHandler.Instance.GetAdviceString(1000));
    }

    [Fact]
    public void Every_phrase_of_a_band_and_every_failure_phrase_can_be_drawn()
    {
        using var rig = Started();
        // A fixed seed makes the draws repeat from run to run, so the test cannot fail now and
        // then by chance.
        RandomSource.Seed(7);
        var handler = MessageHandler.Instance;
        // With a single category the score no longer matters for the band, so a score of 50 can
        // only draw from these three phrases.
        handler.complimentCategories = [Band("a", "b", "c")];
        handler.swipePhrases = ["Fail_1", "Fail_2", "Fail_3"];

        var advice = Enumerable.Range(0, 200).Select(_ => handler.GetAdviceString(50)).ToHashSet();
        Assert.Equal(["a", "b", "c"], advice.Order());

        var shown = new HashSet<string>();
        for (var i = 0; i < 200; i++)
        {
            handler.ShowRandomFailedMessage();
            // A new pop-up goes in as the first child, so index 0 is the one just made, however
            // many older ones are still in the column.
            shown.Add(Texts(rig)[0]);
        }
        Assert.Equal(["OOPS! TRY AGAIN", "SO CLOSE!", "THAT ONE GOT AWAY"], shown.Order());
    }

    [Fact]
    public void A_single_failure_phrase_is_always_the_one_shown()
    {
        using var rig = Started();
        MessageHandler.Instance.swipePhrases = ["Fail_4"];

        for (var i = 0; i < 5; i++)
            MessageHandler.Instance.ShowRandomFailedMessage();

        Assert.All(Texts(rig), t => Assert.Equal("UNLUCKY BOUNCE!", t));
    }

    [Fact]
    public void An_advice_pop_up_goes_first_in_its_column_in_the_advice_colour_and_is_gone_after_its_hold_and_fade()
    {
        using var rig = Started();
        // An older pop-up has to be in the column already, or going first would prove nothing.
        MessageHandler.Instance.ShowMessage("Fail_1", false, 2.0f);
        rig.Step();

        MessageHandler.Instance.ShowMessage("Advice_Mid_1", true, 2.0f);
        var column = rig.Canvas.MessageParent;
        var popup = column.Children[0].Object;
        Assert.Equal(2, column.ChildCount);
        Assert.Equal(["NICE SHOT!", "SO CLOSE!"], Texts(rig));
        Assert.Equal(MessagePopup.Advice, popup.GetComponent<Image>()!.Color);
        Assert.Equal(MessagePopup.Failure, column.Children[1].Object.GetComponent<Image>()!.Color);

        var fade = popup.GetComponent<FadeGroup>()!;
        // The hold is 2 s. At 1.95 s the pop-up must still be fully opaque, at 2.5 s it is partly
        // faded, and at 3.1 s it must be gone. The wide alpha range leaves room for frame steps
        // and the shape of the fade.
        rig.RunFor(1.95f);
        Assert.Equal(1f, fade.Alpha);
        rig.RunFor(0.55f);
        Assert.InRange(fade.Alpha, 0.05f, 0.6f);
        rig.RunFor(0.6f);
        // Checked through the reference kept from the start, because the column's first child may
        // be another object by now.
        Assert.DoesNotContain(popup.Transform, column.Children);
        Assert.False(popup.ActiveInHierarchy);
    }

    [Fact]
    public void Newer_pop_ups_stack_above_older_ones()
    {
        using var rig = Started();
        MessageHandler.Instance.ShowMessage("Fail_1", false, 2.0f);
        rig.Step();
        MessageHandler.Instance.ShowMessage("Fail_2", false, 2.0f);
        // The second pop-up gets a frame as well before the rectangles are read, so both have been
        // through a layout pass.
        rig.Step();

        var column = rig.Canvas.MessageParent;
        var newest = column.Children[0].Object.Rect().CanvasRect;
        var older = column.Children[1].Object.Rect().CanvasRect;
        // Y grows upwards here: the lower edge of the newer one must lie above the upper edge of
        // the older, which also rules out any overlap.
        Assert.True(newest.YMin > older.YMax);
    }

    [Fact]
    public void With_messages_switched_off_no_pop_up_is_made()
    {
        // The switch is seeded before the first step, so the start restores it as off. Both ways
        // in are tried afterwards, the random failure and an advice text passed directly.
        using var rig = new CanvasRig(stored: s => s.SetBool(Constants.StorageKey_ShowInGameMessages, false));
        rig.Step();

        MessageHandler.Instance.ShowRandomFailedMessage();
        MessageHandler.Instance.ShowMessage(MessageHandler.Instance.GetAdviceString(50), true, 2.0f);

        Assert.Equal(0, rig.Canvas.MessageParent.ChildCount);
    }

    [Fact]
    public void Releasing_the_s_key_shows_a_failure_message()
    {
        using var rig = Started();

        rig.PressKey(Key.S);

        Assert.Single(Texts(rig));
        Assert.Equal(MessagePopup.Failure, rig.Canvas.MessageParent.Children[0].Object.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_new_game_clears_the_pop_ups_on_screen()
    {
        using var rig = Started();
        MessageHandler.Instance.ShowRandomFailedMessage();

        rig.Game.StartSinglePlayer();
        // A destroyed object can still be listed under its parent for a while, which is why Texts
        // filters on IsDestroyed. The step lets the removal finish before the children are
        // counted.
        rig.Step();

        Assert.Equal(0, rig.Canvas.MessageParent.ChildCount);
    }

    [Fact]
    public void Empty_phrase_lists_are_reported_and_show_nothing()
    {
        using var rig = Started();
        var handler = MessageHandler.Instance;
        // Three different kinds of empty are tried: no failure phrases, a category without
        // phrases, and no categories. Each gives exactly one warning, in call order, so passing
        // the resulting advice text on to ShowMessage must add neither a second warning nor a
        // pop-up.
        handler.swipePhrases = [];
        handler.complimentCategories = [Band()];
        using var capture = Log.Capture();

        handler.ShowRandomFailedMessage();
        handler.ShowMessage(handler.GetAdviceString(50), true, 2.0f);
        handler.complimentCategories = [];
        handler.ShowMessage(handler.GetAdviceString(50), true, 2.0f);

        Assert.Equal(
            ["No failure phrases set in MessageHandler.", "No phrases in advice category 0.", "No advice categories set in MessageHandler."],
            capture.Messages(LogLevel.Warning));
        Assert.Equal(0, rig.Canvas.MessageParent.ChildCount);
    }

    [Fact]
    public void A_pop_up_without_an_image_is_reported_and_still_shown_and_removed()
    {
        using var rig = Started();
        // This prefab has the fade and the message but no Image to colour. The error must not stop
        // the pop-up from starting its timer, or it would stay on screen for good.
        MessageHandler.Instance.messagePrefab = new Template("Plain", root =>
        {
            root.AddComponent<FadeGroup>();
            root.AddComponent<Message>();
        }, static () => new RectTransform());
        using var capture = Log.Capture();

        MessageHandler.Instance.ShowMessage("Fail_1", false, 0.5f);
        // Long enough for the 0.5 s hold and the fade after it, so an empty column means the
        // pop-up was removed in the normal way.
        rig.RunFor(1.7f);

        Assert.Equal(["No Image component found on Plain"], capture.Messages(LogLevel.Error));
        Assert.Equal(0, rig.Canvas.MessageParent.ChildCount);
    }

    /// <summary>
    /// Lists the texts from the top of the column down and skips objects already destroyed but not
    /// yet taken out of the child list.
    /// </summary>
    private static List<string> Texts(CanvasRig rig) =>
        [.. rig.Canvas.MessageParent.Children.Where(c => !c.Object.IsDestroyed)
            .Select(c => c.Object.GetComponent<Message>()!.panelText!.Text)];
}
