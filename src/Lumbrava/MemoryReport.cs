using System.Diagnostics;
using System.Globalization;

namespace Lumbrava;

/// <summary>The process's resident memory with its anonymous share and the managed heap, for the benchmarks.</summary>
internal static class MemoryReport
{
    public static string Line(string when)
    {
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        var info = GC.GetGCMemoryInfo();
        return string.Create(CultureInfo.InvariantCulture,
            $"Resident memory {when}: {process.WorkingSet64 / 1048576.0:F0} MB, of it anonymous {Anonymous() / 1048576.0:F0} MB; " +
            $"managed heap {info.HeapSizeBytes / 1048576.0:F0} MB ({GC.GetTotalMemory(forceFullCollection: true) / 1048576.0:F0} MB live), " +
            $"committed {info.TotalCommittedBytes / 1048576.0:F0} MB");
    }

    // Linux reports the anonymous pages (heaps, the driver's buffers) apart from mapped files.
    private static long Anonymous()
    {
        const string rollup = "/proc/self/smaps_rollup";
        if (!File.Exists(rollup))
            return 0;
        foreach (var line in File.ReadLines(rollup))
        {
            if (!line.StartsWith("Anonymous:", StringComparison.Ordinal))
                continue;
            var digits = line["Anonymous:".Length..].Trim().Split(' ')[0];
            return long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var kilobytes) ? kilobytes * 1024 : 0;
        }
        return 0;
    }
}
