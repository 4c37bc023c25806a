using System.Diagnostics;
using System.Globalization;

namespace Lumbrava;

/// <summary>
/// The times of a run of frames, whole and split into the update (everything before drawing),
/// the submission of the drawing and the buffer swap; summed up as median and 99th percentile.
/// </summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly double[] _whole = new double[capacity];
    private readonly double[] _submission = new double[capacity];
    private readonly double[] _swap = new double[capacity];
    private int _count;
    private long _allocatedBefore;
    private long _allocated;

    public int Capacity => _whole.Length;

    public void Reset() => _count = 0;

    public void Begin() => _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

    public void Add(long wholeTicks, long submissionTicks, long swapTicks)
    {
        _whole[_count] = Milliseconds(wholeTicks);
        _submission[_count] = Milliseconds(submissionTicks);
        _swap[_count] = Milliseconds(swapTicks);
        _count++;
    }

    public void End() => _allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedBefore;

    /// <summary>One line: fps from the median frame, median and p99 frame times, the split, bytes per frame.</summary>
    public string Summary(string name)
    {
        var update = new double[_count];
        for (var i = 0; i < _count; i++)
            update[i] = _whole[i] - _submission[i] - _swap[i];
        var median = Percentile(_whole, 0.5);
        return string.Create(CultureInfo.InvariantCulture,
            $"  {name,-28}{1000.0 / median,7:F1} fps  median {median,6:F2} ms  p99 {Percentile(_whole, 0.99),6:F2} ms  " +
            $"update {Percentile(update, 0.5),5:F2}  submission {Percentile(_submission, 0.5),5:F2}  swap {Percentile(_swap, 0.5),5:F2} ms  " +
            $"{_allocated / (double)Math.Max(1, _count),6:F0} B/frame");
    }

    private double Percentile(double[] values, double share)
    {
        var sorted = values[.._count];
        Array.Sort(sorted);
        var index = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
