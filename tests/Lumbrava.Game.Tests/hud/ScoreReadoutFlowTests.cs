/*
 * Plays scores through the game manager and reads the info line, the coin count and the score text
 * together. AddPoints updates all three before it returns, so each line is noted straight after
 * its call, ahead of the timer that clears it.
 */
using Lumbrava.Game.Tests.Panels;

namespace Lumbrava.Game.Tests.Hud;

/// <summary>What the read-outs show while the game manager pays for scores in a row.</summary>
public sealed class ScoreReadoutFlowTests
{
    [Fact]
    public void Scores_in_a_row_show_their_coins_and_combos_on_the_info_line_and_add_up_on_the_read_outs()
    {
        using var rig = new CanvasRig();
        rig.Step();
        rig.Game.StartSinglePlayer();
        var money = rig.Canvas.MoneyPanel;
        var lines = new List<string>();

        // A tenth of each score is 3, 5 and 1 coins; the combo lines exceed that by 10 and 15. In
        // total 3 + 15 + 16 gives the 34 coins, and 30 + 50 + 10 the score of 90.
        foreach (var value in new[] { 30, 50, 10 })
        {
            rig.Game.AddPoints(value);
            lines.Add(money.moneyInfoText!.Text);
            // Short enough to keep the combo going, so the next score counts as 2X and then 3X.
            rig.RunFor(0.6f);
        }

        Assert.Equal(["+3", "+15 (2X COMBO!)", "+16 (3X COMBO!)"], lines);
        Assert.Equal("34", money.moneyText!.Text);
        Assert.Equal("Score: 90", rig.Canvas.GUIHandler.scoreValue!.Text);
        rig.RunFor(2.1f);
        Assert.Equal("", money.moneyInfoText!.Text);
    }

    [Fact]
    public void A_deduction_below_zero_shows_a_score_of_0()
    {
        using var rig = new CanvasRig();
        rig.Step();
        rig.Game.StartSinglePlayer();
        rig.Game.AddPoints(20);

        // 20 minus 50 would be -30, yet both texts must show 0.
        rig.Game.RemovePoints(50, removeGold: false);

        Assert.Equal("Score: 0", rig.Canvas.GUIHandler.scoreValue!.Text);
        Assert.Equal("Score: 0", rig.Canvas.GUIHandler.finalScoreValue!.Text);
    }
}
