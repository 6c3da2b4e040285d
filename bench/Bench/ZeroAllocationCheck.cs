using BenchmarkDotNet.Reports;

namespace Bench;

/// <summary>
/// Frames must not allocate. Benchmarks in the <see cref="Category"/> category are checked on the figures the
/// run itself measured: any that allocated per operation is named, and the run exits with 1.
/// </summary>
internal static class ZeroAllocationCheck
{
    public const string Category = "ZeroAllocation";

    public static int Report(IEnumerable<Summary> summaries)
    {
        var checkedCount = 0;
        var failed = new List<string>();
        foreach (var summary in summaries)
            foreach (var report in summary.Reports)
            {
                var benchmark = report.BenchmarkCase;
                if (!benchmark.Descriptor.Categories.Contains(Category)) continue;
                checkedCount++;
                var bytes = report.GcStats.GetBytesAllocatedPerOperation(benchmark);
                if (bytes is null or > 0) failed.Add($"{benchmark.DisplayInfo}: {(bytes is null ? "not measured" : bytes + " B")} per operation");
            }
        if (checkedCount == 0) return 0;
        foreach (var line in failed) Console.WriteLine($"Zero-allocation check FAILED: {line}");
        if (failed.Count == 0) Console.WriteLine($"Zero-allocation check: all {checkedCount} frame benchmarks allocated 0 B per operation.");
        return failed.Count == 0 ? 0 : 1;
    }
}
