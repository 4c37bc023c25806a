/*
 * Builds rows of pins in a headless scene and checks the order, timing and starting point of the
 * wave that bobs one pin per step. In most tests the scene callback given to HeadlessRunner builds
 * the row, and a WaveRecorder then steps the frames, notes each new bob and turns the notes into
 * text such as "3 4 - 0", where a dash is a step without a bob. The recorder sizes its memory from
 * the row's pin list, so the row must be complete before the recorder is made. The remaining tests
 * read the start index or the pin list straight from the row.
 */
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Scene.Boards.Moving;
using Direction = NailSnake.Direction;
using StartPosition = NailSnake.StartPosition;

namespace Lumbrava.Game.Tests.PlayField.Moving;

public sealed class NailSnakeWaveTests
{
    /// <summary>
    /// With five pins, Middle starts at index 3, so a forward wave bobs 3 and 4, pauses one step
    /// and goes on from 0. With three pins, QuarterLast gives index 3, one past the last pin, so
    /// the wave opens with the pause in both directions. An empty row yields only pauses.
    /// </summary>
    [Theory]
    [InlineData(Direction.Forward, StartPosition.Start, 5, 0.2f, "0 1 2 3 4 - 0 1 2 3 4 - 0")]
    [InlineData(Direction.Backward, StartPosition.End, 5, 0.2f, "4 3 2 1 0 - 4 3 2 1 0 - 4")]
    [InlineData(Direction.Forward, StartPosition.Middle, 5, 0.2f, "3 4 - 0 1 2 3 4 - 0")]
    [InlineData(Direction.Backward, StartPosition.QuarterFirst, 5, 0.5f, "2 1 0 - 4 3 2 1")]
    [InlineData(Direction.Forward, StartPosition.QuarterLast, 3, 0.2f, "- 0 1 2 - 0 1")]
    [InlineData(Direction.Backward, StartPosition.QuarterLast, 3, 0.2f, "- 2 1 0 - 2 1")]
    [InlineData(Direction.Backward, StartPosition.Middle, 1, 0.2f, "- 0 - 0 - 0")]
    [InlineData(Direction.Forward, StartPosition.Start, 0, 0.2f, "- - - -")]
    [InlineData(Direction.Backward, StartPosition.End, 0, 0.2f, "- - - -")]
    public void The_wave_moves_each_pin_once_in_row_order_then_pauses_one_step(Direction direction, StartPosition start, int count,
        float stepInterval, string expected)
    {
        NailSnake row = null!;
        using var runner = new HeadlessRunner(scene =>
            row = BobbingPinRow.Build(MovingRig.Face(scene), "Row", Vector2.Zero, new Vector2(1f, 0f), count, MovingRig.Brass(), direction, start,
                stepInterval));
        var recorder = new WaveRecorder(runner, row.nails);

        var steps = expected.Split(' ').Length;
        // Stopping half a step short keeps the frames clear of the next step: 13 steps of 0.2 s
        // run for 2.5 s, which takes in the last step at 2.4 s but not the one at 2.6 s.
        recorder.Run(stepInterval * (steps - 0.5f));

        Assert.Equal(expected, recorder.Steps(stepInterval, steps));
        // Every bob falls on a step of the wave; none between them.
        Assert.All(recorder.Bobs, b => Assert.Equal(0, Math.IEEERemainder(b.Time, stepInterval), 3));
    }

    [Fact]
    public void A_row_of_five_at_the_default_step_runs_a_cycle_of_one_point_two_seconds()
    {
        NailSnake row = null!;
        using var runner = new HeadlessRunner(scene =>
            row = BobbingPinRow.Build(MovingRig.Face(scene), "Row", Vector2.Zero, new Vector2(1f, 0f), 5, MovingRig.Brass()));
        var recorder = new WaveRecorder(runner, row.nails);

        // Five pins and one pause make six steps of 0.2 s, so pin 0 bobs each 1.2 s; 3.7 s takes
        // in its fourth bob at 3.6 s.
        recorder.Run(3.7f);

        var firstPin = recorder.Bobs.Where(b => b.Pin == 0).Select(b => b.Time).ToArray();
        Assert.Equal([0.0, 1.2, 2.4, 3.6], firstPin.Select(t => Math.Round(t, 3)));
    }

    /// <summary>
    /// A part of the count is rounded up: for five pins a quarter is 1.25 and gives 2, a half is
    /// 2.5 and gives 3. Small rows can land on the count itself, as two pins do with 1.5 giving 2.
    /// End is the count less one, hence -1 for an empty row, and a value outside the enum falls
    /// back to 0.
    /// </summary>
    [Theory]
    [InlineData(5, StartPosition.Start, 0)]
    [InlineData(5, StartPosition.End, 4)]
    [InlineData(5, StartPosition.Middle, 3)]
    [InlineData(5, StartPosition.QuarterFirst, 2)]
    [InlineData(5, StartPosition.QuarterLast, 4)]
    [InlineData(4, StartPosition.Middle, 2)]
    [InlineData(4, StartPosition.QuarterFirst, 1)]
    [InlineData(4, StartPosition.QuarterLast, 3)]
    [InlineData(7, StartPosition.QuarterFirst, 2)]
    [InlineData(7, StartPosition.Middle, 4)]
    [InlineData(7, StartPosition.QuarterLast, 6)]
    [InlineData(2, StartPosition.QuarterLast, 2)]
    [InlineData(1, StartPosition.QuarterFirst, 1)]
    [InlineData(0, StartPosition.End, -1)]
    [InlineData(5, (StartPosition)9, 0)]
    public void The_start_index_rounds_the_part_of_the_row_up(int count, StartPosition start, int expected)
    {
        NailSnake row = null!;
        using var runner = new HeadlessRunner(scene =>
            row = BobbingPinRow.Build(MovingRig.Face(scene), "Row", Vector2.Zero, new Vector2(1f, 0f), count, MovingRig.Brass(), start: start));

        Assert.Equal(expected, row.startIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Disabling_stops_the_wave_and_enabling_restarts_it_at_the_start_index_at_once(bool wholeObject)
    {
        NailSnake row = null!;
        using var runner = new HeadlessRunner(scene =>
            row = BobbingPinRow.Build(MovingRig.Face(scene), "Row", Vector2.Zero, new Vector2(1f, 0f), 5, MovingRig.Brass(),
                start: StartPosition.QuarterFirst));
        var recorder = new WaveRecorder(runner, row.nails);
        // Half a second holds the steps at 0, 0.2 and 0.4 s, which bob pins 2, 3 and 4.
        recorder.Run(0.5f);
        Assert.Equal("2 3 4", recorder.Steps(0.2f, 3));

        SetOn(row, wholeObject, false);
        // The recorder keeps its earlier bobs, so the check has to pick out those later than this
        // moment.
        var stoppedAt = GameTime.Clock.TimePrecise;
        recorder.Run(1f);
        Assert.DoesNotContain(recorder.Bobs, b => b.Time > stoppedAt);

        SetOn(row, wholeObject, true);
        // This becomes step zero of the second text. Run notes bobs before it steps a frame, so a
        // bob started by the enabling itself carries this very time, and Steps allows only a
        // millisecond of difference.
        var restartedAt = GameTime.Clock.TimePrecise;
        recorder.Run(0.5f);
        Assert.Equal(2, row.startIndex);
        Assert.Equal("2 3 4", recorder.Steps(0.2f, 3, restartedAt));
    }

    [Fact]
    public void Only_pins_on_active_objects_take_part_in_hierarchy_order()
    {
        NailSnake row = null!;
        SceneObject[] pins = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            var rowObject = scene.CreateObject("Row");
            var first = Pin(rowObject, "First");
            var off = Pin(rowObject, "Off");
            off.SetActive(false);
            var group = rowObject.AddChild("Group");
            var nested = Pin(group, "Nested");
            var last = Pin(rowObject, "Last");
            // Nested lies one level deeper than its neighbours but is expected between them, so
            // the order is depth first and not level by level.
            pins = [first, nested, last];
            row = rowObject.AddComponent<NailSnake>();
        });

        Assert.Equal(pins, row.nails.Select(n => n.Object));
    }

    private static SceneObject Pin(SceneObject parent, string name)
    {
        var pin = parent.AddChild(name);
        pin.AddComponent<SnakeNail>();
        return pin;
    }

    /// <summary>
    /// The wave has to react alike to both switches: the active state of the whole object and the
    /// enabled state of the component alone.
    /// </summary>
    private static void SetOn(NailSnake row, bool wholeObject, bool on)
    {
        if (wholeObject)
            row.Object.SetActive(on);
        else
            row.Enabled = on;
    }
}
