using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Tweening;

namespace Lumbrava.Game.Tests.PlayField.Moving;

/// <summary>
/// Watches a row's pins frame by frame and notes every bob that starts (a pin's newest bob changes),
/// with the game time of the frame it started in.
/// </summary>
internal sealed class WaveRecorder(HeadlessRunner runner, IReadOnlyList<SnakeNail> pins)
{
    private readonly Sequence?[] _seen = new Sequence?[pins.Count];

    public List<(double Time, int Pin)> Bobs { get; } = [];

    /// <summary>Notes the bobs started so far, then keeps noting them over <paramref name="seconds"/>.</summary>
    public void Run(float seconds)
    {
        Note();
        var frames = (int)MathF.Ceiling(seconds / runner.FrameSeconds - 1e-4f);
        for (var i = 0; i < frames; i++)
        {
            runner.Step();
            Note();
        }
    }

    /// <summary>
    /// The wave as one text, a step per <paramref name="stepInterval"/> from the first bob: the pin
    /// moved in each step, or "-" for a pause step.
    /// </summary>
    public string Steps(float stepInterval, int count, double start = 0)
    {
        var steps = new string[count];
        for (var k = 0; k < count; k++)
        {
            var at = start + k * (double)stepInterval;
            var moved = Bobs.Where(b => Math.Abs(b.Time - at) < 1e-3).Select(b => b.Pin.ToString(System.Globalization.CultureInfo.InvariantCulture));
            steps[k] = moved.Any() ? string.Join("+", moved) : "-";
        }
        return string.Join(" ", steps);
    }

    private void Note()
    {
        for (var i = 0; i < pins.Count; i++)
        {
            var current = pins[i]._seq;
            if (current is null || ReferenceEquals(current, _seen[i]))
                continue;
            _seen[i] = current;
            Bobs.Add((GameTime.Clock.TimePrecise, i));
        }
    }
}
