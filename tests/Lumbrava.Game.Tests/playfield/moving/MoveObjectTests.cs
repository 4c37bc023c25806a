/*
 * Checks the path of MoveObject by stepping a scene and comparing local positions with values
 * worked out by hand. Both tests take one step before timing begins, because the slide starts at
 * the component's first frame, and then run for a set time.
 */
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;

namespace Lumbrava.Game.Tests.PlayField.Moving;

public sealed class MoveObjectTests
{
    private static readonly Vector3 Start = new(1f, 2f, 3f);
    /// <summary>
    /// Of length one (0.36 + 0.64 = 1), so amount is the distance travelled.
    /// </summary>
    private static readonly Vector3 Direction = new(0.6f, 0f, 0.8f);

    /// <summary>
    /// One way takes 2 s, so the cycle is 4 s. At 3 s the slider is halfway back (0.5); at 5.5 s it
    /// is 1.5 s into its second cycle, at 1.5 / 2 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1.0f, 0.5f)]
    [InlineData(2.0f, 1.0f)]
    [InlineData(3.0f, 0.5f)]
    [InlineData(4.0f, 0.0f)]
    [InlineData(5.5f, 0.75f)]
    [InlineData(8.0f, 0.0f)]
    public void It_slides_evenly_to_the_far_end_and_back_in_its_parents_frame(float seconds, float fraction)
    {
        MoveObject slider = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            var parent = scene.CreateObject("Parent");
            // The turn and the scale of 2 make the parent's frame differ from the world's, so a
            // slide worked out in world space would miss the expected local position.
            parent.Transform.LocalRotation = EulerMath.FromEuler(10f, 40f, 0f);
            parent.Transform.LocalScale = new Vector3(2f);
            var moving = parent.AddChild("Slider");
            moving.Transform.LocalPosition = Start;
            slider = moving.AddComponent<MoveObject>(m =>
            {
                m.direction = Direction;
                m.amount = 1.5f;
                m.duration = 2f;
            });
        });
        runner.Step();

        runner.RunFor(seconds);

        var expected = Start + Direction * 1.5f * fraction;
        Assert.True(Vector3.Distance(expected, slider.Transform.LocalPosition) < 1e-3f,
            $"at {seconds} s expected {expected}, found {slider.Transform.LocalPosition}");
    }

    [Fact]
    public void The_slide_starts_from_where_it_stands_at_its_first_frame()
    {
        MoveObject slider = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            slider = scene.CreateObject("Slider").AddComponent<MoveObject>(m =>
            {
                m.direction = Vector3.UnitX;
                m.amount = 2f;
                m.duration = 1f;
            });
        });
        // Moved after the component was added but before any step. Had the start been taken when
        // it was added, the slide would end at (2, 0, 0) instead of (2, 0, 5).
        slider.Transform.LocalPosition = new Vector3(0f, 0f, 5f);

        runner.Step();
        runner.RunFor(1f);

        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 5f), slider.Transform.LocalPosition) < 1e-3f);
    }
}
