using System.Globalization;
using Lumbrava.Engine.Input;

namespace Lumbrava.Walkthrough;

/// <summary>
/// Reads a walk-through script: one step a line, blank lines and lines starting with '#' skipped.
/// <code>
/// click Play                # an interface object by name, or "Panel/Button"
/// clicktext Suomi           # the visible text that reads exactly this
/// clickif NoThanks          # click it if it appears in time, else go on
/// key Back                  # Back is Escape
/// wait 1.5                  # seconds
/// shot /tmp/menu.png
/// drag 0.82 0.78 0 0.12 0.6 # from (x, y) by (dx, dy), window fractions, over 0.6 s
/// </code>
/// </summary>
internal static class WalkScript
{
    /// <summary>The steps, or null with <paramref name="error"/> naming the first bad line.</summary>
    public static IReadOnlyList<WalkStep>? Parse(IEnumerable<string> lines, out string? error)
    {
        error = null;
        var steps = new List<WalkStep>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var split = line.IndexOf(' ');
            var word = split < 0 ? line : line[..split];
            var rest = split < 0 ? "" : line[(split + 1)..].Trim();
            var step = word switch
            {
                "click" => Named(number, WalkAction.Click, rest),
                "clicktext" => Named(number, WalkAction.ClickText, rest),
                "clickif" => Named(number, WalkAction.ClickIfShown, rest),
                "shot" => Named(number, WalkAction.Shot, rest),
                "key" => Enum.TryParse<Key>(rest, ignoreCase: false, out _) ? new WalkStep(number, WalkAction.Key, rest, []) : null,
                "wait" => WithNumbers(number, WalkAction.Wait, rest, 1),
                "drag" => WithNumbers(number, WalkAction.Drag, rest, 5),
                _ => null,
            };
            if (step is null)
            {
                error = $"Walk-through line {number} is not a step: '{line}'.";
                return null;
            }
            steps.Add(step);
        }
        return steps;
    }

    private static WalkStep? Named(int line, WalkAction action, string target) =>
        target.Length == 0 ? null : new WalkStep(line, action, target, []);

    private static WalkStep? WithNumbers(int line, WalkAction action, string text, int count)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count)
            return null;
        var numbers = new float[count];
        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
                return null;
        }
        return numbers[^1] < 0f ? null : new WalkStep(line, action, "", numbers);
    }
}
