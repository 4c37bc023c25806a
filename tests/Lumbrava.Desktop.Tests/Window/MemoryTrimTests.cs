/*
 * Feeds MemoryTrim a running total of allocated bytes, frame by frame, and compares the frames in
 * which it called back with the expected ones.
 */
using Lumbrava.Desktop.Window;

namespace Lumbrava.Desktop.Tests.Window;

public class MemoryTrimTests
{
    /// <summary>
    /// Counted in kilobytes, the unit of the table below.
    /// </summary>
    private const int Megabyte = 1024;

    /// <summary>
    /// The cases place the threshold above 15 and at most 17 megabytes since the last trim. In the
    /// trickle, 82 frames of 200 make 16400 kilobytes, hence frame 81 and, 82 frames later, 163. A
    /// frame of 200 kilobytes still counts as quiet; one of 1024 does not.
    /// </summary>
    public static TheoryData<string, int[], int[]> Runs => new()
    {
        // kilobytes allocated in each frame → the frames after which the memory is given back
        { "the start, then quiet frames", [40 * Megabyte, 10, 0, 0], [1] },
        { "a burst over several frames waits for its end", [20 * Megabyte, 20 * Megabyte, Megabyte, 0, 0], [3] },
        { "too little allocated to be worth it", [10 * Megabyte, 0, 5 * Megabyte, 0, 0], [] },
        { "each burst once", [20 * Megabyte, 0, 0, 17 * Megabyte, 100, 0], [1, 4] },
        { "small bursts add up", [10 * Megabyte, 0, 7 * Megabyte, 0, 0], [3] },
        { "a steady trickle, once per burst's worth", [.. Enumerable.Repeat(200, 200)], [81, 163] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void GivesMemoryBackOnTheFirstQuietFrameAfterABurst(string run, int[] kilobytesPerFrame, int[] expected)
    {
        var trims = new List<int>();
        var frame = 0;
        // The callback captures the variable, not its value, so it notes the frame the loop has
        // reached.
        var trim = new MemoryTrim(() => trims.Add(frame));
        long allocated = 0;
        for (; frame < kilobytesPerFrame.Length; frame++)
        {
            allocated += kilobytesPerFrame[frame] * 1024L;
            trim.AfterFrame(allocated);
        }
        Assert.True(expected.SequenceEqual(trims), $"{run}: given back after frames [{string.Join(", ", trims)}], expected [{string.Join(", ", expected)}]");
    }
}
