/*
 * Fills two extra columns of the BenchmarkDotNet summary from the medians that
 * MainThreadCpuRecorder saved, not from the summary's own measurements. One flag, set at
 * construction, decides whether an instance shows milliseconds or the ratio to the baseline, and
 * its id, title, order and legend follow it.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Engine.Bench;

/// <summary>
/// The calling thread's median CPU time per operation, as the benchmark process recorded it
/// (<see cref="MainThreadCpuRecorder"/>), and its ratio to the baseline case of the same parameters.
/// </summary>
public sealed class MainThreadCpuColumn : IColumn
{
    private readonly bool _ratio;

    public MainThreadCpuColumn(bool ratio)
    {
        _ratio = ratio;
    }

    /// <summary>
    /// Holds the flag because BenchmarkDotNet shows only one of several columns that share an id.
    /// </summary>
    public string Id => $"{nameof(MainThreadCpuColumn)}.{_ratio}";

    public string ColumnName => _ratio ? "CPU ratio" : "Main-thread CPU";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => _ratio ? 1 : 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => _ratio
        ? "Main-thread CPU time against the baseline's, at the same parameters"
        : "Median CPU time of the thread that ran one operation";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        // A case that saved no median has no file, so its cell reads NA.
        if (MainThreadCpuRecorder.Read(benchmarkCase) is not { } own)
        {
            return "NA";
        }

        if (!_ratio)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0:0.000} ms", own.TotalMilliseconds);
        }

        // The engine's case at 2000 sprites is divided by the baseline at 2000, never by another
        // size.
        var baseline = summary.BenchmarksCases.FirstOrDefault(c =>
            c.Descriptor.Baseline && c.Parameters.DisplayInfo == benchmarkCase.Parameters.DisplayInfo);
        // A zero reference, as read off Linux, gives NA instead of a division by zero.
        return baseline is not null && MainThreadCpuRecorder.Read(baseline) is { TotalMilliseconds: > 0 } reference
            ? string.Format(CultureInfo.InvariantCulture, "{0:0.000}", own / reference)
            : "NA";
    }

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
