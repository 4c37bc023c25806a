/*
 * Checks the easing curves by evaluating them directly at chosen fractions, then checks through a
 * running tween which curve applies by default. The end-point test draws its cases from the enum
 * itself, so a newly added ease is covered without editing the tests.
 */
using Lumbrava.Engine.Tweening;

namespace Lumbrava.Engine.Tests.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
            data.Add(ease);
        return data;
    }

    /// <summary>
    /// For example, OutQuad at 0.25 is 1 - 0.75² = 0.4375, and InOutCubic at 0.75 is 1 - 4 · 0.25³
    /// = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InCubic, 0.2f, 0.008f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    public void Eases_give_the_textbook_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_runs_from_zero_to_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void Out_back_overshoots_the_end_before_settling()
    {
        // Sampling in steps of 0.01 finds the peak closely enough for the range below.
        var peak = Enumerable.Range(0, 101).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f));
        Assert.InRange(peak, 1.09f, 1.11f);
    }

    [Fact]
    public void A_tween_that_names_no_ease_uses_out_quad()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.1f);
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f);

        // Half the duration gives 1 - 0.5² = 0.75, where a linear tween would show 0.5.
        runner.Step(5);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        Assert.Equal(0.75f, value, 4);
    }
}
