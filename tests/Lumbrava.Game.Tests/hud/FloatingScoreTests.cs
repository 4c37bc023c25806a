/*
 * Checks the text of the score that floats up after a hit, and its life from growing to removal.
 * Two tests copy the canvas's template, call ShowScore and let the rig run, since the animation
 * moves with game time; the culture test calls ScoreText.Format directly.
 */
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;
using Lumbrava.Game.Tests.Panels;

namespace Lumbrava.Game.Tests.Hud;

public sealed class FloatingScoreTests
{
    /// <summary>
    /// Zero is neither gain nor deduction and gets no sign.
    /// </summary>
    [Theory]
    [InlineData(25, "+25")]
    [InlineData(200, "+200")]
    [InlineData(0, "0")]
    [InlineData(-10, "-10")]
    public void The_floating_score_shows_a_plus_before_a_gain_and_keeps_the_minus_of_a_deduction(int score, string shown)
    {
        using var rig = new CanvasRig();
        var copy = rig.Canvas.ScoreTextTemplate.Instantiate(Vector3.Zero, Quaternion.Identity);

        copy.GetComponent<ScoreText>()!.ShowScore(score, 1f, 1f);
        rig.Step();

        Assert.Equal(shown, copy.GetComponent<ScoreText>()!._scoreText!.Text);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fi-FI")]
    public void The_floating_score_reads_the_same_under_any_regional_format(string culture)
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        // Regional formats can bring their own minus sign or digit grouping. The culture belongs
        // to the thread, so it is restored even if a check fails.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
        try
        {
            Assert.Equal("-1500", ScoreText.Format(-1500));
            Assert.Equal("+1500", ScoreText.Format(1500));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void It_grows_to_0_2_in_the_first_second_fades_in_the_next_and_is_then_removed()
    {
        using var rig = new CanvasRig();
        var copy = rig.Canvas.ScoreTextTemplate.Instantiate(new Vector3(1f, 2f, 3f), Quaternion.Identity);
        var text = copy.GetComponent<ScoreText>()!._scoreText!;
        var start = text.Transform.LocalScale.X;

        copy.GetComponent<ScoreText>()!.ShowScore(30, 1f, 1f);
        // An out-cubic curve has covered 1 - 0.5³ = 0.875 of the way by now, just above the 0.8
        // asked for.
        rig.RunFor(0.5f);
        // Out-cubic: most of the way there by half time.
        Assert.InRange(text.Transform.LocalScale.X, start + (0.2f - start) * 0.8f, 0.2f);
        // At 0.95 seconds growth is complete to three decimals and the fade has not begun.
        rig.RunFor(0.45f);
        Assert.Equal(0.2f, text.Transform.LocalScale.X, 3);
        Assert.Equal(1f, text.Color.A);

        // At 1.5 seconds the fade is half done, so alpha is near 0.5.
        rig.RunFor(0.55f);
        Assert.InRange(text.Color.A, 0.4f, 0.6f);
        // Passes the two second mark, after which the copy must be gone.
        rig.RunFor(0.55f);
        Assert.True(copy.IsDestroyed);
    }
}
