/*
 * Checks the swing of two drag hints: the hand that comes up with a new game, and the DragTutorial
 * graphic, which runs with its object's active state. The hand tests go through Started, which
 * returns a running rig the caller must dispose, while the graphic gets a bare PanelRig of its
 * own. Time moves only when the rig runs, so a position is read as a point in a 1.6 s cycle: 0.8 s
 * down to -300 and 0.8 s back.
 */
using Lumbrava.Engine.Interface;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.Panels;

public sealed class DragHintTests
{
    private static CanvasRig Started(out DragHelp hint, out Lumbrava.Engine.Transform hand)
    {
        var rig = new CanvasRig();
        rig.Step();
        rig.Game.StartSinglePlayer();
        hint = rig.Canvas.DragHelp;
        hand = hint.hand!.Transform;
        return rig;
    }

    [Fact]
    public void The_hand_swings_down_to_minus_300_in_0_8_s_and_back_without_end()
    {
        using var rig = Started(out _, out var hand);
        Assert.Equal(0f, hand.LocalPosition.Y, 3);

        rig.RunFor(0.4f);
        Assert.Equal(-150f, hand.LocalPosition.Y, 0);
        rig.RunFor(0.4f);
        Assert.Equal(-300f, hand.LocalPosition.Y, 0);
        rig.RunFor(0.8f);
        Assert.Equal(0f, hand.LocalPosition.Y, 0);
        // This run ends 6.0 s after the start: three cycles of 1.6 s take 4.8 s, and the 1.2 s
        // left put the hand halfway back up, at -150.
        rig.RunFor(4.4f);
        Assert.Equal(-150f, hand.LocalPosition.Y, 0);
    }

    [Fact]
    public void The_hand_stops_where_it_is_when_hidden_and_swings_its_full_length_at_the_next_game()
    {
        using var rig = Started(out _, out var hand);
        rig.RunFor(0.6f);

        UIManager.Instance.HideDragHelp();
        var stopped = hand.LocalPosition.Y;
        rig.RunFor(0.5f);
        Assert.Equal(stopped, hand.LocalPosition.Y);

        rig.Game.StartSinglePlayer();
        Assert.Equal(0f, hand.LocalPosition.Y, 3);
        rig.RunFor(0.8f);
        Assert.Equal(-300f, hand.LocalPosition.Y, 0);
    }

    [Fact]
    public void The_looping_hint_graphic_waits_paused_swings_while_shown_and_starts_over_each_time()
    {
        DragTutorial? tutorial = null;
        using var rig = new PanelRig((r, _) =>
        {
            var graphic = r.Canvas.AddRectChild("Tutorial");
            // Switched off before the component is added, so the swing cannot begin until the test
            // turns the graphic on.
            graphic.SetActive(false);
            tutorial = graphic.AddComponent<DragTutorial>();
        });
        var graphic = tutorial!.Object;

        graphic.SetActive(true);
        rig.RunFor(0.4f);
        Assert.Equal(-150f, graphic.Transform.LocalPosition.Y, 0);

        graphic.SetActive(false);
        rig.RunFor(0.4f);
        Assert.Equal(-150f, graphic.Transform.LocalPosition.Y, 0);
        Assert.False(tutorial.movement!.IsPlaying);

        graphic.SetActive(true);
        Assert.Equal(0f, graphic.Transform.LocalPosition.Y, 3);
        rig.RunFor(0.8f);
        Assert.Equal(-300f, graphic.Transform.LocalPosition.Y, 0);
        rig.RunFor(0.8f);
        Assert.Equal(0f, graphic.Transform.LocalPosition.Y, 0);
    }
}
